namespace Leapwell.Game.UI;

/// <summary>
/// The store review prompt. This file holds the slot the star tally invokes after the chosen first
/// clears; the prompt sets it to its own opening when it is created.
/// </summary>
public partial class ReviewCheck
{
#pragma warning disable CA2211, IDE1006 // A public static slot other parts set, under the name they use.
    public static Action? reviewCallback;
#pragma warning restore CA2211, IDE1006
}
