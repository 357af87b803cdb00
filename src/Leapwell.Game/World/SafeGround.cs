using Leapwell.Game.Player;

namespace Leapwell.Game.World;

/// <summary>
/// The revive platform: re-armed as a one-jump block every time it is placed, and used up by the
/// fish's next launch (through the jump-effect broadcast or the block's own departure count,
/// whichever comes first).
/// </summary>
public sealed class SafeGround : Ground
{
    private Action? _forceInvoke;

    protected override void OnEnable()
    {
        SetGroundType(GroundType.원점프블럭);
        _forceInvoke ??= ForceGroundCallbackInvoke;
        EffectPool.callbackJumpEffect -= _forceInvoke;
        EffectPool.callbackJumpEffect += _forceInvoke;
    }

    protected override void OnDisable()
    {
        if (_forceInvoke != null)
        {
            EffectPool.callbackJumpEffect -= _forceInvoke;
        }
    }

    public void ForceGroundCallbackInvoke() => groundCallback?.Invoke();
}
