using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.UI;

/// <summary>
/// A texture drawn over the rectangle through a texture rectangle: <see cref="UvRect"/> is
/// normalized, its origin at the texture's lower left (so (0, 0.5, 0.5, 0.5) is the upper-left quarter).
/// </summary>
public class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown (x, y from the lower left; width, height), default the whole texture.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public Texture MainTexture => Texture ?? Rendering.Texture.White;

    protected override void PopulateMesh(UIMesh mesh, Color color)
    {
        Rect r = RectTransform.Rect;
        Rect uv = UvRect;

        // Texture coordinates count v from the image's top row.
        var coords = new UvRect(uv.XMin, 1f - uv.YMin, uv.XMax, 1f - uv.YMax);
        mesh.AddRect(r.Min, r.Max, coords, MainTexture, color);
    }
}
