namespace Leapwell.Engine.Tweening;

/// <summary>What happens to a tween when the object it is linked to goes away (see <c>SetLink</c>).
/// Destroying the object always kills the tween.</summary>
public enum LinkBehaviour
{
    /// <summary>Killed (without completing) when the object is deactivated or destroyed.</summary>
    KillOnDisable,

    /// <summary>Killed only when the object is destroyed; deactivation does not matter.</summary>
    KillOnDestroy,

    /// <summary>Jumps to its end (firing its callbacks) and is killed when the object is deactivated;
    /// killed without completing when it is destroyed.</summary>
    CompleteOnDisable,
}
