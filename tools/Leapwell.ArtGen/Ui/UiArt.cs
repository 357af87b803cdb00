/*
 * Paints the stretchable interface pieces and the result cards, and registers them by name. AddTo
 * is the entry point: it pairs a sprite name, sheet and size with a painter, mostly through
 * lambdas that fix the size and colours, so one painter such as Panel, Button or Track yields
 * several sprites. Painters draw from back to front, usually shadow or base, then face, gloss and
 * outline. Sliced sprites depend on two places agreeing: corner radii and margins in the painter
 * have to fit the Border given in AddTo. The card painters run inside Card, which supplies
 * background, clip and frame.
 */
using Leapwell.ArtGen.Core;
using Leapwell.ArtGen.World;
using SkiaSharp;

namespace Leapwell.ArtGen.Ui;

/// <summary>
/// Panels, buttons, bars, sliders, stage and chapter buttons, counters and stars (sheet ui/ui.png).
/// Sizes are canvas pixels of the 1080 × 1920 reference resolution; sliced sprites list their borders.
/// </summary>
public static class UiArt
{
    const string Sheet = "ui/ui.png";

    /// <summary>
    /// An entry yields three sprites: button_NAME, button_NAME_pressed and button_round_NAME. The
    /// text becomes part of the sprite names, so renaming an entry renames its sprites.
    /// </summary>
    public static readonly (string Name, SKColor Color)[] ButtonColors =
    [
        ("green", Pal.Hex(0x4fcf5f)),
        ("blue", Pal.Hex(0x3f9cf0)),
        ("orange", Pal.Hex(0xff9a2e)),
        ("red", Pal.Hex(0xff5a5a)),
        ("yellow", Pal.Hex(0xffcc2e)),
        ("purple", Pal.Hex(0x9a6ff0)),
        ("grey", Pal.Hex(0xa9b4c4)),
    ];

