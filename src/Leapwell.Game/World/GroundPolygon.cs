namespace Leapwell.Game.World;

/// <summary>A block whose collider is a polygon (slopes, odd shapes); it behaves as any other block.</summary>
public sealed class GroundPolygon : Ground
{
}
