namespace Leapwell.Engine.Particles;

public enum TextureSheetMode
{
    /// <summary>Each particle runs through the sprite list over its lifetime (<see cref="ParticleSystem.SheetCycles"/> times).</summary>
    OverLifetime,

    /// <summary>Each particle keeps one sprite picked at random.</summary>
    RandomSprite,
}
