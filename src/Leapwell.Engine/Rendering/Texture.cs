namespace Leapwell.Engine.Rendering;

/// <summary>
/// An image the host can draw. Loaded by path (see <see cref="Services.Assets"/>) or made from
/// straight-alpha RGBA pixels in code. The engine only knows the size; the host uploads it to the
/// GPU the first time it draws it and keeps its own object in <see cref="Handle"/>.
/// </summary>
public sealed class Texture : IAsset
{
    private static Texture? _white;

    public Texture(string name, int width, int height, string? path = null, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture \"{name}\" has no pixels ({width}x{height}).");
        }

        if (pixels is not null && pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Texture \"{name}\" needs {width * height * 4} bytes of RGBA, got {pixels.Length}.", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        Path = path;
        Pixels = pixels;
    }

    /// <summary>A 1×1 opaque white texture: lines, solid images and untextured particles draw with it.</summary>
    public static Texture White => _white ??= new Texture("White", 1, 1, null, [255, 255, 255, 255]);

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The PNG file this texture comes from, or none for a texture made in code.</summary>
    public string? Path { get; }

    /// <summary>Straight-alpha RGBA rows, top row first, for a texture made in code.</summary>
    public byte[]? Pixels { get; }

    /// <summary>Smooth (bilinear) or crisp (nearest) sampling when scaled.</summary>
    public bool PointFilter { get; set; }

    /// <summary>The host's GPU object for this texture; none until first drawn.</summary>
    public object? Handle { get; set; }

    public override string ToString() => $"Texture {Name} {Width}x{Height}";
}
