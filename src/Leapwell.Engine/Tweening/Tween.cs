using Leapwell.Engine.Logging;

namespace Leapwell.Engine.Tweening;

/// <summary>
/// A timed animation: a value tween (<see cref="Tweener{T, TPlugin}"/>), a <see cref="Sequence"/> of
/// tweens and callbacks, or a delayed call. A tween is created playing, registered with the scene's
/// <see cref="TweenSystem"/>, and advanced once per frame after the routines. It waits out its delay,
/// then reads its start value, plays its loops and completes; with auto-kill on (the default) it is
/// killed at completion, and a killed tween never runs again. Configure a tween (fluent settings in
/// <see cref="TweenSettings"/>) in the frame it is created; a tween added to a sequence is driven by it.
/// </summary>
public abstract partial class Tween
{
    /// <summary>Lets times that are a rounding error short of a boundary count as reaching it
    /// (sums of float frame times rarely land exactly on a loop end).</summary>
    internal const double TimeEpsilon = 1e-5;

    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onComplete;
    private Action? _onKill;

    private double _delayElapsed;
    private double _position;
    private int _loop;

    internal Tween()
    {
    }

    // --- settings (see TweenSettings for the fluent setters) ------------------------------------

    /// <summary>What the tween animates (set by the shortcuts; used by <see cref="KillTweensOf"/>).</summary>
    public object? Target { get; internal set; }

    /// <summary>A caller-chosen key for <see cref="KillTweensOf"/> and <see cref="IsTweening"/>.</summary>
    public object? Id { get; internal set; }

    /// <summary>Seconds waited after creation (or a restart) before the tween starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of cycles; −1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    internal Func<float, float>? CustomEase { get; set; }

    public float EaseOvershoot { get; internal set; } = EaseFunctions.DefaultOvershoot;

    public float EasePeriod { get; internal set; }

    /// <summary>True when the tween runs on real time, unaffected by <see cref="Time.TimeScale"/>.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>A multiplier of this tween's own clock.</summary>
    public float TimeScale { get; set; } = 1f;

    public bool AutoKill { get; internal set; } = true;

    public bool IsRelative { get; internal set; }

    public bool IsSpeedBased { get; internal set; }

    public GameObject? Link { get; internal set; }

    public LinkBehaviour LinkBehaviour { get; internal set; }

    // --- state ---------------------------------------------------------------------------------

    /// <summary>The sequence that drives this tween, if it was added to one.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>False once the tween was killed: a killed tween does nothing any more.</summary>
    public bool IsActive => !IsKilled;

    /// <summary>True while it is active, not paused and not complete (also during its delay).</summary>
    public bool IsPlaying => !IsKilled && PlayFlag && !IsComplete;

    public bool IsComplete { get; private set; }

    /// <summary>True once the start value was read (the delay is over).</summary>
    public bool HasStarted { get; private set; }

    public int CompletedLoops { get; private set; }

    internal bool IsKilled { get; private set; }

    internal bool PlayFlag { get; private set; } = true;

    internal TweenSystem? System { get; set; }

    /// <summary>One cycle, in seconds (for a speed-based tween, known once it started).</summary>
    public float Duration { get; internal set; }

    /// <summary>All cycles, in seconds; infinity for endless loops.</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>Seconds played since the start (after the delay), over all cycles.</summary>
    public double Elapsed => _position;

    /// <summary>Progress in [0, 1]: of all cycles, or of the current one (always so for endless loops).</summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        if (Duration <= 0f)
        {
            return IsComplete ? 1f : 0f;
        }

        if (includeLoops && Loops > 0)
        {
            return (float)Math.Clamp(_position / FullDuration, 0, 1);
        }