    public static void AddTo(Catalog cat)
    {
        // The frame is inset 6 px with a radius of 40, so its corners end at 46 and fit in the 56
        // px borders. The last border is 8 px larger, matching the 8 px by which the shadow hangs
        // below the frame.
        cat.Add(new SpriteDef("panel_main", Sheet, 192, 192, c => Panel(c, 192, 192, Pal.Cream, Pal.Hex(0x3f9cf0))) { Border = new Borders(56, 56, 56, 64) });
        cat.Add(new SpriteDef("panel_inner", Sheet, 96, 96, c => Inset(c, 96, 96, Pal.Hex(0xe2f3ff))) { Border = Borders.All(28) });
        cat.Add(new SpriteDef("panel_dark", Sheet, 96, 96, DarkPanel) { Border = Borders.All(30) });
        // The side borders of 96 hold the tails, which end at x = 70, and the band's rounded
        // corners, which end at x = 60. What lies between them is plain band and can stretch.
        cat.Add(new SpriteDef("ribbon_gold", Sheet, 384, 128, c => Ribbon(c, Pal.Hex(0xffc23a))) { Border = new Borders(96, 0, 96, 0) });
        cat.Add(new SpriteDef("ribbon_blue", Sheet, 384, 128, c => Ribbon(c, Pal.Hex(0x3f9cf0))) { Border = new Borders(96, 0, 96, 0) });
        cat.Add(new SpriteDef("ribbon_grey", Sheet, 384, 128, c => Ribbon(c, Pal.Hex(0x8a9ab0))) { Border = new Borders(96, 0, 96, 0) });

        foreach (var (name, color) in ButtonColors)
        {
            // A fresh variable on each pass, so the three lambdas below capture this entry's
            // colour.
            var col = color;
            // The pressed sprite has the same size and borders, so one can replace the other
            // without changing the layout.
            cat.Add(new SpriteDef($"button_{name}", Sheet, 192, 128, c => Button(c, 192, 128, col, pressed: false)) { Border = new Borders(52, 44, 52, 56) });
            cat.Add(new SpriteDef($"button_{name}_pressed", Sheet, 192, 128, c => Button(c, 192, 128, col, pressed: true)) { Border = new Borders(52, 44, 52, 56) });
            cat.Add($"button_round_{name}", Sheet, 136, 144, c => RoundButton(c, col));
        }

        // Side borders match the round ends: Track insets by 3 and uses a radius of 80 / 2 - 3 =
        // 37, which makes 40. The other tracks follow the same sum, with 32 for a height of 64 and
        // 22 for a height of 44.
        cat.Add(new SpriteDef("hpbar_frame", Sheet, 320, 80, HpFrame) { Border = new Borders(40, 36, 40, 40) });
        // Fill insets by 1, so its round end is h / 2 wide: 22 for this height of 44, and 20 for
        // the 40 px progress fill. The side borders repeat those numbers.
        cat.Add(new SpriteDef("hpbar_fill", Sheet, 288, 44, c => Fill(c, 288, 44, Pal.Hex(0xff5a6e), Pal.Hex(0xff9aa8))) { Border = new Borders(22, 20, 22, 20) });
        cat.Add(new SpriteDef("hpbar_marker", Sheet, 48, 72, HpMarker) { PivotY = 0.3f });
        cat.Add(new SpriteDef("progress_frame", Sheet, 320, 64, c => Track(c, 320, 64)) { Border = new Borders(32, 30, 32, 30) });
        cat.Add(new SpriteDef("progress_fill", Sheet, 300, 40, c => Fill(c, 300, 40, Pal.Hex(0xffb52e), Pal.Hex(0xffe066))) { Border = new Borders(20, 18, 20, 18) });
        cat.Add(new SpriteDef("slider_track", Sheet, 320, 44, c => Track(c, 320, 44)) { Border = new Borders(22, 20, 22, 20) });
        // The fill is drawn at 308 × 32 inside a canvas of the track's size, leaving a 6 px margin
        // all round. Its round end takes 6 + 16 = 22 px, equal to the track's border, so both can
        // be stretched to the same rectangle. SKAutoCanvasRestore undoes the translation when the
        // lambda ends.
        cat.Add(new SpriteDef("slider_fill", Sheet, 320, 44, c => { using var _ = new SKAutoCanvasRestore(c); c.Translate(6, 6); Fill(c, 308, 32, Pal.Hex(0x3fbf5f), Pal.Hex(0x8fef8a)); }) { Border = new Borders(22, 20, 22, 20) });
        cat.Add("slider_knob", Sheet, 80, 84, Knob);

        cat.Add("stage_button", Sheet, 168, 176, c => StageButton(c, Pal.Hex(0x3f9cf0), locked: false));
        cat.Add("stage_button_current", Sheet, 168, 176, c => StageButton(c, Pal.Hex(0xff9a2e), locked: false));
        cat.Add("stage_button_locked", Sheet, 168, 176, c => StageButton(c, Pal.Hex(0xa9b4c4), locked: true));
        // Idle and pressed differ in colour as well as in the position of the face, unlike the
        // pairs made in the loop above.
        cat.Add(new SpriteDef("chapter_button_idle", Sheet, 192, 128, c => Button(c, 192, 128, Pal.Hex(0x6fb6f0), pressed: false)) { Border = new Borders(52, 44, 52, 56) });
        cat.Add(new SpriteDef("chapter_button_pressed", Sheet, 192, 128, c => Button(c, 192, 128, Pal.Hex(0xffc23a), pressed: true)) { Border = new Borders(52, 44, 52, 56) });
        cat.Add(new SpriteDef("counter_pill", Sheet, 256, 88, CounterPill) { Border = new Borders(48, 40, 48, 40) });
        // Nothing in the strip varies from left to right, so it needs no side borders. The 48 px
        // border takes in y = 152 to 200, where the highlight, ink line and shadow lie.
        cat.Add(new SpriteDef("topframe_bar", Sheet, 96, 200, TopFrame) { Border = new Borders(0, 20, 0, 48) });
        cat.Add(new SpriteDef("shop_slot", Sheet, 224, 256, c => Panel(c, 224, 256, Pal.Hex(0xf2fbff), Pal.Hex(0x7fc8f0))) { Border = new Borders(56, 56, 56, 64) });
        cat.Add(new SpriteDef("price_tag", Sheet, 192, 80, c => Inset(c, 192, 80, Pal.Hex(0xfff1c8))) { Border = new Borders(40, 36, 40, 36) });

        cat.Add("star_filled", Sheet, 144, 144, c => Star(c, 144, filled: true));
        cat.Add("star_empty", Sheet, 144, 144, c => Star(c, 144, filled: false));
        cat.Add("star_small_filled", Sheet, 56, 56, c => Star(c, 56, filled: true));
        cat.Add("star_small_empty", Sheet, 56, 56, c => Star(c, 56, filled: false));
        cat.Add("ui_white", Sheet, 8, 8, c => { using var w = Draw.Fill(Pal.White); c.DrawRect(new SKRect(0, 0, 8, 8), w); });
        cat.Add("glow_rays", "ui/rays.png", 512, 512, Rays);

        cat.Add("fail_card_hp", "ui/cards.png", 320, 320, c => Card(c, Pal.Hex(0xff6f7f), CardHp));
        cat.Add("fail_card_fall", "ui/cards.png", 320, 320, c => Card(c, Pal.Hex(0x6fc4ff), CardFall));
        cat.Add("fail_card_hunt", "ui/cards.png", 320, 320, c => Card(c, Pal.Hex(0xffa64f), CardHunt));
        cat.Add("clear_card", "ui/cards.png", 320, 320, c => Card(c, Pal.Hex(0x5fd6c0), CardClear));
        // The glow is painted first so that it stays behind the gift.
        cat.Add("attendance_gift", "ui/cards.png", 256, 256, c => { Draw.Glow(c, new SKPoint(128, 136), 124, Pal.A(Pal.Hex(0xfff2a0), 0.8f)); IconArt.GiftAt(c, 20, 24, 2.25f); });
        cat.Add("krill_pile", "ui/cards.png", 256, 192, KrillPile);
        cat.Add("caption_burst", "ui/cards.png", 512, 224, CaptionBurst);
    }

