/*
 * Paints the tiles that blocks, thorns, shadows and kill areas are built from, and registers them
 * in the catalogue. AddTo is the entry point and gives Catalog a name, a path, a size and a
 * painting callback for each tile. Block binds a body colour, a pattern painter and a top painter
 * into a call to PaintBlock, which owns the frame (clip, gradient, shading, outline) and runs the
 * two painters at fixed points inside it. Thorn, the shadow and Hatch bypass that frame and paint
 * straight on the canvas. The class keeps no mutable state, so a painter must only undo the canvas
 * transforms and clips it sets.
 */
using Leapwell.ArtGen.Core;
using SkiaSharp;

namespace Leapwell.ArtGen.World;

/// <summary>
/// Block tiles, one look per <c>GroundType</c> plus the revive platform, the one-way plank, thorns
/// and the shared drop shadow. Each tile is one 64 px brick (1 × 1 unit) with its own outline, lit
/// top and shaded bottom, so a block drawn in tiled mode reads as a row of bricks at any whole size,
/// whichever corner the tiling starts from. The shadow tile is a flat tint that joins seamlessly.
/// </summary>
public static class BlockArt
{
    /// <summary>
    /// Tile side in pixels. Edges are measured from S, but many pattern coordinates (stones, holes,
    /// cracks) are plain numbers chosen for 64, so changing S alone would leave them off centre or
    /// bunched in a corner.
    /// </summary>
    const int S = 64;

    public static void AddTo(Catalog cat)
    {
        Block(cat, "block_plain", Pal.Hex(0xc98d55), PlainPattern, GrassTop);
        Block(cat, "block_bounce", Pal.Hex(0xff5fae), BouncePattern, JellyTop);
        Block(cat, "block_moving", Pal.Hex(0x7b8fe0), MovingPattern, MetalTop);
        Block(cat, "block_soft", Pal.Hex(0xffd34d), SoftPattern, CushionTop);
        // This tile alone passes alpha below 1, which sends PaintBlock through an extra layer, and
        // dashed, which breaks up its outline.
        Block(cat, "block_vanish", Pal.Hex(0x8ee6ff), VanishPattern, IceTop, alpha: 0.8f, dashed: true);
        Block(cat, "block_nodamage", Pal.Hex(0x5fd69a), NoDamagePattern, FoamTop);
        Block(cat, "block_onejump", Pal.Hex(0xff9440), OneJumpPattern, CrustTop);
        Block(cat, "block_safe", Pal.Hex(0xfdf7ee), SafePattern, GoldTop);
        Block(cat, "block_oneway", Pal.Hex(0xb97a46), PlankPattern, PlankTop);
        cat.AddTiled("thorn", "blocks/thorn.png", S, S, Thorn);
        // Fills the full square with no outline or rounded corners, since either would show up as
        // a grid where shadow tiles meet.
        cat.AddTiled("block_shadow", "blocks/shadow.png", S, S, c => { using var p = Draw.Fill(Pal.A(Pal.Ink, 0.3f)); c.DrawRect(new SKRect(0, 0, S, S), p); });
        cat.AddTiled("killarea_debug", "blocks/killarea.png", S, S, c => Hatch(c, Pal.Hex(0xff3b3b)));
        cat.AddTiled("killarea_sky_debug", "blocks/killarea_sky.png", S, S, c => Hatch(c, Pal.Hex(0xff9a1f)));
    }

    /// <summary>
    /// Registers one framed tile. The file name is the tile name without its first six characters,
    /// so block_plain is stored as blocks/plain.png; name must therefore start with block_, and one
    /// shorter than six characters would make the range expression throw.
    /// </summary>
    static void Block(Catalog cat, string name, SKColor color, Action<SKCanvas, SKColor> pattern, Action<SKCanvas, SKColor> top,
        float alpha = 1f, bool dashed = false)
    {
        cat.AddTiled(name, $"blocks/{name["block_".Length..]}.png", S, S, c => PaintBlock(c, color, pattern, top, alpha, dashed));
    }

