using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Input;
using Leapwell.Engine.UI;
using Leapwell.Game.Audio;
using Leapwell.Game.Player;
using Leapwell.Game.UI;

namespace Leapwell.Game.Flow;

/// <summary>The game-level back key: result panels go home, play pauses, the title asks to quit, other pages go back.</summary>
public sealed partial class MainManager
{
    protected override void Update()
    {
        if (Input.BackPressed)
        {
            HandleBackKey();
        }
    }

    /// <summary>One back press, as seen by the game as a whole (panels run their own check as well).</summary>
    public void HandleBackKey()
    {
        if (LockBackSpace)
        {
            return;
        }

        // Both result panels are asked: each acts only when it is open and ready.
        FindFirstObjectByType<StageClearPanel>()?.Back();
        FindFirstObjectByType<StageFailPanel>()?.Back();

        if (FindFirstObjectByType<InGamePanel>() != null)
        {
            SoundManager.BaseUIClick?.Invoke();
            InGamePanel.Back?.Invoke();
            return;
        }

        if (TitlePageShowing())
        {
            // The attendance panel handles the key itself (it collects the reward and closes).
            if (_attendancePanel != null && _attendancePanel.GameObject.ActiveInHierarchy)
            {
                return;
            }

            SoundManager.BaseUIClick?.Invoke();
            Open_QuitPanel();
            return;
        }

        TopFrameBackButton.EnsureBack();
        SoundManager.instance.Play_UISFX(UISFX_Enum.닫기음);
        TopFrameBackButton.Back?.Invoke();
    }

    /// <summary>The title page is showing when the title panel sits at the origin (the other pages slide it aside).</summary>
    private bool TitlePageShowing()
    {
        RectTransform? title = TitleRect();
        if (title == null)
        {
            return true;
        }

        return Vector2.DistanceSquared(title.AnchoredPosition, Vector2.Zero) < 1e-10f;
    }
}
