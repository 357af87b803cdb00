using Leapwell.Engine;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;
using Leapwell.Game.Audio;
using Leapwell.Game.Flow;

namespace Leapwell.Game.UI;

/// <summary>
/// Base of the stage clear and fail panels: every button records its keyword and then goes through
/// <see cref="Click"/>, the one gate that acts once per arming; <see cref="Back"/> is the back key.
/// Both panels open the same way (the board darkens, the title drops in) before their own steps.
/// </summary>
public class StageResultPanel : UIPanel
{
    public const string KeyRetry = "Retry";
    public const string KeyStageList = "StageList";
    public const string KeyHome = "Home";

    /// <summary>The buttons have their listeners; they are added once per panel object.</summary>
    public bool initialized;

    public Image? _blackBoard;
    public Text? _stageText;

    /// <summary>The rectangle of the canvas holding the panel, taken at creation.</summary>
    public Rect canvasRectTr;

    public string? buttonKeyward;

    [NotCopied]
    public Action? buttonCallback;

    [NotCopied]
    private Sequence? _openSequence;

    [NotCopied]
    private Action? _clickEvent;

    public Sequence? OpeningSequence => _openSequence;

    protected override void AwakeAfter()
    {
        base.AwakeAfter();
        canvasRectTr = ResultPanelLayout.CanvasRect(this);
        if (MainManager.instance != null)
        {
            ResetButtonOnclick();
        }
    }

    public virtual void Back()
    {
        buttonKeyward = KeyHome;
        Click();
    }

    /// <summary>Runs the armed action once; a press before arming, or a second press, does nothing.</summary>
    protected void Click()
    {
        if (!ready_click || buttonCallback == null)
        {
            return;
        }

        SoundManager.BaseUIClick?.Invoke();
        Action callback = buttonCallback;
        callback();
        buttonCallback = null;
    }

    /// <summary>What the recorded keyword does once the gate lets a press through.</summary>
    protected virtual void ClickEvent()
    {
    }

    /// <summary>The buttons' wiring, through <see cref="Wire"/>; called once per panel object.</summary>
    protected virtual void WireButtons()
    {
    }

    /// <summary>Forgets the last opening's keyword and arming, and shows the stage just played.</summary>
    protected void ResetForOpening()
    {
        buttonKeyward = null;
        buttonCallback = null;
        ResetButtonOnclick();
        if (_stageText != null)
        {
            _stageText.Value = ResultPanelLayout.StageLabel();
        }
    }

    /// <summary>Lets the next press through <see cref="Click"/> (the delegate is cached, so arming allocates once).</summary>
    protected void Arm()
    {
        _clickEvent ??= ClickEvent;
        buttonCallback = _clickEvent;
    }

    /// <summary>
    /// Starts a new opening, ending the last one: the board fades in, then <paramref name="title"/>
    /// drops from high on the canvas to <paramref name="titleY"/>. The caller appends its own steps.
    /// </summary>
    protected Sequence StartOpening(RectTransform? title, float titleY)
    {
        _openSequence?.Kill(false);
        Sequence sequence = Tween.Sequence().SetAutoKill(false).SetLink(GameObject);
        if (_blackBoard != null)
        {
            _blackBoard.Color = _blackBoard.Color.WithAlpha(0f);
            sequence.Append(_blackBoard.Fade(0.45f, 0.3f));
        }
        else
        {
            sequence.AppendInterval(0.3f);
        }

        if (title != null)
        {
            title.AnchoredPosition = title.AnchoredPosition with { Y = 0.75f * canvasRectTr.Height };
            sequence.Append(title.AnchorPosY(titleY, 0.2f).SetEase(Ease.OutBack));
        }
        else
        {
            sequence.AppendInterval(0.2f);
        }

        _openSequence = sequence;
        return sequence;
    }

    protected void Wire(Button? button, string keyword)
    {
        if (button == null)
        {
            return;
        }

        button.OnClick.AddListener(() => buttonKeyward = keyword);
        button.OnClick.AddListener(Click);
    }

    private void ResetButtonOnclick()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        WireButtons();
    }
}
