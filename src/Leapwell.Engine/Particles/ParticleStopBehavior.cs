namespace Leapwell.Engine.Particles;

public enum ParticleStopBehavior
{
    /// <summary>No new particles; the live ones play out their lifetime.</summary>
    StopEmitting,

    StopEmittingAndClear,
}
