using Leapwell.Engine.Particles;

namespace Leapwell.Game.Framework;

/// <summary>Lets a particle system draw from the game's one generator instead of its own.</summary>
internal sealed class GameRandomParticleSource : IRandomSource
{
    public float NextFloat() => GameRandom.Value;
}
