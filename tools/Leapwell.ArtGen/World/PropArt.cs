/*
 * Draws the world's small props as vector shapes and registers them as sprites. AddTo is the entry
 * point: it gives the catalog a name, a sheet, a pixel size and a drawing method for each sprite,
 * and groups numbered frames into animations by name. The drawing methods work in the pixels of
 * that size, so a new size needs new coordinates. They paint back to front, so the order of calls
 * is the stacking order.
 */
using Leapwell.ArtGen.Core;
using SkiaSharp;

namespace Leapwell.ArtGen.World;

/// <summary>Camp fire and flames, potion, krill, the start truck and the aim arrow (sheet world/props.png).</summary>
public static class PropArt
{
    const string Sheet = "world/props.png";

    public static void AddTo(Catalog cat)
    {
        cat.Add(new SpriteDef("campfire", Sheet, 128, 96, CampFire) { PivotY = 0.2f });
        for (int i = 0; i < 4; i++)
        {
            // A for loop has one i for all its passes, so a lambda run after the loop would see i
            // = 4 and Flame would index past its four-entry arrays. The copy gives each lambda its
            // own frame.
            int k = i;
            cat.Add(new SpriteDef($"campfire_flame_{i}", Sheet, 96, 128, c => Flame(c, k)) { PivotY = 0.08f });
        }
        // The frame names are rebuilt from the same pattern and count as in the loop above, so an
        // added frame must be entered in both places and in the arrays of Flame.
        cat.Animation("campfire_flame", true, 0.5f, Enumerable.Range(0, 4).Select(i => $"campfire_flame_{i}"));
        cat.Add("particle_flame", Sheet, 48, 48, c => Blob(c, 24, 24, 20, Pal.Hex(0xffd23f), Pal.Hex(0xff6a1f)));
        cat.Add("particle_ember", Sheet, 24, 24, c => Blob(c, 12, 12, 9, Pal.Hex(0xfff2a0), Pal.Hex(0xff8a1f)));
        cat.Add("particle_smoke", Sheet, 64, 64, Smoke);

        cat.Add(new SpriteDef("potion", Sheet, 80, 104, Potion) { PivotY = 0.45f });
        for (int i = 0; i < 2; i++)
        {
            int k = i;
            cat.Add($"krill_{i}", Sheet, 96, 72, c => Krill(c, k));
        }
        cat.Animation("krill", true, 0.6f, ["krill_0", "krill_1"]);

        cat.Add(new SpriteDef("start_truck", Sheet, 256, 192, Truck) { PivotY = 0.1f });
        cat.Add(new SpriteDef("start_sign", Sheet, 96, 160, StartSign) { PivotY = 0.02f });

        cat.Add(new SpriteDef("arrow_shaft", "world/arrow_shaft.png", 64, 32, ArrowShaft) { Tiled = true, PivotX = 0f });
        // 0.25 of 64 px is x = 16, which is where ArrowHead puts the notch in the back of the
        // head.
        cat.Add(new SpriteDef("arrow_head", Sheet, 64, 64, ArrowHead) { PivotX = 0.25f });
    }

    // ------------------------------------------------------------ camp fire

    static void CampFire(SKCanvas c)
    {
        // stones ring and two crossed logs; the flame is a separate animated sprite on top
        using (var glow = Draw.Radial(new SKPoint(64, 52), 60, Pal.A(Pal.Hex(0xffb23f), 0.45f), Pal.A(Pal.Hex(0xffb23f), 0f)))
            c.DrawCircle(64, 52, 60, glow);
        var log = Pal.Hex(0x9a5b34);
        // Each log is drawn flat around the origin and turned 18 degrees one way or the other, so
        // the two cross at (64, 64). Save and Restore keep the turns from adding up or reaching
        // the stones.
        foreach (var (ang, dx) in new[] { (-18f, 0f), (18f, 0f) })
        {
            c.Save();
            c.Translate(64 + dx, 64);
            c.RotateDegrees(ang);
            using var p = Draw.RoundRect(new SKRect(-46, -10, 46, 10), 10);
            Draw.Solid(c, p, log, 4f, 0.3f);
            using var ring = Draw.Stroke(Pal.Light(log, 0.35f), 2.5f);
            c.DrawOval(new SKRect(34, -7, 44, 7), ring);
            c.Restore();
        }
        var stone = Pal.Hex(0x9aa6b8);
        float[] xs = [14, 36, 64, 92, 114];
        for (int i = 0; i < xs.Length; i++)
        {
            using var s = Draw.Oval(new SKRect(xs[i] - 15, 68 + (i % 2) * 4, xs[i] + 15, 90 + (i % 2) * 2));
            Draw.Solid(c, s, i % 2 == 0 ? stone : Pal.Light(stone, 0.15f), 3.5f, 0.4f);
        }
    }