    static SKRect Tile => new(0, 0, S, S);

    /// <summary>
    /// The 1.5 px inset is half the 3 px outline in PaintBlock, so the stroke covers 0 to 3 px and
    /// is not cut by the tile edge. Change the two together. The caller disposes the path.
    /// </summary>
    static SKPath Outer() => Draw.RoundRect(new SKRect(1.5f, 1.5f, S - 1.5f, S - 1.5f), 9);

    /// <summary>
    /// Paints from back to front: gradient, pattern, edge shading, top, outline. The order matters,
    /// because the shading has to tint the pattern while the top has to cover both.
    /// </summary>
    static void PaintBlock(SKCanvas c, SKColor color, Action<SKCanvas, SKColor> pattern, Action<SKCanvas, SKColor> top, float alpha, bool dashed)
    {
        // The layer's alpha is applied once, when it is restored, so the brick fades as a single
        // picture. Fading each paint instead would let the overlapping shapes show through one
        // another. The value -1 means that no layer was opened.
        int layer = alpha < 1f ? c.SaveLayer(new SKPaint { Color = Pal.A(SKColors.White, alpha) }) : -1;
        using var outer = Outer();
        // The clip trims square fills and overrunning stripes to the rounded corners. It needs its
        // own Save so that it can be dropped before the outline is drawn.
        c.Save();
        c.ClipPath(outer, SKClipOperation.Intersect, true);
        using (var fill = Draw.Vertical(Tile, Pal.Light(color, 0.1f), Pal.Dark(color, 0.1f)))
            c.DrawRect(Tile, fill);
        pattern(c, color);
        // The outline later hides the outer 3 px, so about 1 px of this 4 px side shade stays
        // visible, and about 4 px of the 7 px bottom shade.
        using (var side = Draw.Fill(Pal.A(Pal.Dark(color, 0.5f), 0.2f)))
        {
            c.DrawRect(new SKRect(0, 0, 4, S), side);
            c.DrawRect(new SKRect(S - 4, 0, S, S), side);
        }
        using (var bottom = Draw.Fill(Pal.A(Pal.Dark(color, 0.5f), 0.4f)))
            c.DrawRect(new SKRect(0, S - 7, S, S), bottom);
        top(c, color);
        // Drops the clip first; otherwise the outer half of the outline, which lies outside the
        // path, would be cut away.
        c.Restore();
        using var line = Draw.Stroke(Pal.Line(color), 3f);
        if (dashed)
            line.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
        c.DrawPath(outer, line);
        // Balances SaveLayer and blends the finished brick onto the canvas. It has to come after
        // the outline so that the outline fades too.
        if (layer >= 0)
            c.Restore();
    }

    /// <summary>
    /// Shared cap for most tops: a lit band, a 2 px dark rim below it and a thin gloss line. It
    /// covers the tile down to height + 2, so pattern details meant to be seen must start lower;
    /// with height 10 that is y = 12.
    /// </summary>
    static void TopBand(SKCanvas c, SKColor color, float height)
    {
        using var band = Draw.Vertical(new SKRect(0, 0, S, height), Pal.Light(color, 0.4f), Pal.Light(color, 0.12f));
        c.DrawRect(new SKRect(0, 0, S, height), band);
        using var rim = Draw.Fill(Pal.A(Pal.Dark(color, 0.4f), 0.45f));
        c.DrawRect(new SKRect(0, height, S, height + 2f), rim);
        using var gloss = Draw.Fill(Pal.A(Pal.White, 0.5f));
        c.DrawRoundRect(new SKRect(8, 2.5f, S - 8, 4.5f), 1, 1, gloss);
    }

    // ------------------------------------------------------------ patterns

