using System.Numerics;
using Leapwell.Engine.Tweening.Plugins;

namespace Leapwell.Engine.Tweening;

/// <summary>Creating tweens, sequences and delayed calls, and acting on all tweens of the scene.</summary>
public abstract partial class Tween
{
    private static Random _random = new();

    /// <summary>The ease of value tweens that set none (the usual library's default: out-quad).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>
    /// Where shakes draw their random directions. Hand the game's own generator to it (a subclass of
    /// <see cref="System.Random"/> overriding <c>NextDouble</c>) to make shakes repeatable.
    /// </summary>
    public static Random Random
    {
        get => _random;
        set => _random = value ?? throw new ArgumentNullException(nameof(value));
    }

    // --- value tweens from a getter and a setter -----------------------------------------------

    public static Tweener<float, FloatPlugin> To(Func<float> getter, Action<float> setter, float endValue, float duration)
        => Register(new Tweener<float, FloatPlugin>(getter, setter, endValue, duration));

    public static Tweener<int, IntPlugin> To(Func<int> getter, Action<int> setter, int endValue, float duration)
        => Register(new Tweener<int, IntPlugin>(getter, setter, endValue, duration));

    public static Tweener<Vector2, Vector2Plugin> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => Register(new Tweener<Vector2, Vector2Plugin>(getter, setter, endValue, duration));

    public static Tweener<Vector3, Vector3Plugin> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        => Register(new Tweener<Vector3, Vector3Plugin>(getter, setter, endValue, duration));

    public static Tweener<Color, ColorPlugin> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        => Register(new Tweener<Color, ColorPlugin>(getter, setter, endValue, duration));