    // ------------------------------------------------------------ panels

    static void Panel(SKCanvas c, int w, int h, SKColor body, SKColor rim)
    {
        // Leaves 14 px below the frame, against 6 on the other sides, to make room for the shadow.
        // At h = 192 the frame ends at 178 and the shadow at 186.
        var outer = new SKRect(6, 6, w - 6, h - 14);
        using var shadow = Draw.RoundRect(new SKRect(outer.Left, outer.Top + 8, outer.Right, outer.Bottom + 8), 40);
        using (var sp = Draw.Fill(Pal.A(Pal.Ink, 0.3f)))
            c.DrawPath(shadow, sp);
        using var frame = Draw.RoundRect(outer, 40);
        using (var fp = Draw.Vertical(outer, Pal.Light(rim, 0.2f), Pal.Dark(rim, 0.1f)))
            c.DrawPath(frame, fp);
        var innerR = new SKRect(outer.Left + 14, outer.Top + 14, outer.Right - 14, outer.Bottom - 14);
        using var inner = Draw.RoundRect(innerR, 28);
        using (var ip = Draw.Vertical(innerR, Pal.Light(body, 0.4f), body))
            c.DrawPath(inner, ip);
        using (var il = Draw.Stroke(Pal.A(Pal.Dark(rim, 0.3f), 0.6f), 3f))
            c.DrawPath(inner, il);
        // The rim line comes after both fills, so neither covers its inner half.
        using var line = Draw.Stroke(Pal.Ink, 6f);
        c.DrawPath(frame, line);
        using var gloss = Draw.Stroke(Pal.A(Pal.White, 0.55f), 4f);
        // The highlight starts and ends 42 px from the sprite's sides, inside the 56 px borders,
        // so its tips keep their shape when the panel is stretched.
        c.DrawLine(outer.Left + 36, outer.Top + 8, outer.Right - 36, outer.Top + 8, gloss);
    }

    static void Inset(SKCanvas c, int w, int h, SKColor body)
    {
        var r = new SKRect(3, 3, w - 3, h - 3);
        // The second term caps the radius at half the height of the inset shape, so a low sprite
        // gets round ends. At heights of 96 and 80 the 24 applies.
        using var path = Draw.RoundRect(r, Math.Min(24, h / 2f - 3));
        using (var p = Draw.Vertical(r, Pal.Dark(body, 0.08f), Pal.Light(body, 0.3f)))
            c.DrawPath(path, p);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var inner = Draw.Stroke(Pal.A(Pal.Ink, 0.18f), 8f);
        // The clip is already set and does not move with this shift. Half of the 8 px stroke lies
        // inside the shape, so 4 + 3 = 7 px show at the top but 4 - 3 = 1 px at the bottom, which
        // makes the surface look sunken.
        c.Translate(0, 3);
        c.DrawPath(path, inner);
        c.Restore();
        using var line = Draw.Stroke(Pal.A(Pal.Dark(body, 0.45f), 0.9f), 3f);
        c.DrawPath(path, line);
    }