    static void Flame(SKCanvas c, int frame)
    {
        // Lean in pixels, positive to the right, and height for each frame; frame must be 0 to 3.
        float sway = new[] { -5f, 3f, 6f, -2f }[frame];
        float height = new[] { 104f, 96f, 110f, 100f }[frame];
        float baseY = 118;
        // Builds one closed tongue of half-width w, height h and lean s; the caller disposes it.
        // The tip lands at x = 48 + 1.6 s and y = 118 - h, so frame 2, with s = 6 and h = 110,
        // peaks at (57.6, 8), close to the sprite's top edge.
        SKPath FlamePath(float w, float h, float s)
        {
            var p = new SKPath();
            p.MoveTo(48 - w, baseY - 8);
            p.CubicTo(48 - w - 6, baseY - h * 0.45f, 48 - w * 0.3f + s, baseY - h * 0.7f, 48 + s * 1.6f, baseY - h);
            p.CubicTo(48 + w * 0.4f + s, baseY - h * 0.66f, 48 + w + 8, baseY - h * 0.45f, 48 + w, baseY - 8);
            p.QuadTo(48, baseY + 6, 48 - w, baseY - 8);
            p.Close();
            return p;
        }
        Draw.Glow(c, new SKPoint(48, baseY - 40), 46, Pal.A(Pal.Hex(0xffc23f), 0.35f));
        using var outer = FlamePath(34, height, sway);
        using (var p = Draw.Vertical(outer.Bounds, Pal.Hex(0xffb02e), Pal.Hex(0xff4d1f)))
            c.DrawPath(outer, p);
        using (var s = Draw.Stroke(Pal.Hex(0xc7301a), 4f))
            c.DrawPath(outer, s);
        // The inner layers shrink height and lean together: in frame 2 the heights are 110, 79.2
        // and 46.2.
        using var mid = FlamePath(22, height * 0.72f, sway * 0.6f);
        using (var p = Draw.Vertical(mid.Bounds, Pal.Hex(0xffe45c), Pal.Hex(0xffa21f)))
            c.DrawPath(mid, p);
        using var inner = FlamePath(11, height * 0.42f, sway * 0.3f);
        using (var p = Draw.Fill(Pal.Hex(0xfff7d0)))
            c.DrawPath(inner, p);
    }

    /// <summary>
    /// The rim keeps the outer colour and drops only its alpha to 0, so the blob ends without a
    /// hard edge. The radius must leave room in the sprite: particle_flame has r = 20 around 24, a
    /// 4 px margin.
    /// </summary>
    static void Blob(SKCanvas c, float x, float y, float r, SKColor inner, SKColor outer)
    {
        using var p = Draw.Radial(new SKPoint(x, y), r, inner, outer.WithAlpha(0));
        c.DrawCircle(x, y, r, p);
        using var core = Draw.Fill(Pal.A(inner, 0.9f));
        c.DrawCircle(x, y, r * 0.4f, core);
    }