        double inLoop = _position - ((double)_loop * Duration);
        return IsComplete ? 1f : (float)Math.Clamp(inLoop / Duration, 0, 1);
    }

    /// <summary>Seconds of the parent's (or the scene's) clock this tween takes, delay included.</summary>
    internal double Span => Delay + (Loops < 0 ? Duration : FullDuration);

    internal void SetOnStart(Action? a) => _onStart = a;

    internal void SetOnUpdate(Action? a) => _onUpdate = a;

    internal void SetOnStepComplete(Action? a) => _onStepComplete = a;

    internal void SetOnComplete(Action? a) => _onComplete = a;

    internal void SetOnKill(Action? a) => _onKill = a;

    // --- control -------------------------------------------------------------------------------

    /// <summary>Resumes a paused tween. Ignored on a nested, killed or complete tween.</summary>
    public void Play()
    {
        if (Parent is null && !IsKilled)
        {
            PlayFlag = true;
        }
    }

    public void Pause()
    {
        if (Parent is null && !IsKilled)
        {
            PlayFlag = false;
        }
    }

    public void TogglePause()
    {
        if (PlayFlag)
        {
            Pause();
        }
        else
        {
            Play();
        }
    }

    /// <summary>Puts the tween back to its start (values included) and plays it again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (Parent is not null || IsKilled)
        {
            return;
        }

        Rewind();
        if (!includeDelay)
        {
            _delayElapsed = Delay;
        }

        PlayFlag = true;
    }

    /// <summary>
    /// Starts a root value tween over as if it had just been made: it waits its delay again, then
    /// reads its start value afresh (a shake draws new offsets) and plays. Unlike
    /// <see cref="Restart"/> nothing is written back first, so a tween kept with auto-kill off can
    /// serve event after event from wherever its target is by then. A sequence restarts as
    /// <see cref="Restart"/> does (its items keep their laid-out values).
    /// </summary>
    public void Replay()
    {
        if (Parent is not null || IsKilled)
        {
            return;
        }

        if (!CanReplay)
        {
            Restart();
            return;
        }

        _delayElapsed = 0;
        _position = 0;
        _loop = 0;
        IsComplete = false;
        CompletedLoops = 0;
        HasStarted = false;
        ParentTime = -1;
        PrepareReplay();
        PlayFlag = true;
    }

    /// <summary>Puts the tween back to its start (values included, no callbacks) and pauses it.</summary>
    public void Rewind()
    {
        if (Parent is not null || IsKilled)
        {
            return;
        }

        if (HasStarted)
        {
            MoveTo(0, silent: true);
            ResetToStart();
        }

        _delayElapsed = 0;
        IsComplete = false;
        CompletedLoops = 0;
        PlayFlag = false;
    }

    /// <summary>
    /// Jumps to the end: the end values are applied and the callbacks passed on the way fire
    /// (sequence callbacks, OnStart, OnStepComplete, OnComplete). With auto-kill the tween is then
    /// killed. Ignored on endless loops and on nested tweens.
    /// </summary>
    public void Complete()
    {
        if (Parent is not null || IsKilled || IsComplete || Loops < 0)
        {
            return;
        }

        _delayElapsed = Delay;
        if (!EnsureStarted(silent: false))
        {
            return;
        }

        AdvanceAndNotify(FullDuration);
    }

    /// <summary>Kills the tween, optionally completing it first. OnKill fires once. Ignored on nested tweens.</summary>
    public void Kill(bool complete = false)
    {
        if (Parent is not null || IsKilled)
        {
            return;
        }

        if (complete)
        {
            Complete();
            if (IsKilled)
            {
                return;
            }
        }

        KillInternal(notify: true);
    }

    /// <summary>
    /// Jumps to <paramref name="time"/> seconds after the start (over all cycles; the delay counts as
    /// over) without firing callbacks, and plays on from there when <paramref name="andPlay"/>.
    /// </summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (Parent is not null || IsKilled)
        {
            return;
        }

        _delayElapsed = Delay;
        if (!EnsureStarted(silent: true))
        {
            return;
        }

        double target = Math.Clamp((double)time, 0, Loops < 0 ? double.MaxValue : FullDuration);
        MoveTo(target, silent: true);
        IsComplete = Loops >= 0 && _position >= FullDuration;
        PlayFlag = andPlay;
    }

    // --- the frame update (root tweens) ---------------------------------------------------------

    /// <summary>Advances a root tween by <paramref name="dt"/> seconds of its clock.</summary>
    internal void Update(double dt)
    {
        // A stopped clock (time scale 0) still lets a fresh tween start, but moves nothing after that.
        if (IsKilled || !PlayFlag || IsComplete || dt < 0 || (dt == 0 && HasStarted))
        {
            return;
        }

        if (_delayElapsed < Delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay - TimeEpsilon)
            {
                return;
            }

            dt = Math.Max(0, _delayElapsed - Delay);
            _delayElapsed = Delay;
        }

        if (!EnsureStarted(silent: false))
        {
            return;
        }

        AdvanceAndNotify(_position + dt);
    }

    /// <summary>Reads the start values once; false when the tween was killed meanwhile (by a callback).</summary>
    private bool EnsureStarted(bool silent)
    {
        if (HasStarted)
        {
            return true;
        }

        HasStarted = true;
        Startup();
        if (Duration <= 0f && Loops < 0)
        {
            // An endless loop of nothing would spin for ever inside one frame.
            Loops = 1;
        }

        if (!silent)
        {
            Invoke(_onStart, "OnStart");
        }

        return !IsKilled;
    }

    /// <summary>Moves to <paramref name="target"/> and fires OnUpdate, OnStepComplete and OnComplete
    /// as due; kills the tween at completion when it is a root tween with auto-kill.</summary>
    private void AdvanceAndNotify(double target)
    {
        int before = CompletedLoops;
        MoveTo(target, silent: false);
        if (IsKilled)
        {
            return;
        }

        bool finished = Loops >= 0 && _position >= FullDuration;
        int steps = CompletedLoops - before;
        Invoke(_onUpdate, "OnUpdate");
        for (int i = 0; i < steps && !IsKilled; i++)
        {
            Invoke(_onStepComplete, "OnStepComplete");
        }

        if (!finished || IsKilled || IsComplete)
        {
            return;
        }

        IsComplete = true;
        Invoke(_onComplete, "OnComplete");
        if (Parent is null && AutoKill && !IsKilled && IsComplete)
        {
            KillInternal(notify: true);
        }
    }

    /// <summary>Places the tween at <paramref name="target"/> seconds (clamped to its cycles), walking
    /// through each cycle boundary so sequences see every pass.</summary>
    private void MoveTo(double target, bool silent)
    {
        if (Loops >= 0)
        {
            double full = FullDuration;
            if (target >= full - TimeEpsilon)
            {
                target = full;
            }
        }

        target = Math.Max(0, target);
        int targetLoop;
        double targetLocal;
        if (Duration <= 0f)
        {
            targetLoop = Math.Max(0, Loops - 1);
            targetLocal = 0;
        }
        else
        {
            targetLoop = (int)Math.Floor((target / Duration) + (TimeEpsilon / Duration));
            if (Loops >= 0 && targetLoop >= Loops)
            {
                targetLoop = Loops - 1;
            }

            targetLocal = Math.Clamp(target - ((double)targetLoop * Duration), 0, Duration);
        }

        if (target >= _position)
        {
            while (_loop < targetLoop && !IsKilled)
            {
                RenderLoop(_loop, Duration, silent);
                _loop++;
                BeginLoop(_loop);
            }
        }
        else
        {
            _loop = targetLoop;
        }

        if (IsKilled)
        {
            return;
        }

        _loop = targetLoop;
        _position = target;
        RenderLoop(targetLoop, Duration <= 0f ? 0 : targetLocal, silent);
        bool ended = Loops >= 0 && target >= FullDuration;
        CompletedLoops = ended ? Loops : targetLoop;
        if (!ended)
        {
            IsComplete = false;
        }
    }

    // --- nested tweens (driven by a sequence) --------------------------------------------------

    /// <summary>Where the parent sequence last put this tween, in seconds of its span; −1 before it.</summary>
    internal double ParentTime { get; private set; } = -1;

    /// <summary>Drives a nested tween to <paramref name="time"/> seconds of its span (delay included).</summary>
    internal void GotoFromParent(double time, bool silent)
    {
        ParentTime = time;
        if (time < Delay - TimeEpsilon)
        {
            if (HasStarted && _position > 0)
            {
                MoveTo(0, silent: true);
                IsComplete = false;
            }

            return;
        }

        if (!EnsureStarted(silent))
        {
            return;
        }

        double target = time - Delay;
        if (silent)
        {
            MoveTo(target, silent: true);
            IsComplete = Loops >= 0 && _position >= FullDuration;
            return;
        }

        AdvanceAndNotify(target);
    }

    /// <summary>The parent moved back before this tween: it shows its start and counts as not reached.</summary>
    internal void ResetBeforeStart()
    {
        if (HasStarted && (_position > 0 || IsComplete))
        {
            MoveTo(0, silent: true);
            ResetToStart();
        }

        IsComplete = false;
        CompletedLoops = 0;
        ParentTime = -1;
    }

    // --- hooks for the kinds of tween ----------------------------------------------------------

    /// <summary>Reads start values (called once, when the delay is over).</summary>
    private protected abstract void Startup();

    /// <summary>Applies the state at <paramref name="local"/> seconds into cycle <paramref name="loop"/>.</summary>
    private protected abstract void RenderLoop(int loop, double local, bool silent);

    /// <summary>A new cycle begins (after the previous one played to its end).</summary>
    private protected virtual void BeginLoop(int loop)
    {
    }

    /// <summary>True for tweens whose whole state is made at start, so <see cref="Replay"/> may start them anew.</summary>
    private protected virtual bool CanReplay => false;

    /// <summary>Undoes what the last start worked out (<see cref="Replay"/>).</summary>
    private protected virtual void PrepareReplay()
    {
    }

    /// <summary>The tween was put back to its very start (rewind, restart).</summary>
    private protected virtual void ResetToStart()
    {
    }

    /// <summary>Eased progress of this tween's curve at linear progress t.</summary>
    private protected float EaseAt(float t, Ease fallback)
    {
        if (CustomEase is not null)
        {
            return t <= 0f ? 0f : t >= 1f ? 1f : CustomEase(t);
        }

        Ease e = Ease == Ease.Unset ? fallback : Ease;
        return EaseFunctions.Evaluate(e, t, EaseOvershoot, EasePeriod);
    }

    /// <summary>Throws when a setting is changed too late to take effect.</summary>
    internal void EnsureConfigurable(string what)
    {
        if (Parent is not null && Parent.HasStarted)
        {
            throw new InvalidOperationException($"{what}: this tween is inside a sequence that already started.");
        }
    }

    /// <summary>Throws when a timing setting changes after a sequence laid the tween out.</summary>
    internal void EnsureNotNested(string what)
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException($"{what}: set the timing of a tween before adding it to a sequence.");
        }
    }

    internal void KillInternal(bool notify)
    {
        if (IsKilled)
        {
            return;
        }

        IsKilled = true;
        PlayFlag = false;
        OnKilled();
        if (notify)
        {
            Invoke(_onKill, "OnKill");
        }
    }

    private protected virtual void OnKilled()
    {
    }

    private protected void Invoke(Action? callback, string name)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"Tween {name} callback failed: {e}");
        }
    }
}