    static void DarkPanel(SKCanvas c)
    {
        var r = new SKRect(3, 3, 93, 93);
        using var path = Draw.RoundRect(r, 28);
        using var p = Draw.Fill(Pal.A(Pal.Hex(0x13204a), 0.82f));
        c.DrawPath(path, p);
        using var line = Draw.Stroke(Pal.A(Pal.White, 0.35f), 3f);
        c.DrawPath(path, line);
    }

    static void Ribbon(SKCanvas c, SKColor color)
    {
        // ends fold behind the band; the band's middle stretches
        foreach (var flip in new[] { false, true })
        {
            c.Save();
            if (flip)
            {
                // Mirrors the left tail to the right: x becomes 384 - x, so 6 lands on 378. The
                // 384 has to equal the sprite width given in AddTo.
                c.Translate(384, 0);
                c.Scale(-1, 1);
            }
            using var tail = Draw.Polygon(new SKPoint(6, 40), new SKPoint(70, 40), new SKPoint(70, 112), new SKPoint(6, 112), new SKPoint(30, 76));
            Draw.Solid(c, tail, Pal.Dark(color, 0.25f), 5f, 0.2f, Pal.Ink);
            // The dark triangle reaches down to y = 112, below the band's edge at 98, and so reads
            // as the underside of the fold.
            using var fold = Draw.Polygon(new SKPoint(46, 96), new SKPoint(70, 112), new SKPoint(70, 96));
            using var fp = Draw.Fill(Pal.Dark(color, 0.5f));
            c.DrawPath(fold, fp);
            c.Restore();
        }
        // Drawn last to cover the inner ends of both tails. It is symmetrical in the 384 px
        // sprite, since 384 - 338 = 46.
        using var band = Draw.RoundRect(new SKRect(46, 14, 338, 98), 14);
        Draw.Solid(c, band, color, 6f, 0.45f, Pal.Ink);
    }

    // ------------------------------------------------------------ buttons

    static void Button(SKCanvas c, int w, int h, SKColor color, bool pressed)
    {
        // Pressing moves the face 8 px down while the base keeps its lower edge. At h = 128 the
        // face runs from 4 to 112, or from 12 to 120 when pressed: its height stays 108 and the
        // visible lip shrinks from 12 to 4.
        float lip = pressed ? 4 : 12;
        float top = pressed ? 12 : 4;
        var face = new SKRect(4, top, w - 4, h - 4 - lip);
        using var baseShape = Draw.RoundRect(new SKRect(4, top + 6, w - 4, h - 4), 34);
        using (var bp = Draw.Fill(Pal.Dark(color, 0.35f)))
            c.DrawPath(baseShape, bp);
        using (var bl = Draw.Stroke(Pal.Ink, 5f))
            c.DrawPath(baseShape, bl);
        using var facePath = Draw.RoundRect(face, 32);
        using (var fp = Draw.Vertical(face, Pal.Light(color, 0.25f), color))
            c.DrawPath(facePath, fp);
        c.Save();
        c.ClipPath(facePath, SKClipOperation.Intersect, true);
        // The gloss covers the upper 42% of the face. It is measured from the face, so it moves
        // down with it when pressed.
        using var gloss = Draw.RoundRect(new SKRect(face.Left + 16, face.Top + 6, face.Right - 16, face.Top + face.Height * 0.42f), 16);
        using (var gp = Draw.Fill(Pal.A(Pal.White, 0.35f)))
            c.DrawPath(gloss, gp);
        c.Restore();
        using var line = Draw.Stroke(Pal.Ink, 5f);
        c.DrawPath(facePath, line);
    }