    static void Smoke(SKCanvas c)
    {
        // One translucent paint serves all three puffs, so where two overlap the cover rises from
        // 0.75 to about 0.94. The circles stay at least 9 px from the edges, three times the blur
        // sigma, which leaves room for the soft rim.
        using var p = new SKPaint { IsAntialias = true, Color = Pal.A(Pal.Hex(0xdfe6f0), 0.75f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        c.DrawCircle(26, 36, 16, p);
        c.DrawCircle(40, 28, 14, p);
        c.DrawCircle(34, 42, 13, p);
    }

    // ------------------------------------------------------------ potion

    static void Potion(SKCanvas c)
    {
        Draw.Glow(c, new SKPoint(40, 62), 40, Pal.A(Pal.Hex(0xff9ad0), 0.35f));
        using var bottle = new SKPath();
        bottle.MoveTo(30, 22);
        bottle.LineTo(30, 40);
        bottle.CubicTo(8, 46, 6, 92, 40, 96);
        bottle.CubicTo(74, 92, 72, 46, 50, 40);
        bottle.LineTo(50, 22);
        bottle.Close();
        using (var glass = Draw.Fill(Pal.A(Pal.Hex(0xe8f7ff), 0.9f)))
            c.DrawPath(bottle, glass);
        // liquid with a wavy surface
        c.Save();
        // The liquid shape runs from x = 0 to 80, wider than the bottle, so this clip gives it its
        // sides and floor. The heart and bubbles are drawn under it too.
        c.ClipPath(bottle, SKClipOperation.Intersect, true);
        using var liquid = new SKPath();
        liquid.MoveTo(0, 58);
        liquid.CubicTo(20, 52, 40, 64, 80, 56);
        liquid.LineTo(80, 110);
        liquid.LineTo(0, 110);
        liquid.Close();
        using (var lp = Draw.Vertical(new SKRect(0, 52, 80, 100), Pal.Hex(0xff6fa8), Pal.Hex(0xd12b6e)))
            c.DrawPath(liquid, lp);
        using var heart = Draw.Fill(Pal.A(Pal.White, 0.95f));
        BlockArt.Heart(c, 40, 75, 10, heart);
        using var bub = Draw.Stroke(Pal.A(Pal.White, 0.8f), 2f);
        c.DrawCircle(26, 66, 3, bub);
        c.DrawCircle(54, 84, 2.5f, bub);
        // The clip must end before the outline is drawn, or the outer half of its 4.5 px stroke
        // would be cut away.
        c.Restore();
        Draw.Shine(c, bottle, 0.55f);
        using (var line = Draw.Stroke(Pal.Hex(0x6b2a57), 4.5f))
            c.DrawPath(bottle, line);
        using var cork = Draw.RoundRect(new SKRect(26, 8, 54, 26), 5);
        Draw.Solid(c, cork, Pal.Hex(0xc98a4e), 4f, 0.4f);
    }

    // ------------------------------------------------------------ krill

    public static void Krill(SKCanvas c, int frame)
    {
        Draw.Glow(c, new SKPoint(48, 36), 40, Pal.A(Pal.Hex(0xfff3a0), 0.45f));
        KrillShape.Paint(c, frame);
    }

    // ------------------------------------------------------------ start point

    static void Truck(SKCanvas c)
    {
        var red = Pal.Hex(0xff5a4f);
        var tank = Pal.Hex(0x9fe6ff);
        using (var shadow = new SKPaint { IsAntialias = true, Color = Pal.A(Pal.Ink, 0.25f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
            c.DrawOval(new SKRect(20, 168, 236, 188), shadow);
        // water tank on the bed
        using var tankPath = Draw.RoundRect(new SKRect(18, 48, 150, 132), 18);
        using (var tp = Draw.Vertical(tankPath.Bounds, Pal.Light(tank, 0.4f), Pal.Hex(0x2fb5e6)))
            c.DrawPath(tankPath, tp);
        c.Save();
        c.ClipPath(tankPath, SKClipOperation.Intersect, true);
        // This shape is the air above the water, not the water itself: a wavy line near y = 72,
        // closed off at y = 40 above the tank's top edge of 48. It overshoots the tank's sides as
        // well, and the clip trims it.
        using var wave = new SKPath();
        wave.MoveTo(10, 72);
        // Control points alternate between y = 64 and 76, and each curve goes half-way to its
        // control point, so the line swings between 68 and 74.
        for (int i = 0; i < 6; i++)
            wave.QuadTo(22 + i * 24, 64 + (i % 2) * 12, 34 + i * 24, 72);
        wave.LineTo(160, 40);
        wave.LineTo(10, 40);
        wave.Close();
        using (var air = Draw.Fill(Pal.A(Pal.White, 0.55f)))
            c.DrawPath(wave, air);
        using var bubble = Draw.Stroke(Pal.A(Pal.White, 0.9f), 2.5f);
        c.DrawCircle(50, 104, 6, bubble);
        c.DrawCircle(66, 90, 4, bubble);
        c.DrawCircle(112, 110, 5, bubble);
        c.Restore();
        Draw.Shine(c, tankPath, 0.5f);
        using (var line = Draw.Stroke(Pal.Ink, 5f))
            c.DrawPath(tankPath, line);
        // bed, cab and bumper
        using var bed = Draw.RoundRect(new SKRect(8, 126, 176, 156), 8);
        Draw.Solid(c, bed, red, 5f, 0.35f, Pal.Ink);
        using var cab = new SKPath();
        cab.MoveTo(164, 156);
        cab.LineTo(164, 70);
        cab.QuadTo(164, 60, 176, 60);
        cab.LineTo(206, 60);
        cab.QuadTo(218, 60, 224, 74);
        cab.LineTo(240, 112);
        cab.QuadTo(246, 118, 246, 128);
        cab.LineTo(246, 148);
        cab.QuadTo(246, 156, 238, 156);
        cab.Close();
        Draw.Solid(c, cab, red, 5f, 0.4f, Pal.Ink);
        using var window = new SKPath();
        window.MoveTo(178, 74);
        window.LineTo(204, 74);
        window.QuadTo(210, 74, 214, 82);
        window.LineTo(226, 108);
        window.LineTo(178, 108);
        window.Close();
        using (var wp = Draw.Vertical(window.Bounds, Pal.Hex(0xe4f8ff), Pal.Hex(0x8fd3f0)))
            c.DrawPath(window, wp);
        using (var wl = Draw.Stroke(Pal.Ink, 4f))
            c.DrawPath(window, wl);
        using var lamp = Draw.Circle(240, 128, 6);
        Draw.Solid(c, lamp, Pal.Sun, 3f, 0.6f, Pal.Ink);
        // The wheels come last, over the body, and reach down to y = 182, inside the shadow at 168
        // to 188, so the truck looks planted.
        foreach (var x in new[] { 52f, 198f })
        {
            using var tyre = Draw.Circle(x, 160, 22);
            Draw.Solid(c, tyre, Pal.Hex(0x3a3f55), 5f, 0.25f, Pal.Ink);
            using var hub = Draw.Circle(x, 160, 9);
            Draw.Solid(c, hub, Pal.Hex(0xdfe6ef), 3f, 0.5f, Pal.Ink);
        }
    }

    static void StartSign(SKCanvas c)
    {
        var wood = Pal.Hex(0xc98d55);
        using var post = Draw.RoundRect(new SKRect(42, 40, 54, 158), 5);
        Draw.Solid(c, post, wood, 4f, 0.3f);
        using var flag = new SKPath();
        flag.MoveTo(54, 14);
        flag.CubicTo(70, 8, 78, 22, 92, 16);
        flag.LineTo(92, 60);
        // The same curve as the top edge, moved down 44 px and drawn backwards, so the cloth stays
        // equally tall. Change both together.
        flag.CubicTo(78, 66, 70, 52, 54, 58);
        flag.Close();
        Draw.Solid(c, flag, Pal.Hex(0x4fd27a), 4f, 0.4f);
        using var star = Draw.SoftStar(73, 37, 11, 5);
        using var white = Draw.Fill(Pal.White);
        c.DrawPath(star, white);
        using var knob = Draw.Circle(48, 14, 7);
        Draw.Solid(c, knob, Pal.Sun, 3.5f, 0.6f);
    }

    // ------------------------------------------------------------ aim arrow

    static void ArrowShaft(SKCanvas c)
    {
        // a dashed ribbon: the period matches the texture width so it repeats along the line
        using var ink = Draw.RoundRect(new SKRect(4, 6, 44, 26), 10);
        using var p = Draw.Fill(Pal.A(Pal.Ink, 0.55f));
        c.DrawPath(ink, p);
        using var dash = Draw.RoundRect(new SKRect(8, 9, 40, 23), 7);
        using var fill = Draw.Vertical(dash.Bounds, Pal.White, Pal.Hex(0xffe9a8));
        c.DrawPath(dash, fill);
    }

    static void ArrowHead(SKCanvas c)
    {
        using var head = new SKPath();
        // The head points right and mirrors itself around y = 32, so a moved point needs its
        // partner moved too, such as (18, 9) and (18, 55).
        head.MoveTo(8, 10);
        head.QuadTo(12, 6, 18, 9);
        head.LineTo(58, 28);
        head.QuadTo(62, 32, 58, 36);
        head.LineTo(18, 55);
        head.QuadTo(12, 58, 8, 54);
        head.LineTo(16, 32);
        head.Close();
        Draw.DropShadow(c, head, 0, 3, 2, 0.35f);
        Draw.Solid(c, head, Pal.Hex(0xffd23a), 4.5f, 0.6f, Pal.Ink);
    }
}
