/*
 * Registers the backdrop pictures with a catalog and paints them with Skia. AddTo is the way in:
 * it pairs names, paths and sizes with drawing callbacks, and the chapter callbacks carry the
 * theme they paint with. Sea and Far get their outlines from Wave by way of Ridge, while Islands
 * uses its own hill formula and repeats its shapes one tile width apart. Page calls the same
 * painters again under scaled and shifted transforms, so a change to Sky, Sea, Islands or Far
 * shows up in the page picture too. The painters share no mutable state, and those using random
 * numbers start from a fixed seed, so repeated calls give the same picture.
 */
using Leapwell.ArtGen.Core;
using SkiaSharp;

namespace Leapwell.ArtGen.World;

/// <summary>
/// Per chapter: a sky gradient and three horizontally tiling layers, 1024 px wide (16 units):
/// index 0 the sea in front (the first layer, which also marks the stage bounds), 1 the islands,
/// 2 the far hills. Every outline is a sum of whole waves over the width, so the layers repeat
/// without a seam. Shared drifting props: clouds, sun, moon, a sail boat.
/// </summary>
public static class BackdropArt
{
    /// <summary>
    /// Tile width and also the period of Wave. Ridge and the foam crest sample it in steps of 4, so
    /// it has to stay a multiple of 4 for the last sample to land exactly on the right edge.
    /// </summary>
    const int W = 1024;

    /// <summary>
    /// Colours are passed by position in the order of the record's parameters, so swapping two of
    /// them still compiles and silently repaints the chapter. The chapter number becomes part of
    /// sprite names and folders and must therefore be unique. A new entry gets its four layers and
    /// its page picture from the loops in AddTo.
    /// </summary>
    public static readonly BackdropTheme[] Themes =
    [
        new(1, Pal.Hex(0x3fa9f5), Pal.Hex(0x8fd6ff), Pal.Hex(0xdaf4ff), Pal.Hex(0xa9d8ee), Pal.Hex(0x5cc08a), Pal.Hex(0xf4d28c),
            Pal.Hex(0x35c3e0), Pal.Hex(0x1a7fd0), Pal.White, Palms: true, Lighthouse: false, Stars: false),
        new(2, Pal.Hex(0x6a5acd), Pal.Hex(0xff8f8f), Pal.Hex(0xffd08a), Pal.Hex(0xc99ac8), Pal.Hex(0x8a5a8a), Pal.Hex(0xffb36a),
            Pal.Hex(0xff9f8a), Pal.Hex(0x7a4f9a), Pal.Hex(0xffe6d0), Palms: false, Lighthouse: true, Stars: false),
        new(3, Pal.Hex(0x0f1f4f), Pal.Hex(0x24407f), Pal.Hex(0x4a6fae), Pal.Hex(0x2f4f86), Pal.Hex(0x1f3566), Pal.Hex(0x7fe6ff),
            Pal.Hex(0x2a5fa6), Pal.Hex(0x0f2a5f), Pal.Hex(0xbfe8ff), Palms: true, Lighthouse: false, Stars: true),
    ];

    public static void AddTo(Catalog cat)
    {
        foreach (var t in Themes)
        {
            var theme = t;
            string dir = $"backgrounds/chapter{t.Chapter}";
            cat.Add(new SpriteDef($"bg{t.Chapter}_sky", $"{dir}/sky.png", 256, 1024, c => Sky(c, theme)));
            cat.AddTiled($"bg{t.Chapter}_sea", $"{dir}/sea.png", W, 384, c => Sea(c, theme));
            cat.AddTiled($"bg{t.Chapter}_islands", $"{dir}/islands.png", W, 448, c => Islands(c, theme));
            cat.AddTiled($"bg{t.Chapter}_far", $"{dir}/far.png", W, 320, c => Far(c, theme));
        }
        for (int i = 0; i < 3; i++)
        {
            // The passes of a for loop share one variable, so the callback captures this copy; a
            // callback run after the loop would otherwise see i as 3.
            int k = i;
            // These sizes repeat the formula at the top of Cloud (320 x 160, 260 x 130, 200 x
            // 100). Change both together, or the cloud no longer fits its canvas.
            cat.Add($"cloud_{i}", "backgrounds/props.png", 320 - i * 60, 160 - i * 30, c => Cloud(c, k));
        }
        cat.Add("bg_sun", "backgrounds/props.png", 256, 256, Sun);
        cat.Add("bg_moon", "backgrounds/props.png", 192, 192, Moon);
        cat.Add(new SpriteDef("bg_boat", "backgrounds/props.png", 160, 144, Boat) { PivotY = 0.1f });
        foreach (var t in Themes)
        {
            var theme = t;
            cat.Add(new SpriteDef($"chapter_bg_{t.Chapter}", $"backgrounds/chapter{t.Chapter}/page.png", 540, 960, c => Page(c, theme))
            {
                // an interface picture: half the canvas size, meant to be stretched over the page
                PixelsPerUnit = Catalog.UiPixelsPerUnit / 2f,
            });
        }
    }