    static void RoundButton(SKCanvas c, SKColor color)
    {
        // The same radius as the face but 10 px lower, which leaves a crescent of the darker base
        // visible underneath.
        using var baseShape = Draw.Circle(68, 76, 62);
        using (var bp = Draw.Fill(Pal.Dark(color, 0.35f)))
            c.DrawPath(baseShape, bp);
        using (var bl = Draw.Stroke(Pal.Ink, 5f))
            c.DrawPath(baseShape, bl);
        using var face = Draw.Circle(68, 66, 62);
        using (var fp = Draw.Vertical(face.Bounds, Pal.Light(color, 0.25f), color))
            c.DrawPath(face, fp);
        c.Save();
        // Cuts the gloss oval to the circle. The clip is undone before the outline, which needs
        // its outer half.
        c.ClipPath(face, SKClipOperation.Intersect, true);
        using (var gp = Draw.Fill(Pal.A(Pal.White, 0.35f)))
            c.DrawOval(new SKRect(26, 10, 110, 56), gp);
        c.Restore();
        using var line = Draw.Stroke(Pal.Ink, 5f);
        c.DrawPath(face, line);
    }

    // ------------------------------------------------------------ bars and sliders

    static void Track(SKCanvas c, int w, int h)
    {
        var r = new SKRect(3, 3, w - 3, h - 3);
        // The radius is half the inset height, so the ends are full semicircles. Callers set their
        // side borders from this, and a new radius or inset would need new borders.
        using var path = Draw.RoundRect(r, h / 2f - 3);
        using (var p = Draw.Vertical(r, Pal.Hex(0x1a2a55), Pal.Hex(0x2e4478)))
            c.DrawPath(path, p);
        using var line = Draw.Stroke(Pal.Ink, 5f);
        c.DrawPath(path, line);
    }

    static void Fill(SKCanvas c, int w, int h, SKColor color, SKColor light)
    {
        var r = new SKRect(1, 1, w - 1, h - 1);
        using var path = Draw.RoundRect(r, h / 2f - 1);
        using (var p = Draw.Vertical(r, light, color))
            c.DrawPath(path, p);
        c.Save();
        // The shade along the bottom is a full-width rectangle, and the clip trims it to the round
        // ends. At h = 44 the gloss spans about 6 to 18 and the shade starts near 34.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var gloss = Draw.Fill(Pal.A(Pal.White, 0.45f));
        c.DrawRoundRect(new SKRect(8, h * 0.14f, w - 8, h * 0.4f), h * 0.13f, h * 0.13f, gloss);
        using var dark = Draw.Fill(Pal.A(Pal.Dark(color, 0.4f), 0.35f));
        c.DrawRect(new SKRect(0, h * 0.78f, w, h), dark);
        c.Restore();
    }

    static void HpFrame(SKCanvas c)
    {
        Track(c, 320, 80);
        using var rim = Draw.Stroke(Pal.A(Pal.White, 0.25f), 3f);
        c.DrawRoundRect(new SKRect(12, 12, 308, 68), 28, 28, rim);
    }

    static void HpMarker(SKCanvas c)
    {
        using var pole = Draw.RoundRect(new SKRect(20, 24, 28, 70), 4);
        Draw.Solid(c, pole, Pal.White, 3f, 0f, Pal.Ink);
        // Drawn after the pole, so the star hides its upper end.
        using var s = Draw.SoftStar(24, 22, 20, 9);
        Draw.Solid(c, s, Pal.Sun, 4f, 0.5f, Pal.Ink);
    }

    static void Knob(SKCanvas c)
    {
        // The shadow is the knob's circle moved 6 px down. It ends at y = 80, which is why the
        // sprite is taller than it is wide.
        using var sh = Draw.Circle(40, 46, 34);
        using (var sp = Draw.Fill(Pal.A(Pal.Ink, 0.35f)))
            c.DrawPath(sh, sp);
        using var k = Draw.Circle(40, 40, 34);
        Draw.Solid(c, k, Pal.White, 5f, 0.6f, Pal.Ink);
        using var dot = Draw.Fill(Pal.Hex(0x3fbf5f));
        c.DrawCircle(40, 40, 12, dot);
    }

    // ------------------------------------------------------------ stage list, counters, top frame

