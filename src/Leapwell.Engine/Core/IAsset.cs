namespace Leapwell.Engine;

/// <summary>
/// Marker for shared, immutable-in-play content (sprites, clips, fonts, materials, animation
/// controllers). A copied component keeps pointing at the same asset.
/// </summary>
public interface IAsset
{
}
