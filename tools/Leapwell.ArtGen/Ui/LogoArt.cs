/*
 * Builds one sprite by stroking letter skeletons instead of setting type. AddTo hands Paint to the
 * catalog; Paint asks Letter for a centre-line path and an advance per character, shifts the paths
 * along one baseline and scales the word to the canvas width. The word is stroked from widest to
 * narrowest, so a later pass leaves a rim of the one before it. The arc, fish and bubbles follow
 * in plain canvas pixels.
 */
using Leapwell.ArtGen.Core;
using Leapwell.ArtGen.Fish;
using Leapwell.ArtGen.World;
using SkiaSharp;

namespace Leapwell.ArtGen.Ui;

/// <summary>
/// The title logo "Leapwell", lettered from thick rounded strokes (no font file involved, so the
/// logo renders the same everywhere), with a tuna leaping over the word.
/// </summary>
public static class LogoArt
{
    const int W = 960;
    const int H = 400;
    const float Stroke = 30;

    public static void AddTo(Catalog cat) => cat.Add("title_logo", "ui/logo.png", W, H, Paint);

    /// <summary>Letter strokes in a box where the baseline is y = 0 and the x-height is 64.</summary>
    static (SKPath Path, float Width) Letter(char ch)
    {
        var p = new SKPath();
        switch (ch)
        {
            case 'L':
                p.MoveTo(0, -104);
                p.LineTo(0, 0);
                p.LineTo(50, 0);
                return (p, 50);
            case 'e':
                p.MoveTo(2, -32);
                p.LineTo(62, -32);
                // The sweep of -300 runs anticlockwise from the bar's right end over the top and
                // stops at 60°, leaving the opening at the lower right.
                p.ArcTo(new SKRect(0, -64, 64, 0), 0, -300, false);
                return (p, 64);
            case 'a':
                p.AddOval(new SKRect(0, -64, 60, 0));
                p.MoveTo(64, -64);
                p.LineTo(64, 0);
                return (p, 64);
            case 'p':
                p.AddOval(new SKRect(4, -64, 64, 0));
                p.MoveTo(0, -64);
                p.LineTo(0, 40);
                return (p, 64);
            case 'w':
                p.MoveTo(0, -64);
                p.LineTo(18, 0);
                p.LineTo(40, -48);
                p.LineTo(62, 0);
                p.LineTo(80, -64);
                return (p, 80);
            case 'l':
                p.MoveTo(0, -108);
                p.LineTo(0, 0);
                // Zero advance, since the letter is a bare vertical line: the two in "ll" stand 40
                // units apart, by the gap alone.
                return (p, 0);
        }
        return (p, 40);
    }

    static void Paint(SKCanvas c)
    {
        const string word = "Leapwell";
        const float gap = 40;
        var letters = new List<SKPath>();
        float x = 0;
        foreach (var ch in word)
        {
            var (path, width) = Letter(ch);
            path.Offset(x, 0);
            letters.Add(path);
            x += width + gap;
        }
        // Drops the gap after the last letter. The advances sum to 386 and eight gaps add 320, so
        // total is 666 and scale is 840 / 696, about 1.21.
        float total = x - gap;
        float scale = (W - 120) / (total + Stroke);
        c.Save();
        c.Translate((W - total * scale) / 2f, 300);
        c.Scale(scale);

        // Merged into one path so the translucent shadow is blended once where the strokes of
        // neighbouring letters overlap.
        using var all = new SKPath();
        foreach (var l in letters)
            all.AddPath(l);

        using (var shadow = Draw.Stroke(Pal.A(Pal.Ink, 0.35f), Stroke + 26))
        {
            c.Save();
            c.Translate(0, 10);
            c.DrawPath(all, shadow);
            c.Restore();
        }
        using (var outer = Draw.Stroke(Pal.Ink, Stroke + 22))
            c.DrawPath(all, outer);
        using (var white = Draw.Stroke(Pal.White, Stroke + 10))
            c.DrawPath(all, white);
        using (var ink = Draw.Stroke(Pal.Ink, Stroke + 2))
            c.DrawPath(all, ink);
        // Indexed by letter position, so it needs at least as many colours as the word has
        // letters.
        var colors = new[] { Pal.Hex(0xff6f61), Pal.Hex(0xffa13a), Pal.Hex(0xffcc2e), Pal.Hex(0x5fd06a), Pal.Hex(0x3fb8e8), Pal.Hex(0x3f8cf0), Pal.Hex(0x9a6ff0), Pal.Hex(0xff6fae) };
        for (int i = 0; i < letters.Count; i++)
        {
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = Stroke - 4,
                StrokeCap = SKStrokeCap.Round,
                StrokeJoin = SKStrokeJoin.Round,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, -110), new SKPoint(0, 40),
                    [Pal.Light(colors[i], 0.35f), colors[i], Pal.Dark(colors[i], 0.15f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
            };
            c.DrawPath(letters[i], fill);
            using var gloss = Draw.Stroke(Pal.A(Pal.White, 0.55f), 6);
            c.Save();
            c.Translate(-4, -6);
            c.DrawPath(letters[i], gloss);
            c.Restore();
        }
        c.Restore();

        // a dotted leap arc from the "L" to the "w", with the starting fish at its peak
        using var arc = new SKPath();
        arc.MoveTo(150, 120);
        arc.QuadTo(420, -40, 690, 120);
        using var dots = Draw.Stroke(Pal.White, 9);
        // A 0.1 px dash shows as a dot when the stroke has round caps. dotsInk repeats the
        // pattern, so its wider marks sit centred behind the white ones.
        dots.PathEffect = SKPathEffect.CreateDash([0.1f, 22], 0);
        using var dotsInk = Draw.Stroke(Pal.Ink, 17);
        dotsInk.PathEffect = SKPathEffect.CreateDash([0.1f, 22], 0);
        c.DrawPath(arc, dotsInk);
        c.DrawPath(arc, dots);
        c.Save();
        // Puts the drawing's point (96, 80) at (420, 44), close to the curve's peak of 120 / 4 -
        // 40 / 2 + 120 / 4 = 40.
        c.Translate(420 - 96 * 1.1f, 44 - 80 * 1.1f);
        c.Scale(1.1f);
        new FishPainter(FishSkins.Looks[0], FishSkins.States[2].Frames[1] with { Speed = false, Tilt = -8 }).Paint(c);
        c.Restore();
        SeaArt.Bubble(c, 880, 90, 16);
        SeaArt.Bubble(c, 910, 50, 10);
        SeaArt.Bubble(c, 70, 70, 12);
    }
}
