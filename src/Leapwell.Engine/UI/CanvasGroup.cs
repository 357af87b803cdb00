namespace Leapwell.Engine.UI;

/// <summary>
/// Fades and gates a whole subtree: its alpha multiplies every graphic below it, and with
/// <see cref="Interactable"/> or <see cref="BlocksRaycasts"/> off the controls below ignore the pointer.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    /// <summary>False: the pointer passes through every graphic below as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True: the groups above this one have no effect below it.</summary>
    public bool IgnoreParentGroups { get; set; }
}
