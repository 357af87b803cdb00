using System.Globalization;
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Localization;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;
using Leapwell.Game.Audio;
using Leapwell.Game.Data;
using Leapwell.Game.Player;
using Leapwell.Game.UI;
using Leapwell.Game.World;

namespace Leapwell.Game.Flow;

/// <summary>
/// The navigation half of the stage controller. Outside play one wide page strip shows the title
/// page in the middle and the stage list or shop page in one slot beside it: the title slides left
/// for the stage list and right for the shop, and slides home on the way back. This half also opens
/// the settings, attendance and quit panels and the tutorial, closes panels in bulk, and runs the
/// timed free present of the title page with its krill pop-up.
/// </summary>
public sealed partial class MainManager
{
    /// <summary>The format of the present's remaining time: hours, minutes, seconds.</summary>
    public const string PresentTimeFormat = "{0}:{1:D2}:{2:D2}";

    /// <summary>Size of the krill burst when a present is taken.</summary>
    public const float PresentParticleSize = 51f;

    private const float ReturnSlideDuration = 0.5f;

    public GameObject? _tutorialTemplate;
    public UIPanel? _settingPanel;
    public UIPanel? _attendancePanel;
    public UIPanel? _quitPanel;

    /// <summary>The krill burst shown over the interface.</summary>
    public KrillBurst? _creepBoomEffect;

    /// <summary>The pop-up showing the credited amount.</summary>
    public Text? _creepAmountText;

    /// <summary>The slide distance of the pages; −1 until measured.</summary>
    public float horizontalLength = -1f;

    public TitlePanel? _titlePanel;
    public RectTransform? _titleRectTr;
    public Button? _startButton;
    public Button? _optionButton;
    public Button? _shopButton;
    public Button? _presentButton;
    public LocalizeStringEvent? _presentLocalEvent;

    /// <summary>A page slide is running: title buttons are ignored.</summary>
    public bool ready;

    /// <summary>The slot holding the stage list and shop pages.</summary>
    public RectTransform? _stageshopRectTr;
    public UIPanel? _stagePanel;
    public UIPanel? _shopPanel;

    /// <summary>Extra gap added to the slide distance.</summary>
    public float pageSpaceX = 400f;

    /// <summary>Panels kept open when returning to the title.</summary>
    public List<UIPanel> _exceptClosePanels = new();

    [NotCopied]
    private Sequence? _presentSequence;
    [NotCopied]
    private Sequence? _krillTextSequence;
    private int _presentTotal;
    private int _presentUpdates;
    private readonly List<UIPanel> _openPanels = new();
    private Action? _writePresentTime;
    private Action? _activePresent;
    private Action? _openTutorialNow;
    private Action? _stopShopAnimation;

    /// <summary>Wires the four title buttons and the present button. Runs once, when the controller is created.</summary>
    partial void OnCreatedNavigation()
    {
        _startButton?.OnClick.AddListener(OpenStageListPanel);
        _optionButton?.OnClick.AddListener(OpenOptionPanel);
        _shopButton?.OnClick.AddListener(OpenShopPanel);
        _presentButton?.OnClick.AddListener(OpenPresentPanel);
        if (_presentButton != null)
        {
            Text? caption = _presentButton.GameObject.GetComponentInChildren<Text>(true);
            if (caption != null)
            {
                caption.Value = string.Empty;
            }

            _presentLocalEvent = _presentButton.GameObject.GetComponentInChildren<LocalizeStringEvent>(true);
            if (_presentLocalEvent != null)
            {
                _presentLocalEvent.Enabled = false;
            }
        }

        if (SaveLoad.LeftTotalSeconds_PresentTime() <= 0)
        {
            ActivePresentButton();
        }
        else
        {
            UnActivePresentButton();
        }
    }

    /// <summary>Back to the title page from the stage list, the shop, a result panel or the HUD.</summary>
    public void ReturnTitlePanel()
    {
        PLAY_GAME = false;
        Fish.playerFish?.Freeze();
        CloseAllUIPanel(true, _exceptClosePanels);
        MeasurePages();
        Ease ease = PageEase();
        TitleGroup.GoTitleFrameCallback?.Invoke();

        if (_titleRectTr != null)
        {
            float before = _titleRectTr.AnchoredPosition.X;
            _titleRectTr.AnchorPos(Vector2.Zero, ReturnSlideDuration).SetEase(ease).OnComplete(LeaveStage);
            if (_stageshopRectTr != null && before < 0f)
            {
                _stageshopRectTr.AnchorPos(new Vector2(horizontalLength, 0f), ReturnSlideDuration).SetEase(ease);
            }
            else if (_stageshopRectTr != null && before > 0f)
            {
                _stopShopAnimation ??= StopShopAnimation;
                _stageshopRectTr.AnchorPos(new Vector2(-horizontalLength, 0f), ReturnSlideDuration).SetEase(ease).OnComplete(_stopShopAnimation);
            }
        }
        else
        {
            LeaveStage();
        }

        CameraManager.instance?.ResetTitlePosition();
        SoundManager.instance.Play_BGM(BGM_Enum.배경음악_타이틀, false);
        TemplatePoolProduct.instance?.DeletePredators();

        if (_countDownTextSequence != null)
        {
            _countDownTextSequence.Kill(false);
            _countDownTextSequence = null;
            _readyAnimator?.GameObject.SetActive(false);
            _readyFakePanel?.SetActive(false);
        }
    }

