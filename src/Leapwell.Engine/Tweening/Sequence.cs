namespace Leapwell.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks at exact positions. Tweens added to a sequence are driven by
/// it (its clock, pause, loops, kill); each reads its start value when the playhead reaches it.
/// Callbacks fire when the playhead passes their position going forwards (in a yo-yo loop, once per
/// forward pass). A sequence is built in the frame it is created; it cannot change once it started.
/// Its own ease (linear unless set) warps the whole timeline.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _children = new();
    private readonly List<double> _starts = new();
    private double _lastInsert;
    private double _timeline;

    internal Sequence()
    {
    }

    /// <summary>Number of tweens and callbacks on the timeline.</summary>
    public int Count => _children.Count;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween, moveInsertPoint: true);

    /// <summary>Adds a tween starting together with the previously appended or inserted item.</summary>
    public Sequence Join(Tween tween) => Place(_lastInsert, tween, moveInsertPoint: true);

    /// <summary>Adds a tween at <paramref name="atPosition"/> seconds of the timeline.</summary>
    public Sequence Insert(float atPosition, Tween tween) => Place(Math.Max(0f, atPosition), tween, moveInsertPoint: true);

    /// <summary>Moves everything later by the tween's length and puts the tween at the start.</summary>
    public Sequence Prepend(Tween tween)
    {
        CheckOpen();
        Validate(tween);
        Shift(tween.Span);
        return Place(0, tween, moveInsertPoint: true);
    }

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Moves everything later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckOpen();
        Shift(Math.Max(0f, seconds));
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => Place(Duration, new CallbackTween(callback), moveInsertPoint: false);

    /// <summary>Adds a callback at <paramref name="atPosition"/> seconds of the timeline.</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
        => Place(Math.Max(0f, atPosition), new CallbackTween(callback), moveInsertPoint: false);

    /// <summary>Adds a callback at the very start (nothing moves).</summary>
    public Sequence PrependCallback(Action callback) => Place(0, new CallbackTween(callback), moveInsertPoint: false);

    /// <summary>Where the item at <paramref name="index"/> (in timeline order) starts, in seconds.</summary>
    public double StartOf(int index) => _starts[index];

    private Sequence Place(double at, Tween tween, bool moveInsertPoint)
    {
        CheckOpen();
        Validate(tween);
        if (tween.Loops < 0)
        {
            Logging.Log.Warning("An endless loop inside a sequence plays once.");
            tween.Loops = 1;
        }

        tween.Parent = this;
        tween.System = System;

        // Keep the timeline ordered by start; equal starts keep the order they were added in.
        int index = _starts.Count;
        while (index > 0 && _starts[index - 1] > at)
        {
            index--;
        }

        _children.Insert(index, tween);
        _starts.Insert(index, at);
        if (moveInsertPoint)
        {
            _lastInsert = at;
        }

        double end = at + tween.Span;
        if (end > Duration)
        {
            Duration = (float)end;
        }

        return this;
    }

    private void Shift(double by)
    {
        for (int i = 0; i < _starts.Count; i++)
        {
            _starts[i] += by;
        }

        _lastInsert += by;
        Duration += (float)by;
    }

    private void CheckOpen()
    {
        if (HasStarted || IsKilled || Parent is not null)
        {
            throw new InvalidOperationException("A sequence cannot change once it started, was killed or was added to another sequence.");
        }
    }

    private void Validate(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this)
        {
            throw new InvalidOperationException("A sequence cannot contain itself.");
        }

        if (tween.Parent is not null)
        {
            throw new InvalidOperationException("This tween is already inside a sequence.");
        }

        if (tween.IsKilled || tween.HasStarted)
        {
            throw new InvalidOperationException("Only a fresh tween (not started, not killed) can join a sequence.");
        }
    }

    private protected override void Startup()
    {
    }

    private protected override void RenderLoop(int loop, double local, bool silent)
    {
        double t = Duration <= 0f ? 1 : local / Duration;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            t = 1 - t;
        }

        double timeline = Ease == Ease.Unset && CustomEase is null ? t * Duration : EaseAt((float)t, Ease.Linear) * (double)Duration;
        MoveTimeline(timeline, silent);
    }

    private protected override void BeginLoop(int loop)
    {
        if (LoopType != LoopType.Yoyo)
        {
            // The timeline jumps from its end back to its start.
            MoveTimeline(0, silent: true);
            ResetToStart();
        }
        else if ((loop & 1) == 0)
        {
            // Back at the start after a return pass: callbacks at the very start are due again.
            for (int i = 0; i < _children.Count && _starts[i] <= TimeEpsilon; i++)
            {
                if (_children[i] is CallbackTween)
                {
                    _children[i].ResetBeforeStart();
                }
            }
        }
    }

    private protected override void ResetToStart()
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].ResetBeforeStart();
        }

        _timeline = 0;
    }

    private void MoveTimeline(double to, bool silent)
    {
        double from = _timeline;
        _timeline = to;
        if (to >= from)
        {
            for (int i = 0; i < _children.Count && !IsKilled; i++)
            {
                double start = _starts[i];
                if (start > to + TimeEpsilon)
                {
                    break;
                }

                Tween child = _children[i];
                double span = child.Span;
                double local = Math.Clamp(to - start, 0, span);
                if (span - local <= TimeEpsilon)
                {
                    local = span;
                }

                if (child.ParentTime < 0 || child.ParentTime < local)
                {
                    child.GotoFromParent(local, silent);
                }
            }

            return;
        }

        // Backwards (a yo-yo return, an overshooting ease, a rewind): no callbacks fire.
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            Tween child = _children[i];
            if (child.ParentTime < 0)
            {
                continue;
            }

            double start = _starts[i];
            if (to < start - TimeEpsilon)
            {
                child.ResetBeforeStart();
                continue;
            }

            double local = Math.Clamp(to - start, 0, child.Span);
            if (child.ParentTime > local)
            {
                child.GotoFromParent(local, silent: true);
            }
        }
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].KillInternal(notify: false);
        }
    }
}
