/*
 * Registers the interface icons with the catalog, each as a name, a place on one shared sheet and
 * a callback that paints it. Most icons only build a path, which Glyph then shadows, rims and
 * fills, so their common look is set in one place. Icons with their own colours paint straight
 * onto the canvas instead. Coordinates are pixels in a 96 px square with y pointing down, and
 * lines become filled outlines through AddStroke before they join a glyph.
 */
using Leapwell.ArtGen.Core;
using Leapwell.ArtGen.World;
using SkiaSharp;

namespace Leapwell.ArtGen.Ui;

/// <summary>
/// Interface icons, 96 px: white glyphs with a navy outline and a soft drop, so they read on any
/// button colour; the money, star, lock, gift and heart icons carry their own colours.
/// </summary>
public static class IconArt
{
    const string Sheet = "ui/icons.png";
    const int S = 96;

    public static void AddTo(Catalog cat)
    {
        Glyph(cat, "icon_play", Play);
        Glyph(cat, "icon_pause", Pause);
        Glyph(cat, "icon_retry", Retry);
        Glyph(cat, "icon_next", Next);
        Glyph(cat, "icon_home", Home);
        Glyph(cat, "icon_list", List);
        Glyph(cat, "icon_shop", Shop);
        Glyph(cat, "icon_settings", Gear);
        Glyph(cat, "icon_help", Help);
        Glyph(cat, "icon_close", Close);
        Glyph(cat, "icon_back", Back);
        // The lambda fixes the on flag, so one builder with two arguments fits Glyph's Action and
        // yields a matching pair of icons.
        Glyph(cat, "icon_sound_on", p => Speaker(p, on: true));
        Glyph(cat, "icon_sound_off", p => Speaker(p, on: false));
        Glyph(cat, "icon_music_on", p => Note(p, on: true));
        Glyph(cat, "icon_music_off", p => Note(p, on: false));
        Glyph(cat, "icon_arrow_left", p => Chevron(p, left: true));
        Glyph(cat, "icon_arrow_right", p => Chevron(p, left: false));
        Glyph(cat, "icon_check", Check);
        Glyph(cat, "icon_plus", PlusGlyph);
        // Coloured icons skip Glyph, which would give them the white face and thick rim, and bring
        // their own shadow and outline.
        cat.Add("icon_krill", Sheet, S, S, KrillIcon);
        cat.Add("icon_star", Sheet, S, S, c => { using var s = Draw.SoftStar(48, 52, 40, 19); Draw.DropShadow(c, s, 0, 4, 2, 0.3f); Draw.Solid(c, s, Pal.Sun, 6f, 0.6f, Pal.Hex(0xb86a10)); });
        cat.Add("icon_lock", Sheet, S, S, Lock);
        cat.Add("icon_gift", Sheet, S, S, Gift);
        cat.Add("icon_revive", Sheet, S, S, Revive);
        cat.Add("icon_heart", Sheet, S, S, c => { using var h = BlockArt.HeartPath(48, 50, 32); Draw.DropShadow(c, h, 0, 4, 2, 0.3f); Draw.Solid(c, h, Pal.Hex(0xff4f7a), 6f, 0.6f, Pal.Hex(0x8a1f45)); });
    }

    /// <summary>A white glyph: its shape is built as a path, drawn with a drop, a thick ink rim and a white face.</summary>
    static void Glyph(Catalog cat, string name, Action<SKPath> build)
    {
        cat.Add(name, Sheet, S, S, c =>
        {
            using var path = new SKPath();
            build(path);
            Draw.DropShadow(c, path, 0, 5, 2, 0.35f);
            // The rim is centred on the path's edge, so about 5.5 of its 11 px lie outside the
            // shape. Builders must leave that much room to the border of the square.
            using var rim = Draw.Stroke(Pal.Ink, 11f);
            c.DrawPath(path, rim);
            using var face = Draw.Vertical(new SKRect(0, 10, S, 86), Pal.White, Pal.Hex(0xe2ecf8));
            // Filled after the whole rim, so the face hides the inner half of the line and also
            // the rim wherever parts of the path overlap. Overlapping parts therefore read as one
            // shape with one outline.
            c.DrawPath(path, face);
        });
    }

