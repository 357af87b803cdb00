using System.Globalization;
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Localization;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;
using Leapwell.Game.Audio;
using Leapwell.Game.Data;
using Leapwell.Game.Framework;
using Leapwell.Game.World;

namespace Leapwell.Game.UI;

/// <summary>
/// The paged overlay that explains the jump: a localized message per page, the page's animation
/// (an animator trigger named after the page's text key) and, on pages that have one, a picture of
/// a fish hopping along an arrow. A copy of the template is made each time it opens and destroyed
/// when it closes. Everything runs on real time, so it works over the paused game.
/// On a first reading the buttons come after a pause and the forward button wiggles, so a new
/// player reads before paging on; pages already read, and a manual reading, show them at once.
/// </summary>
public sealed partial class TutorialManager : InstantSingleton<TutorialManager>
{
    /// <summary>Where the demonstration fish starts its hop, in its parent's anchored units.</summary>
    public static readonly Vector2 FishHome = new(170f, 371f);

    /// <summary>Pause before the buttons of a page read for the first time appear.</summary>
    public const float FirstReadDelay = 2f;

    /// <summary>How far the forward button's look-alike wiggles, and how far left of it the close button sits.</summary>
    public const float ButtonShift = 40f;

    private const float MessageFadeDuration = 0.25f;
    private const float FishJumpDuration = 0.8f;
    private const float WiggleDuration = 1f;
    private const float ClosePulseScale = 1.625f;
    private const float ClosePulseDuration = 0.75f;

    private static readonly string[] PageKeys = { "TUTORIAL_0", "TUTORIAL_1", "TUTORIAL_2", "TUTORIAL_3" };

    /// <summary>Plays the page animations; off until the camera has faded in.</summary>
    public Animator? _tutorialAnimator;

    /// <summary>The page shown.</summary>
    public int _tutorialIndex;

    /// <summary>The first and last page.</summary>
    public (int first, int last) _tutorialRange = (0, 3);

    public Text? _tutorialMessage;

    /// <summary>The message's localized binding, found on the message at creation.</summary>
    public LocalizeStringEvent? _stringEvent;

    public Button? _leftButton;
    public Button? _rightButton;

    /// <summary>A look-alike of the forward button that wiggles beside it.</summary>
    public Image? _rightFakeButton;

    /// <summary>The look-alike's world position at creation.</summary>
    public Vector3 _rightFakeButtonResetOffset;

    [NotCopied]
    public Tween? _rightButtonAnimTween;

    public Button? _closeButton;

    /// <summary>The close button's home anchored position; taken from the layout while it is (0, 0).</summary>
    public Vector2 _closeButtonOffset;

    /// <summary>The armed close action; one press spends it.</summary>
    public Action? closeEvent;

    [NotCopied]
    public Tween? _closeButtonTween;

    /// <summary>Per page: the demonstration fish (none on a page without a demonstration).</summary>
    public List<RectTransform?> fakeFishs = new();

    /// <summary>Per page: the arrow the fish hops along.</summary>
    public List<RectTransform?> arrows = new();

    /// <summary>Per page: seconds before the hop.</summary>
    public List<float> fishJumpDelay = new();

    /// <summary>Per page: seconds of one demonstration cycle.</summary>
    public List<float> fullAnimationTimes = new();

    [NotCopied]
    public Sequence? jumpSequence;

    /// <summary>The size of the canvas holding the tutorial.</summary>
    public Vector2 DeviceCanvasSize;

    /// <summary>The canvas's reference resolution.</summary>
    public Vector2 CanvasScalerSize;

    /// <summary>The furthest page reached.</summary>
    public int readIndex;

    /// <summary>The page shown is being read for the first time.</summary>
    public bool firstRead = true;

    [NotCopied]
    private Tween? _leftButtonTween;
    [NotCopied]
    private Tween? _rightButtonTween;

    private RectTransform? _demoFish;
    private Vector2 _demoEnd;
    private float _demoPower;

    private Action? _pressClose;
    private Action? _close;
    private Action? _beginPages;
    private Action? _showLeft;
    private Action? _showRightAndWiggle;
    private Action? _showClose;
    private Action? _demoStart;
    private Action? _demoHop;
    private Action? _demoBack;
    private Action? _finish;

