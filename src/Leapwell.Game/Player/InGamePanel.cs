using Leapwell.Engine;

namespace Leapwell.Game.Player;

/// <summary>The in-play HUD. This file holds the pause lock the stage countdown sets.</summary>
public sealed partial class InGamePanel : Behaviour
{
    /// <summary>Pausing is refused while true (during the start countdown).</summary>
    public static bool LockPause;
}