    public static Tweener<Quaternion, QuaternionPlugin> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration)
        => Register(new Tweener<Quaternion, QuaternionPlugin>(getter, setter, endValue, duration));

    /// <summary>A tween of any value type that has a plugin.</summary>
    public static Tweener<T, TPlugin> To<T, TPlugin>(Func<T> getter, Action<T> setter, T endValue, float duration)
        where TPlugin : struct, ITweenPlugin<T>
        => Register(new Tweener<T, TPlugin>(getter, setter, endValue, duration));

    // --- value tweens of a property of an object (no closure: pass static lambdas) ------------

    /// <summary>
    /// A tween of a property of <paramref name="target"/> through static accessors, e.g.
    /// <c>Tween.To(renderer, static o => ((SpriteRenderer)o).Color, static (o, v) => ((SpriteRenderer)o).Color = v, end, d)</c>.
    /// Nothing but the tween is allocated, and the target is set (for <see cref="KillTweensOf"/>).
    /// </summary>
    public static Tweener<float, FloatPlugin> To(object target, Func<object, float> getter, Action<object, float> setter, float endValue, float duration)
        => Register(new Tweener<float, FloatPlugin>(target, getter, setter, endValue, duration));

    public static Tweener<int, IntPlugin> To(object target, Func<object, int> getter, Action<object, int> setter, int endValue, float duration)
        => Register(new Tweener<int, IntPlugin>(target, getter, setter, endValue, duration));

    public static Tweener<Vector2, Vector2Plugin> To(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 endValue, float duration)
        => Register(new Tweener<Vector2, Vector2Plugin>(target, getter, setter, endValue, duration));

    public static Tweener<Vector3, Vector3Plugin> To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 endValue, float duration)
        => Register(new Tweener<Vector3, Vector3Plugin>(target, getter, setter, endValue, duration));

    public static Tweener<Color, ColorPlugin> To(object target, Func<object, Color> getter, Action<object, Color> setter, Color endValue, float duration)
        => Register(new Tweener<Color, ColorPlugin>(target, getter, setter, endValue, duration));

    public static Tweener<Quaternion, QuaternionPlugin> To(object target, Func<object, Quaternion> getter, Action<object, Quaternion> setter, Quaternion endValue, float duration)
        => Register(new Tweener<Quaternion, QuaternionPlugin>(target, getter, setter, endValue, duration));

    public static Tweener<T, TPlugin> To<T, TPlugin>(object target, Func<object, T> getter, Action<object, T> setter, T endValue, float duration)
        where TPlugin : struct, ITweenPlugin<T>
        => Register(new Tweener<T, TPlugin>(target, getter, setter, endValue, duration));

    /// <summary>A number running from <paramref name="from"/> to <paramref name="to"/>, handed to
    /// <paramref name="onValue"/> at every step (counters, timers shown as text).</summary>
    public static Tweener<float, FloatPlugin> Virtual(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var t = new Tweener<float, FloatPlugin>(onValue, static _ => 0f, static (o, v) => ((Action<float>)o)(v), to, duration);
        t.Target = null;
        t.From(from, setImmediately: false);
        return Register(t);
    }

    // --- path tweens (jumps, shakes, punches) of any position-like property --------------------

    /// <summary>
    /// Hops from the value at start to <paramref name="endValue"/>: the straight line between them
    /// plus <paramref name="jumpCount"/> parabolic arcs of height <paramref name="power"/> along +y
    /// (a count below 1 counts as 1). The ease moves along the path; with a linear ease the motion is
    /// a thrown body's. Used by the transform shortcuts and by interface positions.
    /// </summary>
    public static JumpTweener Jump(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 endValue, float power, int jumpCount, float duration)
        => Register(new JumpTweener(target, getter, setter, endValue, power, jumpCount, duration));

    /// <summary>
    /// Shakes around the value at start and comes back to it: <paramref name="vibrato"/> random
    /// offsets per second within <paramref name="strength"/> per axis, each turning from the previous
    /// direction by up to <paramref name="randomness"/> degrees off the opposite side (0 shakes back
    /// and forth along one line); with <paramref name="fadeOut"/> the offsets shrink to nothing.
    /// </summary>
    public static ShakeTweener Shake(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => Register(ShakeTweener.CreateShake(target, getter, setter, duration, strength, vibrato, randomness, snapping, fadeOut));

    /// <summary>
    /// A push by <paramref name="punch"/> that springs back: the offset swings to the punch, then to
    /// the opposite side by <paramref name="elasticity"/> (0 … 1) of it, <paramref name="vibrato"/>
    /// swings per second, shrinking to nothing at the end.
    /// </summary>
    public static ShakeTweener Punch(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false)
        => Register(ShakeTweener.CreatePunch(target, getter, setter, punch, duration, vibrato, elasticity, snapping));

    // --- sequences and delayed calls -----------------------------------------------------------

    /// <summary>An empty sequence, playing (build it in the same frame).</summary>
    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>
    /// Calls <paramref name="callback"/> once after <paramref name="seconds"/>, on real time unless
    /// <paramref name="ignoreTimeScale"/> is false. OnComplete stays free for the caller; killing with
    /// complete runs the callback at once.
    /// </summary>
    public static Sequence DelayedCall(float seconds, Action callback, bool ignoreTimeScale = true)
    {
        Sequence s = Sequence().AppendInterval(seconds).AppendCallback(callback);
        s.IgnoreTimeScale = ignoreTimeScale;
        return s;
    }

    // --- acting on all tweens ------------------------------------------------------------------

    /// <summary>Kills every root tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int KillTweensOf(object targetOrId, bool complete = false)
        => targetOrId is null ? 0 : TweenSystem.Current.Kill(targetOrId, complete);

    /// <summary>Kills every tween of the scene; returns how many.</summary>
    public static int KillEverything(bool complete = false) => TweenSystem.Current.KillAll(complete);

    /// <summary>True when a root tween with that target or id is playing.</summary>
    public static bool IsTweening(object targetOrId) => targetOrId is not null && TweenSystem.Current.IsTweening(targetOrId);

    internal static T Register<T>(T tween)
        where T : Tween
    {
        TweenSystem.Current.Add(tween);
        return tween;
    }
}
