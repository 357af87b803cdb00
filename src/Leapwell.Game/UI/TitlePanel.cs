using System.Collections;
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;
using Leapwell.Game.Audio;
using Leapwell.Game.Flow;
using Leapwell.Game.Framework;
using Leapwell.Game.Online;

namespace Leapwell.Game.UI;

/// <summary>
/// The title page: plays the title animation once per run, waits for the sign-in step to settle,
/// shows the touch-to-start prompt and, on the first touch, pops in the four title buttons. The
/// buttons' actions belong to the stage controller's navigation.
/// </summary>
public sealed class TitlePanel : Behaviour, IAnimationEventReceiver
{
    /// <summary>The trigger that starts the title animation.</summary>
    public const string PlayTitleTrigger = "PLAY_TITLE";

    /// <summary>The animation event at the end of the title animation.</summary>
    public const string FinishEvent = nameof(FinishTitleAnimator);

    /// <summary>Delay between showing the prompt and accepting a touch, so the touch that ended the wait does not count.</summary>
    public const float PromptGuardSeconds = 0.5f;

    public RectTransform? startButtonRectTr;
    public RectTransform? optionButtonRectTr;
    public RectTransform? shopButtonRectTr;
    public RectTransform? presentButtonRectTr;

    /// <summary>Plays the title animation; forgotten once started so it plays once per run.</summary>
    public Animator? _titleAnimator;

    public RectTransform? TouchToStartRectTr;

#pragma warning disable IDE1006, CA2211 // Names the scene and the other services use.
    /// <summary>True from each enabling of the panel until the prompt is shown.</summary>
    public bool enabled;

    /// <summary>Subscribers run once when the title animation ends; emptied after running.</summary>
    public static Action? titleAnimationFinishCallback;
#pragma warning restore IDE1006, CA2211

    private Action? _readyToStart;
    private static readonly WaitForSeconds PromptGuard = new(PromptGuardSeconds);

    /// <summary>Forgets the run's static state (tests start each run afresh).</summary>
    internal static void ResetRunState() => titleAnimationFinishCallback = null;

    protected override void OnEnable()
    {
        _readyToStart ??= StartReadyToStart;
        titleAnimationFinishCallback += _readyToStart;
        if (!enabled)
        {
            if (_titleAnimator != null)
            {
                _titleAnimator.SetTrigger(PlayTitleTrigger);
                _titleAnimator = null;
            }

            InternetCheck.connectCallback += _readyToStart;
        }

        enabled = true;
    }

    protected override void OnDestroy()
    {
        InternetCheck.connectCallback -= _readyToStart;
    }

    /// <summary>Runs and then empties <see cref="titleAnimationFinishCallback"/> (the end of the title animation).</summary>
    public void FinishTitleAnimator()
    {
        Action? callback = titleAnimationFinishCallback;
        titleAnimationFinishCallback = null;
        callback?.Invoke();
    }

    void IAnimationEventReceiver.OnAnimationEvent(string name)
    {
        if (name == FinishEvent)
        {
            FinishTitleAnimator();
        }
    }

    /// <summary>Shows the prompt and waits for the first touch; only the first call per enabling acts.</summary>
    public void TouchToStart()
    {
        if (!enabled)
        {
            return;
        }

        enabled = false;
        TouchToStartRectTr?.GameObject.SetActive(true);
        StartRoutine(IE_TouchToStart());
    }

    /// <summary>
    /// Shows the four buttons at once without the prompt or the attendance check (a run that starts
    /// straight in a stage); acts only while the prompt has not been shown in this enabling.
    /// </summary>
    public void ShowButtonsWithoutPrompt()
    {
        if (!enabled)
        {
            return;
        }

        enabled = false;
        StopAllRoutines();
        TouchToStartRectTr?.GameObject.SetActive(false);
        PopButtons();
    }

    /// <summary>Hides the four buttons and the prompt, and closes the title buttons' gate.</summary>
    public void ResetAllButtons()
    {
        startButtonRectTr?.GameObject.SetActive(false);
        optionButtonRectTr?.GameObject.SetActive(false);
        shopButtonRectTr?.GameObject.SetActive(false);
        presentButtonRectTr?.GameObject.SetActive(false);
        TouchToStartRectTr?.GameObject.SetActive(false);
        MainManager.TitleButtonInit = false;
    }

    private void StartReadyToStart()
    {
        if (IsActiveAndEnabled)
        {
            StartRoutine(IE_ReadyToStart());
        }
    }

    private IEnumerator IE_ReadyToStart()
    {
        yield return new WaitUntil(static () => LoginManager.login);

        // The sign-in overlay's indicator would be hidden here; this build shows none while it settles.
        LoginManager.instance?.LoadData();
        TouchToStart();
    }

    private IEnumerator IE_TouchToStart()
    {
        yield return PromptGuard;

        // A required update would hold the prompt here; this build has no version check to wait on.
        yield return new WaitUntil(static () => MobileInput.GetCheck_Touch(TouchPhase.Began));
        SoundManager.BaseUIClick?.Invoke();
        PopButtons();
        TouchToStartRectTr?.GameObject.SetActive(false);
        MainManager.instance?.CheckAttendance();
    }

    private void PopButtons()
    {
        Pop(startButtonRectTr);
        Pop(optionButtonRectTr);
        Pop(shopButtonRectTr);
        Pop(presentButtonRectTr);
    }

    private static void Pop(RectTransform? button)
    {
        if (button == null)
        {
            return;
        }

        button.LocalScale = Vector3.Zero;
        if (!button.GameObject.ActiveSelf)
        {
            button.GameObject.SetActive(true);
        }

        button.Scale(1f, TitleGroup.PageActionDuration).SetLink(button.GameObject);
    }
}
