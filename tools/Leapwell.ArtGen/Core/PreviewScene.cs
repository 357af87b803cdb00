/*
 * Paints two fixed 1080 x 1920 mock screens from a generated folder, one of a stage and one of the
 * interface. Each writer loads the manifest, opens an Atlas over its textures, draws sprites by
 * name from back to front and encodes the result. The order of the draw calls is the layering, so
 * moving a line can hide or reveal things. Sprite names are written out here, and one that the
 * manifest lacks throws at lookup, so renaming a sprite in the catalog means changing it here too.
 */
using Leapwell.ArtGen.Manifest;
using SkiaSharp;

namespace Leapwell.ArtGen.Core;

/// <summary>
/// Composes a mock 1080 × 1920 stage from the generated files the way a host would draw them
/// (sliced tiling for blocks, repeated layers, UI on top), to judge the set as a whole.
/// </summary>
public static class PreviewScene
{
    /// <summary>
    /// Block sizes are given in multiples of this many canvas pixels, so 6 * Unit is 384.
    /// </summary>
    const float Unit = 64f;

    /// <summary>
    /// Owns the decoded textures and the paint used to draw them. The field initialisers decode the
    /// listed files once, up front, and later draws only look them up. A file or sprite name that
    /// occurs twice makes ToDictionary throw.
    /// </summary>
    sealed class Atlas(string dir, ArtManifest m) : IDisposable
    {
        readonly Dictionary<string, SKBitmap> _files = m.Textures.ToDictionary(t => t.File, t => SKBitmap.Decode(Path.Combine(dir, t.File)));
        readonly Dictionary<string, SpriteEntry> _sprites = m.Sprites.ToDictionary(s => s.Name);
        readonly SKPaint _paint = new() { IsAntialias = true };

        public SpriteEntry this[string name] => _sprites[name];

        /// <summary>
        /// Places the sprite's pivot, not its corner, at (x, y). Scaling, mirroring and rotation
        /// happen around that point, with rot in degrees clockwise on the canvas.
        /// </summary>
        public void Draw(SKCanvas c, string name, float x, float y, float scale = 1f, bool flip = false, float rot = 0)
        {
            var s = _sprites[name];
            c.Save();
            // Canvas transforms apply to the sprite in reverse order of the calls: pivot shift,
            // then scale, rotation and the move to (x, y). Swapping them would turn the sprite
            // around the wrong point.
            c.Translate(x, y);
            c.RotateDegrees(rot);
            c.Scale(flip ? -scale : scale, scale);
            // PivotY counts up from the bottom edge while the canvas counts down, hence 1 -
            // PivotY. For a height of 100 and a PivotY of 0.25, the pivot lies 75 pixels below the
            // top.
            c.Translate(-s.W * s.PivotX, -s.H * (1 - s.PivotY));
            c.DrawBitmap(_files[s.File], new SKRect(s.X, s.Y, s.X + s.W, s.Y + s.H), new SKRect(0, 0, s.W, s.H), _paint);
            c.Restore();
        }