    static void PlainPattern(SKCanvas c, SKColor color)
    {
        // The dark ovals sit 1.5 px below the light ones and are drawn first, which leaves a
        // crescent of shade under each stone.
        using var dark = Draw.Fill(Pal.A(Pal.Dark(color, 0.3f), 0.55f));
        using var light = Draw.Fill(Pal.A(Pal.Light(color, 0.3f), 0.65f));
        (float x, float y, float w, float h)[] stones = [(6, 18, 18, 11), (32, 16, 22, 12), (14, 36, 22, 11), (42, 36, 14, 9), (4, 49, 12, 6), (28, 50, 18, 6)];
        foreach (var (x, y, w, h) in stones)
        {
            c.DrawOval(new SKRect(x, y + 1.5f, x + w, y + h + 1.5f), dark);
            c.DrawOval(new SKRect(x, y, x + w, y + h), light);
        }
    }

    static void GrassTop(SKCanvas c, SKColor color)
    {
        var grass = Pal.Hex(0x4fc35a);
        using var fill = Draw.Vertical(new SKRect(0, 0, S, 10), Pal.Light(grass, 0.3f), grass);
        c.DrawRect(new SKRect(0, 0, S, 9), fill);
        using var blade = Draw.Fill(grass);
        // Six blades, each 10 px wide, span x = 2 to 62. Their bases at y = 8 overlap the 9 px
        // turf so no gap shows, and the tips alternate between y = 15 and 17. The turf gradient
        // ends near the blade colour, which hides the join.
        for (int i = 0; i < 6; i++)
        {
            float x = 2 + i * 10;
            using var b = Draw.Polygon(new SKPoint(x, 8), new SKPoint(x + 5, 15 + (i % 2) * 2), new SKPoint(x + 10, 8));
            c.DrawPath(b, blade);
        }
        using var tip = Draw.Fill(Pal.A(Pal.White, 0.55f));
        c.DrawRoundRect(new SKRect(8, 2.5f, S - 8, 4.5f), 1, 1, tip);
    }

    static void BouncePattern(SKCanvas c, SKColor color)
    {
        using var stripe = Draw.Stroke(Pal.A(Pal.Light(color, 0.45f), 0.55f), 6f);
        stripe.StrokeCap = SKStrokeCap.Butt;
        // Each stripe climbs 64 px while moving 64 px right, so it leans at 45 degrees. Starting
        // at i = -2 (x = -40) brings in stripes that begin left of the tile yet cross its upper
        // left part.
        for (int i = -2; i < 4; i++)
            c.DrawLine(i * 20, S, i * 20 + S, 0, stripe);
        using var ring = Draw.Stroke(Pal.A(Pal.White, 0.6f), 2.5f);
        c.DrawCircle(18, 34, 5, ring);
        c.DrawCircle(44, 46, 3.5f, ring);
    }

    static void JellyTop(SKCanvas c, SKColor color)
    {
        TopBand(c, color, 10);
        using var zig = Draw.Stroke(Pal.White, 2.5f);
        using var path = new SKPath();
        path.MoveTo(4, 6);
        // x runs 4, 11, 18 up to 53, and the integer division x / 7 gives 0, 1, 2 up to 7, so the
        // points alternate between y = 3 and y = 8. A step other than 7 would need the divisor
        // changed with it.
        for (int x = 4; x < S - 4; x += 7)
            path.LineTo(x + 3.5f, (x / 7) % 2 == 0 ? 3 : 8);
        c.DrawPath(path, zig);
    }

    static void MovingPattern(SKCanvas c, SKColor color)
    {
        using var rivet = Draw.Fill(Pal.Light(color, 0.5f));
        using var rivetLine = Draw.Stroke(Pal.Line(color), 1.2f);
        foreach (var (x, y) in new[] { (9f, 18f), (S - 9f, 18f), (9f, S - 13f), (S - 9f, S - 13f) })
        {
            c.DrawCircle(x, y, 2.8f, rivet);
            c.DrawCircle(x, y, 2.8f, rivetLine);
        }
        // double arrow: this block travels
        using var arrow = Draw.Fill(Pal.Hex(0xffd84a));
        using var arrowLine = Draw.Stroke(Pal.Line(color), 2f);
        float cx = S / 2f, cy = 36;
        // Ten points trace a single closed outline, so the fill and the stroke show no seam
        // between shaft and heads. It reaches 22 px either side of the centre, from x = 10 to 54.
        using var p = Draw.Polygon(
            new SKPoint(cx - 22, cy), new SKPoint(cx - 11, cy - 10), new SKPoint(cx - 11, cy - 4), new SKPoint(cx + 11, cy - 4),
            new SKPoint(cx + 11, cy - 10), new SKPoint(cx + 22, cy), new SKPoint(cx + 11, cy + 10), new SKPoint(cx + 11, cy + 4),
            new SKPoint(cx - 11, cy + 4), new SKPoint(cx - 11, cy + 10));
        c.DrawPath(p, arrow);
        c.DrawPath(p, arrowLine);
    }

