using Leapwell.ArtGen.Core;
using SkiaSharp;

namespace Leapwell.ArtGen.World;

/// <summary>
/// Block tiles, one look per <c>GroundType</c> plus the revive platform, the one-way plank, thorns
/// and the shared drop shadow. Each tile is 128 px with 16 px 9-slice borders: drawn in tiled mode
/// with borders the frame (outline, lit top, shaded bottom) wraps any block size and only the
/// middle repeats. The middle pattern repeats every 96 px, so tiles join without seams.
/// </summary>
public static class BlockArt
{
    const int Size = 128;
    const int Edge = 16;
    const int Period = Size - 2 * Edge;

    public static void AddTo(Catalog cat)
    {
        Block(cat, "block_plain", Pal.Hex(0xc98d55), PlainPattern, GrassTop);
        Block(cat, "block_bounce", Pal.Hex(0xff5fae), BouncePattern, JellyTop);
        Block(cat, "block_moving", Pal.Hex(0x7b8fe0), MovingPattern, MetalTop);
        Block(cat, "block_soft", Pal.Hex(0xffd34d), SoftPattern, CushionTop);
        Block(cat, "block_vanish", Pal.Hex(0x8ee6ff), VanishPattern, IceTop, alpha: 0.78f, dashed: true);
        Block(cat, "block_nodamage", Pal.Hex(0x5fd69a), NoDamagePattern, FoamTop);
        Block(cat, "block_onejump", Pal.Hex(0xff9440), OneJumpPattern, CrustTop);
        Block(cat, "block_safe", Pal.Hex(0xfdf7ee), SafePattern, GoldTop);
        Block(cat, "block_oneway", Pal.Hex(0xb97a46), PlankPattern, PlankTop);
        cat.AddTiled("thorn", "blocks/thorn.png", Size, Size, Thorn, new Borders(Edge, 40, Edge, Edge));
        cat.AddTiled("block_shadow", "blocks/shadow.png", Size, Size, Shadow, Borders.All(Edge));
        cat.AddTiled("killarea_debug", "blocks/killarea.png", 64, 64, c => Hatch(c, Pal.Hex(0xff3b3b)), Borders.All(6));
        cat.AddTiled("killarea_sky_debug", "blocks/killarea_sky.png", 64, 64, c => Hatch(c, Pal.Hex(0xff9a1f)), Borders.All(6));
    }

    static void Block(Catalog cat, string name, SKColor color, Action<SKCanvas, SKColor> pattern, Action<SKCanvas, SKColor> top,
        float alpha = 1f, bool dashed = false)
    {
        cat.AddTiled(name, $"blocks/{name["block_".Length..]}.png", Size, Size, c => PaintBlock(c, color, pattern, top, alpha, dashed), Borders.All(Edge));
    }

    static SKRect Tile => new(0, 0, Size, Size);

    static SKPath Outer() => Draw.RoundRect(new SKRect(2, 2, Size - 2, Size - 2), 12);

    static void PaintBlock(SKCanvas c, SKColor color, Action<SKCanvas, SKColor> pattern, Action<SKCanvas, SKColor> top, float alpha, bool dashed)
    {
        int layer = alpha < 1f ? c.SaveLayer(new SKPaint { Color = Pal.A(SKColors.White, alpha) }) : -1;
        using var outer = Outer();
        c.Save();
        c.ClipPath(outer, SKClipOperation.Intersect, true);
        using (var fill = Draw.Vertical(Tile, Pal.Light(color, 0.08f), Pal.Dark(color, 0.08f)))
            c.DrawRect(Tile, fill);
        pattern(c, color);
        // side and bottom shading bands: constant along their edge so they tile cleanly
        using (var side = Draw.Fill(Pal.A(Pal.Dark(color, 0.5f), 0.22f)))
        {
            c.DrawRect(new SKRect(0, 0, 7, Size), side);
            c.DrawRect(new SKRect(Size - 7, 0, Size, Size), side);
        }
        using (var bottom = Draw.Fill(Pal.A(Pal.Dark(color, 0.5f), 0.38f)))
            c.DrawRect(new SKRect(0, Size - 11, Size, Size), bottom);
        top(c, color);
        c.Restore();
        using var line = Draw.Stroke(Pal.Line(color), 4f);
        if (dashed)
            line.PathEffect = SKPathEffect.CreateDash([12, 12], 0);
        c.DrawPath(outer, line);
        if (layer >= 0)
            c.Restore();
    }