    static void StageButton(SKCanvas c, SKColor color, bool locked)
    {
        // The base ends 12 px below the face, at 170 against 158, and shows as a lip. Its top
        // starts 10 px lower than the face and stays hidden.
        using var baseShape = Draw.RoundRect(new SKRect(6, 16, 162, 170), 36);
        using (var bp = Draw.Fill(Pal.Dark(color, 0.35f)))
            c.DrawPath(baseShape, bp);
        using (var bl = Draw.Stroke(Pal.Ink, 5f))
            c.DrawPath(baseShape, bl);
        var face = new SKRect(6, 6, 162, 158);
        using var fpath = Draw.RoundRect(face, 36);
        using (var fp = Draw.Vertical(face, Pal.Light(color, 0.28f), color))
            c.DrawPath(fpath, fp);
        c.Save();
        c.ClipPath(fpath, SKClipOperation.Intersect, true);
        using (var gp = Draw.Fill(Pal.A(Pal.White, 0.3f)))
            c.DrawRoundRect(new SKRect(20, 12, 148, 60), 22, 22, gp);
        using (var bubble = Draw.Stroke(Pal.A(Pal.White, 0.35f), 3f))
        {
            c.DrawCircle(136, 128, 9, bubble);
            c.DrawCircle(146, 108, 5, bubble);
        }
        c.Restore();
        using var line = Draw.Stroke(Pal.Ink, 5f);
        c.DrawPath(fpath, line);
        if (locked)
        {
            c.Save();
            // Centres the padlock: its body spans 16 to 80, so the middle at 48 lands on 84, half
            // of the 168 px button.
            c.Translate(36, 30);
            using var shackle = new SKPath();
            // The arc runs from the left side over the top to the right and continues into the
            // right leg. The left leg needs its own MoveTo because the pen ends up on the right.
            shackle.AddArc(new SKRect(28, 10, 68, 50), 180, 180);
            shackle.LineTo(68, 40);
            shackle.MoveTo(28, 30);
            shackle.LineTo(28, 40);
            using var st = Draw.Stroke(Pal.Ink, 17f);
            c.DrawPath(shackle, st);
            using var sf = Draw.Stroke(Pal.Hex(0xdfe6ef), 9f);
            c.DrawPath(shackle, sf);
            // Painted over the shackle so that the legs, which end at y = 40, disappear behind the
            // body's top edge at 36.
            using var body = Draw.RoundRect(new SKRect(16, 36, 80, 84), 10);
            Draw.Solid(c, body, Pal.Hex(0xffc23a), 5f, 0.5f, Pal.Ink);
            using var hole = Draw.Fill(Pal.Ink);
            c.DrawCircle(48, 56, 6, hole);
            c.DrawRect(new SKRect(45, 56, 51, 72), hole);
            c.Restore();
        }
    }

    static void CounterPill(SKCanvas c)
    {
        var r = new SKRect(4, 4, 252, 84);
        // Rounds the ends with a radius of 38, which with the 4 px inset makes 42 and stays inside
        // the 48 px side borders.
        using var path = Draw.RoundRect(r, 38);
        using (var p = Draw.Fill(Pal.A(Pal.Hex(0x13204a), 0.7f)))
            c.DrawPath(path, p);
        using var line = Draw.Stroke(Pal.A(Pal.White, 0.8f), 4f);
        c.DrawPath(path, line);
    }

    static void TopFrame(SKCanvas c)
    {
        var r = new SKRect(0, 0, 96, 180);
        using (var p = Draw.Vertical(r, Pal.Hex(0x2f86e0), Pal.Hex(0x4fb0f5)))
            c.DrawRect(r, p);
        using (var shadow = Draw.Vertical(new SKRect(0, 180, 96, 200), Pal.A(Pal.Ink, 0.35f), Pal.A(Pal.Ink, 0f)))
            c.DrawRect(new SKRect(0, 180, 96, 200), shadow);
        using var line = Draw.Fill(Pal.Ink);
        // Covers the seam at y = 180 where the blue band meets the fading shadow, so it has to
        // come after both.
        c.DrawRect(new SKRect(0, 176, 96, 181), line);
        using var hi = Draw.Fill(Pal.A(Pal.White, 0.3f));
        c.DrawRect(new SKRect(0, 168, 96, 172), hi);
    }

