/*
 * Draws sprites from a generated folder into PNG pictures meant for viewing, with the manifest as
 * the source of names and rectangles. Write cuts the sprite list into pages and hands each part to
 * WritePage, which scales sprites to fit a fixed grid. WriteZoom instead takes chosen names and
 * one scale, and lays them out in a single row. Both need the manifest and its textures on disk
 * first, so they run after Generator.Run.
 */
using Leapwell.ArtGen.Manifest;
using SkiaSharp;

namespace Leapwell.ArtGen.Core;

/// <summary>
/// Renders every sprite of a generated folder as a labelled thumbnail on a checkerboard, so the
/// whole set can be looked at in one picture. Tiled sprites are shown repeated 2 × 1 to expose seams.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// Side of a square cell in pixels; the picture, its margins and the label share it.
    /// </summary>
    const int Cell = 176;
    const int Cols = 12;

    /// <summary>
    /// With 12 columns this gives 72 sprites a page, and a full page measures 2112 x 1056 pixels.
    /// </summary>
    const int RowsPerPage = 6;

    /// <summary>Writes pages "name_0.png", "name_1.png", … of six rows each.</summary>
    public static void Write(string dir, string outPng)
    {
        var m = ManifestJson.Read(File.ReadAllText(Path.Combine(dir, Generator.ManifestName)));
        int perPage = Cols * RowsPerPage;
        // An empty sprite list writes no page; 73 sprites write two, the second holding one
        // sprite.
        for (int page = 0; page * perPage < m.Sprites.Count; page++)
        {
            var part = m.Sprites.Skip(page * perPage).Take(perPage).ToList();
            // GetFullPath comes first so that a bare file name still yields a directory to write
            // into.
            var name = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(outPng))!, $"{Path.GetFileNameWithoutExtension(outPng)}_{page}.png");
            WritePage(dir, m, part, name);
        }
    }

    static void WritePage(string dir, ArtManifest m, List<SpriteEntry> sprites, string outPng)
    {
        var images = new Dictionary<string, SKBitmap>();
        foreach (var t in m.Textures)
            images[t.File] = SKBitmap.Decode(Path.Combine(dir, t.File));

        // Rounds up to whole rows: 13 sprites give (13 + 11) / 12 = 2.
        int rows = (sprites.Count + Cols - 1) / Cols;
        using var sheet = new SKBitmap(Cols * Cell, rows * Cell);
        using (var c = new SKCanvas(sheet))
        {
            using var dark = new SKPaint { Color = new SKColor(0x7f, 0xb8, 0xd8) };
            using var light = new SKPaint { Color = new SKColor(0x9f, 0xd0, 0xe8) };
            for (int y = 0; y < sheet.Height; y += 16)
                for (int x = 0; x < sheet.Width; x += 16)
                    c.DrawRect(x, y, 16, 16, ((x + y) / 16) % 2 == 0 ? dark : light);
            using var font = new SKFont(SKTypeface.Default, 12);
            using var text = new SKPaint { Color = SKColors.Black, IsAntialias = true };
            using var sampling = new SKPaint { IsAntialias = true };
            for (int i = 0; i < sprites.Count; i++)
            {
                var s = sprites[i];
                // These are integer divisions, so sprite 13 lands in column 1, row 1, at (176,
                // 176).
                float cx = i % Cols * Cell, cy = i / Cols * Cell;
                var src = new SKRect(s.X, s.Y, s.X + s.W, s.Y + s.H);
                int reps = s.Tiled ? 2 : 1;
                // The width limit covers the repeats together, and the height limit leaves a strip
                // for the label. A tiled 256x128 sprite gets min(168 / 512, 154 / 128), about
                // 0.33, so each copy is 84 pixels wide.
                float k = MathF.Min((Cell - 8f) / (s.W * reps), (Cell - 22f) / s.H);
                k = MathF.Min(k, 1.5f);
                for (int r = 0; r < reps; r++)
                {
                    var dst = SKRect.Create(cx + 4 + r * s.W * k, cy + 4, s.W * k, s.H * k);
                    c.DrawBitmap(images[s.File], src, dst, sampling);
                }
                c.DrawText(s.Name, cx + 3, cy + Cell - 5, SKTextAlign.Left, font, text);
            }
        }
        File.WriteAllBytes(outPng, Generator.EncodePng(sheet));
        foreach (var b in images.Values)
            b.Dispose();
    }

    /// <summary>Draws the named sprites side by side at a scale, for a close look at details.</summary>
    public static void WriteZoom(string dir, string outPng, string[] names, float scale)
    {
        var m = ManifestJson.Read(File.ReadAllText(Path.Combine(dir, Generator.ManifestName)));
        var byName = m.Sprites.ToDictionary(x => x.Name);
        // An unknown name throws here, and an empty list throws at Max below.
        var picked = names.Select(n => byName[n]).ToList();
        // Each sprite adds 8 pixels to its scaled width: 4 at either end of the row and 8 between
        // neighbours. Widths 100 and 50 at scale 2 give 208 + 108 = 316.
        int w = (int)picked.Sum(x => x.W * scale + 8), h = (int)(picked.Max(x => x.H) * scale + 8);
        using var sheet = new SKBitmap(w, h);
        using (var c = new SKCanvas(sheet))
        {
            c.Clear(new SKColor(0x9f, 0xd0, 0xe8));
            float x = 4;
            using var paint = new SKPaint { IsAntialias = true };
            foreach (var s in picked)
            {
                using var bmp = SKBitmap.Decode(Path.Combine(dir, s.File));
                c.DrawBitmap(bmp, new SKRect(s.X, s.Y, s.X + s.W, s.Y + s.H), SKRect.Create(x, 4, s.W * scale, s.H * scale), paint);
                x += s.W * scale + 8;
            }
        }
        File.WriteAllBytes(outPng, Generator.EncodePng(sheet));
    }
}
