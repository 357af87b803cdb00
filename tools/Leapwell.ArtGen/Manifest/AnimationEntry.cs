namespace Leapwell.ArtGen.Manifest;

/// <summary>A frame animation: cycle length in seconds and keyframes at normalized times in [0, 1).</summary>
public sealed class AnimationEntry
{
    public string Name { get; set; } = "";
    public string? Trigger { get; set; }
    public bool Loop { get; set; }
    public float Length { get; set; }
    public List<FrameEntry> Frames { get; set; } = [];
}
