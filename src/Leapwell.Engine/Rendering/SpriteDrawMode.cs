namespace Leapwell.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size (scaled by the transform).</summary>
    Simple,

    /// <summary>Drawn at <see cref="SpriteRenderer.Size"/>; the borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Drawn at <see cref="SpriteRenderer.Size"/> by repeating the sprite; the last row and column are cut.</summary>
    Tiled,
}