    /// <summary>
    /// Sums sine terms, each with k waves across the tile, an amplitude in pixels and a phase in
    /// whole turns. An integer k makes the value at x = W equal the one at x = 0, which is what
    /// closes the seam. For the term (16, 6, 0), x = 16 is a quarter turn and adds 6. The result
    /// stays within plus or minus the sum of the amplitudes.
    /// </summary>
    static float Wave(float x, params (int k, float amp, float phase)[] terms)
    {
        float y = 0;
        foreach (var (k, amp, phase) in terms)
            y += amp * MathF.Sin(2 * MathF.PI * (k * x / W + phase));
        return y;
    }

    /// <summary>
    /// Turns a height function into a closed shape filled down to y = h. Since y grows downwards, a
    /// smaller value from top means a higher ridge. The caller owns the returned path and disposes
    /// it.
    /// </summary>
    static SKPath Ridge(int h, Func<float, float> top)
    {
        var p = new SKPath();
        p.MoveTo(0, h);
        for (int x = 0; x <= W; x += 4)
            p.LineTo(x, top(x));
        p.LineTo(W, h);
        p.Close();
        return p;
    }

    static void Sky(SKCanvas c, BackdropTheme t)
    {
        var r = new SKRect(0, 0, 256, 1024);
        using var p = Draw.Vertical(r, [t.SkyTop, t.SkyMid, t.SkyBottom], [0f, 0.6f, 1f]);
        c.DrawRect(r, p);
        if (t.Stars)
        {
            // The seed is fixed and the generator is created per call, so the chapter's sky sprite
            // and its page picture get the same stars. They stay in the upper 640 of 1024 pixels,
            // clear of the pale bottom of the gradient.
            var rnd = new Random(3);
            using var star = Draw.Fill(Pal.A(Pal.White, 0.8f));
            for (int i = 0; i < 60; i++)
                c.DrawCircle((float)rnd.NextDouble() * 256, (float)rnd.NextDouble() * 640, 0.8f + (float)rnd.NextDouble() * 1.4f, star);
        }
    }

