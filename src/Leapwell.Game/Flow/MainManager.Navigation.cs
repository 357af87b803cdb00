using Leapwell.Engine;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Tweening;
using Leapwell.Game.Data;
using Leapwell.Game.UI;
using Leapwell.Game.World;

namespace Leapwell.Game.Flow;

/// <summary>
/// The moves between screens that a try needs: closing the panels at its start, opening the tutorial
/// before a first try, and leaving play for the shop when a stage has no layout.
/// </summary>
public sealed partial class MainManager
{
    /// <summary>The tutorial overlay, copied each time it opens.</summary>
    public GameObject? _tutorialTemplate;

    private readonly List<UIPanel> _openPanels = new();
    private Action? _openTutorialNow;
    private Action? _leaveForShop;

    /// <summary>Closes every open panel (deactivating it at once when <paramref name="quick"/>).</summary>
    public void CloseAllUIPanel(bool quick) => CloseAllUIPanel(quick, null);

    /// <summary>Closes every open panel but those in <paramref name="except"/> and those that opt out of the command.</summary>
    public void CloseAllUIPanel(bool quick, UIPanel[]? except)
    {
        Scene.Current.FindAll(_openPanels);
        for (int i = 0; i < _openPanels.Count; i++)
        {
            UIPanel panel = _openPanels[i];
            if (panel.not_use_close_command || (except != null && Array.IndexOf(except, panel) >= 0))
            {
                continue;
            }

            if (quick)
            {
                panel.GameObject.SetActive(false);
            }
            else
            {
                panel.ClosePanel();
            }
        }

        _openPanels.Clear();
    }

    /// <summary>Shows the tutorial after a fade; <paramref name="ignoreClearValue"/> shows it even when completed before.</summary>
    public void OpenTutorial(bool ignoreClearValue)
    {
        TutorialManager.isManual = false;
        if (ignoreClearValue && SaveLoad.Check_ClearedTutorial())
        {
            TutorialManager.isManual = true;
            TutorialManager.closingCallback = static () => CameraManager.instance?.TransitionEnter();
        }

        if (Time.TimeScale == 0f)
        {
            CameraManager.instance?.TransitionExit();
        }

        _openTutorialNow ??= OpenTutorialNow;
        Tween.DelayedCall(FadeDuration(), _openTutorialNow);
    }

    private void OpenTutorialNow()
    {
        if (_tutorialTemplate == null)
        {
            // Without the overlay the player would wait for a tutorial that never closes.
            Log.Warning("The tutorial template is missing; going on as if it had been closed.");
            TutorialManager.closingCallback?.Invoke();
            return;
        }

        Instantiate(_tutorialTemplate).SetActive(true);
    }

    /// <summary>Leaves play for the shop screen behind a fade.</summary>
    public void OpenShopPanel_FromInGame()
    {
        CameraManager.instance?.TransitionExit();
        _leaveForShop ??= LeaveForShop;
        Tween.DelayedCall(FadeDuration(), _leaveForShop);
    }

    private void LeaveForShop()
    {
        PLAY_GAME = false;
        CameraManager? camera = CameraManager.instance;
        camera?.ResetTitlePosition();
        OpenShopPanel();
        camera?.TransitionEnter();
    }

    /// <summary>The navigation half slides the shop page in here.</summary>
    partial void OpenShopPanel();
}