    static void Star(SKCanvas c, int size, bool filled)
    {
        // The shape is laid out for 144 px and scaled as a whole, line widths included. At 56 px
        // the factor is about 0.39 and the 8 px outline becomes about 3 px.
        float k = size / 144f;
        c.Save();
        c.Scale(k);
        using var s = Draw.SoftStar(72, 78, 64, 30);
        Draw.DropShadow(c, s, 0, 6, 3, 0.3f);
        if (filled)
        {
            Draw.Solid(c, s, Pal.Hex(0xffc82e), 8f, 0.65f, Pal.Hex(0xa85a10));
            using var inner = Draw.SoftStar(72, 80, 40, 19);
            using var ip = Draw.Fill(Pal.A(Pal.White, 0.28f));
            c.DrawPath(inner, ip);
        }
        else
        {
            // The empty star is filled flat and gets its outline last, over a darker inner star,
            // so it looks hollow beside the glossy filled one.
            using (var p = Draw.Fill(Pal.Hex(0x55627e)))
                c.DrawPath(s, p);
            using var inner = Draw.SoftStar(72, 82, 44, 21);
            using var ip = Draw.Fill(Pal.A(Pal.Ink, 0.3f));
            c.DrawPath(inner, ip);
            using var line = Draw.Stroke(Pal.Ink, 8f);
            c.DrawPath(s, line);
        }
        c.Restore();
    }

    static void Rays(SKCanvas c)
    {
        var center = new SKPoint(256, 256);
        for (int i = 0; i < 16; i++)
        {
            // Sixteen rays at 22.5° steps make a full turn. A ray is 10° wide, which leaves 12.5°
            // open before the next.
            float a0 = Draw.Rad(i * 22.5f - 5), a1 = Draw.Rad(i * 22.5f + 5);
            using var ray = Draw.Polygon(center, new SKPoint(256 + 256 * MathF.Cos(a0), 256 + 256 * MathF.Sin(a0)), new SKPoint(256 + 256 * MathF.Cos(a1), 256 + 256 * MathF.Sin(a1)));
            // The gradient reaches zero opacity at 256, the rays' own length, so their straight
            // outer ends and the sprite's edge do not show.
            using var p = Draw.Radial(center, 256, Pal.A(Pal.Hex(0xfff6c0), 0.9f), Pal.A(Pal.Hex(0xfff6c0), 0f));
            c.DrawPath(ray, p);
        }
    }

    // ------------------------------------------------------------ result cards

    static void Card(SKCanvas c, SKColor color, Action<SKCanvas> art)
    {
        var r = new SKRect(10, 10, 310, 310);
        using var path = Draw.RoundRect(r, 48);
        using (var sp = Draw.Fill(Pal.A(Pal.Ink, 0.25f)))
        {
            c.Save();
            c.Translate(0, 6);
            c.DrawPath(path, sp);
            c.Restore();
        }
        using (var p = Draw.Radial(new SKPoint(160, 140), 220, Pal.Light(color, 0.45f), Pal.Dark(color, 0.1f)))
            c.DrawPath(path, p);
        c.Save();
        // Card art may run past the card's edge, and several painters rely on being cut here. The
        // frame line follows after Restore so that it keeps its full width.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        art(c);
        c.Restore();
        using var line = Draw.Stroke(Pal.Ink, 6f);
        c.DrawPath(path, line);
    }

    static void CardHp(SKCanvas c)
    {
        using var heart = BlockArt.HeartPath(160, 150, 92);
        using var hp = Draw.Fill(Pal.A(Pal.Hex(0xb8203c), 0.35f));
        c.DrawPath(heart, hp);
        using var crack = Draw.Stroke(Pal.A(Pal.White, 0.8f), 8f);
        using var cr = new SKPath();
        // The zigzag is left open and stroked, so it reads as a crack across the heart.
        cr.MoveTo(160, 96);
        cr.LineTo(144, 140);
        cr.LineTo(174, 170);
        cr.LineTo(156, 226);
        c.DrawPath(cr, crack);
    }

    static void CardFall(SKCanvas c)
    {
        using var line = Draw.Stroke(Pal.A(Pal.White, 0.7f), 8f);
        float[] xs = [60, 110, 210, 262];
        for (int i = 0; i < xs.Length; i++)
            c.DrawLine(xs[i], 30 + i * 14, xs[i], 150 + i * 20, line);
        using var cloud = Draw.Fill(Pal.A(Pal.White, 0.85f));
        // The clouds hang over the lower edge, for example 280 + 40 = 320 against the card's 310,
        // and Card's clip cuts them flat.
        c.DrawCircle(70, 280, 40, cloud);
        c.DrawCircle(130, 296, 36, cloud);
        c.DrawCircle(220, 290, 44, cloud);
        c.DrawCircle(280, 272, 34, cloud);
    }

