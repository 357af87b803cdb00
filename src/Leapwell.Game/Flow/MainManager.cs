using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Tweening;
using Leapwell.Game.Framework;
using Leapwell.Game.Player;
using Leapwell.Game.World;

namespace Leapwell.Game.Flow;

/// <summary>
/// The stage lifecycle controller. This file holds the global flags and the calls the fish and the
/// blocks make into it; the try, countdown and result-panel flow live beside it.
/// </summary>
public sealed partial class MainManager : InstantSingleton<MainManager>
{
    /// <summary>Play is live: from the start of a try until the player leaves for the title, the stage list or the shop.</summary>
    public static bool PLAY_GAME;

    /// <summary>Invoked at the start of every countdown.</summary>
    public static Action? ResetCallback;

    /// <summary>Invoked once by the finish line; set up at every start of a try.</summary>
    public static Action? GoalCallback;

    /// <summary>True while the fish exists, is live, and is neither dead nor swimming out.</summary>
    public static bool Check_PlayingGameState()
    {
        Fish? fish = Fish.playerFish;
        if (fish == null)
        {
            return false;
        }

        return fish.currentState != FishState.Die && fish.currentState != FishState.Swim && fish.init;
    }

    public float delay_failPanel = 0.4f;

    /// <summary>The stage-fail panel's object; opened 0.4 s after a death.</summary>
    public GameObject? _stageFailPanel;

    private Action? _openFailPanel;

    /// <summary>Opens the fail panel after the delay, unless play is over or a countdown is running.</summary>
    public void Open_StageFailPanel()
    {
        if (_stageFailPanel == null || !PLAY_GAME)
        {
            return;
        }

        Fish? fish = Fish.playerFish;
        if (fish != null && !fish.init)
        {
            return;
        }

        _openFailPanel ??= OpenFailPanelNow;
        Tween.DelayedCall(delay_failPanel, _openFailPanel);
    }

    private void OpenFailPanelNow() => _stageFailPanel?.SetActive(true);

    /// <summary>Moves the revive platform under the given point and shows it (which re-arms it as a one-jump block).</summary>
    public Ground? Get_SafeTile(Vector3 playerPos)
    {
        Ground? safe = TemplatePoolProduct.instance?.safeGround;
        if (safe == null)
        {
            return null;
        }

        safe.Transform.Position = playerPos;
        if (!safe.GameObject.ActiveSelf)
        {
            safe.GameObject.SetActive(true);
        }

        return safe;
    }
}