        /// <summary>Sliced tiling: fixed corners, repeated edges and middle (what a tiled block with borders looks like).</summary>
        public void Sliced(SKCanvas c, string name, SKRect dst, bool tileMiddle = true)
        {
            var s = _sprites[name];
            var b = s.Border ?? new BorderEntry();
            var bmp = _files[s.File];
            // Four cut lines per axis bound three slices. Borders keep their source size in the
            // target: a 64-pixel sprite with borders of 16 cuts at 0, 16, 48, 64, and a 200-pixel
            // target at 0, 16, 184, 200.
            float[] sx = [s.X, s.X + b.Left, s.X + s.W - b.Right, s.X + s.W];
            float[] sy = [s.Y, s.Y + b.Top, s.Y + s.H - b.Bottom, s.Y + s.H];
            float[] dx = [dst.Left, dst.Left + b.Left, dst.Right - b.Right, dst.Right];
            float[] dy = [dst.Top, dst.Top + b.Top, dst.Bottom - b.Bottom, dst.Bottom];
            for (int j = 0; j < 3; j++)
                for (int i = 0; i < 3; i++)
                {
                    var src = new SKRect(sx[i], sy[j], sx[i + 1], sy[j + 1]);
                    var d = new SKRect(dx[i], dy[j], dx[i + 1], dy[j + 1]);
                    // Skips slices emptied by a zero border, and middles that vanish when the
                    // target is narrower than its two borders. It also keeps the steps below
                    // positive, without which the tiling loops would not end.
                    if (src.Width <= 0 || src.Height <= 0 || d.Width <= 0 || d.Height <= 0)
                        continue;
                    // Corners are drawn once at their own size. With tileMiddle off, the edges and
                    // middle are drawn once too, stretched to fit.
                    if (!tileMiddle || (i != 1 && j != 1))
                    {
                        c.DrawBitmap(bmp, src, d, _paint);
                        continue;
                    }
                    c.Save();
                    // The last copy usually overshoots the slice, and the clip cuts it. A
                    // 168-pixel middle filled with 32-pixel copies takes six, the last showing
                    // only 8 pixels.
                    c.ClipRect(d);
                    // Only the middle column repeats across and only the middle row repeats down.
                    // On the other axis the step is the whole slice, so that loop runs once.
                    float stepX = i == 1 ? src.Width : d.Width, stepY = j == 1 ? src.Height : d.Height;
                    for (float y = d.Top; y < d.Bottom; y += stepY)
                        for (float x = d.Left; x < d.Right; x += stepX)
                            c.DrawBitmap(bmp, src, new SKRect(x, y, x + (i == 1 ? src.Width : d.Width), y + (j == 1 ? src.Height : d.Height)), _paint);
                    c.Restore();
                }
        }

        /// <summary>Plain tiling from the lower-left corner, the last row and column cut (the engine's tiled mode).</summary>
        public void TiledFromBottom(SKCanvas c, string name, SKRect dst)
        {
            var s = _sprites[name];
            c.Save();
            c.ClipRect(dst);
            // Here y is the bottom edge of a row, so rows fill upwards and the clip cuts the top
            // one. With a target from 0 to 100 and 64-pixel tiles, the rows span 36 to 100 and -28
            // to 36.
            for (float y = dst.Bottom; y > dst.Top; y -= s.H)
                for (float x = dst.Left; x < dst.Right; x += s.W)
                    c.DrawBitmap(_files[s.File], new SKRect(s.X, s.Y, s.X + s.W, s.Y + s.H), new SKRect(x, y - s.H, x + s.W, y), _paint);
            c.Restore();
        }

        /// <summary>
        /// Lays one row of copies from the left edge, with y as their top; unlike Draw, it ignores
        /// the pivot. The last copy may run past width, and nothing clips it here.
        /// </summary>
        public void Repeat(SKCanvas c, string name, float y, float width, float scale = 1f)
        {
            var s = _sprites[name];
            for (float x = 0; x < width; x += s.W * scale)
                c.DrawBitmap(_files[s.File], new SKRect(s.X, s.Y, s.X + s.W, s.Y + s.H), new SKRect(x, y, x + s.W * scale, y + s.H * scale), _paint);
        }

        public void Dispose()
        {
            foreach (var b in _files.Values)
                b.Dispose();
            _paint.Dispose();
        }
    }

