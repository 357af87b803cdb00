/*
 * Turns a catalog of sprite definitions into PNG sheets plus the manifest that describes them. Run
 * groups the sprites by sheet name, packs and renders the sheets in parallel, then builds the
 * manifest in one thread from the stored placements. The manifest is written last, so a failure
 * while rendering leaves no new one behind. EncodePng also serves the preview and contact sheet
 * writers.
 */
using Leapwell.ArtGen.Manifest;
using SkiaSharp;

namespace Leapwell.ArtGen.Core;

/// <summary>Packs the catalog into sheets, renders them to PNG and writes the manifest.</summary>
public static class Generator
{
    public const string ManifestName = "manifest.json";

    public static ArtManifest Run(Catalog catalog, string outDir)
    {
        var manifest = new ArtManifest { PixelsPerUnit = Catalog.PixelsPerUnit };
        // Names must be unique across the whole catalog, not just within a sheet, because readers
        // look sprites up by name alone.
        var names = new HashSet<string>();
        foreach (var s in catalog.Sprites)
            if (!names.Add(s.Name))
                throw new InvalidOperationException($"sprite name used twice: {s.Name}");

        // Records sheets in the order they first appear. The manifest follows this list rather
        // than the order in which the threads finish, which keeps its entries stable between runs.
        var sheets = new List<string>();
        var bySheet = new Dictionary<string, List<SpriteDef>>();
        foreach (var s in catalog.Sprites)
        {
            if (!bySheet.TryGetValue(s.Sheet, out var list))
            {
                bySheet[s.Sheet] = list = [];
                sheets.Add(s.Sheet);
            }
            list.Add(s);
        }

        // Each sheet renders on its own; the work is independent and the output is the same in any order.
        var results = new (List<Placement> Placed, int W, int H)[sheets.Count];
        // Each pass writes only its own slot of results and its own file, so no lock is needed.
        // Draw callbacks of sprites on different sheets can run at the same time and must not
        // change shared state. An exception thrown inside reaches the caller wrapped in an
        // AggregateException.
        Parallel.For(0, sheets.Count, i =>
        {
            var sprites = bySheet[sheets[i]];
            // A tiled sprite has to fill its file, which Checker also tests, so it cannot share a
            // sheet. A sheet holding one tiled sprite is fine.
            if (sprites.Count > 1 && sprites.Exists(x => x.Tiled))
                throw new InvalidOperationException($"tiled sprites need a file of their own: {sheets[i]}");
            var packed = SheetLayout.Pack(sprites, catalog.MaxWidthOf(sheets[i]));
            results[i] = packed;
            var path = Path.Combine(outDir, sheets[i]);
            // Sheet names may contain subfolders, which must exist before the write.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, Render(packed.Placed, packed.Width, packed.Height));
        });

        for (int i = 0; i < sheets.Count; i++)
        {
            var (placed, w, h) = results[i];
            manifest.Textures.Add(new TextureEntry { File = sheets[i], Width = w, Height = h });
            foreach (var p in placed)
            {
                var s = p.Sprite;
                manifest.Sprites.Add(new SpriteEntry
                {
                    Name = s.Name,
                    File = sheets[i],
                    X = p.X,
                    Y = p.Y,
                    W = s.Width,
                    H = s.Height,
                    PivotX = s.PivotX,
                    PivotY = s.PivotY,
                    PixelsPerUnit = Catalog.PixelsPerUnitOf(s),
                    Border = s.Border is { } b ? new BorderEntry { Left = b.Left, Top = b.Top, Right = b.Right, Bottom = b.Bottom } : null,
                    Tiled = s.Tiled,
                });
            }
        }
        manifest.Skins.AddRange(catalog.Skins);
        manifest.Animations.AddRange(catalog.Animations);
        File.WriteAllText(Path.Combine(outDir, ManifestName), ManifestJson.Write(manifest));
        return manifest;
    }

    /// <summary>
    /// Gives the sprite a transparent bitmap of its own size, with (0, 0) at its top left. Anything
    /// drawn past the edge is cut off there, so it cannot spill onto a neighbour in the sheet. The
    /// caller owns the bitmap and must dispose it.
    /// </summary>
    public static SKBitmap RenderSprite(SpriteDef s)
    {
        var bmp = new SKBitmap(new SKImageInfo(s.Width, s.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        s.Draw(c);
        c.Flush();
        return bmp;
    }

    static byte[] Render(List<Placement> placed, int w, int h)
    {
        using var sheet = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(sheet))
        {
            c.Clear(SKColors.Transparent);
            foreach (var p in placed)
            {
                using var one = RenderSprite(p.Sprite);
                c.DrawBitmap(one, p.X, p.Y);
            }
        }
        return EncodePng(sheet);
    }

    /// <summary>
    /// PNG is lossless, so the filter choice and level 9 affect only file size and encoding time. A
    /// null result from the encoder becomes an exception, so no empty file is written.
    /// </summary>
    public static byte[] EncodePng(SKBitmap bmp)
    {
        using var pixmap = bmp.PeekPixels();
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using var data = pixmap.Encode(options) ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }
}
