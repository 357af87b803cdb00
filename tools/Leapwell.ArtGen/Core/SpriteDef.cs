using SkiaSharp;

namespace Leapwell.ArtGen.Core;

/// <summary>
/// One picture the game loads. <see cref="Sheet"/> names the PNG it is packed into; a tiled sprite
/// always gets a file of its own so the host can repeat it with wrap sampling.
/// </summary>
public sealed record SpriteDef(string Name, string Sheet, int Width, int Height, Action<SKCanvas> Draw)
{
    /// <summary>Pivot, normalized: x from the left edge, y from the bottom edge (world y points up).</summary>
    public float PivotX { get; init; } = 0.5f;
    public float PivotY { get; init; } = 0.5f;

    /// <summary>9-slice borders in pixels (UI panels, buttons, block tiles); null when the sprite is not sliced.</summary>
    public Borders? Border { get; init; }

    /// <summary>Drawn in tiled mode in the world (blocks, sea layers, parallax layers).</summary>
    public bool Tiled { get; init; }

    /// <summary>Overrides the world scale for pictures whose size in units is fixed by game code (the sea mask).</summary>
    public float? PixelsPerUnit { get; init; }
}

public readonly record struct Borders(int Left, int Top, int Right, int Bottom)
{
    public static Borders All(int v) => new(v, v, v, v);
}