    static void Sea(SKCanvas c, BackdropTheme t)
    {
        const int h = 384;
        // The two terms add up to at most 10, so the surface lies between y = 30 and y = 50. The
        // gradient below starts at 30, the highest possible crest.
        using var body = Ridge(h, x => 40 + Wave(x, (16, 6, 0), (5, 4, 0.3f)));
        using (var fill = Draw.Vertical(new SKRect(0, 30, W, h), t.SeaTop, t.SeaBottom))
            c.DrawPath(body, fill);
        c.Save();
        // Keeps the glints inside the water; the foam line is stroked after the matching Restore
        // because half its width lies above the outline.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // glints and wave dashes in rows
        var rnd = new Random(11);
        using var glint = Draw.Stroke(Pal.A(t.Foam, 0.55f), 4f);
        for (int row = 0; row < 6; row++)
        {
            float y = 80 + row * 44;
            // Rows run from y = 80 with 10 dashes to y = 300 with 5, while the opacity set below
            // falls from 0.5 to 0.15, so the glints thin out with depth.
            int n = 10 - row;
            for (int i = 0; i < n; i++)
            {
                // Each dash has its own slot of W / n pixels and shifts by less than 0.6 of it. It
                // therefore starts inside the tile, and only its right end can cross the edge.
                float x = (i + (float)rnd.NextDouble() * 0.6f) * W / n;
                float len = 18 + (float)rnd.NextDouble() * 24;
                glint.Color = Pal.A(t.Foam, 0.5f - row * 0.07f);
                using var dash = new SKPath();
                dash.MoveTo(x, y);
                dash.QuadTo(x + len / 2, y - 6, x + len, y);
                c.DrawPath(dash, glint);
                // A dash over the right edge is drawn again one tile to the left. With x = 1010
                // and len = 30 it ends at 1040, and the copy runs from -14 to 16, supplying the
                // missing piece at the left edge.
                if (x + len > W)
                {
                    c.Save();
                    c.Translate(-W, 0);
                    c.DrawPath(dash, glint);
                    c.Restore();
                }
            }
        }
        c.Restore();
        using var foam = Draw.Stroke(t.Foam, 6f);
        using var crest = new SKPath();
        for (int x = 0; x <= W; x += 4)
        {
            // Must use the same base and terms as the body above, otherwise the foam leaves the
            // water's edge.
            float y = 40 + Wave(x, (16, 6, 0), (5, 4, 0.3f));
            if (x == 0) crest.MoveTo(x, y); else crest.LineTo(x, y);
        }
        c.DrawPath(crest, foam);
    }

    static void Islands(SKCanvas c, BackdropTheme t)
    {
        const int h = 448;
        // two islands per tile, with a sandy rim, drawn at x and x - W so they wrap
        foreach (var (cx, w, hh) in new[] { (250f, 300f, 150f), (760f, 220f, 110f) })
        {
            // hill outline y(u) = h - hh (1 - u²)^0.7 with u across the hill from -1 to 1
            float HillY(float u) => h - hh * MathF.Pow(MathF.Max(0f, 1f - u * u), 0.7f) * (1f - 0.12f * u);
            // Three copies cover both edges. The first island spans x = -50 to 550, so its left 50
            // pixels are cut off at k = 0 and reappear at 974 to 1024 from the copy at k = 1.
            for (int k = -1; k <= 1; k++)
            {
                float x0 = cx + k * W;
                var pts = new List<SKPoint>();
                for (int i = 0; i <= 48; i++)
                {
                    float u = -1f + 2f * i / 48f;
                    pts.Add(new SKPoint(x0 + u * w, HillY(u)));
                }
                using var hill = new SKPath();
                hill.AddPoly([.. pts], true);
                using (var fill = Draw.Vertical(hill.Bounds, Pal.Light(t.Mid, 0.15f), Pal.Dark(t.Mid, 0.25f)))
                    c.DrawPath(hill, fill);
                using var sand = Draw.Fill(t.MidDetail);
                c.DrawOval(new SKRect(x0 - w * 1.05f, h - 26, x0 + w * 1.05f, h + 26), sand);
                using var line = Draw.Stroke(Pal.A(Pal.Dark(t.Mid, 0.5f), 0.6f), 4f);
                c.DrawPath(hill, line);
                if (t.Palms)
                {
                    // Uses the same mapping from u to x as the outline, so the foot follows the
                    // slope; the extra 6 pixels sink it into the hill. On the first island u =
                    // -0.3 gives a surface at about y = 302 and a foot at about 308.
                    Palm(c, x0 - w * 0.3f, HillY(-0.3f) + 6, 1.0f, t);
                    Palm(c, x0 + w * 0.22f, HillY(0.22f) + 6, 0.8f, t);
                }
            }
        }
        if (t.Lighthouse)
            for (int k = -1; k <= 1; k++)
                Lighthouse(c, 760 + k * W, h - 116);
    }

