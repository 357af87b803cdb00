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
    public const string KeyNextStage = "NextStage";

    /// <summary>Below this stage number a chapter without a next stage says "coming soon".</summary>
    private const int ComingSoonBelowStage = 30;

    public Button? RetryButton;
    public Button? NextStageButton;
    public Button? StageListButton;
    public Button? HomeButton;

    /// <summary>Fish-shaped particles that stream across the panel.</summary>
    public ParticleSystem? _fishParticleSystem;

    public RectTransform? _clearTextRectTr;

    public override void OpenPanel()
    {
        ResetForOpening();
        PlayOpening();
        SoundManager.instance.Play_UISFX(UISFX_Enum.게임클리어음);
        Fish? fish = Fish.playerFish;
        if (fish != null)
        {
            AnalyticsLogEvent.LogEvent_DeadCounters(fish.GetDeadCounter());
        }
    }

    /// <summary>The bonus reward button's action (a layout may bind a button to it).</summary>
    public void SendBonusGold_Ads() => RewardManager.instance?.RequestReward(RewardType.보너스보상);

    /// <summary>The bonus reward was granted: the panel closes.</summary>
    public void RecieveToken_Ads(int amount) => ClosePanel();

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

    /// <summary>Adds the keyword listener and then the gate to each button.</summary>
    protected override void WireButtons()
    {
        Wire(RetryButton, KeyRetry);
        Wire(NextStageButton, KeyNextStage);
        Wire(HomeButton, KeyHome);
        Wire(StageListButton, KeyStageList);
    }

    private void PlayOpening()
    {
        Sequence sequence = StartOpening(_clearTextRectTr, 530f);
        sequence.AppendCallback(UpdateParticles);
        sequence.OnComplete(Armed);
    }

    private void Armed()
    {
        ready_click = true;
        Arm();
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
