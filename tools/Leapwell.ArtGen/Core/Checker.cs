/*
 * Compares manifest.json with the files around it and returns each disagreement as a message, so
 * an empty list means the checks found nothing. Run returns early when the manifest is missing or
 * cannot be parsed; otherwise it carries on after an error, and one call can report many. It first
 * decodes the listed textures into a dictionary keyed by file name, then passes that and a
 * name-to-sprite lookup to the helpers, which append to the same error list. A null bitmap in the
 * dictionary means the file was already reported, so pixel checks on it are skipped.
 */
using Leapwell.ArtGen.Manifest;
using SkiaSharp;

namespace Leapwell.ArtGen.Core;

/// <summary>
/// The generator's <c>check</c> mode: proves that manifest.json and the PNGs beside it agree, so a
/// hand-replaced or half-regenerated folder is caught before a loader trips over it.
/// </summary>
public static class Checker
{
    /// <summary>
    /// Compared with the summed size of the files in the folder, subfolders and the manifest
    /// included. The product is 8,388,608 bytes, and a total of exactly that still passes.
    /// </summary>
    public const long FolderLimitBytes = 8L * 1024 * 1024;

    /// <summary>
    /// States are matched by position, so this order is part of what a valid manifest must keep.
    /// CheckSkins also reads index 3 as Land, so moving or inserting an entry means changing that
    /// index too.
    /// </summary>
    static readonly string[] StateOrder = ["Idle", "ReadyJump", "Jump", "Land", "Swim", "Die1", "Die2"];

    public static List<string> Run(string dir)
    {
        var errors = new List<string>();
        var manifestPath = Path.Combine(dir, Generator.ManifestName);
        if (!File.Exists(manifestPath))
        {
            errors.Add($"{manifestPath}: missing");
            return errors;
        }

        ArtManifest m;
        try
        {
            m = ManifestJson.Read(File.ReadAllText(manifestPath));
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidDataException)
        {
            errors.Add($"{manifestPath}: not readable: {e.Message}");
            return errors;
        }

        if (m.PixelsPerUnit <= 0)
            errors.Add("pixelsPerUnit must be positive");

        var images = new Dictionary<string, SKBitmap?>();
        foreach (var t in m.Textures)
        {
            var path = Path.Combine(dir, t.File);
            if (!File.Exists(path))
            {
                errors.Add($"{t.File}: listed but missing");
                // The key is added even without a bitmap, so sprites on this file are not reported
                // a second time as missing from the texture list.
                images[t.File] = null;
                continue;
            }
            var bmp = SKBitmap.Decode(path);
            if (bmp == null)
                errors.Add($"{t.File}: not a readable PNG");
            else if (bmp.Width != t.Width || bmp.Height != t.Height)
                errors.Add($"{t.File}: is {bmp.Width}x{bmp.Height}, manifest says {t.Width}x{t.Height}");
            images[t.File] = bmp;
        }

        var sprites = new Dictionary<string, SpriteEntry>();
        foreach (var s in m.Sprites)
        {
            // TryAdd keeps the first entry of a repeated name for later lookups, while the
            // repeated entry still gets its own rectangle checked below.
            if (!sprites.TryAdd(s.Name, s))
                errors.Add($"sprite {s.Name}: listed twice");
            CheckSprite(s, images, errors);
        }

        foreach (var a in m.Animations)
            CheckAnimation(a.Name, a, sprites, errors);

        CheckSkins(m, sprites, images, errors);
        CheckFolder(dir, m, errors);

        foreach (var bmp in images.Values)
            bmp?.Dispose();
        return errors;
    }

    static void CheckSprite(SpriteEntry s, Dictionary<string, SKBitmap?> images, List<string> errors)
    {
        if (!images.TryGetValue(s.File, out var bmp))
        {
            errors.Add($"sprite {s.Name}: file {s.File} is not in the texture list");
            return;
        }
        if (s.W <= 0 || s.H <= 0)
            errors.Add($"sprite {s.Name}: empty rectangle");
        if (s.PivotX is < 0 or > 1 || s.PivotY is < 0 or > 1)
            errors.Add($"sprite {s.Name}: pivot ({s.PivotX}, {s.PivotY}) outside [0, 1]");
        if (s.PixelsPerUnit <= 0)
            errors.Add($"sprite {s.Name}: pixelsPerUnit must be positive");
        // Opposite borders must leave at least one pixel between them. With a width of 64, borders
        // of 32 and 32 fail because 64 >= 64, while 31 and 32 leave one pixel and pass.
        if (s.Border is { } b && (b.Left < 0 || b.Right < 0 || b.Top < 0 || b.Bottom < 0 || b.Left + b.Right >= s.W || b.Top + b.Bottom >= s.H))
            errors.Add($"sprite {s.Name}: 9-slice borders leave no centre");
        if (bmp == null)
            return;
        // Returning here keeps IsBlank from reading pixels outside the bitmap.
        if (s.X < 0 || s.Y < 0 || s.X + s.W > bmp.Width || s.Y + s.H > bmp.Height)
        {
            errors.Add($"sprite {s.Name}: rectangle {s.X},{s.Y} {s.W}x{s.H} outside {s.File}");
            return;
        }
        if (s.Tiled && (s.X != 0 || s.Y != 0 || s.W != bmp.Width || s.H != bmp.Height))
            errors.Add($"sprite {s.Name}: tiled sprites must fill their file");
        if (IsBlank(bmp, s))
            errors.Add($"sprite {s.Name}: fully transparent");
    }