    /// <summary>
    /// The chapter number picks the background set and skin the character frames, so both must
    /// match names in the manifest.
    /// </summary>
    public static void Write(string dir, string outPng, int chapter, string skin)
    {
        var m = ManifestJson.Read(File.ReadAllText(Path.Combine(dir, Generator.ManifestName)));
        using var a = new Atlas(dir, m);
        const int W = 1080, H = 1920;
        using var bmp = new SKBitmap(W, H);
        using var c = new SKCanvas(bmp);
        var sky = a[$"bg{chapter}_sky"];
        // The sky is stretched over the canvas, since repeating its middle would show as bands.
        a.Sliced(c, $"bg{chapter}_sky", new SKRect(0, 0, W, H), tileMiddle: false);
        a.Draw(c, chapter == 3 ? "bg_moon" : "bg_sun", 860, 420);
        a.Draw(c, "cloud_0", 220, 360);
        a.Draw(c, "cloud_2", 760, 560);
        a.Repeat(c, $"bg{chapter}_far", 980, W, 1.1f);
        a.Repeat(c, $"bg{chapter}_islands", 1080, W, 1.1f);
        a.Draw(c, "bg_boat", 640, 1500, 0.8f);
        a.Repeat(c, $"bg{chapter}_sea", 1480, W, 1.2f);

        // Takes the top-left corner and size in canvas pixels. The shadow goes first, shifted 8
        // right and 5 down, so the block covers all but a strip along its right and bottom edges.
        void Block(string kind, float x, float y, float w, float h)
        {
            a.TiledFromBottom(c, "block_shadow", new SKRect(x + 8, y + 5, x + w + 8, y + h + 5));
            a.TiledFromBottom(c, kind, new SKRect(x, y, x + w, y + h));
        }
        Block("block_plain", 40, 1180, 6 * Unit, 2 * Unit);
        Block("block_soft", 520, 1060, 3 * Unit, Unit);
        Block("block_bounce", 820, 900, 3 * Unit, Unit);
        Block("thorn", 580, 1320, 5 * Unit, Unit);
        Block("block_vanish", 60, 820, 3 * Unit, Unit);
        Block("block_moving", 360, 700, 3 * Unit, Unit);
        Block("block_nodamage", 700, 560, 4 * Unit, Unit);
        Block("block_onejump", 120, 520, 3 * Unit, Unit);
        Block("block_safe", 420, 420, 3 * Unit, Unit);
        Block("block_oneway", 780, 300, 3 * Unit, Unit);

        a.Draw(c, "start_truck", 120, 1180, 0.8f);
        // The plain block's top edge is at 1180, and the character's pivot sits 44 pixels above
        // it, at 1136. The arrow is placed from that same point, 200 right and 130 up, so move
        // them together.
        a.Draw(c, $"Char_{skin}_0", 300, 1180 - 44, 1.2f);
        a.Draw(c, "arrow_head", 300 + 200, 1136 - 130, 1.2f, rot: -35);
        a.Draw(c, "campfire", 640, 1060);
        a.Draw(c, "campfire_flame_1", 640, 1046);
        a.Draw(c, "potion", 180, 780);
        a.Draw(c, "krill_0", 480, 640);
        a.Draw(c, "krill_1", 900, 840);
        a.Draw(c, "bird_fly_0", 860, 200, 1f);
        a.Draw(c, "fx_dust_1", 300, 1184);

        // The interface is drawn from here on, after the stage, so that it lies on top.
        a.Sliced(c, "topframe_bar", new SKRect(0, 0, W, 200));
        a.Sliced(c, "counter_pill", new SKRect(40, 60, 300, 148));
        a.Draw(c, "icon_krill", 84, 104);
        a.Sliced(c, "counter_pill", new SKRect(330, 60, 590, 148));
        a.Draw(c, "icon_star", 374, 104);
        a.Draw(c, "button_round_orange", 990, 104, 0.85f);
        a.Draw(c, "icon_pause", 990, 98, 0.85f);
        a.Sliced(c, "hpbar_frame", new SKRect(200, 1800, 880, 1880));
        // A full bar is 600 pixels long from x = 216. At 70 percent the fill ends at 636, and the
        // marker at 20 percent stands at 336. Both use the same start and length and must change
        // together.
        a.Sliced(c, "hpbar_fill", new SKRect(216, 1818, 216 + 600 * 0.7f, 1862));
        a.Draw(c, "hpbar_marker", 216 + 600 * 0.2f, 1800);
        a.Draw(c, $"Char_{skin}_0", 170, 1840, 0.7f);
        a.Draw(c, "title_logo", 540, 1640, 0.5f);
        File.WriteAllBytes(outPng, Generator.EncodePng(bmp));
    }

