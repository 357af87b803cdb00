/*
 * Draws the tutorial sprites and registers them on one sheet. The four page painters are passed to
 * Page, which lays the sky and sea background, clips the scene to a rounded frame and strokes the
 * border. A scene is composed in canvas pixels from shared helpers (Block, FishAt, AimArrow,
 * Ripple, Hand), and whatever is called later covers what came before. Hand serves both the page
 * scenes and the two separate pointer sprites, so a change to its shape shows in both.
 */
using Leapwell.ArtGen.Core;
using Leapwell.ArtGen.Fish;
using Leapwell.ArtGen.World;
using SkiaSharp;

namespace Leapwell.ArtGen.Ui;

/// <summary>
/// Tutorial pictures (no text: the messages are localized): the four page illustrations, the
/// pointing hand and the hop arrow the demonstration fish follows.
/// </summary>
public static class TutorialArt
{
    const string Sheet = "ui/tutorial.png";
    const int W = 640;
    const int H = 400;

    public static void AddTo(Catalog cat)
    {
        // Two 640 px pages side by side take 1280 of these 1300 px, which leaves 20 px for
        // spacing.
        cat.SheetWidth(Sheet, 1300);
        cat.Add("tutorial_page_0", Sheet, W, H, c => Page(c, PageHold));
        cat.Add("tutorial_page_1", Sheet, W, H, c => Page(c, PageAim));
        cat.Add("tutorial_page_2", Sheet, W, H, c => Page(c, PageRelease));
        cat.Add("tutorial_page_3", Sheet, W, H, c => Page(c, PageGoal));
        // The pivot is meant for the fingertip: 0.34 × 128 is about 43.5 across, and the remaining
        // 0.06 × 160 is about 9.6 px from an edge, against a tip at (44, 10). Both hand sprites
        // share it, so swapping them shows the 8 px press instead of a jump.
        cat.Add(new SpriteDef("tutorial_hand", Sheet, 128, 160, c => Hand(c, pressed: false)) { PivotX = 0.34f, PivotY = 0.94f });
        cat.Add(new SpriteDef("tutorial_hand_pressed", Sheet, 128, 160, c => Hand(c, pressed: true)) { PivotX = 0.34f, PivotY = 0.94f });
        cat.Add(new SpriteDef("tutorial_arrow", Sheet, 400, 200, HopArrow) { PivotX = 0f, PivotY = 0f });
    }

    static void Page(SKCanvas c, Action<SKCanvas> art)
    {
        var r = new SKRect(4, 4, W - 4, H - 4);
        using var path = Draw.RoundRect(r, 36);
        // The stops at 0.62 and 0.63 nearly coincide, which turns the gradient into a horizon: 392
        // px of height puts the change between about y = 247 and y = 251.
        using (var p = Draw.Vertical(r, [Pal.Hex(0x8fd8ff), Pal.Hex(0xd8f4ff), Pal.Hex(0x5fc8e8)], [0f, 0.62f, 0.63f]))
            c.DrawPath(path, p);
        // The clip keeps scene art inside the rounded corners. It is undone before the border is
        // stroked, because it would cut off the outer half of that 6 px line.
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        art(c);
        c.Restore();
        using var line = Draw.Stroke(Pal.Ink, 6f);
        c.DrawPath(path, line);
    }

    static void Block(SKCanvas c, float x, float y, float w, float h, SKColor color)
    {
        using var b = Draw.RoundRect(new SKRect(x, y, x + w, y + h), 12);
        Draw.DropShadow(c, b, 6, 6, 3, 0.25f);
        Draw.Solid(c, b, color, 5f, 0.3f);
        using var grass = Draw.Fill(Pal.Hex(0x4fc35a));
        c.Save();
        // The grass is a plain rectangle, so the clip gives it the block's rounded top corners.
        // The outline is stroked afterwards because the grass would cover its inner half.
        c.ClipPath(b, SKClipOperation.Intersect, true);
        c.DrawRect(new SKRect(x, y, x + w, y + 12), grass);
        c.Restore();
        using var line = Draw.Stroke(Pal.Line(color), 5f);
        c.DrawPath(b, line);
    }

