/*
 * Pairs a sprite name with its normalized time in an animation.
 */
namespace Leapwell.ArtGen.Manifest;

public sealed class FrameEntry
{
    public string Sprite { get; set; } = "";
    public float Time { get; set; }
}
