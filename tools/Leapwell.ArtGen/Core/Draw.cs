using SkiaSharp;

namespace Leapwell.ArtGen.Core;

/// <summary>
/// The cartoon toolkit every painter shares: gradient fills with a lit top and a shaded bottom,
/// thick rounded outlines, soft highlights and drop shadows.
/// </summary>
public static class Draw
{
    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true,
        Color = c,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Vertical(SKRect r, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom),
            [top, bottom], null, SKShaderTileMode.Clamp),
    };

    public static SKPaint Vertical(SKRect r, SKColor[] colors, float[] stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom),
            colors, stops, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint c, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(c, Math.Max(radius, 0.01f), [inner, outer], null, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// A lit solid: vertical gradient from a light top to a darker bottom, a shade crescent along the
    /// bottom, a glossy highlight near the top, then the outline. Every body in the game goes through here.
    /// </summary>
    public static void Solid(SKCanvas c, SKPath path, SKColor baseColor, float outline, float shine = 0.45f, SKColor? line = null)
    {
        var b = path.Bounds;
        using (var p = Vertical(b, Pal.Light(baseColor, 0.22f), Pal.Dark(baseColor, 0.18f)))
            c.DrawPath(path, p);
        Shade(c, path, baseColor);
        if (shine > 0)
            Shine(c, path, shine);
        if (outline > 0)
            using (var s = Stroke(line ?? Pal.Line(baseColor), outline))
                c.DrawPath(path, s);
    }

    /// <summary>Darkens the lower part of a shape with a soft inner band, clipped to the shape.</summary>
    public static void Shade(SKCanvas c, SKPath path, SKColor baseColor, float amount = 0.32f)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var off = new SKPath(path);
        off.Offset(0, -b.Height * 0.16f);
        using var band = new SKPath();
        band.AddRect(new SKRect(b.Left - 4, b.Top - 4, b.Right + 4, b.Bottom + 4));
        using var shadow = band.Op(off, SKPathOp.Difference);
        using var blur = new SKPaint
        {
            IsAntialias = true,
            Color = Pal.A(Pal.Dark(baseColor, 0.55f), amount),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1f, b.Height * 0.05f)),
        };
        if (shadow != null)
            c.DrawPath(shadow, blur);
        c.Restore();
    }

    /// <summary>A soft white gloss in the upper-left of the shape.</summary>
    public static void Shine(SKCanvas c, SKPath path, float alpha)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        var r = new SKRect(b.Left + b.Width * 0.16f, b.Top + b.Height * 0.08f, b.Left + b.Width * 0.62f, b.Top + b.Height * 0.34f);
        using var p = new SKPaint
        {
            IsAntialias = true,
            Color = Pal.A(Pal.White, alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1f, b.Height * 0.045f)),
        };
        c.DrawOval(r, p);
        c.Restore();
    }

    /// <summary>A blurred dark copy of the shape below it, as if lit from above.</summary>
    public static void DropShadow(SKCanvas c, SKPath path, float dx, float dy, float blur, float alpha)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Color = Pal.A(Pal.Ink, alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.5f, blur)),
        };
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    public static void Glow(SKCanvas c, SKPoint at, float radius, SKColor color)
    {
        using var p = Radial(at, radius, color, color.WithAlpha(0));
        c.DrawCircle(at, radius, p);
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath Oval(SKRect r)
    {
        var p = new SKPath();
        p.AddOval(r);
        return p;
    }

    public static SKPath Polygon(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, true);
        return p;
    }

    /// <summary>A closed smooth curve through the points (Catmull-Rom turned into cubic segments).</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> pts, bool closed = true)
    {
        var path = new SKPath();
        int n = pts.Count;
        if (n < 2)
            return path;
        path.MoveTo(pts[0]);
        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            SKPoint p0 = pts[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            SKPoint p1 = pts[i];
            SKPoint p2 = pts[(i + 1) % n];
            SKPoint p3 = pts[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            path.CubicTo(c1, c2, p2);
        }
        if (closed)
            path.Close();
        return path;
    }

    /// <summary>A five-pointed star centred on (x, y).</summary>
    public static SKPath Star(float x, float y, float outer, float inner, float rotationDeg = -90, int points = 5)
    {
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            pts[i] = new SKPoint(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    /// <summary>A star with rounded tips, the friendlier look the stars and sparkles use.</summary>
    public static SKPath SoftStar(float x, float y, float outer, float inner, float rotationDeg = -90)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (rotationDeg + i * 36f) * MathF.PI / 180f;
            pts.Add(new SKPoint(x + r * MathF.Cos(a), y + r * MathF.Sin(a)));
        }
        using var sharp = Polygon([.. pts]);
        var path = new SKPath();
        using var eff = SKPathEffect.CreateCorner(outer * 0.18f);
        using var p = new SKPaint { PathEffect = eff, Style = SKPaintStyle.Fill };
        p.GetFillPath(sharp, path);
        return path;
    }

    public static float Rad(float deg) => deg * MathF.PI / 180f;
}
