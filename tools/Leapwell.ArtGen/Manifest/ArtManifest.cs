namespace Leapwell.ArtGen.Manifest;

/// <summary>
/// The root of <c>assets/textures/manifest.json</c>: every PNG, every sprite in it, the nine skins
/// with their animation states, and the other frame animations (birds, flames, effects).
/// </summary>
public sealed class ArtManifest
{
    public int Format { get; set; } = 1;
    public int PixelsPerUnit { get; set; }
    public string RectOrigin { get; set; } = "top-left, pixels";
    public string PivotOrigin { get; set; } = "bottom-left, normalized";
    public List<TextureEntry> Textures { get; set; } = [];
    public List<SpriteEntry> Sprites { get; set; } = [];
    public List<SkinEntry> Skins { get; set; } = [];
    public List<AnimationEntry> Animations { get; set; } = [];
}