    /// <summary>Calls <paramref name="motif"/> at every repeat of a pattern cell that can touch the tile.</summary>
    static void Repeat(SKCanvas c, Action<float, float> motif)
    {
        for (int iy = -1; iy <= 1; iy++)
            for (int ix = -1; ix <= 1; ix++)
                motif(Edge + ix * Period, Edge + iy * Period);
    }

    static void TopBand(SKCanvas c, SKColor color, float height)
    {
        using var band = Draw.Vertical(new SKRect(0, 0, Size, height), Pal.Light(color, 0.35f), Pal.Light(color, 0.1f));
        c.DrawRect(new SKRect(0, 0, Size, height), band);
        using var rim = Draw.Fill(Pal.A(Pal.Dark(color, 0.4f), 0.5f));
        c.DrawRect(new SKRect(0, height, Size, height + 2.5f), rim);
    }

    // ------------------------------------------------------------ patterns

    static void PlainPattern(SKCanvas c, SKColor color)
    {
        using var dark = Draw.Fill(Pal.A(Pal.Dark(color, 0.3f), 0.55f));
        using var light = Draw.Fill(Pal.A(Pal.Light(color, 0.3f), 0.6f));
        Repeat(c, (ox, oy) =>
        {
            (float x, float y, float w, float h)[] stones = [(10, 20, 26, 16), (52, 8, 30, 18), (28, 56, 34, 18), (70, 50, 20, 14), (4, 80, 22, 12), (60, 84, 26, 12)];
            foreach (var (x, y, w, h) in stones)
            {
                c.DrawOval(new SKRect(ox + x, oy + y + 2, ox + x + w, oy + y + h + 2), dark);
                c.DrawOval(new SKRect(ox + x, oy + y, ox + x + w, oy + y + h), light);
            }
        });
    }

    static void GrassTop(SKCanvas c, SKColor color)
    {
        var grass = Pal.Hex(0x4fc35a);
        using var fill = Draw.Vertical(new SKRect(0, 0, Size, 14), Pal.Light(grass, 0.25f), grass);
        c.DrawRect(new SKRect(0, 0, Size, 12), fill);
        using var blade = Draw.Fill(grass);
        using var tip = Draw.Fill(Pal.Light(grass, 0.3f));
        for (int ix = -1; ix <= 1; ix++)
            for (int i = 0; i < 8; i++)
            {
                float x = Edge + ix * Period + i * 12;
                using var b = Draw.Polygon(new SKPoint(x, 10), new SKPoint(x + 6, 19), new SKPoint(x + 12, 10));
                c.DrawPath(b, blade);
                c.DrawCircle(x + 6, 4, 1.6f, tip);
            }
        using var rim = Draw.Fill(Pal.A(Pal.Dark(grass, 0.5f), 0.35f));
        c.DrawRect(new SKRect(0, 0, Size, 2), rim);
    }

    static void BouncePattern(SKCanvas c, SKColor color)
    {
        using var stripe = Draw.Stroke(Pal.A(Pal.Light(color, 0.45f), 0.55f), 8f);
        stripe.StrokeCap = SKStrokeCap.Butt;
        Repeat(c, (ox, oy) =>
        {
            for (int i = 0; i < 4; i++)
                c.DrawLine(ox + i * 24, oy + Period, ox + i * 24 + Period, oy, stripe);
        });
        using var ring = Draw.Stroke(Pal.A(Pal.White, 0.55f), 3f);
        Repeat(c, (ox, oy) =>
        {
            c.DrawCircle(ox + 24, oy + 30, 7, ring);
            c.DrawCircle(ox + 70, oy + 70, 5, ring);
        });
    }

    static void JellyTop(SKCanvas c, SKColor color)
    {
        TopBand(c, color, 13);
        using var zig = Draw.Stroke(Pal.White, 3f);
        using var path = new SKPath();
        path.MoveTo(-Period + Edge, 7);
        for (float x = -Period + Edge; x < Size + Period; x += 8)
            path.LineTo(x + 4, x % 16 == 0 ? 3 : 10);
        c.DrawPath(path, zig);
    }