    /// <summary>The message's text key for a page.</summary>
    public static string PageKey(int page)
        => page >= 0 && page < PageKeys.Length ? PageKeys[page] : string.Format(CultureInfo.InvariantCulture, "TUTORIAL_{0}", page);

    protected override void AwakeAfter()
    {
        _pressClose = PressClose;
        _close = Close;
        _beginPages = BeginPages;
        _showLeft = ShowLeftNow;
        _showRightAndWiggle = ShowRightAndWiggle;
        _showClose = ShowCloseNow;
        _demoStart = DemoStart;
        _demoHop = DemoHop;
        _demoBack = DemoBack;
        _finish = Finish;

        _leftButton?.OnClick.AddListener(Left);
        _rightButton?.OnClick.AddListener(Right);
        _closeButton?.OnClick.AddListener(_pressClose);
        if (_rightFakeButton != null)
        {
            _rightFakeButtonResetOffset = _rightFakeButton.Transform.Position;
        }

        if (_tutorialMessage != null)
        {
            _stringEvent ??= _tutorialMessage.GetComponent<LocalizeStringEvent>();
        }
    }

    protected override void Start() => MeasureCanvas();

    protected override void OnEnable()
    {
        if (_closeButton != null)
        {
            var closeRect = (RectTransform)_closeButton.Transform;
            if (_closeButtonOffset.LengthSquared() < 1e-10f)
            {
                _closeButtonOffset = closeRect.AnchoredPosition;
            }

            isCleared = SaveLoad.Check_ClearedTutorial();
            _closeButton.GameObject.SetActive(isCleared);
            if (isManual)
            {
                closeRect.AnchoredPosition = _closeButtonOffset;
                closeRect.LocalScale = Vector3.One;
                _closeButton.GameObject.SetActive(true);
            }
        }
        else
        {
            isCleared = SaveLoad.Check_ClearedTutorial();
        }

        closeEvent = _close;

        if (_tutorialMessage != null)
        {
            _tutorialMessage.Color = _tutorialMessage.Color.WithAlpha(0f);
        }

        if (_tutorialAnimator != null)
        {
            _tutorialAnimator.Enabled = false;
        }

        SetShown(_leftButton, false);
        SetShown(_rightButton, false);

        CameraManager.instance?.TransitionEnter();
        Tween.DelayedCall(FadeDuration(), _beginPages!).SetLink(GameObject);
    }

    protected override void OnDisable()
    {
        // Links kill these too; forgetting them keeps a later enabling from touching dead handles.
        jumpSequence?.Kill(false);
        jumpSequence = null;
    }

    /// <summary>Pages back.</summary>
    public void Left()
    {
        firstRead = false;
        _tutorialIndex--;
        UpdateTutorialPanel();
    }

    /// <summary>Pages forward; reaching a page never reached before starts a first reading of it.</summary>
    public void Right()
    {
        _tutorialIndex++;
        if (_tutorialIndex >= readIndex)
        {
            if (_tutorialIndex > readIndex)
            {
                firstRead = true;
            }

            readIndex = _tutorialIndex;
        }

        UpdateTutorialPanel();
    }

    /// <summary>Shows page <see cref="_tutorialIndex"/>.</summary>
    public void UpdateTutorialPanel()
    {
        int i = _tutorialIndex;
        int last = _tutorialRange.last;
        string key = PageKey(i);

        if (_rightFakeButton != null)
        {
            _rightFakeButton.Transform.Position = _rightFakeButtonResetOffset;
        }

        if (!isCleared && i + 1 == last)
        {
            SetShown(_closeButton, false);
        }

        if (_closeButtonTween is { IsPlaying: true })
        {
            _closeButtonTween.Kill(false);
        }

        _leftButtonTween?.Kill(false);
        _rightButtonTween?.Kill(false);

        if (i >= _tutorialRange.first && i <= last && _tutorialAnimator != null)
        {
            _tutorialAnimator.SetTrigger(key);
        }

        MeasureCanvas();
        RectTransform? fish = Entry(fakeFishs, i);
        RectTransform? arrow = Entry(arrows, i);
        FitArrow(arrow);
        PlayDemonstration(i, fish, arrow);
        ShowMessage(key);

        _rightButtonAnimTween?.Kill(false);
        _rightButtonAnimTween = null;
        if (_rightFakeButton != null && _rightButton != null)
        {
            _rightFakeButton.Transform.Position = _rightButton.Transform.Position;
        }

        UpdateNavigation(i, last);
    }

