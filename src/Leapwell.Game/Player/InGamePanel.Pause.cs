using System.Collections;
using Leapwell.Engine;
using Leapwell.Engine.Input;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;
using Leapwell.Game.Audio;
using Leapwell.Game.Flow;
using Leapwell.Game.Framework;
using Leapwell.Game.Online;
using Leapwell.Game.World;

namespace Leapwell.Game.Player;

/// <summary>
/// The HUD of a stage: the pause button and the pause menu (chapter-stage label, home, help, music
/// mute, effect mute, retry). Pausing stops game time and locks the touch; a charge held when the game
/// was paused is launched on resume, because the fish cannot see the release while input is locked.
/// </summary>
public sealed partial class InGamePanel
{
    /// <summary>The pause toggle, for the pause button and the device back key.</summary>
    public static Action? Back;

    /// <summary>The pause menu; its active state is the pause state.</summary>
    public GameObject? _pausePanel;

    public Text? _currentChapterStageText;
    public GameObject? _pauseBackgroundPanel;
    public Button? _ppHomeButton;
    public Button? _ppHelpButton;
    public Button? _ppBGMMuteButton;
    public Button? _ppSFXMuteButton;
    public Button? _ppRetryButton;
    public Button? _pauseButton;
    public FishHPBar? _fishHPBar;

    /// <summary>One sprite per <see cref="ICON_TYPE"/> value, in value order.</summary>
    public Sprite?[] m_icons = [];

    [NotCopied]
    private readonly Dictionary<int, Sprite?> _iconPool = new();

    [NotCopied]
    private SafeArea? _safeArea;

    [NotCopied]
    private Routine? _checkTouchingJump;

    /// <summary>A leave command (home or retry) is in progress; the other menu buttons are refused.</summary>
    public bool isPageOutCommand;

    [NotCopied]
    private Func<bool>? _isPaused;

    [NotCopied]
    private Func<bool>? _isLastTouchEnding;

    [NotCopied]
    private Action? _endRetryPause;

    public bool IsPaused => _pausePanel != null && _pausePanel.ActiveSelf;

    public SafeArea? SafeAreaOfPanel => _safeArea;

    protected override void Awake()
    {
        _iconPool.Clear();
        for (int i = 0; i < m_icons.Length; i++)
        {
            _iconPool[i] = m_icons[i];
        }

        Back = GoPause;
        _pauseButton?.OnClick.AddListener(PressPause);
        _ppHomeButton?.OnClick.AddListener(GoTitle);
        _ppRetryButton?.OnClick.AddListener(GoRetry);
        _ppBGMMuteButton?.OnClick.AddListener(GoMuteBGM);
        _ppSFXMuteButton?.OnClick.AddListener(GoMuteSFX);
        _ppHelpButton?.OnClick.AddListener(GoTutorial);
        _safeArea = GetComponentInParent<SafeArea>(true);
        Initialize();
    }

    protected override void OnEnable() => Initialize();

    private static void PressPause() => Back?.Invoke();

    public void Initialize()
    {
        isPageOutCommand = false;
        SetIcon(_pauseButton, ICON_TYPE.일시정지);
        _pausePanel?.SetActive(false);
        CheckMuteBGM();
        CheckMuteSFX();
    }

    /// <summary>The music button shows the current music state.</summary>
    public void CheckMuteBGM() =>
        SetIcon(_ppBGMMuteButton, SoundManager.instance.GetMuteBGM() ? ICON_TYPE.배경음_음소거 : ICON_TYPE.배경음_재생);

    /// <summary>The effect button shows the current effect state.</summary>
    public void CheckMuteSFX() =>
        SetIcon(_ppSFXMuteButton, SoundManager.instance._sfxMute ? ICON_TYPE.효과음_음소거 : ICON_TYPE.효과음_재생);