    static void CardHunt(SKCanvas c)
    {
        // a looming bird shadow and claw marks
        using var shadow = Draw.Fill(Pal.A(Pal.Hex(0x6a3a10), 0.3f));
        using var wing = new SKPath();
        // The first two curves trace the upper edge from left to right and the next two come back
        // along the lower edge, which encloses the wings as one filled shape.
        wing.MoveTo(20, 120);
        wing.QuadTo(90, 40, 160, 110);
        wing.QuadTo(230, 40, 300, 120);
        wing.QuadTo(230, 90, 160, 140);
        wing.QuadTo(90, 90, 20, 120);
        wing.Close();
        c.DrawPath(wing, shadow);
        using var claw = Draw.Stroke(Pal.A(Pal.White, 0.75f), 9f);
        for (int i = 0; i < 3; i++)
        {
            using var cl = new SKPath();
            cl.MoveTo(200 + i * 24, 180);
            cl.QuadTo(196 + i * 24, 230, 176 + i * 24, 280);
            c.DrawPath(cl, claw);
        }
    }

    static void CardClear(SKCanvas c)
    {
        using var ray = Draw.Fill(Pal.A(Pal.White, 0.25f));
        for (int i = 0; i < 12; i++)
        {
            float a0 = Draw.Rad(i * 30 - 6), a1 = Draw.Rad(i * 30 + 6);
            // A length of 260 exceeds the roughly 212 px from the centre to a corner of the card's
            // square, so the rays' ends fall outside the clip.
            using var r = Draw.Polygon(new SKPoint(160, 160), new SKPoint(160 + 260 * MathF.Cos(a0), 160 + 260 * MathF.Sin(a0)), new SKPoint(160 + 260 * MathF.Cos(a1), 160 + 260 * MathF.Sin(a1)));
            c.DrawPath(r, ray);
        }
        for (int i = 0; i < 5; i++)
            SeaArt.Bubble(c, 40 + i * 60, 270 - (i % 2) * 30, 10 + (i % 3) * 4);
    }

    /// <summary>The spiky badge behind the ready caption's text.</summary>
    static void CaptionBurst(SKCanvas c)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i < 28; i++)
        {
            float a = Draw.Rad(i * 360f / 28);
            // Even points lie on the full ellipse and odd ones at 84% of it, which gives 14
            // spikes. The count has to stay even, or two outer points would meet where the outline
            // closes.
            float r = i % 2 == 0 ? 1f : 0.84f;
            pts.Add(new SKPoint(256 + 240 * r * MathF.Cos(a), 112 + 100 * r * MathF.Sin(a)));
        }
        using var burst = Draw.Polygon([.. pts]);
        Draw.DropShadow(c, burst, 0, 6, 3, 0.3f);
        Draw.Solid(c, burst, Pal.Hex(0xffc82e), 7f, 0.5f, Pal.Ink);
        using var inner = Draw.RoundRect(new SKRect(96, 66, 416, 158), 46);
        using var ip = Draw.Fill(Pal.A(Pal.White, 0.3f));
        c.DrawPath(inner, ip);
    }

    static void KrillPile(SKCanvas c)
    {
        Draw.Glow(c, new SKPoint(128, 110), 110, Pal.A(Pal.Hex(0xfff2a0), 0.7f));
        (float x, float y, float s, float r)[] items = [(128, 40, 0.95f, 8), (84, 82, 1.05f, -12), (170, 80, 1.05f, 16), (54, 126, 1.1f, -20), (128, 130, 1.2f, 4), (200, 124, 1.1f, 22)];
        foreach (var (x, y, s, rot) in items)
        {
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(rot);
            c.Scale(s);
            // Moves the drawing's point (48, 36) to the origin before scaling and turning, so that
            // point lands on the listed position.
            c.Translate(-48, -36);
            World.KrillShape.Paint(c, 0, 4f);
            c.Restore();
        }
    }
}