    /// <summary>Finishes the tutorial: recorded as completed, then the closing sequence.</summary>
    public void Close()
    {
        isCleared = true;
        SaveLoad.Save_ClearedTutorial(true);
        SoundManager.instance.Play_UISFX(UISFX_Enum.닫기음);

        float fade = FadeDuration();
        if (isManual)
        {
            // The screen goes black, the tutorial goes, and the caller's fade-in shows what lay beneath.
            Tween.Sequence()
                .AppendCallback(static () => CameraManager.instance?.TransitionExit())
                .AppendInterval(fade)
                .AppendCallback(static () => CameraManager.instance?.TransitionEnter())
                .AppendCallback(static () => closingCallback?.Invoke())
                .AppendCallback(_finish!)
                .SetUpdate(true);
        }
        else
        {
            // The stage starts building at once; the tutorial leaves behind its own fade, on game time.
            closingCallback?.Invoke();
            Tween.Sequence()
                .AppendCallback(static () => CameraManager.instance?.TransitionExit())
                .AppendInterval(fade)
                .AppendCallback(static () => CameraManager.instance?.TransitionEnter())
                .AppendCallback(_finish!)
                .SetUpdate(false);
        }

    }

    private void PressClose()
    {
        Action? close = closeEvent;
        closeEvent = null;
        close?.Invoke();
    }

    private void Finish()
    {
        if (this != null)
        {
            Destroy(GameObject);
        }
    }

    private void BeginPages()
    {
        if (_tutorialAnimator != null)
        {
            _tutorialAnimator.Enabled = true;
        }

        _tutorialIndex = 0;
        UpdateTutorialPanel();
    }

    private void UpdateNavigation(int i, int last)
    {
        bool delayed = !isManual && firstRead;
        if (i < readIndex)
        {
            SetShown(_leftButton, i > 0);
            SetShown(_rightButton, i < last);
            return;
        }

        SetShown(_leftButton, false);
        SetShown(_rightButton, false);
        if (i > _tutorialRange.first)
        {
            if (delayed)
            {
                _leftButtonTween = Tween.DelayedCall(FirstReadDelay, _showLeft!).SetLink(GameObject);
            }
            else
            {
                ShowLeftNow();
            }
        }

        if (i >= last)
        {
            if (isCleared || _closeButton == null)
            {
                return;
            }

            Vector3 right = _rightButton != null ? _rightButton.Transform.Right : Vector3.UnitX;
            _closeButton.Transform.Position = _rightFakeButtonResetOffset - (right * ButtonShift);
            if (firstRead)
            {
                _closeButtonTween = Tween.DelayedCall(FirstReadDelay, _showClose!).SetLink(GameObject);
            }
            else
            {
                ShowCloseNow();
            }

            return;
        }

        if (delayed)
        {
            _rightButtonTween = Tween.DelayedCall(FirstReadDelay, _showRightAndWiggle!).SetLink(GameObject);
            return;
        }

        SetShown(_rightButton, true);
    }

    private void ShowLeftNow() => SetShown(_leftButton, true);

    private void ShowRightAndWiggle()
    {
        SetShown(_rightButton, true);
        if (_rightFakeButton == null || _rightButton == null)
        {
            return;
        }

        Transform fake = _rightFakeButton.Transform;
        float x = _rightButton.Transform.Position.X;
        Vector3 p = fake.Position;
        fake.Position = new Vector3(x - ButtonShift, p.Y, p.Z);
        _rightButtonAnimTween = fake.MoveX(x, WiggleDuration)
            .SetEase(Ease.InCirc)
            .SetLoops(-1, LoopType.Yoyo)
            .SetUpdate(true)
            .SetLink(_rightFakeButton.GameObject);
    }

