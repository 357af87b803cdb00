using System.Numerics;
using Leapwell.Engine.Audio;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.Services;

/// <summary>
/// Loads the game's files from the assets folder by relative path ("textures/fish.png") and keeps
/// one object per file. Textures are read for their size only; the host decodes and uploads them
/// when it first draws them, so headless runs never decode images.
/// </summary>
public static class Assets
{
    private static readonly Dictionary<string, object> Cache = new(StringComparer.Ordinal);
    private static string? _root;

    /// <summary>
    /// The assets folder: "assets" beside the program when it was copied there, else the "assets"
    /// folder of the repository the program runs from. Settable (tests, tools).
    /// </summary>
    public static string Root
    {
        get => _root ??= FindRoot();
        set
        {
            _root = Path.GetFullPath(value);
            Cache.Clear();
        }
    }

    public static string Resolve(string relativePath) => Path.IsPathRooted(relativePath) ? relativePath : Path.GetFullPath(Path.Combine(Root, relativePath));

    public static bool Exists(string relativePath) => File.Exists(Resolve(relativePath));

    /// <summary>A PNG texture. Throws <see cref="FileNotFoundException"/> or <see cref="InvalidDataException"/> naming the file.</summary>
    public static Texture LoadTexture(string relativePath)
    {
        string full = Resolve(relativePath);
        if (Cache.TryGetValue(full, out object? hit) && hit is Texture t)
        {
            return t;
        }

        Require(full);
        (int w, int h) = ImageHeader.ReadPngSize(full);
        var texture = new Texture(Path.GetFileNameWithoutExtension(full), w, h, full);
        Cache[full] = texture;
        return texture;
    }

    /// <summary>The whole PNG as one sprite.</summary>
    public static Sprite LoadSprite(string relativePath, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Texture t = LoadTexture(relativePath);
        return new Sprite(t.Name, t, new PixelRect(0, 0, t.Width, t.Height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }

    /// <summary>
    /// A sheet cut into equal cells, row by row from the top-left; cell i is named "NAME_i".
    /// </summary>
    public static Sprite[] LoadSheet(string relativePath, int columns, int rows, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Texture t = LoadTexture(relativePath);
        if (columns <= 0 || rows <= 0 || t.Width % columns != 0 || t.Height % rows != 0)
        {
            throw new InvalidDataException($"\"{relativePath}\" ({t.Width}x{t.Height}) does not split into {columns}x{rows} cells.");
        }

        int cw = t.Width / columns, ch = t.Height / rows;
        var sprites = new Sprite[columns * rows];
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                int i = (r * columns) + c;
                sprites[i] = new Sprite($"{t.Name}_{i}", t, new PixelRect(c * cw, r * ch, cw, ch), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit);
            }
        }

        return sprites;
    }

    /// <summary>A 16-bit PCM WAV clip.</summary>
    public static AudioClip LoadClip(string relativePath)
    {
        string full = Resolve(relativePath);
        if (Cache.TryGetValue(full, out object? hit) && hit is AudioClip c)
        {
            return c;
        }

        Require(full);
        WaveFile wave = WaveFile.Read(full);
        var clip = new AudioClip(Path.GetFileNameWithoutExtension(full), wave.Pcm, wave.SampleRate, wave.Channels, full);
        Cache[full] = clip;
        return clip;
    }

    /// <summary>A TTF font.</summary>
    public static Font LoadFont(string relativePath)
    {
        string full = Resolve(relativePath);
        if (Cache.TryGetValue(full, out object? hit) && hit is Font f)
        {
            return f;
        }

        Require(full);
        var font = new Font(Path.GetFileNameWithoutExtension(full), full);
        Cache[full] = font;
        return font;
    }

    /// <summary>As <see cref="LoadClip"/>, but a missing or broken file logs an error and gives none.</summary>
    public static AudioClip? TryLoadClip(string relativePath) => TryLoad(relativePath, LoadClip);

    /// <summary>As <see cref="LoadSprite"/>, but a missing or broken file logs an error and gives none.</summary>
    public static Sprite? TryLoadSprite(string relativePath, float pixelsPerUnit = 100f)
    {
        try
        {
            return LoadSprite(relativePath, pixelsPerUnit);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"Could not load \"{relativePath}\": {e.Message}");
            return null;
        }
    }

    private static T? TryLoad<T>(string relativePath, Func<string, T> load)
        where T : class
    {
        try
        {
            return load(relativePath);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"Could not load \"{relativePath}\": {e.Message}");
            return null;
        }
    }

    private static void Require(string full)
    {
        if (!File.Exists(full))
        {
            throw new FileNotFoundException($"Missing asset \"{full}\".", full);
        }
    }

    private static string FindRoot()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside))
        {
            return beside;
        }

        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Leapwell.sln")))
            {
                return Path.Combine(d.FullName, "assets");
            }
        }

        return beside;
    }
}