    /// <summary>
    /// Draws a palm with its foot at (x, y), and s scales lengths and stroke widths alike. The wide
    /// dark stroke goes first so that the narrower trunk leaves a rim of 2 * s on either side.
    /// </summary>
    static void Palm(SKCanvas c, float x, float y, float s, BackdropTheme t)
    {
        var trunk = Pal.Mix(Pal.Hex(0xa86a3a), t.Mid, 0.25f);
        using var tp = Draw.Stroke(trunk, 10 * s);
        using var tl = Draw.Stroke(Pal.A(Pal.Dark(trunk, 0.5f), 0.8f), 14 * s);
        using var path = new SKPath();
        path.MoveTo(x, y);
        path.QuadTo(x + 10 * s, y - 50 * s, x + 26 * s, y - 110 * s);
        c.DrawPath(path, tl);
        c.DrawPath(path, tp);
        var leaf = Pal.Mix(Pal.Hex(0x3fb04a), t.Mid, 0.3f);
        var top = new SKPoint(x + 26 * s, y - 110 * s);
        for (int i = 0; i < 6; i++)
        {
            // Six fronds fan from -170 to 0 degrees, which is upwards on a canvas whose y grows
            // downwards. The control point is lifted by 10 * s and the tip lowered by 22 * s, so a
            // frond rises from the crown and then droops.
            float a = Draw.Rad(-170 + i * 34);
            using var fr = new SKPath();
            var end = new SKPoint(top.X + MathF.Cos(a) * 62 * s, top.Y + MathF.Sin(a) * 30 * s + 22 * s);
            var ctrl = new SKPoint(top.X + MathF.Cos(a) * 34 * s, top.Y + MathF.Sin(a) * 40 * s - 10 * s);
            fr.MoveTo(top);
            fr.QuadTo(ctrl, end);
            fr.QuadTo(new SKPoint(ctrl.X, ctrl.Y + 14 * s), top);
            fr.Close();
            Draw.Solid(c, fr, leaf, 3f * s, 0.2f);
        }
    }

    static void Lighthouse(SKCanvas c, float x, float baseY)
    {
        using var tower = Draw.Polygon(new SKPoint(x - 22, baseY), new SKPoint(x - 14, baseY - 120), new SKPoint(x + 14, baseY - 120), new SKPoint(x + 22, baseY));
        Draw.Solid(c, tower, Pal.Hex(0xfff4ea), 4f, 0.3f, Pal.Hex(0x5a3a5a));
        c.Save();
        // The red bands are wider than the tower; the clip trims them to its slanted sides.
        c.ClipPath(tower, SKClipOperation.Intersect, true);
        using var red = Draw.Fill(Pal.Hex(0xff5a5a));
        c.DrawRect(new SKRect(x - 30, baseY - 90, x + 30, baseY - 70), red);
        c.DrawRect(new SKRect(x - 30, baseY - 40, x + 30, baseY - 20), red);
        c.Restore();
        Draw.Glow(c, new SKPoint(x, baseY - 134), 40, Pal.A(Pal.Hex(0xfff2a0), 0.8f));
        using var lamp = Draw.RoundRect(new SKRect(x - 14, baseY - 146, x + 14, baseY - 120), 4);
        Draw.Solid(c, lamp, Pal.Hex(0xffe46a), 4f, 0.5f, Pal.Hex(0x5a3a5a));
        using var roof = Draw.Polygon(new SKPoint(x - 18, baseY - 146), new SKPoint(x, baseY - 164), new SKPoint(x + 18, baseY - 146));
        Draw.Solid(c, roof, Pal.Hex(0xff5a5a), 4f, 0.3f, Pal.Hex(0x5a3a5a));
    }

