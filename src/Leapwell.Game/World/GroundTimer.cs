using System.Collections;
using Leapwell.Engine;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Tweening;

namespace Leapwell.Game.World;

/// <summary>
/// Counts how long the fish stays on a block (or a thorn) and runs an action when the time is up.
/// With reset off it keeps one budget across touches, so a vanishing block cannot be stood on for
/// ever by hopping on and off.
/// </summary>
public sealed class GroundTimer : Behaviour
{
    /// <summary>Time left before the action fires, seconds.</summary>
    public float 남은시간 = -9999f;

    /// <summary>The full time, seconds.</summary>
    public float 제한시간 = 5f;

    /// <summary>After firing, fire again every <see cref="남은시간"/> seconds.</summary>
    public bool 반복여부 = true;

    /// <summary>Every start refills the time; when off the time left carries over between touches.</summary>
    public bool 닿는순간초기화여부 = true;

    [NotCopied]
    public Tween? timerSequence;

    private Ground? _ground;
    private Action? _groundAction;

    // Every landing starts the clock again, so its routine and its timer are made once.
    [NotCopied]
    private RepeatingRoutine? _decount;

    [NotCopied]
    private DelayedCallTimer? _timer;

    private Action? _timerAction;

    protected override void Awake()
    {
        _ground = GetComponent<Ground>();
        남은시간 = 제한시간;
        _groundAction = InvokeGroundCallback;
        _decount = new RepeatingRoutine(DecountStep);
    }

    /// <summary>A block that adds its timer sets the flags after the creation hook, so the timer is made ready here.</summary>
    protected override void Start()
    {
        if (_ground != null && _timer == null)
        {
            PrepareTimer(_groundAction!);
        }
    }

    public void StartTimer()
    {
        if (_ground == null)
        {
            return;
        }

        Log.Info("Start Timer");
        Begin(_groundAction!);
    }

    /// <summary>
    /// Makes the timer for <paramref name="action"/> (and the full time) ready now, so that the
    /// first touch in play allocates nothing. A block does it for its own action; a thorn for its
    /// hit. A start with another action or another repeat period makes its own timer then.
    /// </summary>
    public void PrepareTimer(Action action) => TimerFor(action).Prepare(제한시간, repeat: 반복여부 && 제한시간 > 0f);

    /// <summary>The timer that calls <paramref name="action"/>: the one kept when it is for that action, else a new one.</summary>
    private DelayedCallTimer TimerFor(Action action)
    {
        if (_timer == null || !ReferenceEquals(action, _timerAction))
        {
            _timer?.Cancel();
            _timer = new DelayedCallTimer(action, GameObject, ignoreTimeScale: false);
            _timerAction = action;
        }

        return _timer;
    }

    /// <summary>As <see cref="StartTimer"/>, with the given action instead of the block's (thorns).</summary>
    public void StartTimer_NotGround(Action? callback) => Begin(callback);

    private void Begin(Action? action)
    {
        if (닿는순간초기화여부)
        {
            남은시간 = 제한시간;
        }
        else
        {
            StartRoutine(IE_DecountTimer());
        }

        if (action == null)
        {
            // Nothing to call: the clock only counts (the carried-over time above).
            timerSequence = null;
            return;
        }

        // A repeat with no wait would fire without end inside one frame; such a timer fires once.
        timerSequence = TimerFor(action).Start(MathF.Max(0f, 남은시간), repeat: 반복여부 && 남은시간 > 0f);
    }

    private void InvokeGroundCallback() => _ground?.groundCallback?.Invoke();

    internal IEnumerator IE_DecountTimer() => _decount ??= new RepeatingRoutine(DecountStep);

    private bool DecountStep()
    {
        if (닿는순간초기화여부)
        {
            return false;
        }

        CallbackTimerDecount();
        return true;
    }

    internal void CallbackTimerDecount() => 남은시간 -= Time.DeltaTime;

    public void StopTimer()
    {
        StopAllRoutines();
        if (timerSequence != null && timerSequence.IsPlaying)
        {
            // Cancelled, not killed: the next landing starts the same timer again.
            _timer?.Cancel();
            timerSequence = null;
        }
    }
}
