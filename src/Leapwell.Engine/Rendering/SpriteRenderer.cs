using System.Numerics;
using Leapwell.Engine.Animation;

namespace Leapwell.Engine.Rendering;

/// <summary>
/// Draws a sprite at the object's transform. Simple mode draws the sprite at its own size; sliced
/// and tiled modes draw it at <see cref="Size"/> (world units, before the transform's scale), and
/// the bounds follow that drawn size.
/// </summary>
public class SpriteRenderer : Renderer, ISpriteAnimatable, IColorAnimatable
{
    /// <summary>More tiles than this per renderer are not drawn (a guard against a huge size by mistake).</summary>
    public const int MaxTiles = 4096;

    private Vector2 _size = Vector2.One;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The drawn size in sliced and tiled modes; in simple mode, the sprite's size.</summary>
    public Vector2 Size
    {
        get => DrawMode == SpriteDrawMode.Simple && Sprite is not null ? Sprite.Size : _size;
        set => _size = Vector2.Max(value, Vector2.Zero);
    }

    protected internal override bool HasContent => Sprite is not null;

    /// <summary>Lower-left and upper-right corners of the drawn rectangle in local units (pivot at 0,0).</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            Vector2 pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            Vector2 size = Size;
            Vector2 min = -pivot * size;
            Vector2 max = min + size;
            if (FlipX)
            {
                (min.X, max.X) = (-max.X, -min.X);
            }

            if (FlipY)
            {
                (min.Y, max.Y) = (-max.Y, -min.Y);
            }

            return (min, max);
        }
    }

    public override Bounds Bounds
    {
        get
        {
            (Vector2 min, Vector2 max) = LocalRect;
            Quad q = Quad.Transform(min, max, Transform.LocalToWorldMatrix);
            float z = Transform.Position.Z;
            return Bounds.FromMinMax(new Vector3(q.Min, z), new Vector3(q.Max, z));
        }
    }

    protected internal override void Draw(DrawList list)
    {
        Sprite? sprite = Sprite;
        if (sprite is null || Color.A <= 0f)
        {
            return;
        }

        Matrix4x4 m = Transform.LocalToWorldMatrix;
        int layer = SortingLayer.GetLayerValue(SortingLayerName);
        (Vector2 min, Vector2 max) = LocalRect;
        switch (DrawMode)
        {
            case SpriteDrawMode.Tiled:
                DrawTiled(list, sprite, min, max, m, layer);
                break;
            case SpriteDrawMode.Sliced when sprite.HasBorder:
                DrawSliced(list, sprite, min, max, m, layer);
                break;
            default:
                list.AddWorldQuad(sprite.Texture, Quad.Transform(min, max, m), FlipUv(sprite.Uv), Color, layer, SortingOrder);
                break;
        }
    }

    private UvRect FlipUv(UvRect uv)
    {
        if (FlipX)
        {
            uv = uv.FlippedX();
        }

        return FlipY ? uv.FlippedY() : uv;
    }

    // Tiles start at the drawn rectangle's lower-left corner (upper-right when flipped); the last
    // column and row are cut, with their texture coordinates cut to match, so nothing stretches.
    private void DrawTiled(DrawList list, Sprite sprite, Vector2 min, Vector2 max, in Matrix4x4 m, int layer)
    {
        Vector2 tile = sprite.Size;
        Vector2 size = Vector2.Abs(max - min);
        if (tile.X <= 0f || tile.Y <= 0f || size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        int cols = (int)MathF.Ceiling((size.X / tile.X) - 1e-4f);
        int rows = (int)MathF.Ceiling((size.Y / tile.Y) - 1e-4f);
        if ((long)cols * rows > MaxTiles)
        {
            return;
        }

        // Work in unflipped space from the pivot-relative lower-left, then mirror when flipped.
        Vector2 pivot = sprite.Pivot;
        Vector2 origin = -pivot * size;
        float sx = FlipX ? -1f : 1f;
        float sy = FlipY ? -1f : 1f;

        // Mirroring the corners already mirrors the picture, so the texture coordinates stay as they are.
        UvRect uv = sprite.Uv;
        for (int r = 0; r < rows; r++)
        {
            float y0 = r * tile.Y;
            float y1 = MathF.Min(y0 + tile.Y, size.Y);
            float fy = (y1 - y0) / tile.Y;
            for (int c = 0; c < cols; c++)
            {
                float x0 = c * tile.X;
                float x1 = MathF.Min(x0 + tile.X, size.X);
                float fx = (x1 - x0) / tile.X;
                Vector2 a = new((origin.X + x0) * sx, (origin.Y + y0) * sy);
                Vector2 b = new((origin.X + x1) * sx, (origin.Y + y1) * sy);
                Quad q = new(Apply(a.X, a.Y, m), Apply(b.X, a.Y, m), Apply(b.X, b.Y, m), Apply(a.X, b.Y, m));
                list.AddWorldQuad(sprite.Texture, q, uv.Sub(0f, 0f, fx, fy), Color, layer, SortingOrder);
            }
        }
    }

    // Nine quads: corners keep their size, edges stretch one way, the middle both. Borders shrink
    // in proportion when the drawn size is smaller than the two borders together.
    private void DrawSliced(DrawList list, Sprite sprite, Vector2 min, Vector2 max, in Matrix4x4 m, int layer)
    {
        float ppu = sprite.PixelsPerUnit;
        Vector4 b = sprite.Border / ppu;
        Vector2 size = Vector2.Abs(max - min);
        float kx = b.X + b.Z > size.X && b.X + b.Z > 0f ? size.X / (b.X + b.Z) : 1f;
        float ky = b.Y + b.W > size.Y && b.Y + b.W > 0f ? size.Y / (b.Y + b.W) : 1f;
        Vector2 origin = -sprite.Pivot * size;
        float sx = FlipX ? -1f : 1f;
        float sy = FlipY ? -1f : 1f;
        Span<float> xs = [0f, b.X * kx, size.X - (b.Z * kx), size.X];
        Span<float> ys = [0f, b.Y * ky, size.Y - (b.W * ky), size.Y];
        Vector2 spriteSize = sprite.Size;
        Span<float> us = [0f, b.X / spriteSize.X, 1f - (b.Z / spriteSize.X), 1f];
        Span<float> vs = [0f, b.Y / spriteSize.Y, 1f - (b.W / spriteSize.Y), 1f];
        UvRect uv = sprite.Uv;
        for (int r = 0; r < 3; r++)
        {
            if (ys[r + 1] <= ys[r])
            {
                continue;
            }

            for (int c = 0; c < 3; c++)
            {
                if (xs[c + 1] <= xs[c])
                {
                    continue;
                }

                Vector2 lo = new((origin.X + xs[c]) * sx, (origin.Y + ys[r]) * sy);
                Vector2 hi = new((origin.X + xs[c + 1]) * sx, (origin.Y + ys[r + 1]) * sy);
                Quad q = new(Apply(lo.X, lo.Y, m), Apply(hi.X, lo.Y, m), Apply(hi.X, hi.Y, m), Apply(lo.X, hi.Y, m));
                list.AddWorldQuad(sprite.Texture, q, uv.Sub(us[c], vs[r], us[c + 1], vs[r + 1]), Color, layer, SortingOrder);
            }
        }
    }

    private static Vector2 Apply(float x, float y, in Matrix4x4 m)
        => new((x * m.M11) + (y * m.M21) + m.M41, (x * m.M12) + (y * m.M22) + m.M42);
}