    static void Far(SKCanvas c, BackdropTheme t)
    {
        const int h = 320;
        // drawn in a layer so the fade at the bottom only thins this layer, never what lies beneath it
        c.SaveLayer(null);
        // The amplitudes sum to 70, so this ridge lies between y = 80 and 220; the front one sums
        // to 50 and lies between 160 and 260. Raising an amplitude calls for moving the gradient's
        // start as well.
        using var back = Ridge(h, x => 150 + Wave(x, (2, 40, 0.1f), (5, 22, 0.6f), (11, 8, 0.2f)));
        using (var fill = Draw.Vertical(new SKRect(0, 80, W, h), Pal.Light(t.Far, 0.2f), Pal.Mix(t.Far, t.SkyBottom, 0.35f)))
            c.DrawPath(back, fill);
        using var front = Ridge(h, x => 210 + Wave(x, (3, 30, 0.45f), (7, 14, 0.1f), (13, 6, 0.8f)));
        using (var fill = Draw.Vertical(new SKRect(0, 150, W, h), t.Far, Pal.Mix(t.Far, t.SkyBottom, 0.2f)))
            c.DrawPath(front, fill);
        using var mist = Draw.Vertical(new SKRect(0, 200, W, h), Pal.A(t.SkyBottom, 0f), Pal.A(t.SkyBottom, 0.75f));
        c.DrawRect(new SKRect(0, 200, W, h), mist);
        using var fade = Draw.Vertical(new SKRect(0, 250, W, h), SKColors.White, SKColors.White.WithAlpha(0));
        // DstIn keeps what is already in the layer, multiplied by the alpha of this gradient:
        // unchanged at y = 250, gone at the bottom edge.
        fade.BlendMode = SKBlendMode.DstIn;
        c.DrawRect(new SKRect(0, 250, W, h), fade);
        c.Restore();
    }

    /// <summary>The stage list's page background: the chapter's backdrop composed into one portrait picture.</summary>
    static void Page(SKCanvas c, BackdropTheme t)
    {
        c.Save();
        // Sky paints 256 x 1024, so the two axes scale separately to fill the 540 x 960 page.
        c.Scale(540f / 256f, 960f / 1024f);
        Sky(c, t);
        c.Restore();
        c.Save();
        c.Translate(380, 170);
        c.Scale(0.7f);
        // Moves the sun's centre at (128, 128) to the origin before scaling, so that it ends up at
        // (380, 170) on the page.
        c.Translate(-128, -128);
        if (t.Stars) Moon(c); else Sun(c);
        c.Restore();
        foreach (var (x, y, k, s) in new[] { (60f, 240f, 0, 0.6f), (330f, 380f, 2, 0.6f) })
        {
            c.Save();
            c.Translate(x, y);
            c.Scale(s);
            Cloud(c, k);
            c.Restore();
        }
        const float k2 = 540f / W;
        c.Save();
        // Layers go from back to front. This one ends near y = 628, above the islands' hills, and
        // its faded lower edge lets the sky show through there.
        c.Translate(0, 960 - 384 * k2 - 448 * k2 * 0.55f - 320 * k2);
        c.Scale(k2);
        Far(c, t);
        c.Restore();
        c.Save();
        // The lower edge comes to about y = 769, just below the lowest point of the sea's surface,
        // so the water drawn next hides it.
        c.Translate(0, 960 - 384 * k2 - 448 * k2 * 0.95f);
        c.Scale(k2);
        Islands(c, t);
        c.Restore();
        c.Save();
        c.Translate(0, 960 - 384 * k2 - 20);
        // The sea starts 20 pixels higher than its scaled height needs; the extra tenth in height,
        // about 20 pixels, brings it back down to the page's bottom edge.
        c.Scale(k2, k2 * 1.1f);
        Sea(c, t);
        c.Restore();
    }

    static void Cloud(SKCanvas c, int kind)
    {
        float w = 320 - kind * 60, h = 160 - kind * 30;
        var puffs = new List<(float x, float y, float r)>();
        int n = 5 - kind;
        for (int i = 0; i < n; i++)
        {
            float u = (i + 0.5f) / n;
            // Puffs are largest in the middle: for kind 0 the centre one has a radius of 64 and
            // the outer ones about 48. The rounded bar added below closes the gaps along the base.
            float r = h * (0.26f + 0.14f * MathF.Sin(MathF.PI * u));
            puffs.Add((w * (0.12f + 0.76f * u), h * 0.62f - r * 0.45f, r));
        }
        using var shape = new SKPath();
        foreach (var (x, y, r) in puffs)
            shape.AddCircle(x, y, r);
        shape.AddRoundRect(new SKRect(w * 0.08f, h * 0.45f, w * 0.92f, h * 0.86f), h * 0.2f, h * 0.2f);
        // Merging the overlapping circles leaves just the outer contour, so the outline stroke
        // shows no arcs inside the cloud. Simplify can return null, in which case an unmerged copy
        // is drawn.
        using var merged = shape.Simplify() ?? new SKPath(shape);
        using (var shadow = Draw.Fill(Pal.A(Pal.Hex(0xb8d8f0), 0.9f)))
        {
            c.Save();
            c.Translate(0, 6);
            c.DrawPath(merged, shadow);
            c.Restore();
        }
        using var fill = Draw.Vertical(merged.Bounds, Pal.White, Pal.Hex(0xeaf6ff));
        c.DrawPath(merged, fill);
        using var line = Draw.Stroke(Pal.A(Pal.Hex(0x9cc4e4), 0.9f), 3.5f);
        c.DrawPath(merged, line);
    }

