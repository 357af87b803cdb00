using System.Numerics;

namespace Leapwell.Engine.Rendering;

/// <summary>
/// A region of a texture placed in the world: its pixel rectangle, a pivot (normalized, 0,0 = lower
/// left of the region) and the number of texture pixels per world unit. The border (pixels from the
/// left, bottom, right and top edges) marks the parts that do not stretch when drawn sliced.
/// </summary>
public sealed class Sprite : IAsset
{
    public Sprite(string name, Texture texture, PixelRect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.Right > texture.Width || rect.Bottom > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), $"Sprite \"{name}\": {rect} is not inside {texture}.");
        }

        if (!(pixelsPerUnit > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"Sprite \"{name}\": pixels per unit must be positive.");
        }

        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        float u0 = (float)rect.X / texture.Width;
        float u1 = (float)rect.Right / texture.Width;

        // UVs have v = 0 at the top row of the image, as the GPU samples an uploaded image.
        float v0 = (float)rect.Y / texture.Height;
        float v1 = (float)rect.Bottom / texture.Height;
        Uv = new UvRect(u0, v1, u1, v0);
    }

    /// <summary>The whole texture as one sprite with a centred pivot.</summary>
    public static Sprite FromTexture(Texture texture, float pixelsPerUnit = 100f)
        => new(texture.Name, texture, new PixelRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public string Name { get; }

    public Texture Texture { get; }

    public PixelRect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Left, bottom, right, top borders in texture pixels.</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Texture coordinates of the region's lower-left and upper-right corners.</summary>
    public UvRect Uv { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public override string ToString() => $"Sprite {Name}";
}
