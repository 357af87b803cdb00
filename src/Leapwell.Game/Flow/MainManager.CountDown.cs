using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;
using Leapwell.Game.Player;
using Leapwell.Game.World;

namespace Leapwell.Game.Flow;

public sealed partial class MainManager
{
    /// <summary>How long the ready caption stays before it leaves (game time).</summary>
    private const float CaptionHold = 1.5f;

    /// <summary>How long the caption takes to leave.</summary>
    private const float CaptionLeave = 0.5f;

    /// <summary>Real-time delay between the caption starting to leave and play going live.</summary>
    private const float LiveDelay = 0.4f;

    /// <summary>
    /// The ready countdown: the caption shows, 1.5 s later it leaves and 0.4 s after that (real
    /// time) the callback runs, then the back key and pause unlock, the caption hides and the camera
    /// follows. A revive counts down on screen, without the fade. A new countdown replaces a running
    /// one; the earlier callback still runs only if its final delay had already begun.
    /// </summary>
    public void CountDown_PlayerInit(Action callback)
    {
        if (_readyAnimator == null)
        {
            return;
        }

        LockBackSpace = true;
        InGamePanel.LockPause = true;
        ResetCallback?.Invoke();
        Fish? fish = Fish.playerFish;
        if (fish == null || fish.currentState != FishState.Revive)
        {
            CameraManager.instance?.TransitionEnter();
        }

        Action? arrival = StartPoint.ActionCallback;
        arrival?.Invoke();
        StartPoint.ActionCallback = null;
        KillCountdown();

        GameObject caption = _readyAnimator.GameObject;
        GameObject? fakePanel = _readyFakePanel;
        Action full = () =>
        {
            callback();
            LockBackSpace = false;
            InGamePanel.LockPause = false;
            caption.SetActive(false);
            fakePanel?.SetActive(false);
            CameraManager.instance?.Play_ProCam();
        };

        if (!caption.ActiveSelf)
        {
            caption.SetActive(true);
        }

        if (fakePanel != null && !fakePanel.ActiveSelf)
        {
            fakePanel.SetActive(true);
        }

        RectTransform? rect = caption.Transform as RectTransform;
        float height = CanvasHeight(caption);
        if (rect != null)
        {
            rect.AnchoredPosition = new Vector2(0f, 0.15f * height);
        }

        Sequence sequence = Tween.Sequence();
        sequence.AppendInterval(CaptionHold);
        sequence.AppendCallback(() => Tween.DelayedCall(LiveDelay, full));
        if (rect != null)
        {
            sequence.Append(rect.AnchorPos(new Vector2(0f, 0.75f * height), CaptionLeave).SetEase(Ease.InBack));
        }

        _countDownTextSequence = sequence;
    }

    /// <summary>Height of the canvas that holds the caption, in its own units.</summary>
    private static float CanvasHeight(GameObject caption)
    {
        Canvas? canvas = caption.GetComponentInParent<Canvas>(true);
        return canvas != null && canvas.Transform is RectTransform rect ? rect.Rect.Height : 1920f;
    }
}