    private void ShowCloseNow()
    {
        if (_closeButton == null)
        {
            return;
        }

        Transform t = _closeButton.Transform;
        t.LocalScale = Vector3.One;
        _closeButton.GameObject.SetActive(true);
        if (firstRead)
        {
            // Hiding the button kills the pulse (the link), so a step back ends it.
            t.Scale(ClosePulseScale, ClosePulseDuration)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Yoyo)
                .SetUpdate(true)
                .SetLink(_closeButton.GameObject);
        }
    }

    private void FitArrow(RectTransform? arrow)
    {
        if (arrow == null || arrow.GameObject.GetComponent<Image>()?.Sprite is not Sprite sprite)
        {
            return;
        }

        float k = CanvasScalerSize.X > 0f ? MathF.Min(1f, DeviceCanvasSize.X / CanvasScalerSize.X) : 1f;
        float w = sprite.Rect.Width * k;
        float h = sprite.Rect.Height * k;
        arrow.SizeDelta = IsUnrotated(arrow) ? new Vector2(w, h) : new Vector2(h, w);
    }

    private void PlayDemonstration(int page, RectTransform? fish, RectTransform? arrow)
    {
        if (fish == null)
        {
            return;
        }

        fish.AnchoredPosition = FishHome;
        float length = 0f;
        float height = 0f;
        float arrowX = FishHome.X;
        if (arrow != null)
        {
            bool flat = IsUnrotated(arrow);
            length = flat ? arrow.SizeDelta.X : arrow.SizeDelta.Y;
            height = flat ? arrow.SizeDelta.Y : arrow.SizeDelta.X;
            arrowX = arrow.AnchoredPosition.X;
        }

        jumpSequence?.Kill(false);
        _demoFish = fish;
        _demoEnd = new Vector2(arrowX + length, FishHome.Y);
        _demoPower = height;
        float delay = Entry(fishJumpDelay, page);
        float cycle = MathF.Max(Entry(fullAnimationTimes, page), delay);
        jumpSequence = Tween.Sequence()
            .AppendCallback(_demoStart!)
            .AppendInterval(delay)
            .AppendCallback(_demoHop!)
            .AppendInterval(cycle - delay)
            .SetLoops(-1, LoopType.Restart)
            .SetUpdate(true)
            .SetLink(GameObject)
            .OnKill(_demoBack);
    }

    private void DemoStart()
    {
        if (_demoFish != null)
        {
            _demoFish.AnchoredPosition = FishHome;
        }
    }

    private void DemoHop()
    {
        if (_demoFish == null)
        {
            return;
        }

        _demoEnd.Y = _demoFish.AnchoredPosition.Y;
        _demoFish.JumpAnchorPos(_demoEnd, _demoPower, 1, FishJumpDuration)
            .SetEase(Ease.Linear)
            .SetUpdate(true)
            .SetLink(_demoFish.GameObject);
    }

    private void DemoBack()
    {
        if (_demoFish != null)
        {
            Tween.KillTweensOf(_demoFish, false);
            _demoFish.AnchoredPosition = FishHome;
        }
    }

    private void ShowMessage(string key)
    {
        _stringEvent?.SetEntry(key);
        if (_tutorialMessage != null && _tutorialMessage.Color.A <= 0f)
        {
            _tutorialMessage.Fade(1f, MessageFadeDuration).From(0f).SetUpdate(true).SetLink(GameObject);
        }
    }

    private void MeasureCanvas()
    {
        Canvas? canvas = GetComponentInParent<Canvas>();
        if (canvas == null)
        {
            return;
        }

        DeviceCanvasSize = canvas.RectTransform.Size;
        CanvasScalerSize = canvas.ReferenceResolution;
    }

    private static bool IsUnrotated(RectTransform rect) => MathF.Abs(MathEx.Wrap360(rect.LocalEulerAngles.Z)) < 0.01f;

    private static float FadeDuration() => CameraManager.instance is CameraManager camera ? camera.fadeDuration : 0.25f;

    private static T? Entry<T>(List<T> list, int index)
        => index >= 0 && index < list.Count ? list[index] : default;

    private static void SetShown(Component? c, bool shown) => c?.GameObject.SetActive(shown);
}
