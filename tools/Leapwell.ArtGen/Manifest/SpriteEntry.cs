namespace Leapwell.ArtGen.Manifest;

/// <summary>One sprite: its rectangle in its PNG (y from the top), pivot (y from the bottom) and scale.</summary>
public sealed class SpriteEntry
{
    public string Name { get; set; } = "";
    public string File { get; set; } = "";
    public int X { get; set; }
    public int Y { get; set; }
    public int W { get; set; }
    public int H { get; set; }
    public float PivotX { get; set; }
    public float PivotY { get; set; }
    public float PixelsPerUnit { get; set; }
    public BorderEntry? Border { get; set; }
    public bool Tiled { get; set; }
}