    /// <summary>The start button: slide the title page left to reveal the stage list.</summary>
    public void OpenStageListPanel()
    {
        if (!TitleButtonInit || ready)
        {
            return;
        }

        ready = true;
        PLAY_GAME = false;
        CloseAllUIPanel(true);
        MeasurePages();
        if (_stagePanel != null && !_stagePanel.GameObject.ActiveSelf)
        {
            _shopPanel?.GameObject.SetActive(false);
            TitleGroup.ResetDefault_TopOtherY?.Invoke();
            _stagePanel.GameObject.SetActive(true);
        }

        if (_shopPanel != null && _shopPanel.GameObject.ActiveSelf)
        {
            _stagePanel?.GameObject.SetActive(true);
            _shopPanel.GameObject.SetActive(false);
        }

        CameraManager.instance?.ResetTitlePosition();
        SoundManager.instance.Play_BGM(BGM_Enum.배경음악_타이틀, false);
        SlidePages(-1f);
    }

    /// <summary>The shop button: slide the title page right to reveal the shop (other panels stay open).</summary>
    public void OpenShopPanel()
    {
        if (!TitleButtonInit || ready)
        {
            return;
        }

        if (_shopPanel == null)
        {
            // No page to slide to: say it is coming rather than leave the tap unanswered.
            Log.Info("OpenShopPanel: the shop page is not part of this build yet.");
            MessagePopup.popCallback?.Invoke(MessagePopIndexEnum.준비중입니다);
            return;
        }

        ready = true;
        PLAY_GAME = false;
        MeasurePages();
        if (_stagePanel != null && !_stagePanel.GameObject.ActiveSelf)
        {
            _shopPanel.GameObject.SetActive(false);
            _stagePanel.GameObject.SetActive(true);
        }

        if (!_shopPanel.GameObject.ActiveSelf)
        {
            _stagePanel?.GameObject.SetActive(false);
            TitleGroup.ResetShop_TopOtherY?.Invoke();
            _shopPanel.GameObject.SetActive(true);
        }

        CameraManager.instance?.ResetTitlePosition();
        SoundManager.instance.Play_BGM(BGM_Enum.배경음악_타이틀, false);
        SlidePages(1f);
    }

    /// <summary>From a result panel: fade to black, open the stage list behind it, fade in.</summary>
    public void OpenStageListPanel_FromInGame() => OpenPageFromInGame(false);

    /// <summary>From a result panel or a missing stage row: the shop behind the fade (the stage list while the shop is not in the build).</summary>
    public void OpenShopPanel_FromInGame() => OpenPageFromInGame(_shopPanel != null);

    /// <summary>The options button.</summary>
    public void OpenOptionPanel()
    {
        if (TitleButtonInit && !ready)
        {
            Open_SettingPanel();
        }
    }

    public void Open_SettingPanel() => _settingPanel?.GameObject.SetActive(true);

    public void Open_AttendancePanel() => _attendancePanel?.GameObject.SetActive(true);

    /// <summary>
    /// Opens the quit confirmation, unless the history holds a panel the back key closes (or closed
    /// one with this very press), so one press never both closes a panel and asks to quit.
    /// </summary>
    public void Open_QuitPanel()
    {
        if (UIPanel.HistoryHasClosablePanel() || UIPanel.HistoryClosedByBackThisFrame)
        {
            return;
        }

        _quitPanel?.GameObject.SetActive(true);
    }

    /// <summary>Opens the attendance panel on a new attendance day (the first touch of the title).</summary>
    public void CheckAttendance()
    {
        if (SaveLoad.CheckTodayIsNewAttendanceDay())
        {
            Open_AttendancePanel();
        }
    }

