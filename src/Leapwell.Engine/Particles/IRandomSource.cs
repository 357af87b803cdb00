namespace Leapwell.Engine.Particles;

/// <summary>Where particle systems draw their random numbers; replace it to script or share a run's randomness.</summary>
public interface IRandomSource
{
    /// <summary>A number in [0, 1).</summary>
    float NextFloat();
}
