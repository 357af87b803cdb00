namespace Leapwell.Game.UI;

/// <summary>The tutorial's shared state, which the stage start reads and sets before it opens.</summary>
public sealed partial class TutorialManager
{
#pragma warning disable CA2211, IDE1006 // Public static slots, under the names the other systems use.
    /// <summary>The tutorial was opened on demand after having been completed.</summary>
    public static bool isManual;

    /// <summary>The tutorial has been completed.</summary>
    public static bool isCleared;

    /// <summary>What happens when the tutorial closes (the first stage start puts the try here); never cleared.</summary>
    public static Action? closingCallback;
#pragma warning restore CA2211, IDE1006
}