    /// <summary>
    /// Opens the tutorial after a fade. With <paramref name="ignoreClearValue"/> (help from the
    /// settings or the HUD) a completed tutorial runs as a manual one whose closing fades back in.
    /// </summary>
    public void OpenTutorial(bool ignoreClearValue)
    {
        TutorialManager.isManual = false;
        if (ignoreClearValue && SaveLoad.Check_ClearedTutorial())
        {
            TutorialManager.isManual = true;
            TutorialManager.closingCallback = CloseSettingsAndFadeIn;
        }

        if ((_settingPanel != null && _settingPanel.GameObject.ActiveSelf) || Time.TimeScale == 0f)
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
            // A scene without the overlay is broken; the player should not wait for a tutorial that
            // never comes, so what was to follow it runs now (the tutorial stays unread).
            Log.Error("The tutorial template is missing from the scene; going on without the tutorial.");
            TutorialManager.closingCallback?.Invoke();
            return;
        }

        Instantiate(_tutorialTemplate).SetActive(true);
    }

    /// <summary>The shop page has slid away: its centered skin stops animating.</summary>
    private void StopShopAnimation() => (_shopPanel as ShopPanel)?.StopCenterSlotAction();

    private static void CloseSettingsAndFadeIn()
    {
        MainManager? main = instance;
        if (main != null && main._settingPanel != null && main._settingPanel.GameObject.ActiveSelf)
        {
            // Closed without the close sound: the tutorial's own closing already made one. Closing
            // (not just hiding) also takes the panel out of the back key's history.
            if (main._settingPanel is SettingPanel settings)
            {
                settings.ClosePanel_WithOutSFX();
            }
            else
            {
                main._settingPanel.ClosePanel();
            }
        }

        CameraManager.instance?.TransitionEnter();
    }

    /// <summary>Closes every active panel that takes the close command: deactivates them when quick, else closes each.</summary>
    public void CloseAllUIPanel(bool quick) => CloseAllUIPanel(quick, null);

    /// <summary>As <see cref="CloseAllUIPanel(bool)"/>, leaving the given panels open.</summary>
    public void CloseAllUIPanel(bool quick, IReadOnlyList<UIPanel>? except)
    {
        _openPanels.Clear();
        GameObject.Scene.FindAll(_openPanels, false);
        for (int i = 0; i < _openPanels.Count; i++)
        {
            UIPanel panel = _openPanels[i];
            if (panel == null || panel.not_use_close_command || Contains(except, panel))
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

    /// <summary>The present button: credit a random amount, restart the wait, and show the burst and the amount.</summary>
    public void OpenPresentPanel()
    {
        if (!TitleButtonInit || ready)
        {
            return;
        }

        int amount = SaveLoad.AddRandomFreeReward();
        ResetPresentTimer();
        Vector3 at = _presentButton != null ? _presentButton.Transform.Position : Transform.Position;
        Play_KrillEffect(at, amount, PresentParticleSize);
        SoundManager.instance.Play_UISFX(UISFX_Enum.구매성공음);
    }

    /// <summary>Starts the next wait for a present.</summary>
    public void ResetPresentTimer()
    {
        SaveLoad.SavePresentTime();
        UnActivePresentButton();
    }

    /// <summary>The present is available: the button is clickable and shows its caption.</summary>
    public void ActivePresentButton()
    {
        _presentSequence?.Kill(false);
        _presentSequence = null;
        if (_presentButton != null)
        {
            _presentButton.Interactable = true;
        }

        if (_presentLocalEvent != null)
        {
            _presentLocalEvent.Enabled = true;
            _presentLocalEvent.RefreshString();
        }
    }

    /// <summary>The present is waiting: the button counts down the whole seconds left and becomes available at 0.</summary>
    public void UnActivePresentButton()
    {
        _presentSequence?.Kill(false);
        _presentSequence = null;
        if (_presentButton != null)
        {
            _presentButton.Interactable = false;
        }

        if (_presentLocalEvent != null)
        {
            _presentLocalEvent.Enabled = false;
        }

        double left = SaveLoad.LeftTotalSeconds_PresentTime();
        _presentTotal = left >= int.MaxValue ? int.MaxValue : (int)left;
        _presentUpdates = 0;
        if (_presentTotal <= 0)
        {
            ActivePresentButton();
            return;
        }

        _writePresentTime ??= WritePresentTime;
        _activePresent ??= ActivePresentButton;
        Sequence countdown = Tween.Sequence();
        countdown.AppendCallback(_writePresentTime);
        countdown.AppendInterval(1f);
        countdown.SetLoops(_presentTotal);
        countdown.SetAutoKill(false);
        countdown.SetUpdate(true);
        countdown.OnComplete(_activePresent);
        _presentSequence = countdown;

        // The sequence writes its first value as it first moves (next frame); show it now already.
        SetPresentCaption(_presentTotal);
    }

    /// <summary>The text the present button shows with <paramref name="seconds"/> left.</summary>
    public static string FormatPresentTime(int seconds)
        => string.Format(CultureInfo.InvariantCulture, PresentTimeFormat, seconds / 3600, seconds % 3600 / 60, seconds % 60);

    /// <summary>Plays the krill burst at <paramref name="playPos"/> and, for a non-zero amount, floats "+amount" above it.</summary>
    public void Play_KrillEffect(Vector3 playPos, float amount, float particleSize)
    {
        if (_creepBoomEffect != null)
        {
            _creepBoomEffect.Transform.Position = playPos;
            _creepBoomEffect.particleScale = particleSize;
            _creepBoomEffect.Play();
        }

        if (amount == 0f || _creepAmountText == null)
        {
            return;
        }

        Text label = _creepAmountText;
        label.GameObject.SetActive(true);
        label.Transform.Position = playPos;
        label.Value = "+" + amount.ToString(CultureInfo.InvariantCulture);
        RectTransform rect = label.RectTransform;
        Vector2 a = rect.AnchoredPosition + new Vector2(0f, 30f);
        rect.AnchoredPosition = a - new Vector2(0f, 20f);
        label.Color = label.Color.WithAlpha(0f);

        _krillTextSequence?.Kill(false);
        Sequence s = Tween.Sequence();
        s.Append(rect.AnchorPos(a, 0.5f));
        s.Join(label.Fade(1f, 0.5f));
        s.AppendInterval(1f);
        s.Append(rect.AnchorPos(a + new Vector2(0f, 20f), 0.5f));
        s.Join(label.Fade(0f, 0.5f));
        s.SetAutoKill(false);
        _krillTextSequence = s;
    }

    /// <summary>The countdown's current text (what the present button shows while waiting).</summary>
    internal string? PresentCaption => _presentButton?.GameObject.GetComponentInChildren<Text>(true)?.Value;

    private void WritePresentTime()
    {
        int n = _presentTotal - _presentUpdates;
        _presentUpdates++;
        SetPresentCaption(n);
    }

    private void SetPresentCaption(int seconds)
    {
        Text? caption = _presentButton?.GameObject.GetComponentInChildren<Text>(true);
        if (caption != null)
        {
            caption.Value = FormatPresentTime(Math.Max(seconds, 0));
        }
    }

    private void SlidePages(float direction)
    {
        RectTransform? title = TitleRect();
        float length = horizontalLength;
        Ease ease = PageEase();
        float d = TitleGroup.PageActionDuration;
        Sequence s = Tween.Sequence();
        s.AppendCallback(static () => TitleGroup.GoOtherFrameCallback?.Invoke());
        if (title != null)
        {
            title.AnchoredPosition = Vector2.Zero;
            s.Append(title.AnchorPos(new Vector2(direction * length, 0f), d).SetEase(ease));
        }

        if (_stageshopRectTr != null)
        {
            _stageshopRectTr.AnchoredPosition = new Vector2(-direction * length, 0f);
            var slot = _stageshopRectTr.AnchorPos(Vector2.Zero, d).SetEase(ease);
            if (title != null)
            {
                s.Join(slot);
            }
            else
            {
                s.Append(slot);
            }
        }

        s.OnComplete(() => ready = false);
    }

    private void OpenPageFromInGame(bool shop)
    {
        CameraManager.instance?.TransitionExit();
        Tween.DelayedCall(FadeDuration(), () =>
        {
            TitleGroup? group = TitleGroup.instance;
            if (group?.RectTr != null)
            {
                group.RectTr.AnchoredPosition = Vector2.Zero;
            }

            // Play ends here even if the page opener is refused (title buttons not ready, a slide
            // running), so the fade-in never reveals a live stage behind the pages.
            PLAY_GAME = false;
            CameraManager.instance?.ResetTitlePosition();

            if (shop)
            {
                OpenShopPanel();
            }
            else
            {
                OpenStageListPanel();
            }

            CameraManager.instance?.TransitionEnter();
        });
    }

    private void LeaveStage()
    {
        _ingamePanel?.GameObject.SetActive(false);
        if (_stageMapObject != null)
        {
            Destroy(_stageMapObject);
        }
    }

    private RectTransform? TitleRect()
    {
        if (_titleRectTr == null && _titlePanel != null)
        {
            _titleRectTr = _titlePanel.Transform as RectTransform;
        }

        return _titleRectTr;
    }

    private void MeasurePages()
    {
        TitleRect();
        if (horizontalLength >= 0f)
        {
            return;
        }

        float width = Transform is RectTransform own ? own.Rect.Width : Engine.Rendering.Screen.ReferenceWidth;
        horizontalLength = width + pageSpaceX;
    }

    private static Ease PageEase() => TitleGroup.instance?.PageActionEase ?? Ease.InOutQuart;

    private static bool Contains(IReadOnlyList<UIPanel>? list, UIPanel panel)
    {
        if (list == null)
        {
            return false;
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == panel)
            {
                return true;
            }
        }

        return false;
    }
}
