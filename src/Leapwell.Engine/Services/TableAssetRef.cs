namespace Leapwell.Engine.Services;

/// <summary>
/// A cell of an asset column: the path under the asset folder and, once asked for, the loaded asset.
/// The asset is loaded on first use so that a table of clips costs nothing until a clip is played.
/// </summary>
public sealed class TableAssetRef
{
    public static readonly TableAssetRef None = new(null);

    public TableAssetRef(string? path)
    {
        Path = path;
    }

    public string? Path { get; }

    internal bool Resolved { get; set; }

    internal object? Asset { get; set; }
}
