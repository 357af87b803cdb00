namespace Leapwell.Game.UI;

/// <summary>
/// The attendance panel's reward slot. The save data arms it with the day's reward when a new
/// calendar day starts; the panel invokes it when the player collects. The rest of the panel lives
/// in its own file of this partial class.
/// </summary>
public partial class AttendancePanel
{
#pragma warning disable CA2211, IDE1006 // A public static slot other parts set, under the name they use.
    public static Action? rewardCallback;
#pragma warning restore CA2211, IDE1006
}
