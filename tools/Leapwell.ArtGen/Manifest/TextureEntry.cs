/*
 * Records the file and size of one PNG in the manifest.
 */
namespace Leapwell.ArtGen.Manifest;

public sealed class TextureEntry
{
    public string File { get; set; } = "";
    public int Width { get; set; }
    public int Height { get; set; }
}
