/*
 * Registers the bird's flying and perched frames, then two animations that refer to those frames
 * by name. Flying and Perched compose a frame from back to front using BodyPath and Head, and
 * Flying adds WingShape twice, once behind the body and once in front. Positions hang on a body
 * height cy, so moving cy shifts the whole bird. The parts overlap on purpose to hide their
 * joints, which makes the order of the draw calls part of the design.
 */
using Leapwell.ArtGen.Core;
using SkiaSharp;

namespace Leapwell.ArtGen.World;

/// <summary>
/// The predator sea bird (sheet world/birds.png). It is drawn facing left: the game mirrors the
/// sprite when the bird is left of the fish, so unmirrored it looks at a fish to its left.
/// </summary>
public static class BirdArt
{
    const string Sheet = "world/birds.png";
    const int W = 192;
    const int H = 160;

    static readonly SKColor Body = Pal.Hex(0xfafcff);
    static readonly SKColor Wing = Pal.Hex(0x9aa9c4);
    static readonly SKColor Beak = Pal.Hex(0xffc23a);
    static readonly SKColor Feet = Pal.Hex(0xff8a3a);

    public static void AddTo(Catalog cat)
    {
        // Wing rotation in degrees for each frame: raised, halfway, lowered, and halfway again, so
        // the last frame leads back into the first.
        float[] wings = [-55, -15, 30, -15];
        for (int i = 0; i < 4; i++)
        {
            float w = wings[i];
            // The body moves against the wings: 4 pixels down while they are raised, 4 up while
            // they are lowered, since y grows downwards.
            float bob = i switch { 0 => 4, 2 => -4, _ => 0 };
            cat.Add($"bird_fly_{i}", Sheet, W, H, c => Flying(c, w, bob, i % 2 == 1));
        }
        cat.Add("bird_idle_0", Sheet, W, H, c => Perched(c, blink: false));
        cat.Add("bird_idle_1", Sheet, W, H, c => Perched(c, blink: true));
        // The frame names must match those registered in the loop above.
        cat.Animation("bird_fly", true, 0.4f, Enumerable.Range(0, 4).Select(i => $"bird_fly_{i}"), "MOVE");
        // The open-eyed frame is listed three times, so the blink takes up one entry in four.
        cat.Animation("bird_idle", true, 1.6f, ["bird_idle_0", "bird_idle_0", "bird_idle_0", "bird_idle_1"], "IDLE");
    }

    /// <summary>
    /// Outline shared by both poses, from the breast at x = 46 to the rump at x = 172, with the
    /// vertical position given by cy. The caller disposes the path.
    /// </summary>
    static SKPath BodyPath(float cy)
    {
        var p = new SKPath();
        p.MoveTo(46, cy - 8);
        p.CubicTo(52, cy - 34, 92, cy - 34, 110, cy - 16);
        p.CubicTo(130, cy - 10, 150, cy - 10, 172, cy - 18);
        p.LineTo(168, cy - 2);
        p.CubicTo(150, cy + 12, 120, cy + 26, 86, cy + 24);
        p.CubicTo(60, cy + 22, 44, cy + 10, 46, cy - 8);
        p.Close();
        return p;
    }

    static void Head(SKCanvas c, float cy, bool blink)
    {
        using var beak = new SKPath();
        beak.MoveTo(40, cy - 14);
        beak.LineTo(8, cy - 6);
        beak.QuadTo(14, cy + 2, 40, cy - 2);
        beak.Close();
        Draw.Solid(c, beak, Beak, 4f, 0.5f, Pal.Ink);
        using var tip = Draw.Fill(Pal.Hex(0xff5a3a));
        c.DrawCircle(14, cy - 4, 3, tip);
        // Drawn after the beak: the circle reaches left to x = 36 and so covers the beak's root at
        // x = 40.
        using var head = Draw.Circle(58, cy - 18, 22);
        Draw.Solid(c, head, Body, 4.5f, 0.4f, Pal.Ink);
        using var ink = Draw.Stroke(Pal.Ink, 4f);
        if (blink)
        {
            c.DrawLine(46, cy - 20, 58, cy - 18, ink);
        }
        else
        {
            using var white = Draw.Fill(Pal.White);
            using var pupil = Draw.Fill(Pal.Ink);
            c.DrawCircle(52, cy - 20, 7, white);
            // The pupil sits 2 pixels left of the white's centre, which turns the gaze towards the
            // beak.
            c.DrawCircle(50, cy - 20, 4, pupil);
            using var hi = Draw.Fill(Pal.White);
            c.DrawCircle(49, cy - 21.5f, 1.4f, hi);
        }
        // a mean brow: this bird is hunting
        c.DrawLine(42, cy - 32, 62, cy - 26, ink);
    }

