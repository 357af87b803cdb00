/*
 * Tests the title page, the page slide and the surrounding frame on the small TitleWorld scene.
 * Each test builds its own world, ends the title animation with FinishTitle where buttons must
 * react, then calls MainManager or taps, and steps time before looking at positions and
 * visibility. Timing matters in both directions: some checks fall inside a guard or slide to show
 * that input is ignored, others after it. The expected frame heights come from the strip positions
 * that TitleWorld sets.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Input;
using Leapwell.Engine.UI;
using Leapwell.Game.Data;
using Leapwell.Game.Framework;
using Leapwell.Game.Flow;
using Leapwell.Game.Online;
using Leapwell.Game.UI;
using Xunit;

namespace Leapwell.Game.Tests.UI;

public sealed class TitleScreenTests
{
    [Fact]
    public void ThePromptWaitsForTheSignInThenTheFirstTouchAfterItsGuardPopsTheButtonsOnce()
    {
        // The callback runs after TitleWorld has set login to true and before the scene loads, so
        // the title starts with the sign-in still open.
        using var world = TitleWorld.Create(static w => LoginManager.login = false);
        var touch = new ScriptedInputDevice();
        Input.Attach(world.Scene, touch);
        RectTransform prompt = world.Title.TouchToStartRectTr!;
        RectTransform start = world.Title.startButtonRectTr!;
        start.GameObject.SetActive(false);

        world.FinishTitle();
        world.Runner.Step(30);
        Assert.False(prompt.GameObject.ActiveSelf);
        Assert.True(MainManager.TitleButtonInit);

        LoginManager.login = true;
        world.Runner.Step(2);
        Assert.True(prompt.GameObject.ActiveSelf);

        // A touch inside the first half second after the prompt shows is not the start touch.
        touch.Tap();
        world.Runner.Step(10);
        Assert.False(start.GameObject.ActiveSelf);

        world.Runner.StepSeconds(0.5f);
        touch.Tap();
        world.Runner.Step(2);
        Assert.True(start.GameObject.ActiveSelf);
        Assert.False(prompt.GameObject.ActiveSelf);
        // Two frames after the touch the button is still growing; the wait below covers the full
        // PageActionDuration and 0.05 s more, after which the scale is 1.
        Assert.True(start.LocalScale.X < 1f);
        world.Runner.StepSeconds(TitleGroup.PageActionDuration + 0.05f);
        Assert.Equal(1f, start.LocalScale.X, 3);

        // A reconnection after the prompt runs the wait again but shows nothing.
        InternetCheck_Reconnect();
        world.Runner.Step(5);
        Assert.False(prompt.GameObject.ActiveSelf);
    }

    [Fact]
    public void TitleButtonsAreIgnoredBeforeTheTitleAnimationEndsAndDuringASlide()
    {
        using var world = TitleWorld.Create();
        int money = SaveLoad.GetGameMoney();

        // Refused calls are not kept for later: a second on, the page has not moved and both
        // panels are closed.
        world.Main.OpenStageListPanel();
        world.Main.OpenOptionPanel();
        world.Runner.StepSeconds(1f);
        Assert.Equal(Vector2.Zero, world.TitleRect.AnchoredPosition);
        Assert.False(world.StagePanel.GameObject.ActiveSelf);
        Assert.False(world.Settings.GameObject.ActiveSelf);

        world.FinishTitle();
        world.Main.OpenStageListPanel();
        Assert.True(world.Main.ready);
        // Now the slide is under way and ready is true. The three calls must do nothing; the
        // unchanged money shows that no present was paid.
        world.Runner.StepSeconds(0.25f);
        world.Main.OpenOptionPanel();
        world.Main.OpenPresentPanel();
        world.Main.OpenStageListPanel();
        Assert.False(world.Settings.GameObject.ActiveSelf);
        Assert.Equal(money, SaveLoad.GetGameMoney());

        // 0.25 s and 0.35 s make 0.6 s, enough for the slide to end and ready to fall back to
        // false.
        world.Runner.StepSeconds(0.35f);
        Assert.False(world.Main.ready);
        Assert.Equal(-(1080f + world.Main.pageSpaceX), world.TitleRect.AnchoredPosition.X, 1);
        Assert.Equal(0f, world.Main._stageshopRectTr!.AnchoredPosition.X, 1);
        Assert.True(world.StagePanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFrameMovesBetweenTitleAndOtherPagesAndTheShopLayoutIsShorterAndQuicker()
    {
        using var world = TitleWorld.Create();
        TitleGroup group = world.Group;
        // From TitleWorld's start positions: away from the title the top strip goes from 860 to
        // 350 and the bottom one from -900 to -960, and in the shop the player info goes from 700
        // to 620.
        Assert.Equal(860f, group.topTitleY);
        Assert.Equal(860f - 510f, group.topOtherY);
        Assert.Equal(-900f - 60f, group.bottomOtherY);
        Assert.Equal(700f - 80f, group.shopShortOffsetY);

        world.FinishTitle();
        Assert.True(group.top!.GameObject.ActiveSelf);
        Assert.Equal(group.frameTargetParent!.Parent, group.top.Parent);
        Assert.Equal(group.bottom!.GetSiblingIndex() + 1, group.top.GetSiblingIndex());

        world.Main.OpenStageListPanel();
        world.Runner.StepSeconds(0.6f);
        RectTransform section = world.StagePanel.topSectionRectTr!;
        Assert.Same(section, TitleGroup.m_topSectionRectTr);
        Assert.Equal(860f - 510f, group.top.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, section.AnchoredPosition);
        Assert.Equal(1f, group.topFrameColor!.Color.A, 3);

        world.Main.ReturnTitlePanel();
        world.Runner.StepSeconds(0.6f);
        Assert.Equal(860f, group.top.AnchoredPosition.Y, 1);
        Assert.False(section.GameObject.ActiveSelf);
        Assert.Equal(0f, group.topFrameColor.Color.A, 3);
        Assert.Equal(Vector2.Zero, world.TitleRect.AnchoredPosition);

        // The shop lowers the strip by 430 instead of 510, so topOtherY becomes 430 rather than
        // 350.
        TitleGroup.ResetShop_TopOtherY!();
        Assert.Equal(860f - 430f, group.topOtherY);
        Assert.Equal(TitleGroup.ShopDurationMultiple, group.otherframeDurationMultiple);
        world.Runner.Step();
        Assert.Equal(620f, group._playerInfoShortPanel!.AnchoredPosition.Y, 1);

        TitleGroup.GoOutFrameCallback!();
        Assert.Equal(TitleGroup.OutPosition, group.RectTr!.AnchoredPosition);
    }

    private static void InternetCheck_Reconnect() => InternetCheck.connectCallback?.Invoke();
}