    /// <summary>A mock of the interface: a result panel, buttons, the stage list and the shop slot.</summary>
    public static void WriteUi(string dir, string outPng, string skin)
    {
        // Besides frame 0, the chosen skin needs frames 10 and 16 in the manifest for the two
        // result cards.
        var m = ManifestJson.Read(File.ReadAllText(Path.Combine(dir, Generator.ManifestName)));
        using var a = new Atlas(dir, m);
        const int W = 1080, H = 1920;
        using var bmp = new SKBitmap(W, H);
        using var c = new SKCanvas(bmp);
        a.Sliced(c, "bg1_sky", new SKRect(0, 0, W, H), tileMiddle: false);
        // Drawn right after the sky, this half-transparent layer darkens only the background; the
        // panels that follow keep their full colour.
        using (var dim = new SKPaint { Color = new SKColor(0x10, 0x16, 0x3a, 0x80) })
            c.DrawRect(0, 0, W, H, dim);
        a.Draw(c, "glow_rays", 540, 520, 1.6f);
        a.Sliced(c, "panel_main", new SKRect(90, 300, 990, 1200), tileMiddle: false);
        a.Sliced(c, "ribbon_gold", new SKRect(240, 240, 840, 368), tileMiddle: false);
        a.Draw(c, "star_filled", 360, 470, 1.1f);
        a.Draw(c, "star_filled", 540, 430, 1.3f);
        a.Draw(c, "star_empty", 720, 470, 1.1f);
        a.Draw(c, "fail_card_hp", 340, 760, 0.9f);
        a.Draw(c, $"Char_{skin}_16", 340, 760, 1.3f);
        a.Draw(c, "clear_card", 740, 760, 0.9f);
        a.Draw(c, $"Char_{skin}_10", 740, 760, 1.3f);
        a.Sliced(c, "panel_inner", new SKRect(180, 940, 900, 1040), tileMiddle: false);
        a.Draw(c, "icon_krill", 250, 990);
        a.Sliced(c, "button_green", new SKRect(150, 1080, 450, 1208), tileMiddle: false);
        a.Draw(c, "icon_next", 300, 1138);
        a.Sliced(c, "button_blue", new SKRect(470, 1080, 770, 1208), tileMiddle: false);
        a.Draw(c, "icon_retry", 620, 1138);
        a.Draw(c, "button_round_red", 880, 1140);
        a.Draw(c, "icon_home", 880, 1134);
        string[] stages = ["stage_button_current", "stage_button", "stage_button", "stage_button_locked", "stage_button_locked"];
        for (int i = 0; i < 5; i++)
        {
            float x = 140 + i * 200, y = 1360;
            a.Draw(c, stages[i], x, y);
            // The first three stages show three, two and one filled stars, and the two locked ones
            // show none. The stars stand 44 pixels apart, centred on the button.
            if (i < 3)
                for (int k = 0; k < 3; k++)
                    a.Draw(c, k < 3 - i ? "star_small_filled" : "star_small_empty", x - 44 + k * 44, y + 70);
        }
        a.Sliced(c, "shop_slot", new SKRect(90, 1520, 400, 1860), tileMiddle: false);
        a.Draw(c, $"Char_{skin}_0", 245, 1660, 1.4f);
        a.Sliced(c, "price_tag", new SKRect(130, 1760, 360, 1840), tileMiddle: false);
        a.Draw(c, "icon_krill", 175, 1800, 0.6f);
        a.Sliced(c, "panel_dark", new SKRect(440, 1520, 1000, 1860), tileMiddle: false);
        a.Draw(c, "icon_music_on", 520, 1600);
        a.Sliced(c, "slider_track", new SKRect(590, 1580, 960, 1624), tileMiddle: false);
        // The fill shares the track's left edge and ends at 820, where the knob is drawn, so a new
        // slider value means changing both.
        a.Sliced(c, "slider_fill", new SKRect(590, 1580, 820, 1624), tileMiddle: false);
        a.Draw(c, "slider_knob", 820, 1600);
        a.Draw(c, "icon_sound_off", 520, 1720);
        a.Sliced(c, "progress_frame", new SKRect(590, 1694, 960, 1758), tileMiddle: false);
        a.Sliced(c, "progress_fill", new SKRect(600, 1706, 800, 1746), tileMiddle: false);
        a.Draw(c, "icon_gift", 540, 1810, 0.8f);
        a.Draw(c, "icon_revive", 660, 1810, 0.8f);
        a.Draw(c, "icon_lock", 780, 1810, 0.8f);
        a.Draw(c, "icon_settings", 900, 1810, 0.8f);
        File.WriteAllBytes(outPng, Generator.EncodePng(bmp));
    }
}
