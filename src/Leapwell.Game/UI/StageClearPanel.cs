using Leapwell.Engine;
using Leapwell.Engine.Particles;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;
using Leapwell.Game.Audio;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;
using Leapwell.Game.Online;
using Leapwell.Game.Player;

namespace Leapwell.Game.UI;

/// <summary>
/// The stage clear panel: retry, next stage, stage list and home. It accepts input once its opening
/// animation has finished, and acts once per opening. The stars and krill are the
/// <see cref="World.StageStarCollector"/> on the same object.
/// </summary>
public sealed class StageClearPanel : StageResultPanel
{
    public const string KeyRetry = "Retry";
    public const string KeyNextStage = "NextStage";
    public const string KeyStageList = "StageList";
    public const string KeyHome = "Home";

    /// <summary>Below this stage number a chapter without a next stage says "coming soon".</summary>
    private const int ComingSoonBelowStage = 30;

    public Button? RetryButton;
    public Button? NextStageButton;
    public Button? StageListButton;
    public Button? HomeButton;

    /// <summary>Fish-shaped particles that stream across the panel.</summary>
    public ParticleSystem? _fishParticleSystem;

    public bool initialized;

    public Image? _blackBoard;
    public RectTransform? _clearTextRectTr;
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

    public override void OpenPanel()
    {
        buttonKeyward = null;
        buttonCallback = null;
        ResetButtonOnclick();
        if (_stageText != null)
        {
            _stageText.Value = ResultPanelLayout.StageLabel();
        }

        PlayOpening();
        SoundManager.instance.Play_UISFX(UISFX_Enum.게임클리어음);
        Fish? fish = Fish.playerFish;
        if (fish != null)
        {
            AnalyticsLogEvent.LogEvent_DeadCounters(fish.GetDeadCounter());
        }
    }

    public override void ClosePanel() => base.ClosePanel();

    public override void Back()
    {
        buttonKeyward = KeyHome;
        Click();
    }

    /// <summary>The bonus reward button's action (a layout may bind a button to it).</summary>
    public void SendBonusGold_Ads() => RewardManager.instance?.RequestReward(RewardType.보너스보상);

    /// <summary>The bonus reward was granted: the panel closes.</summary>
    public void RecieveToken_Ads(int amount) => ClosePanel();

    protected override void Click()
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

    protected override void ClickEvent()
    {
        MainManager? main = MainManager.instance;
        switch (buttonKeyward)
        {
            case KeyNextStage:
                if (HasStage(MainManager.chapterIndex, MainManager.stageIndex + 1))
                {
                    main?.GameStartNextStage();
                    buttonKeyward = null;
                    return;
                }

                // The chapter has no further stage: go to the stage list instead. The callback is
                // still armed during this call, so the list action runs now.
                buttonKeyward = KeyStageList;
                Click();
                if (MainManager.stageIndex < ComingSoonBelowStage)
                {
                    MessagePopup.popCallback?.Invoke(MessagePopIndexEnum.준비중입니다);
                }

                return;
            case KeyHome:
                main?.ReturnTitlePanel();
                buttonKeyward = null;
                return;
            case KeyStageList:
                main?.OpenStageListPanel_FromInGame();
                buttonKeyward = null;
                return;
            default:
                Fish.playerFish?.ResetDeadCounter();
                main?.ReStart();
                buttonKeyward = null;
                return;
        }
    }

    private static bool HasStage(int chapter, int stage) =>
        D_StageMapTable_Product.FindEntity(row => row.챕터 == chapter && row.스테이지 == stage) != null;

    /// <summary>Adds the keyword listener and then the gate to each button, once per panel object.</summary>
    private void ResetButtonOnclick()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        Wire(RetryButton, KeyRetry);
        Wire(NextStageButton, KeyNextStage);
        Wire(HomeButton, KeyHome);
        Wire(StageListButton, KeyStageList);
    }

    private void Wire(Button? button, string keyword)
    {
        if (button == null)
        {
            return;
        }

        button.OnClick.AddListener(() => buttonKeyward = keyword);
        button.OnClick.AddListener(Click);
    }

    private void PlayOpening()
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

        if (_clearTextRectTr != null)
        {
            _clearTextRectTr.AnchoredPosition = _clearTextRectTr.AnchoredPosition with { Y = 0.75f * canvasRectTr.Height };
            sequence.Append(_clearTextRectTr.AnchorPosY(530f, 0.2f).SetEase(Ease.OutBack));
        }
        else
        {
            sequence.AppendInterval(0.2f);
        }

        sequence.AppendCallback(UpdateParticles);
        sequence.OnComplete(Armed);
        _openSequence = sequence;
    }

    private void Armed()
    {
        ready_click = true;
        _clickEvent ??= ClickEvent;
        buttonCallback = _clickEvent;
    }

    /// <summary>Streams the worn skin's swim frames across the panel.</summary>
    private void UpdateParticles()
    {
        if (_fishParticleSystem == null)
        {
            return;
        }

        GameObject particles = _fishParticleSystem.GameObject;
        List<Sprite>? frames = Fish.playerFish?.GetSprites_PlayerSwim();
        if (frames == null || frames.Count == 0)
        {
            particles.SetActive(true);
            return;
        }

        particles.SetActive(false);
        List<Sprite> sheet = _fishParticleSystem.SheetSprites;
        for (int i = 0; i < frames.Count; i++)
        {
            if (i < sheet.Count)
            {
                sheet[i] = frames[i];
            }
            else
            {
                sheet.Add(frames[i]);
            }
        }

        if (sheet.Count > frames.Count)
        {
            sheet.RemoveRange(frames.Count, sheet.Count - frames.Count);
        }

        particles.SetActive(true);
        _fishParticleSystem.Play();
        SoundManager.instance.Play_UISFX(UISFX_Enum.성공패널때물고기파티클들이흐르는소리);
    }
}
