using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;
using Leapwell.Game.Player;
using Leapwell.Game.World;

namespace Leapwell.Game.Flow;

public sealed partial class MainManager
{
    private const float CaptionHold = 1.5f;
    private const float CaptionLeave = 0.5f;
    private const float LiveDelay = 0.4f;

    /// <summary>The back key is ignored (while a countdown runs).</summary>
    public static bool LockBackSpace;

    /// <summary>The ready caption of the countdown.</summary>
    public Animator? _readyAnimator;

    /// <summary>An input-blocking layer shown with the caption.</summary>
    public GameObject? _readyFakePanel;

    [NotCopied]
    public Sequence? _countDownTextSequence;

    /// <summary>
    /// The ready countdown: the caption shows, 1.5 s later it leaves and 0.4 s after that (real
    /// time) the callback runs, the back key and pause unlock, and the camera starts following.
    /// A revive counts down on screen, without the fade.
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
        CameraManager? camera = CameraManager.instance;
        if (fish == null || fish.currentState != FishState.Revive)
        {
            camera?.TransitionEnter();
        }

        Action? arrival = StartPoint.ActionCallback;
        StartPoint.ActionCallback = null;
        arrival?.Invoke();
        _countDownTextSequence?.Kill(false);

        GameObject caption = _readyAnimator.GameObject;
        Action full = () =>
        {
            callback();
            LockBackSpace = false;
            InGamePanel.LockPause = false;
            caption.SetActive(false);
            _readyFakePanel?.SetActive(false);
            CameraManager.instance?.Play_ProCam();
        };

        caption.SetActive(true);
        _readyFakePanel?.SetActive(true);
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
            sequence.Append(Tween.To(rect, static o => ((RectTransform)o).AnchoredPosition, static (o, v) => ((RectTransform)o).AnchoredPosition = v, new Vector2(0f, 0.75f * height), CaptionLeave).SetEase(Ease.InBack));
        }

        _countDownTextSequence = sequence;
    }

    private static float CanvasHeight(GameObject caption)
    {
        Canvas? canvas = caption.GetComponentInParent<Canvas>(true);
        return canvas != null && canvas.Transform is RectTransform rect ? rect.Rect.Height : 1920f;
    }
}