    /// <summary>
    /// Appends the outline of a stroked line to target as a filled area. Glyph fills and rims
    /// whatever path it gets, so a bare line would have no thickness of its own there. The caller
    /// still owns and disposes source.
    /// </summary>
    static void AddStroke(SKPath target, SKPath source, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var p = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };
        using var outline = new SKPath();
        p.GetFillPath(source, outline);
        target.AddPath(outline);
    }

    /// <summary>
    /// Returns a new path with the corners rounded by r, made by running a fill paint with a corner
    /// effect over the sharp shape. The caller owns the result and must dispose it.
    /// </summary>
    static SKPath Rounded(SKPath sharp, float r)
    {
        var path = new SKPath();
        using var eff = SKPathEffect.CreateCorner(r);
        using var p = new SKPaint { PathEffect = eff };
        p.GetFillPath(sharp, path);
        return path;
    }

    static void Play(SKPath p)
    {
        using var tri = Draw.Polygon(new SKPoint(32, 20), new SKPoint(76, 48), new SKPoint(32, 76));
        using var r = Rounded(tri, 8);
        p.AddPath(r);
    }

    static void Pause(SKPath p)
    {
        // The bars stand 12 px apart and the rim takes about 5.5 px from each side, so only about
        // 1 px stays clear between them.
        p.AddRoundRect(new SKRect(26, 20, 42, 76), 5, 5);
        p.AddRoundRect(new SKRect(54, 20, 70, 76), 5, 5);
    }

    static void Retry(SKPath p)
    {
        using var arc = new SKPath();
        // Runs clockwise from -60 to 230 degrees on a circle of radius 26, leaving a 70 degree
        // gap. Butt caps keep the line from growing 6 px into that gap at both ends.
        arc.AddArc(new SKRect(22, 22, 74, 74), -60, 290);
        AddStroke(p, arc, 12, SKStrokeCap.Butt);
        float a = Draw.Rad(-60);
        // Finds the point at -60 degrees, where the arc begins, about (61, 25.5). The arrowhead is
        // placed relative to it, so a new start angle or radius must be changed here as well.
        var end = new SKPoint(48 + 26 * MathF.Cos(a), 48 + 26 * MathF.Sin(a));
        using var head = Draw.Polygon(new SKPoint(end.X - 16, end.Y - 10), new SKPoint(end.X + 12, end.Y - 16), new SKPoint(end.X + 4, end.Y + 14));
        using var r = Rounded(head, 3);
        p.AddPath(r);
    }

    static void Next(SKPath p)
    {
        using var t1 = Draw.Polygon(new SKPoint(18, 24), new SKPoint(50, 48), new SKPoint(18, 72));
        // Starts at x 46 while the first triangle's sharp tip reaches 50, so the two arrows touch
        // or nearly touch and share their rim.
        using var t2 = Draw.Polygon(new SKPoint(46, 24), new SKPoint(78, 48), new SKPoint(46, 72));
        using var r1 = Rounded(t1, 6);
        using var r2 = Rounded(t2, 6);
        p.AddPath(r1);
        p.AddPath(r2);
    }

    static void Home(SKPath p)
    {
        using var house = Draw.Polygon(new SKPoint(48, 16), new SKPoint(82, 46), new SKPoint(72, 46), new SKPoint(72, 78),
            new SKPoint(56, 78), new SKPoint(56, 58), new SKPoint(40, 58), new SKPoint(40, 78), new SKPoint(24, 78), new SKPoint(24, 46), new SKPoint(14, 46));
        using var r = Rounded(house, 4);
        p.AddPath(r);
    }

    static void List(SKPath p)
    {
        for (int i = 0; i < 3; i++)
        {
            // Gives rows at 26, 48 and 70, centred on the square. The 12 px bars leave 10 px
            // between rows, which the rims fill with ink.
            float y = 26 + i * 22;
            p.AddCircle(24, y, 6.5f);
            p.AddRoundRect(new SKRect(38, y - 6, 78, y + 6), 6, 6);
        }
    }

    static void Shop(SKPath p)
    {
        using var bag = new SKPath();
        bag.AddRoundRect(new SKRect(18, 40, 78, 82), 8, 8);
        using var handle = new SKPath();
        handle.AddArc(new SKRect(28, 12, 68, 56), 180, 180);
        // The handle ends at y 34 and its round caps reach 38, 2 px above the bag, so the rim
        // fills that gap with ink.
        AddStroke(bag, handle, 8);
        // Simplify returns null when it fails; the copy then keeps the icon drawable with its
        // contours as they were.
        using var simple = bag.Simplify() ?? new SKPath(bag);
        p.AddPath(simple);
    }

    static void Gear(SKPath p)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i < 32; i++)
        {
            float a = Draw.Rad(i * 360f / 32);
            // Points come in pairs, two at radius 36 and two at 27, each 11.25 degrees apart. A
            // tooth repeats every four points, so 32 points give 8 teeth.
            float r = (i / 2) % 2 == 0 ? 36 : 27;
            pts.Add(new SKPoint(48 + r * MathF.Cos(a), 48 + r * MathF.Sin(a)));
        }
        using var teeth = Draw.Polygon([.. pts]);
        using var round = Rounded(teeth, 3);
        using var hole = Draw.Circle(48, 48, 11);
        using var ring = round.Op(hole, SKPathOp.Difference);
        // Op returns null when it fails, and the glyph path then stays empty.
        if (ring != null)
            p.AddPath(ring);
    }

    static void Help(SKPath p)
    {
        using var q = new SKPath();
        q.MoveTo(32, 34);
        q.CubicTo(32, 14, 66, 14, 66, 34);
        q.CubicTo(66, 46, 50, 46, 49, 60);
        AddStroke(p, q, 13);
        // The hook's round cap ends at y 66.5 and the dot starts at 69, so the rim separates them
        // with ink.
        p.AddCircle(49, 77, 8);
    }

    static void Close(SKPath p)
    {
        using var x = new SKPath();
        x.MoveTo(26, 26);
        x.LineTo(70, 70);
        x.MoveTo(70, 26);
        x.LineTo(26, 70);
        AddStroke(p, x, 15);
    }

    static void Back(SKPath p)
    {
        using var a = new SKPath();
        a.MoveTo(72, 62);
        a.CubicTo(72, 40, 56, 36, 34, 36);
        AddStroke(p, a, 13);
        // The shaft ends at x 34, inside the head whose base is at 40, so no seam shows between
        // them.
        using var head = Draw.Polygon(new SKPoint(14, 36), new SKPoint(40, 16), new SKPoint(40, 56));
        using var r = Rounded(head, 4);
        p.AddPath(r);
    }

    static void Speaker(SKPath p, bool on)
    {
        using var body = Draw.Polygon(new SKPoint(14, 38), new SKPoint(30, 38), new SKPoint(50, 20), new SKPoint(50, 76), new SKPoint(30, 58), new SKPoint(14, 58));
        using var r = Rounded(body, 4);
        p.AddPath(r);
        using var waves = new SKPath();
        if (on)
        {
            waves.AddArc(new SKRect(40, 32, 72, 64), -50, 100);
            // AddArc starts a new contour, so the two waves are not joined by a line. This one
            // reaches x 86, plus 4.5 px of stroke and 5.5 of rim, which is exactly the 96 px edge.
            waves.AddArc(new SKRect(38, 18, 86, 78), -50, 100);
        }
        else
        {
            waves.MoveTo(62, 36);
            waves.LineTo(84, 60);
            waves.MoveTo(84, 36);
            waves.LineTo(62, 60);
        }
        AddStroke(p, waves, 9);
    }

    static void Note(SKPath p, bool on)
    {
        p.AddOval(new SKRect(16, 58, 42, 80));
        p.AddOval(new SKRect(52, 50, 78, 72));
        using var stems = new SKPath();
        stems.AddRect(new SKRect(34, 22, 42, 70));
        stems.AddRect(new SKRect(70, 16, 78, 62));
        // The beam's lower edge overlaps both stems, tying the two notes into one shape under the
        // face.
        using var beam = Draw.Polygon(new SKPoint(34, 22), new SKPoint(78, 12), new SKPoint(78, 26), new SKPoint(34, 36));
        stems.AddPath(beam);
        p.AddPath(stems);
        if (!on)
        {
            using var slash = new SKPath();
            slash.MoveTo(14, 16);
            slash.LineTo(84, 84);
            AddStroke(p, slash, 10);
        }
    }

    static void Chevron(SKPath p, bool left)
    {
        using var v = new SKPath();
        if (left)
        {
            // The two branches mirror each other around x 48: 60 pairs with 36 and 32 with 64.
            // Change them together.
            v.MoveTo(60, 18);
            v.LineTo(32, 48);
            v.LineTo(60, 78);
        }
        else
        {
            v.MoveTo(36, 18);
            v.LineTo(64, 48);
            v.LineTo(36, 78);
        }
        AddStroke(p, v, 16);
    }

    static void Check(SKPath p)
    {
        using var v = new SKPath();
        v.MoveTo(20, 50);
        v.LineTo(40, 70);
        v.LineTo(76, 28);
        AddStroke(p, v, 15);
    }

    static void PlusGlyph(SKPath p)
    {
        using var v = new SKPath();
        v.MoveTo(48, 20);
        v.LineTo(48, 76);
        v.MoveTo(20, 48);
        v.LineTo(76, 48);
        AddStroke(p, v, 16);
    }

    static void KrillIcon(SKCanvas c)
    {
        // the game's money: the stage krill, larger and with a heavier outline
        c.Save();
        c.Translate(-4, 8);
        // Scales after the move, so a local x becomes 1.06x - 4 and a local y becomes 1.06y + 8.
        // The shadow oval below goes through the same transform and stays under the krill.
        c.Scale(1.06f);
        using var back = new SKPaint { IsAntialias = true, Color = Pal.A(Pal.Ink, 0.3f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2) };
        c.DrawOval(new SKRect(18, 56, 78, 70), back);
        KrillShape.Paint(c, 0, 5f);
        c.Restore();
    }

    static void Lock(SKCanvas c)
    {
        using var shackle = new SKPath();
        shackle.AddArc(new SKRect(28, 14, 68, 54), 180, 180);
        shackle.LineTo(68, 44);
        // The arc already ends on the right, where its leg continues. The left leg needs its own
        // contour, starting where the arc began.
        shackle.MoveTo(28, 34);
        shackle.LineTo(28, 44);
        using var sh = new SKPath();
        AddStroke(sh, shackle, 11);
        Draw.Solid(c, sh, Pal.Hex(0xc7d2e0), 5f, 0.4f, Pal.Ink);
        using var body = Draw.RoundRect(new SKRect(18, 40, 78, 84), 10);
        Draw.DropShadow(c, body, 0, 4, 2, 0.3f);
        // Painted over the shackle, whose legs run to y 44 and so disappear behind the body's top
        // edge at 40.
        Draw.Solid(c, body, Pal.Hex(0xffc23a), 6f, 0.5f, Pal.Ink);
        using var hole = Draw.Fill(Pal.Ink);
        c.DrawCircle(48, 58, 6, hole);
        c.DrawRect(new SKRect(45, 58, 51, 72), hole);
    }

    public static void Gift(SKCanvas c) => GiftAt(c, 0, 0, 1);

    /// <summary>
    /// Draws the gift with its 96 px square's corner at (ox, oy) and scaled by k, outlines
    /// included. The offset itself is not scaled: with ox 100 and k 0.5, the local x 48 lands at
    /// 124.
    /// </summary>
    public static void GiftAt(SKCanvas c, float ox, float oy, float k)
    {
        c.Save();
        c.Translate(ox, oy);
        c.Scale(k);
        var red = Pal.Hex(0xff5a6e);
        var ribbon = Pal.Hex(0xffd23a);
        using (var bowL = Draw.Oval(new SKRect(20, 8, 48, 32)))
            Draw.Solid(c, bowL, ribbon, 5f, 0.5f, Pal.Ink);
        using (var bowR = Draw.Oval(new SKRect(48, 8, 76, 32)))
            Draw.Solid(c, bowR, ribbon, 5f, 0.5f, Pal.Ink);
        using var box = Draw.RoundRect(new SKRect(16, 44, 80, 86), 6);
        Draw.DropShadow(c, box, 0, 4, 2, 0.3f);
        Draw.Solid(c, box, red, 5f, 0.4f, Pal.Ink);
        // Comes after the bows and the box because it covers the lower ends of the bows, y 28 to
        // 32, and the box's top, y 44 to 48.
        using var lid = Draw.RoundRect(new SKRect(10, 28, 86, 48), 6);
        Draw.Solid(c, lid, Pal.Light(red, 0.1f), 5f, 0.5f, Pal.Ink);
        using var band = Draw.Fill(ribbon);
        using var bandLine = Draw.Stroke(Pal.Ink, 3f);
        var v = new SKRect(41, 30, 55, 84);
        c.DrawRect(v, band);
        // The side lines start at y 48, the lid's lower edge, so across the lid the ribbon shows
        // as plain colour without an outline.
        c.DrawLine(41, 48, 41, 84, bandLine);
        c.DrawLine(55, 48, 55, 84, bandLine);
        c.Restore();
    }

    static void Revive(SKCanvas c)
    {
        // a small screen with a play mark: watch and come back to life
        using var tv = Draw.RoundRect(new SKRect(10, 22, 86, 78), 12);
        Draw.DropShadow(c, tv, 0, 4, 2, 0.3f);
        Draw.Solid(c, tv, Pal.Hex(0x5fd06a), 6f, 0.5f, Pal.Ink);
        using var play = Draw.Polygon(new SKPoint(40, 36), new SKPoint(62, 50), new SKPoint(40, 64));
        using var r = Rounded(play, 4);
        using var white = Draw.Fill(Pal.White);
        c.DrawPath(r, white);
        using var ink = Draw.Stroke(Pal.Ink, 3.5f);
        // The line goes on top of the white here, the reverse of Glyph, so its full 3.5 px width
        // stays visible.
        c.DrawPath(r, ink);
        // Drawn last so that it overlaps the screen's top right corner as a badge.
        using var heart = BlockArt.HeartPath(78, 24, 13);
        Draw.Solid(c, heart, Pal.Hex(0xff4f7a), 4f, 0.6f, Pal.Ink);
    }
}
