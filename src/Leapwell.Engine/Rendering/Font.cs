namespace Leapwell.Engine.Rendering;

/// <summary>A TrueType font file. The host rasterises it at any size; the engine only names it.</summary>
public sealed class Font : IAsset
{
    public Font(string name, string path)
    {
        Name = name;
        Path = path;
    }

    public string Name { get; }

    /// <summary>Absolute path of the TTF file.</summary>
    public string Path { get; }

    /// <summary>The host's rasteriser for this font; none until first used.</summary>
    public object? Handle { get; set; }

    public override string ToString() => $"Font {Name}";
}