    /// <summary>
    /// Draws the wing in coordinates whose origin is the shoulder, so the rotation swings it around
    /// that point. At angle 0 the tip lies up and to the right at (62, -70). A positive angle turns
    /// clockwise and lowers it: at 30 the wing is nearly flat, at -55 it points almost straight up.
    /// </summary>
    static void WingShape(SKCanvas c, float pivotX, float pivotY, float angle, bool near)
    {
        c.Save();
        c.Translate(pivotX, pivotY);
        c.RotateDegrees(angle);
        using var wing = new SKPath();
        wing.MoveTo(-18, 0);
        wing.CubicTo(-10, -30, 20, -62, 62, -70);
        wing.CubicTo(50, -56, 46, -44, 48, -36);
        wing.CubicTo(40, -30, 34, -22, 36, -14);
        wing.CubicTo(24, -4, 10, 6, -18, 0);
        wing.Close();
        // The far wing is darkened so that it reads as lying behind the near one.
        var col = near ? Wing : Pal.Dark(Wing, 0.2f);
        Draw.Solid(c, wing, col, 4f, 0.35f, Pal.Ink);
        using var tipPath = new SKPath();
        tipPath.MoveTo(40, -60);
        tipPath.CubicTo(52, -66, 58, -68, 62, -70);
        tipPath.CubicTo(52, -58, 48, -48, 48, -38);
        tipPath.Close();
        using var dark = Draw.Fill(Pal.Hex(0x3a4260));
        // Painted before Restore, because the dark tip uses the wing's own coordinates and has to
        // turn with it.
        c.DrawPath(tipPath, dark);
        c.Restore();
    }

    static void Flying(SKCanvas c, float wing, float bob, bool mid)
    {
        float cy = 86 + bob;
        // The far wing goes first, behind everything else, and is turned 12 degrees further back
        // so that it is not simply hidden by the near one.
        WingShape(c, 96, cy - 10, wing - 12, near: false);
        using (var tail = Draw.Polygon(new SKPoint(160, cy - 14), new SKPoint(188, cy - 26), new SKPoint(186, cy + 2), new SKPoint(164, cy + 2)))
            Draw.Solid(c, tail, Pal.Light(Wing, 0.3f), 4f, 0.3f, Pal.Ink);
        // tucked legs with talons ready
        using var leg = Draw.Stroke(Pal.Ink, 7f);
        using var legFill = Draw.Stroke(Feet, 3.5f);
        foreach (var x in new[] { 104f, 116f })
        {
            // A wide ink line under a narrower coloured one gives the leg its outline. The upper
            // ends start inside the body, which is drawn afterwards and covers them.
            c.DrawLine(x, cy + 18, x + 10, cy + 34, leg);
            c.DrawLine(x, cy + 18, x + 10, cy + 34, legFill);
        }
        using var body = BodyPath(cy);
        Draw.Solid(c, body, Body, 5f, 0.5f, Pal.Ink);
        Head(c, cy, blink: false);
        WingShape(c, 100, cy - 6, wing + (mid ? 4 : 0), near: true);
    }

    static void Perched(SKCanvas c, bool blink)
    {
        // Standing height: the feet reach down to cy + 58 = 154, just inside the 160 pixel canvas.
        float cy = 96;
        using var leg = Draw.Stroke(Pal.Ink, 8f);
        using var legFill = Draw.Stroke(Feet, 4.5f);
        foreach (var x in new[] { 92f, 110f })
        {
            c.DrawLine(x, cy + 18, x, cy + 52, leg);
            c.DrawLine(x, cy + 18, x, cy + 52, legFill);
            // The foot extends 12 pixels to the left but 6 to the right, pointing the way the bird
            // faces, and covers the lower end of the leg.
            using var foot = Draw.Oval(new SKRect(x - 12, cy + 48, x + 6, cy + 58));
            Draw.Solid(c, foot, Feet, 3.5f, 0.3f, Pal.Ink);
        }
        using (var tail = Draw.Polygon(new SKPoint(160, cy - 14), new SKPoint(186, cy - 6), new SKPoint(182, cy + 12), new SKPoint(162, cy + 4)))
            Draw.Solid(c, tail, Pal.Light(Wing, 0.3f), 4f, 0.3f, Pal.Ink);
        using var body = BodyPath(cy);
        Draw.Solid(c, body, Body, 5f, 0.5f, Pal.Ink);
        // folded wing along the back
        using var wing = new SKPath();
        wing.MoveTo(76, cy - 14);
        wing.CubicTo(110, cy - 24, 150, cy - 20, 178, cy - 12);
        wing.CubicTo(150, cy + 4, 110, cy + 10, 84, cy + 4);
        wing.Close();
        Draw.Solid(c, wing, Wing, 4f, 0.35f, Pal.Ink);
        using var tip = Draw.Fill(Pal.Hex(0x3a4260));
        using var tipPath = Draw.Polygon(new SKPoint(150, cy - 17), new SKPoint(178, cy - 12), new SKPoint(152, cy - 2));
        c.DrawPath(tipPath, tip);
        // The head goes on last, over the front of the body; blink is the only difference between
        // the two idle frames.
        Head(c, cy, blink);
    }
}