    /// <summary>
    /// Alpha up to 8 of 255 counts as transparent, so a faint trace does not pass as a picture. The
    /// scan ends at the first visible pixel. A rectangle with no pixels never enters the loops and
    /// counts as blank.
    /// </summary>
    static bool IsBlank(SKBitmap bmp, SpriteEntry s)
    {
        for (int y = s.Y; y < s.Y + s.H; y++)
            for (int x = s.X; x < s.X + s.W; x++)
                if (bmp.GetPixel(x, y).Alpha > 8)
                    return false;
        return true;
    }

    static void CheckAnimation(string owner, AnimationEntry a, Dictionary<string, SpriteEntry> sprites, List<string> errors)
    {
        if (a.Frames.Count == 0)
        {
            errors.Add($"{owner}: no frames");
            return;
        }
        if (a.Length <= 0)
            errors.Add($"{owner}: length must be positive");
        // Starting below zero lets a first frame at time 0 pass the rising test. Times 0, 0.5, 0.5
        // fail at the third frame, because an equal time is not a rise.
        float prev = -1;
        for (int i = 0; i < a.Frames.Count; i++)
        {
            var f = a.Frames[i];
            if (!sprites.ContainsKey(f.Sprite))
                errors.Add($"{owner}: frame {i} names unknown sprite {f.Sprite}");
            if (i == 0 && f.Time != 0)
                errors.Add($"{owner}: first frame must start at time 0");
            if (f.Time < 0 || f.Time >= 1 || f.Time <= prev)
                errors.Add($"{owner}: frame times must rise within [0, 1)");
            prev = f.Time;
        }
    }

    static void CheckSkins(ArtManifest m, Dictionary<string, SpriteEntry> sprites, Dictionary<string, SKBitmap?> images, List<string> errors)
    {
        if (m.Skins.Count != 9)
            errors.Add($"expected the nine skins, found {m.Skins.Count}");
        for (int i = 0; i < m.Skins.Count; i++)
        {
            var skin = m.Skins[i];
            // A skin's avatar number must equal its index in the list, so reordering skins without
            // renumbering them is an error.
            if (skin.Avatar != i)
                errors.Add($"skin {skin.Key}: avatar {skin.Avatar} at position {i}");
            if (skin.States.Count != StateOrder.Length)
            {
                errors.Add($"skin {skin.Key}: {skin.States.Count} states, expected {StateOrder.Length}");
                // The code below indexes the states by fixed positions, so a wrong count skips the
                // rest of this skin, its shop sheet included.
                continue;
            }
            for (int k = 0; k < StateOrder.Length; k++)
            {
                var st = skin.States[k];
                if (st.Name != StateOrder[k])
                    errors.Add($"skin {skin.Key}: state {k} is {st.Name}, expected {StateOrder[k]}");
                CheckAnimation($"skin {skin.Key} state {st.Name}", st, sprites, errors);
            }
            // the HP bar reads Land's second keyframe as its half-health picture
            if (skin.States[3].Frames.Count < 2)
                errors.Add($"skin {skin.Key}: Land needs two keyframes");
            // A sheet that is listed but has no bitmap passes both tests silently, since Run has
            // already reported it. Quarters need both sides even: 512x512 passes, 513x512 does
            // not.
            if (!images.ContainsKey(skin.ShopSheet))
                errors.Add($"skin {skin.Key}: shop sheet {skin.ShopSheet} is not in the texture list");
            else if (images[skin.ShopSheet] is { } shop && (shop.Width % 2 != 0 || shop.Height % 2 != 0))
                errors.Add($"skin {skin.Key}: shop sheet must split into four equal quarters");
        }
    }

    static void CheckFolder(string dir, ArtManifest m, List<string> errors)
    {
        var listed = new HashSet<string>(m.Textures.Select(t => t.File));
        long total = 0;
        foreach (var path in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
        {
            total += new FileInfo(path).Length;
            // Manifest names use forward slashes, so the relative path is converted before the
            // lookup. The lookup is case-sensitive, although the extension test is not.
            var rel = Path.GetRelativePath(dir, path).Replace('\\', '/');
            if (rel.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && !listed.Contains(rel))
                errors.Add($"{rel}: PNG not listed in the manifest");
        }
        // Both figures are whole KiB rounded down, so a folder one byte over the limit is reported
        // as 8192 KiB above 8192 KiB.
        if (total > FolderLimitBytes)
            errors.Add($"folder holds {total / 1024} KiB, above the {FolderLimitBytes / 1024} KiB budget");
    }
}
