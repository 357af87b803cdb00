namespace Leapwell.Engine.Tweening;

/// <summary>
/// Fluent settings and callbacks. Each returns the tween itself (with its own type), so calls chain:
/// <c>tr.Move(p, 1f).SetEase(Ease.OutBack).SetLink(go).OnComplete(Done)</c>. Set them in the frame
/// the tween is created, and before adding it to a sequence (a sequence lays out its items when they
/// are added). A callback setter replaces the previous callback of that kind.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>An ease with its overshoot (back), amplitude (elastic) or flash count (flash).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot)
        where T : Tween
    {
        tween.SetEase(ease);
        tween.EaseOvershoot = overshoot;
        return tween;
    }

    /// <summary>An ease with overshoot/amplitude and period (see <see cref="EaseFunctions"/>).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot, float period)
        where T : Tween
    {
        tween.SetEase(ease);
        tween.EaseOvershoot = overshoot;
        tween.EasePeriod = period;
        return tween;
    }

    /// <summary>A custom curve from linear progress [0, 1] to eased progress (0 at 0, 1 at 1).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.CustomEase = curve;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.EnsureNotNested(nameof(SetDelay));
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (−1: for ever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        tween.EnsureNotNested(nameof(SetLoops));
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Runs on real time (true) or game time (false, the default for tweens).</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale)
        where T : Tween
    {
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>Ties the tween to <paramref name="gameObject"/>: destroyed kills it; deactivated
    /// kills or completes it by <paramref name="behaviour"/>. Checked every frame before it moves.</summary>
    public static T SetLink<T>(this T tween, GameObject gameObject, LinkBehaviour behaviour = LinkBehaviour.KillOnDisable)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        tween.Link = gameObject;
        tween.LinkBehaviour = behaviour;
        return tween;
    }

    /// <summary>With auto-kill off, a completed tween stays alive (it can be restarted) until killed.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true)
        where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>The end value counts from the start value (end = start + end).</summary>
    public static T SetRelative<T>(this T tween, bool relative = true)
        where T : Tween
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>The duration given is a speed in units per second (ignored inside a sequence).</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true)
        where T : Tween
    {
        tween.IsSpeedBased = speedBased;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id)
        where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetTimeScale<T>(this T tween, float timeScale)
        where T : Tween
    {
        tween.TimeScale = Math.Max(0f, timeScale);
        return tween;
    }

    /// <summary>Fires once, when the tween starts (after its delay).</summary>
    public static T OnStart<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.SetOnStart(callback);
        return tween;
    }

    /// <summary>Fires every frame the tween moved, after its values were applied.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.SetOnUpdate(callback);
        return tween;
    }

    /// <summary>Fires at the end of every cycle (the last one included).</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.SetOnStepComplete(callback);
        return tween;
    }

    /// <summary>Fires when the last cycle ends (never for endless loops).</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.SetOnComplete(callback);
        return tween;
    }

    /// <summary>Fires once when the tween is killed (also by auto-kill and by its link).</summary>
    public static T OnKill<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.SetOnKill(callback);
        return tween;
    }
}
