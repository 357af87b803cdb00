/*
 * Holds the data of one clip, which Animator samples while a state plays. Sprite keys and events
 * use normalized time from 0 to 1, while curves are evaluated in seconds within the cycle. The Add
 * methods keep sprite keys and events sorted, which SpriteAt and the ordered raising of events
 * rely on, and return the clip for chaining.
 */
using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.Animation;

/// <summary>
/// What one animator state plays: sprite keyframes at normalized times, value curves on objects of
/// the animated tree, and events, over <see cref="Length"/> seconds, looping or not.
/// </summary>
public sealed class AnimationClip : IAsset
{
    private readonly List<SpriteKeyframe> _sprites = new();
    private readonly List<CurveBinding> _curves = new();
    private readonly List<AnimationEventKey> _events = new();

    public AnimationClip(string name, float length, bool loop)
    {
        Name = name;
        // Kept above zero because Animator divides by it to advance time.
        Length = Math.Max(1e-4f, length);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds per cycle.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<SpriteKeyframe> SpriteKeys => _sprites;

    public IReadOnlyList<CurveBinding> Curves => _curves;

    public IReadOnlyList<AnimationEventKey> Events => _events;

    /// <summary>Sprites shown one after another at <paramref name="framesPerSecond"/>.</summary>
    public static AnimationClip FromSprites(string name, IReadOnlyList<Sprite> sprites, float framesPerSecond, bool loop)
    {
        // Written as a negated comparison so that NaN is refused too.
        if (sprites.Count == 0 || !(framesPerSecond > 0f))
        {
            throw new ArgumentException($"Clip \"{name}\" needs sprites and a positive frame rate.");
        }

        var clip = new AnimationClip(name, sprites.Count / framesPerSecond, loop);
        for (int i = 0; i < sprites.Count; i++)
        {
            // Four sprites at 8 per second give a length of 0.5 s and keys at 0, 0.25, 0.5 and
            // 0.75, so the last sprite is shown as long as the others.
            clip.AddSprite((float)i / sprites.Count, sprites[i]);
        }

        return clip;
    }

    public AnimationClip AddSprite(float normalizedTime, Sprite sprite)
    {
        int i = 0;
        // Goes behind keys of equal time, so of two sprites at one time SpriteAt returns the one
        // added later.
        while (i < _sprites.Count && _sprites[i].NormalizedTime <= normalizedTime)
        {
            i++;
        }

        _sprites.Insert(i, new SpriteKeyframe(Math.Clamp(normalizedTime, 0f, 1f), sprite));
        return this;
    }

    public AnimationClip AddCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        _curves.Add(new CurveBinding(path, property, curve));
        return this;
    }

    public AnimationClip AddEvent(float normalizedTime, string name)
    {
        int i = 0;
        while (i < _events.Count && _events[i].NormalizedTime <= normalizedTime)
        {
            i++;
        }

        _events.Insert(i, new AnimationEventKey(Math.Clamp(normalizedTime, 0f, 1f), name));
        return this;
    }

    /// <summary>The sprite at <paramref name="cycleTime"/> (0–1), or none when the clip has no sprite keys.</summary>
    public Sprite? SpriteAt(float cycleTime)
    {
        Sprite? current = null;
        for (int i = 0; i < _sprites.Count; i++)
        {
            if (_sprites[i].NormalizedTime > cycleTime)
            {
                break;
            }

            current = _sprites[i].Sprite;
        }

        // A time before the first key shows the first sprite.
        return current ?? (_sprites.Count > 0 ? _sprites[0].Sprite : null);
    }
}
