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
    public Sequence? timerSequence;

    private Ground? _ground;
    private Action? _groundAction;

    protected override void Awake()
    {
        _ground = GetComponent<Ground>();
        남은시간 = 제한시간;
        _groundAction = InvokeGroundCallback;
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

        Sequence sequence = Tween.Sequence();
        if (남은시간 > 0f)
        {
            sequence.AppendInterval(남은시간);
        }

        if (action != null)
        {
            sequence.AppendCallback(action);
        }

        // A repeat with no wait would fire without end inside one frame; such a timer fires once.
        if (반복여부 && 남은시간 > 0f)
        {
            sequence.SetLoops(-1);
        }

        timerSequence = sequence;
    }

    private void InvokeGroundCallback() => _ground?.groundCallback?.Invoke();

    internal IEnumerator IE_DecountTimer()
    {
        while (!닿는순간초기화여부)
        {
            CallbackTimerDecount();
            yield return null;
        }
    }

    internal void CallbackTimerDecount() => 남은시간 -= Time.DeltaTime;

    public void StopTimer()
    {
        StopAllRoutines();
        if (timerSequence != null && timerSequence.IsPlaying)
        {
            timerSequence.Kill(false);
            timerSequence = null;
        }
    }
}