    static void FishAt(SKCanvas c, float x, float y, float scale, int state, int frame, float tilt = 0)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(tilt);
        c.Scale(scale);
        // Runs first on the drawing's coordinates: it brings point (96, 80) to the origin, so
        // scale and tilt act around it and it lands on (x, y).
        c.Translate(-96, -80);
        new FishPainter(FishSkins.Looks[0], FishSkins.States[state].Frames[frame]).Paint(c);
        c.Restore();
    }

    static void AimArrow(SKCanvas c, float x, float y, float angle, float length)
    {
        c.Save();
        c.Translate(x, y);
        // Canvas angles grow clockwise because y points down; the minus sign lets a caller's 35
        // mean 35° upwards. The head's tip reaches 30 px beyond length, so a length of 120 spans
        // 150.
        c.RotateDegrees(-angle);
        using var ink = Draw.Stroke(Pal.A(Pal.Ink, 0.6f), 20f);
        using var fill = Draw.Stroke(Pal.White, 12f);
        fill.PathEffect = SKPathEffect.CreateDash([22, 12], 0);
        c.DrawLine(0, 0, length, 0, ink);
        c.DrawLine(0, 0, length, 0, fill);
        using var head = Draw.Polygon(new SKPoint(length - 4, -22), new SKPoint(length + 30, 0), new SKPoint(length - 4, 22));
        Draw.Solid(c, head, Pal.Hex(0xffd23a), 5f, 0.5f, Pal.Ink);
        c.Restore();
    }

    static void PageHold(SKCanvas c)
    {
        Block(c, 60, 270, 260, 60, Pal.Hex(0xc98d55));
        FishAt(c, 180, 222, 1.1f, 1, 1);
        AimArrow(c, 270, 214, 35, 120);
        // Drawn before the hand, which therefore covers part of the rings.
        Ripple(c, 470, 250);
        Hand(c, 420, 190, pressed: true);
    }

    static void PageAim(SKCanvas c)
    {
        Block(c, 60, 270, 260, 60, Pal.Hex(0xc98d55));
        FishAt(c, 180, 222, 1.1f, 1, 0);
        using var sweep = Draw.Stroke(Pal.A(Pal.White, 0.9f), 8f);
        sweep.PathEffect = SKPathEffect.CreateDash([14, 10], 0);
        // The rectangle's centre is (270, 214), the origin of both arrows below, with a radius of
        // 150. The arc runs from 80° to 5° above horizontal, so the arrows at 15° and 60° fall
        // within its sweep.
        c.DrawArc(new SKRect(120, 64, 420, 364), -80, 75, false, sweep);
        AimArrow(c, 270, 214, 15, 90);
        AimArrow(c, 270, 214, 60, 150);
        Hand(c, 470, 200, pressed: true);
    }

    static void PageRelease(SKCanvas c)
    {
        Block(c, 30, 280, 200, 60, Pal.Hex(0xc98d55));
        Block(c, 420, 250, 200, 60, Pal.Hex(0x5fd69a));
        using var path = new SKPath();
        path.MoveTo(140, 240);
        // Both ends lie 40 px above a block's top (240 over 280, 210 over 250). The curve's
        // midpoint is (320, 122.5), which is why the fish is placed at (320, 118).
        path.QuadTo(320, 20, 500, 210);
        using var dots = Draw.Stroke(Pal.White, 10f);
        dots.PathEffect = SKPathEffect.CreateDash([0.1f, 24], 0);
        using var ink = Draw.Stroke(Pal.A(Pal.Ink, 0.7f), 18f);
        ink.PathEffect = SKPathEffect.CreateDash([0.1f, 24], 0);
        c.DrawPath(path, ink);
        c.DrawPath(path, dots);
        FishAt(c, 320, 118, 1.0f, 2, 1, 18);
        Hand(c, 262, 214, pressed: false);
    }

    static void PageGoal(SKCanvas c)
    {
        Block(c, 30, 260, 180, 60, Pal.Hex(0xc98d55));
        using var sea = Draw.Vertical(new SKRect(330, 230, W, H), Pal.Hex(0x41c8ef), Pal.Hex(0x1a7fd0));
        using var wave = new SKPath();
        wave.MoveTo(330, H);
        // Steps of 4 from 330 stop at 638, not 640. The page clip ends at 636, so the slanted last
        // edge stays hidden.
        for (int x = 330; x <= W; x += 4)
            wave.LineTo(x, 240 + 8 * MathF.Sin(x / 20f));
        wave.LineTo(W, H);
        wave.Close();
        c.DrawPath(wave, sea);
        using var foam = Draw.Stroke(Pal.White, 5f);
        using var crest = new SKPath();
        for (int x = 330; x <= W; x += 4)
        {
            // Must stay the same formula as the water's top edge above, or the foam line drifts
            // off the surface. It swings between 232 and 248.
            float y = 240 + 8 * MathF.Sin(x / 20f);
            if (x == 330) crest.MoveTo(x, y); else crest.LineTo(x, y);
        }
        c.DrawPath(crest, foam);
        FishAt(c, 470, 300, 1.0f, 4, 0);
        c.Save();
        c.Translate(230, 110);
        c.Scale(1.2f);
        c.Translate(-48, -36);
        PropArt.Krill(c, 0);
        c.Restore();
        for (int i = 0; i < 3; i++)
        {
            // The stars stand at x = 400, 470 and 540, with the middle one raised 20 px to y = 90.
            using var s = Draw.SoftStar(400 + i * 70, 110 - (i == 1 ? 20 : 0), 30, 14);
            Draw.Solid(c, s, Pal.Sun, 5f, 0.6f, Pal.Hex(0xa85a10));
        }
        FishAt(c, 120, 214, 0.9f, 0, 0);
        using var arrow = Draw.Stroke(Pal.White, 10f);
        arrow.PathEffect = SKPathEffect.CreateDash([0.1f, 22], 0);
        using var ap = new SKPath();
        ap.MoveTo(190, 210);
        ap.QuadTo(280, 120, 380, 250);
        c.DrawPath(ap, arrow);
    }

    static void Ripple(SKCanvas c, float x, float y)
    {
        using var ring = Draw.Stroke(Pal.A(Pal.White, 0.9f), 5f);
        c.DrawOval(new SKRect(x - 40, y - 14, x + 40, y + 14), ring);
        // The same paint is reused at a lower opacity, so the inner ring has to be drawn first.
        ring.Color = Pal.A(Pal.White, 0.5f);
        c.DrawOval(new SKRect(x - 60, y - 22, x + 60, y + 22), ring);
    }

    static void Hand(SKCanvas c, bool pressed) => Hand(c, 0, 0, pressed);

    /// <summary>A cartoon pointing hand whose fingertip is at (x + 44, y + 10).</summary>
    static void Hand(SKCanvas c, float x, float y, bool pressed)
    {
        c.Save();
        // Pressing moves the whole drawing down 8 px, so the top of the finger goes from y + 6 to
        // y + 14.
        c.Translate(x, y + (pressed ? 8 : 0));
        var skin = Pal.Hex(0xffd9b8);
        using var hand = new SKPath();
        hand.MoveTo(30, 60);
        hand.LineTo(30, 22);
        hand.QuadTo(30, 6, 44, 6);
        hand.QuadTo(58, 6, 58, 22);
        hand.LineTo(58, 64);
        hand.QuadTo(64, 56, 74, 60);
        hand.QuadTo(84, 56, 92, 64);
        hand.QuadTo(104, 62, 108, 74);
        hand.LineTo(108, 112);
        hand.QuadTo(104, 150, 70, 152);
        hand.LineTo(50, 152);
        hand.QuadTo(20, 150, 12, 118);
        hand.LineTo(4, 90);
        hand.QuadTo(2, 76, 14, 74);
        hand.QuadTo(24, 74, 30, 88);
        hand.Close();
        Draw.DropShadow(c, hand, 4, 6, 3, 0.3f);
        Draw.Solid(c, hand, skin, 5f, 0.4f, Pal.Ink);
        using var crease = Draw.Stroke(Pal.A(Pal.Ink, 0.6f), 3f);
        c.DrawLine(58, 66, 58, 84, crease);
        c.DrawLine(82, 64, 82, 84, crease);
        // Drawn after the hand to cover the wrist end of its outline.
        using var sleeve = Draw.RoundRect(new SKRect(30, 140, 98, 160), 6);
        Draw.Solid(c, sleeve, Pal.Hex(0x3f9cf0), 5f, 0.3f, Pal.Ink);
        c.Restore();
    }

    static void HopArrow(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(20, 180);
        path.QuadTo(200, -40, 360, 170);
        using var ink = Draw.Stroke(Pal.Ink, 20f);
        ink.PathEffect = SKPathEffect.CreateDash([26, 16], 0);
        using var fill = Draw.Stroke(Pal.White, 11f);
        // Dash lengths and phase match the ink's, so the narrower white dashes lie on the dark
        // ones and leave a rim along their sides.
        fill.PathEffect = SKPathEffect.CreateDash([26, 16], 0);
        c.DrawPath(path, ink);
        c.DrawPath(path, fill);
        // Covers the end of the shaft at (360, 170), which lies inside this triangle.
        using var head = Draw.Polygon(new SKPoint(338, 140), new SKPoint(384, 192), new SKPoint(318, 186));
        Draw.Solid(c, head, Pal.Hex(0xffd23a), 5f, 0.5f, Pal.Ink);
    }
}
