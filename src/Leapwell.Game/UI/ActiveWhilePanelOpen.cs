using Leapwell.Engine;

namespace Leapwell.Game.UI;

/// <summary>
/// Switches its own object off once <see cref="panel"/> is no longer shown: for a panel's effect
/// that has to live outside the panel (world particles cannot sit under an interface rectangle), so
/// it does not outlast the panel that started it.
/// </summary>
public sealed class ActiveWhilePanelOpen : Behaviour
{
    public GameObject? panel;

    protected override void LateUpdate()
    {
        if (panel == null || !panel.ActiveInHierarchy)
        {
            GameObject.SetActive(false);
        }
    }
}