    /// <summary>Pauses or resumes; refused during the countdown, after death, while swimming out, and outside play.</summary>
    public void GoPause()
    {
        Fish? fish = Fish.playerFish;
        if (LockPause || !MainManager.PLAY_GAME)
        {
            return;
        }

        if (fish != null && (fish.currentState == FishState.Die || fish.currentState == FishState.Swim))
        {
            return;
        }

        if (IsPaused)
        {
            SoundManager.instance.Play_UISFX(UISFX_Enum.닫기음);
            SetPause(false);
            return;
        }

        SoundManager.BaseUIClick?.Invoke();
        SetPause(true);
        if (fish != null && fish.currentState == FishState.ReadyJump)
        {
            if (_checkTouchingJump != null)
            {
                StopRoutine(_checkTouchingJump);
            }

            _checkTouchingJump = StartRoutine(IE_CheckTouching_Jump());
        }
    }

    public void SetPause(bool pause)
    {
        _pausePanel?.SetActive(pause);
        if (!pause)
        {
            isPageOutCommand = false;
        }

        Time.TimeScale = pause ? 0f : 1f;
        SetIcon(_pauseButton, pause ? ICON_TYPE.일시정지해제 : ICON_TYPE.일시정지);
        if (pause && _currentChapterStageText != null)
        {
            _currentChapterStageText.Value = string.Format("{0}-{1}", MainManager.chapterIndex, MainManager.stageIndex);
        }

        MobileInput.InputLock = pause;
    }

    /// <summary>Launches the charge that was held when the game paused, once play resumes.</summary>
    private IEnumerator IE_CheckTouching_Jump()
    {
        _isPaused ??= () => IsPaused;
        yield return new WaitWhile(_isPaused);
        if (MobileInput.IsTouchDevice)
        {
            if (Input.TouchCount > 1)
            {
                _isLastTouchEnding ??= static () => Input.TouchCount == 1 && Input.PointerUp;
                yield return new WaitUntil(_isLastTouchEnding);
            }

            Fish.playerFish?.SetStateMachine(FishState.Jump);
        }
        else if (!Input.GetMouseButton(0) && !Input.GetKey(KeyCode.Space))
        {
            Fish.playerFish?.SetStateMachine(FishState.Jump);
        }

        // Otherwise the button is still held: the fish's own step launches on its release.
        _checkTouchingJump = null;
    }

    public void GoTitle()
    {
        if (isPageOutCommand)
        {
            return;
        }

        isPageOutCommand = true;
        Time.TimeScale = 1f;
        MainManager.instance?.ReturnTitlePanel();
        Fish? fish = Fish.playerFish;
        if (fish != null)
        {
            AnalyticsLogEvent.LogEvent_DeadCounters(fish.GetDeadCounter());
        }

        SetPause(false);
    }

    public void GoRetry()
    {
        if (isPageOutCommand)
        {
            return;
        }

        isPageOutCommand = true;
        MainManager.GoalCallback = null;
        Callback_Retry();
    }

    public void Callback_Retry()
    {
        Time.TimeScale = 1f;
        Fish? fish = Fish.playerFish;
        if (fish != null)
        {
            fish.init = false;
        }

        MainManager.instance?.ReStart();
        float fade = CameraManager.instance?.fadeDuration ?? 0.25f;
        _endRetryPause ??= EndRetryPause;
        Tween.DelayedCall(fade, _endRetryPause);
    }

    private void EndRetryPause()
    {
        if (this != null)
        {
            SetPause(false);
        }
    }

    public void GoMuteBGM()
    {
        if (isPageOutCommand)
        {
            return;
        }

        SoundManager.instance.Mute_BGM();
        CheckMuteBGM();
    }

    public void GoMuteSFX()
    {
        if (isPageOutCommand)
        {
            return;
        }

        SoundManager.instance.Mute_SFX();
        CheckMuteSFX();
    }

    public void GoTutorial()
    {
        if (isPageOutCommand)
        {
            return;
        }

        MainManager.instance?.OpenTutorial(true);
    }

    private void SetIcon(Button? button, ICON_TYPE icon)
    {
        if (button == null || !_iconPool.TryGetValue((int)icon, out Sprite? sprite) || sprite == null)
        {
            return;
        }

        // A button with an icon picture shows the state there; a plain one shows it on its face.
        Image? image = null;
        for (int i = 0; i < button.Transform.ChildCount && image == null; i++)
        {
            image = button.Transform.GetChild(i).GetComponent<Image>();
        }

        image ??= button.GetComponent<Image>();
        if (image != null)
        {
            image.Sprite = sprite;
        }
    }
}
