/*
 * Entering the trigger takes a lock, sets the animator boolean and schedules a delayed call that
 * undoes both. While the lock is held further entries are ignored, so they neither restart nor
 * extend the delay. The reset callback, subscribed only while the component is enabled, ends a
 * running cycle early by clearing the same lock and boolean.
 */
using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Tweening;
using Leapwell.Game.Flow;

namespace Leapwell.Game.World;

/// <summary>
/// A stage decoration that switches an animator boolean on for <see cref="duration"/> seconds of
/// real time when something on <see cref="detectMask"/> passes through it during live play; every
/// countdown switches it off again.
/// </summary>
public sealed class TriggerEnter2d_AnimatorBoolean : Behaviour
{
    public Animator? _animator;
    public string animatorParameter = string.Empty;
    public LayerMask detectMask;
    public float duration = 10f;
    public bool lockAnimBoolean;

    [NotCopied]
    public Tween? _delayTweener;

    private Action? _reset;
    private Action? _switchOff;

    protected override void Awake()
    {
        _reset = ResetBoolean;
        _switchOff = SwitchOff;
    }

    protected override void OnEnable() => MainManager.ResetCallback += _reset;

    protected override void OnDisable() => MainManager.ResetCallback -= _reset;

    public void ResetBoolean()
    {
        if (_animator == null)
        {
            return;
        }

        // Without this kill, a delayed call left from the previous try could switch off a boolean
        // that was set again in the next one.
        KillDelay();
        lockAnimBoolean = false;
        _animator.SetBool(animatorParameter, false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (lockAnimBoolean || !detectMask.Contains(other.GameObject.Layer) || !MainManager.Check_PlayingGameState() || _animator == null)
        {
            return;
        }

        lockAnimBoolean = true;
        KillDelay();
        _delayTweener = Tween.DelayedCall(duration, _switchOff!).SetLink(GameObject);
        _animator.SetBool(animatorParameter, true);
    }

    private void SwitchOff()
    {
        // Releasing the lock lets the next entry start a new cycle, by default 10 seconds after
        // the one that took it.
        lockAnimBoolean = false;
        _animator?.SetBool(animatorParameter, false);
        _delayTweener = null;
    }

    private void KillDelay()
    {
        if (_delayTweener is { IsPlaying: true })
        {
            _delayTweener.Kill();
        }

        _delayTweener = null;
    }
}