    /// <summary>
    /// Painted around (128, 128) for a 256 pixel canvas, with the glow's radius of 126 just inside
    /// it. Ray bases sit at radius 66, leaving a small gap to the disk at 58.
    /// </summary>
    static void Sun(SKCanvas c)
    {
        Draw.Glow(c, new SKPoint(128, 128), 126, Pal.A(Pal.Hex(0xfff2a0), 0.7f));
        using var ray = Draw.Fill(Pal.A(Pal.Hex(0xffe066), 0.8f));
        for (int i = 0; i < 12; i++)
        {
            float a = Draw.Rad(i * 30);
            var tip = new SKPoint(128 + 92 * MathF.Cos(a), 128 + 92 * MathF.Sin(a));
            var l = new SKPoint(128 + 66 * MathF.Cos(a - 0.16f), 128 + 66 * MathF.Sin(a - 0.16f));
            var r = new SKPoint(128 + 66 * MathF.Cos(a + 0.16f), 128 + 66 * MathF.Sin(a + 0.16f));
            using var t = Draw.Polygon(l, tip, r);
            c.DrawPath(t, ray);
        }
        using var disk = Draw.Circle(128, 128, 58);
        Draw.Solid(c, disk, Pal.Hex(0xffd84a), 5f, 0.5f, Pal.Hex(0xf0a020));
    }

    static void Moon(SKCanvas c)
    {
        Draw.Glow(c, new SKPoint(96, 96), 94, Pal.A(Pal.Hex(0xdff0ff), 0.5f));
        using var disk = Draw.Circle(96, 96, 48);
        using var bite = Draw.Circle(118, 80, 40);
        // Cutting away a circle shifted up and to the right leaves a crescent open to that side.
        // If the path operation fails it returns null and only the glow is drawn.
        using var crescent = disk.Op(bite, SKPathOp.Difference);
        if (crescent != null)
            Draw.Solid(c, crescent, Pal.Hex(0xfff6d0), 4f, 0.4f, Pal.Hex(0xc9b070));
    }

    static void Boat(SKCanvas c)
    {
        using var hull = new SKPath();
        hull.MoveTo(12, 100);
        hull.LineTo(148, 100);
        hull.QuadTo(136, 128, 112, 130);
        hull.LineTo(44, 130);
        hull.QuadTo(24, 128, 12, 100);
        hull.Close();
        using var mast = Draw.RoundRect(new SKRect(76, 10, 84, 102), 3);
        Draw.Solid(c, mast, Pal.Hex(0xa86a3a), 3f, 0.2f);
        using var sail = Draw.Polygon(new SKPoint(86, 14), new SKPoint(140, 92), new SKPoint(86, 92));
        Draw.Solid(c, sail, Pal.White, 4f, 0.2f, Pal.InkSoft);
        using var sail2 = Draw.Polygon(new SKPoint(74, 30), new SKPoint(30, 92), new SKPoint(74, 92));
        Draw.Solid(c, sail2, Pal.Hex(0xffe0a0), 4f, 0.2f, Pal.InkSoft);
        // The hull comes last so that it covers the foot of the mast, which reaches 2 pixels below
        // the deck line.
        Draw.Solid(c, hull, Pal.Hex(0xff6a5a), 4f, 0.3f, Pal.InkSoft);
    }
}