    static void MovingPattern(SKCanvas c, SKColor color)
    {
        using var seam = Draw.Fill(Pal.A(Pal.Dark(color, 0.4f), 0.35f));
        using var rivet = Draw.Fill(Pal.Light(color, 0.5f));
        using var rivetLine = Draw.Stroke(Pal.Line(color), 1.5f);
        using var arrow = Draw.Fill(Pal.Hex(0xffd84a));
        using var arrowLine = Draw.Stroke(Pal.Line(color), 2.5f);
        Repeat(c, (ox, oy) =>
        {
            c.DrawRect(new SKRect(ox, oy + Period - 2, ox + Period, oy + Period), seam);
            c.DrawRect(new SKRect(ox + Period - 2, oy, ox + Period, oy + Period), seam);
            foreach (var (x, y) in new[] { (8f, 8f), (Period - 8f, 8f), (8f, Period - 8f), (Period - 8f, Period - 8f) })
            {
                c.DrawCircle(ox + x, oy + y, 3.5f, rivet);
                c.DrawCircle(ox + x, oy + y, 3.5f, rivetLine);
            }
            // double arrow: this block travels
            float cx = ox + Period / 2f, cy = oy + Period / 2f;
            using var p = Draw.Polygon(
                new SKPoint(cx - 30, cy), new SKPoint(cx - 16, cy - 13), new SKPoint(cx - 16, cy - 5), new SKPoint(cx + 16, cy - 5),
                new SKPoint(cx + 16, cy - 13), new SKPoint(cx + 30, cy), new SKPoint(cx + 16, cy + 13), new SKPoint(cx + 16, cy + 5),
                new SKPoint(cx - 16, cy + 5), new SKPoint(cx - 16, cy + 13));
            c.DrawPath(p, arrow);
            c.DrawPath(p, arrowLine);
        });
    }

    static void MetalTop(SKCanvas c, SKColor color)
    {
        TopBand(c, color, 12);
        using var hi = Draw.Fill(Pal.A(Pal.White, 0.6f));
        c.DrawRect(new SKRect(0, 3, Size, 5), hi);
    }

    static void SoftPattern(SKCanvas c, SKColor color)
    {
        using var hole = Draw.Fill(Pal.A(Pal.Dark(color, 0.25f), 0.55f));
        using var lip = Draw.Fill(Pal.A(Pal.Light(color, 0.5f), 0.8f));
        Repeat(c, (ox, oy) =>
        {
            (float x, float y, float r)[] holes = [(14, 18, 7), (48, 12, 5), (78, 26, 8), (30, 46, 9), (64, 56, 6), (12, 76, 6), (86, 80, 5), (46, 84, 7)];
            foreach (var (x, y, r) in holes)
            {
                c.DrawOval(new SKRect(ox + x - r, oy + y - r * 0.8f + 1.5f, ox + x + r, oy + y + r * 0.8f + 1.5f), lip);
                c.DrawOval(new SKRect(ox + x - r, oy + y - r * 0.8f, ox + x + r, oy + y + r * 0.8f), hole);
            }
        });
    }

    static void CushionTop(SKCanvas c, SKColor color)
    {
        TopBand(c, Pal.Hex(0xfff1b8), 13);
        using var stitch = Draw.Stroke(Pal.A(Pal.Dark(color, 0.35f), 0.7f), 2f);
        stitch.PathEffect = SKPathEffect.CreateDash([6, 6], 0);
        c.DrawLine(0, 10, Size, 10, stitch);
    }

    static void VanishPattern(SKCanvas c, SKColor color)
    {
        using var crack = Draw.Stroke(Pal.A(Pal.White, 0.9f), 2.5f);
        using var crackDark = Draw.Stroke(Pal.A(Pal.Dark(color, 0.5f), 0.5f), 2f);
        Repeat(c, (ox, oy) =>
        {
            using var p = new SKPath();
            p.MoveTo(ox + 10, oy + 20);
            p.LineTo(ox + 30, oy + 34);
            p.LineTo(ox + 26, oy + 52);
            p.LineTo(ox + 44, oy + 66);
            p.MoveTo(ox + 30, oy + 34);
            p.LineTo(ox + 50, oy + 30);
            p.MoveTo(ox + 62, oy + 70);
            p.LineTo(ox + 78, oy + 58);
            p.LineTo(ox + 90, oy + 64);
            c.DrawPath(p, crackDark);
            c.Save();
            c.Translate(-1, -1);
            c.DrawPath(p, crack);
            c.Restore();
            using var sparkle = Draw.SoftStar(ox + 72, oy + 22, 7, 2.5f);
            using var white = Draw.Fill(Pal.White);
            c.DrawPath(sparkle, white);
        });
    }

    static void IceTop(SKCanvas c, SKColor color) => TopBand(c, color, 12);

