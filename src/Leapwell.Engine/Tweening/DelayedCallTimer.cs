namespace Leapwell.Engine.Tweening;

/// <summary>
/// A delayed call made once and started again each time it is needed: the form of
/// <see cref="Tween.DelayedCall"/> for actions that follow every jump or landing, where a fresh
/// sequence per event would be garbage. It runs on the tween clock, after the routines, exactly as a
/// delayed call does. Starting it while it is still pending starts the wait over (the earlier call
/// does not also fire). Its sequence dies with the owner object, and when it was killed (a kill of
/// all tweens, a new scene) the next start makes a new one.
/// </summary>
public sealed class DelayedCallTimer
{
    private readonly Action _callback;
    private readonly GameObject? _owner;
    private readonly bool _ignoreTimeScale;
    private Tween? _tween;
    private float _seconds;
    private bool _repeat;

    /// <param name="callback">The action to call; keep it a cached delegate.</param>
    /// <param name="owner">The object the call belongs to: its destruction ends the timer's sequence
    /// (deactivation does not, as for a plain delayed call).</param>
    /// <param name="ignoreTimeScale">Wait on real time (the default, as for a delayed call) or on game time.</param>
    public DelayedCallTimer(Action callback, GameObject? owner = null, bool ignoreTimeScale = true)
    {
        _callback = callback ?? throw new ArgumentNullException(nameof(callback));
        _owner = owner;
        _ignoreTimeScale = ignoreTimeScale;
    }

    /// <summary>True from a start until the call fired (a repeating one: until cancelled) or was cancelled.</summary>
    public bool IsPending => _tween is not null && _tween.IsPlaying && _tween.System == Scene.Current.GetSystem<TweenSystem>();

    /// <summary>
    /// Makes the tween for these settings now, paused, so that not even the first start allocates.
    /// Call it while the scene is set up (a creation hook).
    /// </summary>
    public void Prepare(float seconds, bool repeat = false)
    {
        if (!Reusable(seconds, repeat))
        {
            _tween?.Kill();
            Build(seconds, repeat).Rewind();
        }
    }

    /// <summary>
    /// Calls the action after <paramref name="seconds"/>, and with <paramref name="repeat"/> again
    /// every <paramref name="seconds"/> until cancelled. Returns the tween that runs it: the same one
    /// for every start of a single call, whatever the wait; a repeating call makes a new one when
    /// its period changes.
    /// </summary>
    public Tween Start(float seconds, bool repeat = false)
    {
        seconds = Math.Max(0f, seconds);
        if (!Reusable(seconds, repeat))
        {
            _tween?.Kill();
            return Build(seconds, repeat);
        }

        Tween tween = _tween!;
        if (!repeat)
        {
            tween.Delay = seconds;
        }

        tween.Restart();
        return tween;
    }

    /// <summary>Drops a pending call; the timer can be started again.</summary>
    public void Cancel()
    {
        if (_tween is not null && !_tween.IsKilled)
        {
            _tween.Rewind();
        }
    }

    private bool Reusable(float seconds, bool repeat)
        => _tween is not null && !_tween.IsKilled && _repeat == repeat && (!repeat || _seconds == seconds)
            && _tween.System == TweenSystem.Current;

    /// <summary>
    /// A single call is a callback of no length behind a delay, which a restart may change; a
    /// repeating one is a looping sequence of the period and the callback.
    /// </summary>
    private Tween Build(float seconds, bool repeat)
    {
        _seconds = seconds;
        _repeat = repeat;
        Tween tween;
        if (repeat)
        {
            tween = Tween.DelayedCall(seconds, _callback, _ignoreTimeScale).SetLoops(-1);
        }
        else
        {
            tween = Tween.Register(new CallbackTween(_callback));
            tween.Delay = seconds;
            tween.IgnoreTimeScale = _ignoreTimeScale;
        }

        tween.SetAutoKill(false);
        if (_owner is not null)
        {
            tween.SetLink(_owner, LinkBehaviour.KillOnDestroy);
        }

        _tween = tween;
        return tween;
    }
}
