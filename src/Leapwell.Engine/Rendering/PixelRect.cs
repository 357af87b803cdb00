namespace Leapwell.Engine.Rendering;

/// <summary>A rectangle of texture pixels. Origin at the image's top-left, y down, as image files store rows.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;
}