    static void NoDamagePattern(SKCanvas c, SKColor color)
    {
        using var dot = Draw.Fill(Pal.A(Pal.White, 0.45f));
        using var heart = Draw.Fill(Pal.A(Pal.White, 0.85f));
        Repeat(c, (ox, oy) =>
        {
            c.DrawCircle(ox + 16, oy + 16, 4, dot);
            c.DrawCircle(ox + 64, oy + 34, 5, dot);
            c.DrawCircle(ox + 30, oy + 80, 4, dot);
            c.DrawCircle(ox + 84, oy + 86, 3, dot);
            Heart(c, ox + 30, oy + 46, 9, heart);
            Heart(c, ox + 76, oy + 72, 7, heart);
        });
    }

    public static void Heart(SKCanvas c, float x, float y, float r, SKPaint paint)
    {
        using var p = HeartPath(x, y, r);
        c.DrawPath(p, paint);
    }

    public static SKPath HeartPath(float x, float y, float r)
    {
        var p = new SKPath();
        p.MoveTo(x, y + r);
        p.CubicTo(x - r * 1.6f, y - r * 0.1f, x - r * 0.8f, y - r * 1.3f, x, y - r * 0.45f);
        p.CubicTo(x + r * 0.8f, y - r * 1.3f, x + r * 1.6f, y - r * 0.1f, x, y + r);
        p.Close();
        return p;
    }

    static void FoamTop(SKCanvas c, SKColor color)
    {
        using var foam = Draw.Fill(Pal.White);
        c.DrawRect(new SKRect(0, 0, Size, 8), foam);
        for (int ix = -1; ix <= 1; ix++)
            for (int i = 0; i < 6; i++)
                c.DrawCircle(Edge + ix * Period + i * 16 + 8, 8, 8, foam);
        using var rim = Draw.Fill(Pal.A(Pal.Dark(color, 0.3f), 0.3f));
        c.DrawRect(new SKRect(0, 16, Size, 18), rim);
    }

    static void OneJumpPattern(SKCanvas c, SKColor color)
    {
        using var crack = Draw.Stroke(Pal.A(Pal.Dark(color, 0.55f), 0.75f), 3f);
        using var crumb = Draw.Fill(Pal.A(Pal.Dark(color, 0.35f), 0.6f));
        using var light = Draw.Fill(Pal.A(Pal.Light(color, 0.4f), 0.7f));
        Repeat(c, (ox, oy) =>
        {
            using var p = new SKPath();
            p.MoveTo(ox + 48, oy + 2);
            p.LineTo(ox + 40, oy + 22);
            p.LineTo(ox + 54, oy + 38);
            p.LineTo(ox + 44, oy + 60);
            p.LineTo(ox + 52, oy + 94);
            p.MoveTo(ox + 54, oy + 38);
            p.LineTo(ox + 76, oy + 44);
            p.MoveTo(ox + 44, oy + 60);
            p.LineTo(ox + 20, oy + 68);
            c.DrawPath(p, crack);
            c.DrawCircle(ox + 16, oy + 24, 3, crumb);
            c.DrawCircle(ox + 80, oy + 16, 2.5f, crumb);
            c.DrawCircle(ox + 76, oy + 78, 3.5f, crumb);
            c.DrawCircle(ox + 22, oy + 40, 2, light);
            c.DrawCircle(ox + 84, oy + 60, 2.5f, light);
        });
    }

    static void CrustTop(SKCanvas c, SKColor color)
    {
        TopBand(c, Pal.Hex(0xffd9a0), 12);
        using var dot = Draw.Fill(Pal.A(Pal.Dark(color, 0.3f), 0.6f));
        for (int ix = -1; ix <= 1; ix++)
            for (int i = 0; i < 6; i++)
                c.DrawCircle(Edge + ix * Period + i * 16 + 6, 6 + (i % 2) * 2, 1.8f, dot);
    }

    static void SafePattern(SKCanvas c, SKColor color)
    {
        using var red = Draw.Fill(Pal.Hex(0xff4f5e));
        Repeat(c, (ox, oy) =>
        {
            for (int i = 0; i < 2; i++)
            {
                float x = ox + i * 48;
                using var band = Draw.Polygon(new SKPoint(x, oy + Period), new SKPoint(x + 24, oy + Period), new SKPoint(x + 24 + Period, oy), new SKPoint(x + Period, oy));
                c.DrawPath(band, red);
            }
        });
    }

    static void GoldTop(SKCanvas c, SKColor color)
    {
        TopBand(c, Pal.Hex(0xffcf3a), 13);
        using var shine = Draw.Fill(Pal.A(Pal.White, 0.7f));
        c.DrawRect(new SKRect(0, 3, Size, 5), shine);
    }

