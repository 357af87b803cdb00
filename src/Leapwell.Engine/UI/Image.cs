using System.Numerics;
using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.UI;

/// <summary>
/// An interface picture: a sprite (or plain colour without one) drawn over the rectangle simply,
/// sliced, tiled, or filled in part (horizontally, vertically or radially from an origin).
/// </summary>
public class Image : Graphic
{
    private const float ReferencePixelsPerUnit = 100f;
    private const int MaxTiles = 2048;

    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>The shown part of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts (see <see cref="UI.FillMethod"/> for the meaning per method).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills: grow clockwise (true) or counter-clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Simple and filled images: keep the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sliced images: draw the middle part.</summary>
    public bool FillCenter { get; set; } = true;

    public Texture MainTexture => Sprite?.Texture ?? Texture.White;

    /// <summary>Sizes the rectangle to the sprite's pixels (100 per unit).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }

        RectTransform rt = RectTransform;
        float k = ReferencePixelsPerUnit / Sprite.PixelsPerUnit;
        rt.SetAnchors(rt.AnchorMin, rt.AnchorMin);
        rt.SizeDelta = new Vector2(Sprite.Rect.Width * k, Sprite.Rect.Height * k);
    }

    protected override void PopulateMesh(UIMesh mesh, Color color)
    {
        Rect rect = RectTransform.Rect;
        Texture texture = MainTexture;
        UvRect uv = Sprite?.Uv ?? UvRect.Full;
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                AddSliced(mesh, rect, Sprite, color);
                break;
            case ImageType.Tiled when Sprite is not null:
                AddTiled(mesh, rect, Sprite, color);
                break;
            case ImageType.Filled:
                AddFilled(mesh, AspectRect(rect), uv, texture, color);
                break;
            default:
                Rect shown = AspectRect(rect);
                mesh.AddRect(shown.Min, shown.Max, uv, texture, color);
                break;
        }
    }

    private Rect AspectRect(Rect rect)
    {
        if (!PreserveAspect || Sprite is null || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        float spriteRatio = (float)Sprite.Rect.Width / Sprite.Rect.Height;
        float rectRatio = rect.Width / rect.Height;
        Vector2 pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            float h = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + ((rect.Height - h) * pivot.Y), rect.Width, h);
        }

        float w = rect.Height * spriteRatio;
        return new Rect(rect.X + ((rect.Width - w) * pivot.X), rect.Y, w, rect.Height);
    }

    private void AddSliced(UIMesh mesh, Rect rect, Sprite sprite, Color color)
    {
        float k = ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        Vector4 b = sprite.Border * k;
        float sx = b.X + b.Z > rect.Width && b.X + b.Z > 0f ? rect.Width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > rect.Height && b.Y + b.W > 0f ? rect.Height / (b.Y + b.W) : 1f;
        Span<float> xs = [rect.XMin, rect.XMin + (b.X * sx), rect.XMax - (b.Z * sx), rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + (b.Y * sy), rect.YMax - (b.W * sy), rect.YMax];
        Span<float> us = [0f, sprite.Border.X / sprite.Rect.Width, 1f - (sprite.Border.Z / sprite.Rect.Width), 1f];
        Span<float> vs = [0f, sprite.Border.Y / sprite.Rect.Height, 1f - (sprite.Border.W / sprite.Rect.Height), 1f];
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                if ((x == 1 && y == 1 && !FillCenter) || xs[x + 1] <= xs[x] || ys[y + 1] <= ys[y])
                {
                    continue;
                }

                mesh.AddRect(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), sprite.Uv.Sub(us[x], vs[y], us[x + 1], vs[y + 1]), sprite.Texture, color);
            }
        }
    }

    private static void AddTiled(UIMesh mesh, Rect rect, Sprite sprite, Color color)
    {
        float k = ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        float tw = sprite.Rect.Width * k;
        float th = sprite.Rect.Height * k;
        if (tw <= 0f || th <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        int count = 0;
        for (float y = rect.YMin; y < rect.YMax - 0.001f && count < MaxTiles; y += th)
        {
            float y1 = Math.Min(y + th, rect.YMax);
            for (float x = rect.XMin; x < rect.XMax - 0.001f && count < MaxTiles; x += tw)
            {
                float x1 = Math.Min(x + tw, rect.XMax);
                mesh.AddRect(new Vector2(x, y), new Vector2(x1, y1), sprite.Uv.Sub(0f, 0f, (x1 - x) / tw, (y1 - y) / th), sprite.Texture, color);
                count++;
            }
        }
    }

    private void AddFilled(UIMesh mesh, Rect rect, UvRect uv, Texture texture, Color color)
    {
        float f = _fillAmount;
        if (f <= 0f)
        {
            return;
        }

        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                float x0 = FillOrigin == 1 ? 1f - f : 0f;
                AddPart(mesh, rect, uv, texture, color, new Vector2(x0, 0f), new Vector2(x0 + f, 1f));
                return;
            }

            case FillMethod.Vertical:
            {
                float y0 = FillOrigin == 1 ? 1f - f : 0f;
                AddPart(mesh, rect, uv, texture, color, new Vector2(0f, y0), new Vector2(1f, y0 + f));
                return;
            }
        }

        // A radial fill sweeps an angle about a centre; each quarter around the centre is drawn whole,
        // left out, or cut by the sweep's edge (a clip rectangle on the covered side of the edge line).
        (Vector2 centre, float lower, float total) = RadialSweep();
        float sweep = total * f;
        float lo = FillClockwise ? (lower + total) - sweep : lower;
        float hi = lo + sweep;
        for (int q = 0; q < 4; q++)
        {
            Vector2 qMin = new(q is 0 or 3 ? centre.X : 0f, q < 2 ? centre.Y : 0f);
            Vector2 qMax = new(q is 0 or 3 ? 1f : centre.X, q < 2 ? 1f : centre.Y);
            if (qMax.X - qMin.X <= 0f || qMax.Y - qMin.Y <= 0f)
            {
                continue;
            }

            float q0 = q * 90f;
            (float b0, float b1, float shift) = Overlap(q0, lo, hi);
            float covered = b1 - b0;
            if (covered <= 0.0001f)
            {
                continue;
            }

            if (covered >= 89.999f)
            {
                AddPart(mesh, rect, uv, texture, color, qMin, qMax);
                continue;
            }

            // The covered span touches one edge of the quarter: the sweep starts on an axis.
            bool fromLowerEdge = MathF.Abs(b0 - (q0 + shift)) < 0.001f;
            float cut = fromLowerEdge ? b1 : b0;
            float keepEdge = fromLowerEdge ? q0 + shift : q0 + shift + 90f;
            Quad clip = HalfPlaneClip(rect, centre, cut, keepEdge);
            Vector2 min = rect.Min + (qMin * rect.Size);
            Vector2 max = rect.Min + (qMax * rect.Size);
            mesh.AddClippedRect(min, max, uv.Sub(qMin.X, qMin.Y, qMax.X, qMax.Y), texture, color, clip);
        }
    }

    /// <summary>The centre (normalized), the lowest angle of the swept range (degrees, counter-clockwise from +x) and its size.</summary>
    private (Vector2 Centre, float Lower, float Total) RadialSweep() => FillMethod switch
    {
        FillMethod.Radial90 => (FillOrigin & 3) switch
        {
            0 => (new Vector2(0f, 0f), 0f, 90f),
            1 => (new Vector2(0f, 1f), 270f, 90f),
            2 => (new Vector2(1f, 1f), 180f, 90f),
            _ => (new Vector2(1f, 0f), 90f, 90f),
        },
        FillMethod.Radial180 => (FillOrigin & 3) switch
        {
            0 => (new Vector2(0.5f, 0f), 0f, 180f),
            1 => (new Vector2(0f, 0.5f), -90f, 180f),
            2 => (new Vector2(0.5f, 1f), 180f, 180f),
            _ => (new Vector2(1f, 0.5f), 90f, 180f),
        },

        // Radial360 starts at the origin direction: clockwise it runs down from there, so its range ends there.
        _ => (new Vector2(0.5f, 0.5f), ((FillOrigin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f }) - (FillClockwise ? 360f : 0f), 360f),
    };

    /// <summary>The part of [lo, hi] inside the quarter [q0, q0 + 90], trying the quarter a turn earlier or later.</summary>
    private static (float B0, float B1, float Shift) Overlap(float q0, float lo, float hi)
    {
        float best0 = 0f, best1 = 0f, bestShift = 0f;
        for (int k = -2; k <= 2; k++)
        {
            float shift = k * 360f;
            float b0 = Math.Max(lo, q0 + shift);
            float b1 = Math.Min(hi, q0 + shift + 90f);
            if (b1 - b0 > best1 - best0)
            {
                (best0, best1, bestShift) = (b0, b1, shift);
            }
        }

        return (best0, best1, bestShift);
    }

    /// <summary>A rectangle covering the side of the line through the centre at <paramref name="cutDegrees"/> that holds the edge at <paramref name="keepDegrees"/>.</summary>
    private static Quad HalfPlaneClip(Rect rect, Vector2 centre, float cutDegrees, float keepDegrees)
    {
        Vector2 size = rect.Size;
        Vector2 c = rect.Min + (centre * size);
        float cr = cutDegrees * MathF.PI / 180f;
        float kr = keepDegrees * MathF.PI / 180f;
        Vector2 u = Vector2.Normalize(new Vector2(MathF.Cos(cr), MathF.Sin(cr)) * size);
        Vector2 e = Vector2.Normalize(new Vector2(MathF.Round(MathF.Cos(kr)), MathF.Round(MathF.Sin(kr))) * size);
        Vector2 n = Vector2.Normalize(e - (Vector2.Dot(e, u) * u));
        Vector2 a = (u.X * n.Y) - (u.Y * n.X) > 0f ? u : -u;
        float l = 2f * (size.X + size.Y);
        return new Quad(c - (a * l), c + (a * l), c + (a * l) + (n * l), c - (a * l) + (n * l));
    }

    private static void AddPart(UIMesh mesh, Rect rect, UvRect uv, Texture texture, Color color, Vector2 n0, Vector2 n1)
        => mesh.AddRect(rect.Min + (n0 * rect.Size), rect.Min + (n1 * rect.Size), uv.Sub(n0.X, n0.Y, n1.X, n1.Y), texture, color);
}
