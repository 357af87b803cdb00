namespace Leapwell.Game.UI;

/// <summary>
/// The title screen's frame. This file holds the entry point the stage start invokes to move the
/// title frame out of the way; the frame's arrangements subscribe to it.
/// </summary>
public partial class TitleGroup
{
#pragma warning disable CA2211 // A public static slot: subscribers append themselves.
    /// <summary>The title frame leaves the screen (a stage starts).</summary>
    public static Action? GoOutFrameCallback;
#pragma warning restore CA2211
}
