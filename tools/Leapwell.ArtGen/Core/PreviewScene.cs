using Leapwell.ArtGen.Manifest;
using SkiaSharp;

namespace Leapwell.ArtGen.Core;

/// <summary>
/// Composes a mock 1080 × 1920 stage from the generated files the way a host would draw them
/// (sliced tiling for blocks, repeated layers, UI on top), to judge the set as a whole.
/// </summary>
public static class PreviewScene
{
    const float Unit = 64f;

    sealed class Atlas(string dir, ArtManifest m) : IDisposable
    {
        readonly Dictionary<string, SKBitmap> _files = m.Textures.ToDictionary(t => t.File, t => SKBitmap.Decode(Path.Combine(dir, t.File)));
        readonly Dictionary<string, SpriteEntry> _sprites = m.Sprites.ToDictionary(s => s.Name);
        readonly SKPaint _paint = new() { IsAntialias = true };

        public SpriteEntry this[string name] => _sprites[name];

        public void Draw(SKCanvas c, string name, float x, float y, float scale = 1f, bool flip = false, float rot = 0)
        {
            var s = _sprites[name];
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(rot);
            c.Scale(flip ? -scale : scale, scale);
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
            float[] sx = [s.X, s.X + b.Left, s.X + s.W - b.Right, s.X + s.W];
            float[] sy = [s.Y, s.Y + b.Top, s.Y + s.H - b.Bottom, s.Y + s.H];
            float[] dx = [dst.Left, dst.Left + b.Left, dst.Right - b.Right, dst.Right];
            float[] dy = [dst.Top, dst.Top + b.Top, dst.Bottom - b.Bottom, dst.Bottom];
            for (int j = 0; j < 3; j++)
                for (int i = 0; i < 3; i++)
                {
                    var src = new SKRect(sx[i], sy[j], sx[i + 1], sy[j + 1]);
                    var d = new SKRect(dx[i], dy[j], dx[i + 1], dy[j + 1]);
                    if (src.Width <= 0 || src.Height <= 0 || d.Width <= 0 || d.Height <= 0)
                        continue;
                    if (!tileMiddle || (i != 1 && j != 1))
                    {
                        c.DrawBitmap(bmp, src, d, _paint);
                        continue;
                    }
                    c.Save();
                    c.ClipRect(d);
                    float stepX = i == 1 ? src.Width : d.Width, stepY = j == 1 ? src.Height : d.Height;
                    for (float y = d.Top; y < d.Bottom; y += stepY)
                        for (float x = d.Left; x < d.Right; x += stepX)
                            c.DrawBitmap(bmp, src, new SKRect(x, y, x + (i == 1 ? src.Width : d.Width), y + (j == 1 ? src.Height : d.Height)), _paint);
                    c.Restore();
                }
        }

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

    public static void Write(string dir, string outPng, int chapter, string skin)
    {
        var m = ManifestJson.Read(File.ReadAllText(Path.Combine(dir, Generator.ManifestName)));
        using var a = new Atlas(dir, m);
        const int W = 1080, H = 1920;
        using var bmp = new SKBitmap(W, H);
        using var c = new SKCanvas(bmp);
        var sky = a[$"bg{chapter}_sky"];
        a.Sliced(c, $"bg{chapter}_sky", new SKRect(0, 0, W, H), tileMiddle: false);
        a.Draw(c, chapter == 3 ? "bg_moon" : "bg_sun", 860, 420);
        a.Draw(c, "cloud_0", 220, 360);
        a.Draw(c, "cloud_2", 760, 560);
        a.Repeat(c, $"bg{chapter}_far", 980, W, 1.1f);
        a.Repeat(c, $"bg{chapter}_islands", 1080, W, 1.1f);
        a.Draw(c, "bg_boat", 640, 1500, 0.8f);
        a.Repeat(c, $"bg{chapter}_sea", 1480, W, 1.2f);

        void Block(string kind, float x, float y, float w, float h)
        {
            a.Sliced(c, "block_shadow", new SKRect(x + 8, y + 6, x + w + 8, y + h + 6));
            a.Sliced(c, kind, new SKRect(x, y, x + w, y + h));
        }
        Block("block_plain", 40, 1180, 6 * Unit, 2 * Unit);
        Block("block_soft", 520, 1060, 3 * Unit, Unit);
        Block("block_bounce", 820, 900, 3 * Unit, Unit);
        Block("thorn", 580, 1320, 5 * Unit, 1.5f * Unit);
        Block("block_vanish", 60, 820, 3 * Unit, Unit);
        Block("block_moving", 360, 700, 3 * Unit, Unit);
        Block("block_nodamage", 700, 560, 4 * Unit, Unit);
        Block("block_onejump", 120, 520, 3 * Unit, Unit);
        Block("block_safe", 420, 420, 3 * Unit, Unit);
        Block("block_oneway", 780, 300, 3 * Unit, 0.5f * Unit);

        a.Draw(c, "start_truck", 120, 1180, 0.8f);
        a.Draw(c, $"Char_{skin}_0", 300, 1180 - 44, 1.2f);
        a.Draw(c, "arrow_head", 300 + 200, 1136 - 130, 1.2f, rot: -35);
        a.Draw(c, "campfire", 640, 1060);
        a.Draw(c, "campfire_flame_1", 640, 1046);
        a.Draw(c, "potion", 180, 780);
        a.Draw(c, "krill_0", 480, 640);
        a.Draw(c, "krill_1", 900, 840);
        a.Draw(c, "bird_fly_0", 860, 200, 1f);
        a.Draw(c, "fx_dust_1", 300, 1184);

        a.Sliced(c, "topframe_bar", new SKRect(0, 0, W, 200));
        a.Sliced(c, "counter_pill", new SKRect(40, 60, 300, 148));
        a.Draw(c, "icon_krill", 84, 104);
        a.Sliced(c, "counter_pill", new SKRect(330, 60, 590, 148));
        a.Draw(c, "icon_star", 374, 104);
        a.Draw(c, "button_round_orange", 990, 104, 0.85f);
        a.Draw(c, "icon_pause", 990, 98, 0.85f);
        a.Sliced(c, "hpbar_frame", new SKRect(200, 1800, 880, 1880));
        a.Sliced(c, "hpbar_fill", new SKRect(216, 1818, 216 + 600 * 0.7f, 1862));
        a.Draw(c, "hpbar_marker", 216 + 600 * 0.2f, 1800);
        a.Draw(c, $"Char_{skin}_0", 170, 1840, 0.7f);
        a.Draw(c, "title_logo", 540, 1640, 0.5f);
        File.WriteAllBytes(outPng, Generator.EncodePng(bmp));
    }
}
