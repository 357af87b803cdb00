/*
 * Checks when the result panels accept a press, what that press does, and which picture the fail
 * panel shows. Each test builds its own ResultPanelRig, opens a panel and reads rig.Clicks, which
 * grows only when a press acts, so an unchanged count means the press was refused. Time moves only
 * when the runner steps, so presses without a step between them fall in the same frame. The rig
 * resets static game state in its constructor, and tests therefore change stage, callbacks or
 * input after creating it.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Input;
using Leapwell.Engine.UI;
using Leapwell.Game.Flow;
using Leapwell.Game.Player;
using Leapwell.Game.UI;
using Xunit;

namespace Leapwell.Game.Tests.UI;

public class ResultPanelTests
{
    [Fact]
    public void A_press_while_a_panel_opens_does_nothing_and_a_ready_panel_acts_once()
    {
        using var rig = new ResultPanelRig();
        StageFailPanel fail = rig.FailPanel();
        fail.GameObject.SetActive(true);
        rig.Runner.StepSeconds(0.7f); // buttons armed at 0.5 s, ready only at 0.85 s
        fail.RetryButton!.Press();
        Assert.Equal(0, rig.Clicks);

        // 0.7 s plus 0.3 s makes 1.0 s, past the 0.85 s mark. The first press acts and uses the
        // panel up, so the second adds nothing and the count stays at 1.
        rig.Runner.StepSeconds(0.3f);
        fail.RetryButton.Press();
        fail.RetryButton.Press();
        Assert.Equal(1, rig.Clicks);

        StageClearPanel clear = rig.ClearPanel();
        clear.GameObject.SetActive(true);
        // The press comes at 0.3 s, while the clear panel is still opening. The further 0.4 s
        // brings it to 0.7 s, when it is ready.
        rig.Runner.StepSeconds(0.3f);
        clear.HomeButton!.Press();
        Assert.Equal(1, rig.Clicks);
        rig.Runner.StepSeconds(0.4f);
        Assert.Equal(1, rig.Clicks); // the early press is not acted on once the panel is ready
        clear.HomeButton.Press();
        Assert.Equal(2, rig.Clicks);
    }

    [Fact]
    public void Two_presses_in_one_frame_act_once()
    {
        using var rig = new ResultPanelRig();
        StageClearPanel clear = rig.ClearPanel();
        rig.OpenAndSettle(clear);
        // No step separates these presses. The first takes the only action; the second still
        // writes its key, which is why the key alone does not prove that a button acted.
        clear.StageListButton!.Press();
        clear.HomeButton!.Press();
        Assert.Equal(1, rig.Clicks);
        Assert.Equal(StageClearPanel.KeyHome, clear.buttonKeyward); // recorded, but the gate was shut
    }

    [Fact]
    public void The_back_key_goes_home_from_a_ready_panel_and_does_nothing_while_it_animates()
    {
        using var rig = new ResultPanelRig();
        var keys = new ScriptedInputDevice();
        Input.Attach(rig.Scene, keys);
        new GameObject("MainManager").AddComponent<MainManager>();
        var hud = new GameObject("InGamePanel");
        hud.AddComponent<InGamePanel>();
        StageFailPanel fail = rig.FailPanel();
        rig.Runner.Step();
        hud.SetActive(true);
        Fish fish = FishRig.Build(Vector3.Zero);
        fish.currentState = FishState.Die; // a fail panel is over a dead fish: the HUD's pause refuses

        fail.GameObject.SetActive(true);
        rig.Runner.Step(10);
        // Counts are compared with a baseline, so clicks made while the scene was being set up do
        // not matter.
        int before = rig.Clicks;
        keys.TapKey(KeyCode.Escape);
        rig.Runner.Step();
        Assert.Equal(before + 1, rig.Clicks); // the HUD's click only: the panel is still animating

        rig.Runner.StepSeconds(1f);
        Assert.NotNull(fail.buttonCallback); // still armed: the early press used nothing up
        // The baseline is taken again because the early Escape already added the HUD's click.
        before = rig.Clicks;
        keys.TapKey(KeyCode.Escape);
        rig.Runner.Step();
        // Two clicks from one key: the HUD's, as before, and the panel's own as it goes home. The
        // callback is null afterwards because the accepted press used it up.
        Assert.Equal(before + 2, rig.Clicks);
        Assert.Equal(StageFailPanel.KeyHome, fail.buttonKeyward);
        Assert.Null(fail.buttonCallback);
    }

    [Fact]
    public void Revive_arrives_on_a_later_frame_and_is_offered_again_on_the_next_failure()
    {
        using var rig = new ResultPanelRig();
        rig.Rewards();
        StageFailPanel fail = rig.FailPanel();
        rig.OpenAndSettle(fail);

        // The press hides the revive button at once, but the panel stays open until the next step,
        // when the reward arrives and closes it.
        fail.AdsBonusLifeButton!.Press();
        Assert.False(fail.AdsBonusLifeButton.GameObject.ActiveSelf);
        Assert.True(fail.GameObject.ActiveSelf);

        rig.Runner.Step();
        Assert.False(fail.GameObject.ActiveSelf);

        // Reopening must undo what the last press left behind: the button is active again
        // immediately, and its scale is back to one when the opening animation has ended.
        fail.GameObject.SetActive(true);
        Assert.True(fail.AdsBonusLifeButton.GameObject.ActiveSelf);
        rig.Runner.StepSeconds(1f);
        Assert.Equal(Vector3.One, fail.AdsBonusLifeButton.Transform.LocalScale);
    }

    [Theory]
    [InlineData(1, 30, false)] // chapter 1 is complete at 30: nothing more is coming
    [InlineData(2, 12, true)] // a chapter whose stages end below 30: more are coming
    public void Next_after_a_chapters_last_stage_opens_the_stage_list_and_says_coming_soon_below_stage_30(int chapter, int stage, bool comingSoon)
    {
        using var rig = new ResultPanelRig();
        // Guards the premise that no stage follows the given one, for example no row for stage 31
        // of chapter 1. It also holds for a chapter with no rows at all.
        Assert.Null(Leapwell.Game.Data.D_StageMapTable_Product.FindEntity(r => r.챕터 == chapter && r.스테이지 == stage + 1));
        var shown = new List<MessagePopIndexEnum>();
        // Set after the rig is built, since the rig clears the popup callback and puts chapter and
        // stage back to 1.
        MessagePopup.popCallback = shown.Add;
        MainManager.chapterIndex = chapter;
        MainManager.stageIndex = stage;
        StageClearPanel clear = rig.ClearPanel();
        rig.OpenAndSettle(clear);

        clear.NextStageButton!.Press();
        // One click comes from the next button and one from the stage-list action it passes on to.
        // Key and callback are both null afterwards, so nothing is left to run.
        Assert.Equal(2, rig.Clicks); // the stage-list action ran inside the same press
        Assert.Null(clear.buttonKeyward);
        Assert.Null(clear.buttonCallback);
        Assert.Equal(comingSoon ? [MessagePopIndexEnum.준비중입니다] : Array.Empty<MessagePopIndexEnum>(), shown);
    }

    public enum Death
    {
        HpZero,
        Fall,
        Predator,
        /// <summary>
        /// Both causes at once. The expected picture is the zero-health one, so health is judged
        /// before the predator.
        /// </summary>
        PredatorAtZero,
    }

    [Theory]
    [InlineData(Death.HpZero, "HpZero")]
    [InlineData(Death.Fall, "Falling")]
    [InlineData(Death.Predator, "HuntHolder")]
    [InlineData(Death.PredatorAtZero, "HpZero")]
    public void The_fail_panel_shows_how_the_fish_died(Death death, string picture)
    {
        using var rig = new ResultPanelRig();
        Fish fish = FishRig.Build(Vector3.Zero);
        fish.GameObject.SetActive(true);
        // The cause of death is read from the fish's state: a maximum of 0 means no health left,
        // and a parent object means it was caught. A fall has neither sign, so it is the case that
        // remains.
        fish.SetHPMax(death is Death.HpZero or Death.PredatorAtZero ? 0f : 1f);
        if (death is Death.Predator or Death.PredatorAtZero)
        {
            fish.Transform.SetParent(new GameObject("Bird").Transform);
        }

        StageFailPanel fail = rig.FailPanel();
        rig.OpenAndSettle(fail);

        // These names must match the ones the rig gives the pictures, because they are looked up
        // by name. All three are checked, so a second picture left on fails the test as well.
        string[] pictures = ["HpZero", "Falling", "HuntHolder"];
        foreach (string name in pictures)
        {
            bool shown = fail.Transform.Find(name)!.GameObject.ActiveSelf;
            Assert.True(shown == (name == picture), $"{name} shown: {shown}");
        }
    }
}