    static void MetalTop(SKCanvas c, SKColor color) => TopBand(c, color, 9);

    static void SoftPattern(SKCanvas c, SKColor color)
    {
        using var hole = Draw.Fill(Pal.A(Pal.Dark(color, 0.25f), 0.55f));
        using var lip = Draw.Fill(Pal.A(Pal.Light(color, 0.5f), 0.8f));
        (float x, float y, float r)[] holes = [(12, 22, 5), (32, 18, 3.5f), (50, 26, 5.5f), (22, 38, 6), (44, 44, 4), (10, 50, 3.5f), (32, 52, 4)];
        // The light oval lies 1.2 px lower and is drawn first, so a bright lip remains below each
        // hole and it reads as a dent lit from above.
        foreach (var (x, y, r) in holes)
        {
            c.DrawOval(new SKRect(x - r, y - r * 0.8f + 1.2f, x + r, y + r * 0.8f + 1.2f), lip);
            c.DrawOval(new SKRect(x - r, y - r * 0.8f, x + r, y + r * 0.8f), hole);
        }
    }

    static void CushionTop(SKCanvas c, SKColor color)
    {
        TopBand(c, Pal.Hex(0xfff1b8), 10);
        using var stitch = Draw.Stroke(Pal.A(Pal.Dark(color, 0.35f), 0.7f), 1.8f);
        // The line is 52 px long and a dash plus gap takes 8, so six full periods leave 4 px and
        // the seam ends on a whole dash.
        stitch.PathEffect = SKPathEffect.CreateDash([4, 4], 0);
        c.DrawLine(6, 8, S - 6, 8, stitch);
    }

    static void VanishPattern(SKCanvas c, SKColor color)
    {
        using var crack = Draw.Stroke(Pal.A(Pal.White, 0.9f), 2f);
        using var crackDark = Draw.Stroke(Pal.A(Pal.Dark(color, 0.5f), 0.5f), 1.8f);
        using var p = new SKPath();
        p.MoveTo(8, 18);
        p.LineTo(20, 28);
        p.LineTo(17, 40);
        p.LineTo(28, 50);
        p.MoveTo(20, 28);
        p.LineTo(32, 25);
        p.MoveTo(40, 50);
        p.LineTo(48, 40);
        p.LineTo(56, 44);
        // The same path is drawn twice: dark in place, then white moved 0.8 px up and left,
        // leaving a dark edge at the lower right. Save and Restore keep that shift from reaching
        // the sparkle and the top painter.
        c.DrawPath(p, crackDark);
        c.Save();
        c.Translate(-0.8f, -0.8f);
        c.DrawPath(p, crack);
        c.Restore();
        using var sparkle = Draw.SoftStar(46, 22, 5, 1.8f);
        using var white = Draw.Fill(Pal.White);
        c.DrawPath(sparkle, white);
    }

    static void IceTop(SKCanvas c, SKColor color) => TopBand(c, color, 9);

    static void NoDamagePattern(SKCanvas c, SKColor color)
    {
        using var dot = Draw.Fill(Pal.A(Pal.White, 0.45f));
        using var heart = Draw.Fill(Pal.A(Pal.White, 0.9f));
        c.DrawCircle(12, 24, 3, dot);
        c.DrawCircle(50, 50, 3, dot);
        c.DrawCircle(14, 50, 2.5f, dot);
        Heart(c, 34, 34, 9, heart);
    }