    static void PlankPattern(SKCanvas c, SKColor color)
    {
        using var grain = Draw.Stroke(Pal.A(Pal.Dark(color, 0.35f), 0.5f), 2f);
        using var seam = Draw.Fill(Pal.A(Pal.Dark(color, 0.5f), 0.55f));
        using var nail = Draw.Fill(Pal.Hex(0x6a5a52));
        Repeat(c, (ox, oy) =>
        {
            for (int i = 0; i < 4; i++)
            {
                float y = oy + 12 + i * 24;
                using var g = new SKPath();
                g.MoveTo(ox, y);
                g.CubicTo(ox + 30, y - 4, ox + 60, y + 4, ox + Period, y);
                c.DrawPath(g, grain);
            }
            c.DrawRect(new SKRect(ox + Period - 3, oy, ox + Period, oy + Period), seam);
            c.DrawCircle(ox + Period - 10, oy + 16, 2.5f, nail);
            c.DrawCircle(ox + Period - 10, oy + Period - 16, 2.5f, nail);
        });
    }

    static void PlankTop(SKCanvas c, SKColor color) => TopBand(c, color, 10);

    // ------------------------------------------------------------ thorn, shadow, debug

    static void Thorn(SKCanvas c)
    {
        var rock = Pal.Hex(0x5d4a86);
        var body = new SKRect(2, 30, Size - 2, Size - 2);
        using var bodyPath = Draw.RoundRect(body, 12);
        // spikes first so the body's outline closes over their roots
        var spike = Pal.Hex(0xe8dcff);
        using var sFill = Draw.Vertical(new SKRect(0, 0, Size, 40), Pal.White, spike);
        using var sLine = Draw.Stroke(Pal.Line(rock), 3.5f);
        for (int ix = -1; ix <= 1; ix++)
            for (int i = 0; i < 4; i++)
            {
                float x = Edge + ix * Period + i * 24;
                using var p = Draw.Polygon(new SKPoint(x + 1, 38), new SKPoint(x + 12, 4), new SKPoint(x + 23, 38));
                c.DrawPath(p, sFill);
                c.DrawPath(p, sLine);
            }
        c.Save();
        c.ClipPath(bodyPath, SKClipOperation.Intersect, true);
        using (var fill = Draw.Vertical(body, Pal.Light(rock, 0.1f), Pal.Dark(rock, 0.15f)))
            c.DrawRect(body, fill);
        using var spot = Draw.Fill(Pal.A(Pal.Light(rock, 0.25f), 0.6f));
        using var mini = Draw.Fill(Pal.A(Pal.Hex(0xffb3e0), 0.75f));
        Repeat(c, (ox, oy) =>
        {
            c.DrawCircle(ox + 20, oy + 40, 6, spot);
            c.DrawCircle(ox + 64, oy + 66, 8, spot);
            c.DrawCircle(ox + 80, oy + 30, 4, spot);
            using var m1 = Draw.Star(ox + 44, oy + 50, 6, 2.5f, -90, 6);
            c.DrawPath(m1, mini);
        });
        using var bottom = Draw.Fill(Pal.A(Pal.Dark(rock, 0.5f), 0.4f));
        c.DrawRect(new SKRect(0, Size - 11, Size, Size), bottom);
        using var topRim = Draw.Fill(Pal.A(Pal.Light(rock, 0.35f), 0.8f));
        c.DrawRect(new SKRect(0, 30, Size, 37), topRim);
        c.Restore();
        using var line = Draw.Stroke(Pal.Line(rock), 4f);
        c.DrawPath(bodyPath, line);
    }

    static void Shadow(SKCanvas c)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Color = Pal.A(Pal.Ink, 0.32f),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f),
        };
        c.DrawRoundRect(new SKRect(5, 5, Size - 5, Size - 5), 12, 12, p);
    }

    static void Hatch(SKCanvas c, SKColor color)
    {
        using var fill = Draw.Fill(Pal.A(color, 0.22f));
        c.DrawRect(new SKRect(0, 0, 64, 64), fill);
        using var line = Draw.Stroke(Pal.A(color, 0.6f), 5f);
        line.StrokeCap = SKStrokeCap.Butt;
        for (int i = -1; i <= 2; i++)
            c.DrawLine(i * 32 - 2, 66, i * 32 + 66, -2, line);
        using var frame = Draw.Stroke(Pal.A(color, 0.9f), 4f);
        c.DrawRect(new SKRect(2, 2, 62, 62), frame);
    }
}
