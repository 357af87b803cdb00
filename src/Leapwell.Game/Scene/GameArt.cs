using System.Numerics;
using System.Text.Json;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Services;

namespace Leapwell.Game.SceneSetup;

/// <summary>
/// The art catalogue: every sprite, skin and sprite animation listed in
/// <c>assets/textures/manifest.json</c> (docs/assets.md), made into engine sprites over textures
/// that load through <see cref="Assets.LoadTexture"/> (one texture object per file). Scene code asks
/// for sprites by their stable names. A name the manifest lacks is logged once and drawn as a
/// plain white square, so a missing picture shows up on screen instead of stopping the game.
/// </summary>
public sealed class GameArt
{
    public const string ManifestPath = "textures/manifest.json";

    private static GameArt? _shared;

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationArt> _animations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly List<SkinArt> _skins = new();
    private readonly HashSet<string> _tiled = new(StringComparer.Ordinal);

    private GameArt()
    {
    }

    /// <summary>The catalogue of the shipped assets, read on first use.</summary>
    public static GameArt Shared => _shared ??= Load();

    public IReadOnlyList<SkinArt> Skins => _skins;

    public IReadOnlyCollection<string> SpriteNames => _sprites.Keys;

    /// <summary>Reads a manifest (default: the shipped one). A missing or malformed manifest is logged and gives an empty catalogue.</summary>
    public static GameArt Load(string? manifestPath = null)
    {
        var art = new GameArt();
        string path = Assets.Resolve(manifestPath ?? ManifestPath);
        try
        {
            using FileStream stream = File.OpenRead(path);
            using JsonDocument document = JsonDocument.Parse(stream);
            art.Read(document.RootElement, Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error($"The art manifest {path} could not be read ({e.Message}); every picture is drawn as a white square.");
        }

        return art;
    }

    public bool TryGetSprite(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);

    /// <summary>The named sprite; a missing one is logged (once per name) and stands in as a white square.</summary>
    public Sprite Sprite(string name)
    {
        if (_sprites.TryGetValue(name, out Sprite? sprite))
        {
            return sprite;
        }

        if (_reportedMissing.Add(name))
        {
            Log.Error($"The art manifest has no sprite \"{name}\"; a white square stands in for it.");
        }

        var stand = new Sprite(name, Texture.White, new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f);
        _sprites[name] = stand;
        return stand;
    }

    /// <summary>Whether the sprite is made to repeat in the renderer's tiled mode.</summary>
    public bool IsTiled(string name) => _tiled.Contains(name);

    public SkinArt? Skin(int avatar)
    {
        foreach (SkinArt skin in _skins)
        {
            if (skin.Avatar == avatar)
            {
                return skin;
            }
        }

        return null;
    }

    public AnimationArt? Animation(string name) => _animations.TryGetValue(name, out AnimationArt? a) ? a : null;

    /// <summary>A clip of the listed frames of an animation (one clip object per name).</summary>
    public AnimationClip? Clip(string animationName)
    {
        if (_clips.TryGetValue(animationName, out AnimationClip? clip))
        {
            return clip;
        }

        AnimationArt? art = Animation(animationName);
        if (art == null)
        {
            Log.Error($"The art manifest has no animation \"{animationName}\".");
            return null;
        }

        clip = MakeClip(art);
        _clips[animationName] = clip;
        return clip;
    }

    /// <summary>A clip with the frames of an animation or skin state, each starting at its listed time.</summary>
    public AnimationClip MakeClip(AnimationArt art)
    {
        var clip = new AnimationClip(art.Name, art.Length, art.Loop);
        foreach (FrameArt frame in art.Frames)
        {
            clip.AddSprite(frame.Time, Sprite(frame.Sprite));
        }

        return clip;
    }

    private void Read(JsonElement root, string folder)
    {
        var textures = new Dictionary<string, Texture?>(StringComparer.Ordinal);
        foreach (JsonElement s in root.GetProperty("sprites").EnumerateArray())
        {
            string file = s.GetProperty("file").GetString()!;
            if (!textures.TryGetValue(file, out Texture? texture))
            {
                texture = TryLoadTexture(Path.Combine(folder, file));
                textures[file] = texture;
            }

            if (texture == null)
            {
                continue;
            }

            string name = s.GetProperty("name").GetString()!;
            var rect = new PixelRect(s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(), s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32());
            var pivot = new Vector2(s.GetProperty("pivotX").GetSingle(), s.GetProperty("pivotY").GetSingle());
            float ppu = s.GetProperty("pixelsPerUnit").GetSingle();
            Vector4 border = default;
            if (s.TryGetProperty("border", out JsonElement b))
            {
                border = new Vector4(b.GetProperty("left").GetSingle(), b.GetProperty("bottom").GetSingle(), b.GetProperty("right").GetSingle(), b.GetProperty("top").GetSingle());
            }

            _sprites[name] = new Sprite(name, texture, rect, pivot, ppu, border);
            if (s.TryGetProperty("tiled", out JsonElement tiled) && tiled.GetBoolean())
            {
                _tiled.Add(name);
            }
        }

        foreach (JsonElement k in root.GetProperty("skins").EnumerateArray())
        {
            var states = new List<AnimationArt>();
            foreach (JsonElement st in k.GetProperty("states").EnumerateArray())
            {
                states.Add(ReadAnimation(st));
            }

            _skins.Add(new SkinArt(
                k.GetProperty("avatar").GetInt32(),
                k.GetProperty("name").GetString()!,
                k.GetProperty("key").GetString()!,
                k.GetProperty("shopSheet").GetString()!,
                new Vector2(k.GetProperty("bodyWidth").GetSingle(), k.GetProperty("bodyHeight").GetSingle()),
                states));
        }

        foreach (JsonElement a in root.GetProperty("animations").EnumerateArray())
        {
            AnimationArt animation = ReadAnimation(a);
            _animations[animation.Name] = animation;
        }
    }

    private static Texture? TryLoadTexture(string path)
    {
        try
        {
            return Assets.LoadTexture(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"The art file {path} could not be read ({e.Message}); its sprites are drawn as white squares.");
            return null;
        }
    }

    private static AnimationArt ReadAnimation(JsonElement e)
    {
        var frames = new List<FrameArt>();
        foreach (JsonElement f in e.GetProperty("frames").EnumerateArray())
        {
            frames.Add(new FrameArt(f.GetProperty("sprite").GetString()!, f.GetProperty("time").GetSingle()));
        }

        string? trigger = e.TryGetProperty("trigger", out JsonElement t) ? t.GetString() : null;
        return new AnimationArt(e.GetProperty("name").GetString()!, trigger, e.GetProperty("loop").GetBoolean(), e.GetProperty("length").GetSingle(), frames);
    }
}