    public static void Heart(SKCanvas c, float x, float y, float r, SKPaint paint)
    {
        using var p = HeartPath(x, y, r);
        c.DrawPath(p, paint);
    }

    /// <summary>
    /// Builds a heart from two mirrored curves, with its tip at y + r and its notch at y - 0.45r.
    /// The control points lie 1.6r out, but the curve itself reaches about 0.92r to each side, so r
    /// = 9 is roughly 16.6 px wide. The caller owns and disposes the path.
    /// </summary>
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
        c.DrawRect(new SKRect(0, 0, S, 6), foam);
        // Five circles of radius 6.4 spaced 12.8 apart just touch and fill 0 to 64 exactly. They
        // end at y = 12.4, right above the rim at 12.5.
        for (int i = 0; i < 5; i++)
            c.DrawCircle(6.4f + i * 12.8f, 6, 6.4f, foam);
        using var rim = Draw.Fill(Pal.A(Pal.Dark(color, 0.3f), 0.3f));
        c.DrawRect(new SKRect(0, 12.5f, S, 14), rim);
    }

    static void OneJumpPattern(SKCanvas c, SKColor color)
    {
        using var crack = Draw.Stroke(Pal.A(Pal.Dark(color, 0.55f), 0.75f), 2.5f);
        using var crumb = Draw.Fill(Pal.A(Pal.Dark(color, 0.35f), 0.6f));
        using var light = Draw.Fill(Pal.A(Pal.Light(color, 0.4f), 0.7f));
        using var p = new SKPath();
        p.MoveTo(34, 10);
        p.LineTo(28, 24);
        p.LineTo(38, 34);
        p.LineTo(31, 46);
        p.LineTo(36, 60);
        // Each branch restarts on a corner of the main crack, (38, 34) and (31, 46), so it looks
        // joined. The crack's upper end at y = 10 disappears under the crust and its rim.
        p.MoveTo(38, 34);
        p.LineTo(52, 38);
        p.MoveTo(31, 46);
        p.LineTo(16, 50);
        c.DrawPath(p, crack);
        c.DrawCircle(12, 24, 2.5f, crumb);
        c.DrawCircle(52, 20, 2, crumb);
        c.DrawCircle(50, 52, 2.5f, crumb);
        c.DrawCircle(16, 36, 1.8f, light);
        c.DrawCircle(46, 28, 2, light);
    }

    static void CrustTop(SKCanvas c, SKColor color)
    {
        TopBand(c, Pal.Hex(0xffd9a0), 9);
        using var dot = Draw.Fill(Pal.A(Pal.Dark(color, 0.3f), 0.6f));
        for (int i = 0; i < 5; i++)
            c.DrawCircle(8 + i * 12, 6 + (i % 2) * 1.5f, 1.5f, dot);
    }

    static void SafePattern(SKCanvas c, SKColor color)
    {
        using var red = Draw.Fill(Pal.Hex(0xff4f5e));
        for (int i = -1; i < 3; i++)
        {
            // Bands are 16 px wide, start 32 px apart and lean at 45 degrees. As 32 divides the
            // tile size, red meets red in the next brick: at both side edges a band crosses
            // between y = 32 and 48.
            float x = i * 32;
            using var band = Draw.Polygon(new SKPoint(x, S), new SKPoint(x + 16, S), new SKPoint(x + 16 + S, 0), new SKPoint(x + S, 0));
            c.DrawPath(band, red);
        }
    }

    static void GoldTop(SKCanvas c, SKColor color) => TopBand(c, Pal.Hex(0xffcf3a), 10);

    static void PlankPattern(SKCanvas c, SKColor color)
    {
        using var grain = Draw.Stroke(Pal.A(Pal.Dark(color, 0.35f), 0.5f), 1.8f);
        using var nail = Draw.Fill(Pal.Hex(0x6a5a52));
        for (int i = 0; i < 3; i++)
        {
            float y = 20 + i * 14;
            using var g = new SKPath();
            g.MoveTo(4, y);
            g.CubicTo(20, y - 3, 40, y + 3, S - 4, y);
            c.DrawPath(g, grain);
        }
        // The upper nails begin at y = 11.8, just clear of PlankTop, whose 8 px band and rim end
        // at y = 10. A taller top would cover them.
        c.DrawCircle(10, 14, 2.2f, nail);
        c.DrawCircle(S - 10, 14, 2.2f, nail);
        c.DrawCircle(10, S - 12, 2.2f, nail);
        c.DrawCircle(S - 10, S - 12, 2.2f, nail);
    }

    static void PlankTop(SKCanvas c, SKColor color) => TopBand(c, color, 8);

    // ------------------------------------------------------------ thorn, debug

    static void Thorn(SKCanvas c)
    {
        var rock = Pal.Hex(0x5d4a86);
        var body = new SKRect(1.5f, 20, S - 1.5f, S - 1.5f);
        using var bodyPath = Draw.RoundRect(body, 9);
        var spike = Pal.Hex(0xe8dcff);
        using var sFill = Draw.Vertical(new SKRect(0, 0, S, 26), Pal.White, spike);
        using var sLine = Draw.Stroke(Pal.Line(rock), 2.8f);
        // Four spikes, each 15 px wide, stand side by side from x = 2 to 62. They are drawn before
        // the body, which starts at y = 20 and hides their bases at y = 25.
        for (int i = 0; i < 4; i++)
        {
            float x = 2 + i * 15;
            using var p = Draw.Polygon(new SKPoint(x, 25), new SKPoint(x + 7.5f, 2), new SKPoint(x + 15, 25));
            c.DrawPath(p, sFill);
            c.DrawPath(p, sLine);
        }
        // Works as in PaintBlock: the clip keeps the square fills inside the rounded body, and
        // Restore lifts it before the outline is stroked.
        c.Save();
        c.ClipPath(bodyPath, SKClipOperation.Intersect, true);
        using (var fill = Draw.Vertical(body, Pal.Light(rock, 0.12f), Pal.Dark(rock, 0.15f)))
            c.DrawRect(body, fill);
        using var spot = Draw.Fill(Pal.A(Pal.Light(rock, 0.25f), 0.6f));
        c.DrawCircle(14, 40, 4, spot);
        c.DrawCircle(46, 48, 5, spot);
        using var mini = Draw.Fill(Pal.A(Pal.Hex(0xffb3e0), 0.8f));
        using var m1 = Draw.Star(32, 36, 5, 2, -90, 6);
        c.DrawPath(m1, mini);
        using var bottom = Draw.Fill(Pal.A(Pal.Dark(rock, 0.5f), 0.4f));
        c.DrawRect(new SKRect(0, S - 7, S, S), bottom);
        using var topRim = Draw.Fill(Pal.A(Pal.Light(rock, 0.35f), 0.8f));
        c.DrawRect(new SKRect(0, 20, S, 25), topRim);
        c.Restore();
        using var line = Draw.Stroke(Pal.Line(rock), 3f);
        c.DrawPath(bodyPath, line);
    }

    static void Hatch(SKCanvas c, SKColor color)
    {
        using var fill = Draw.Fill(Pal.A(color, 0.22f));
        c.DrawRect(new SKRect(0, 0, S, S), fill);
        using var line = Draw.Stroke(Pal.A(color, 0.6f), 5f);
        line.StrokeCap = SKStrokeCap.Butt;
        // The lines run 2 px past the tile at both ends, which keeps their flat butt ends out of
        // sight.
        for (int i = -1; i <= 2; i++)
            c.DrawLine(i * 32 - 2, S + 2, i * 32 + S + 2, -2, line);
        using var frame = Draw.Stroke(Pal.A(color, 0.9f), 3f);
        c.DrawRect(new SKRect(1.5f, 1.5f, S - 1.5f, S - 1.5f), frame);
    }
}
