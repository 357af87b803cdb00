namespace Leapwell.ArtGen.Manifest;

/// <summary>9-slice borders in pixels, measured inwards from each edge of the sprite.</summary>
public sealed class BorderEntry
{
    public int Left { get; set; }
    public int Top { get; set; }
    public int Right { get; set; }
    public int Bottom { get; set; }
}
