using Leapwell.Engine;

namespace Leapwell.Game.World;

/// <summary>
/// The stage's krill point. The two statics refer to the most recently created one: the fish
/// switches its collider on when play becomes live and off when it dies.
/// </summary>
public sealed partial class CreepPoint : Behaviour
{
    public static Action? enableCallback;
    public static Action? disableCallback;
}
