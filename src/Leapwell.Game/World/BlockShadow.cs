using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Rendering;

namespace Leapwell.Game.World;

/// <summary>The drop shadow every standable block casts, placed and sized the same way for each kind.</summary>
internal static class BlockShadow
{
    /// <summary>
    /// Puts <paramref name="shadow"/> at <paramref name="offset"/> in the block's own axes (so it
    /// follows a tilted block), turned as the block, and drawn as the block's sprite is (a tiled
    /// block's shadow is tiled to the same size).
    /// </summary>
    public static void Place(SpriteRenderer? shadow, Component block, Vector2 offset)
    {
        if (shadow == null)
        {
            return;
        }

        Transform self = block.Transform;
        Transform placed = shadow.Transform;
        placed.Position = self.Position + (self.Up * offset.Y) + (self.Right * offset.X);
        placed.Rotation = self.Rotation;
        SpriteRenderer? body = block.GetComponent<SpriteRenderer>();
        if (body == null)
        {
            return;
        }

        shadow.DrawMode = body.DrawMode;
        if (body.DrawMode == SpriteDrawMode.Tiled)
        {
            shadow.Size = body.Size;
        }
    }
}
