/*
 * Drives the title screen through a TitleWorld whose runner advances frame time: the timed
 * present, leaving during a countdown, the shop button and closing panels. The present tests pass
 * Create a callback that sets SaveLoad's clock and stored time, because the button and caption are
 * already checked when Create returns. That clock is static, so they put the real one back in a
 * finally block.
 */
using System.Globalization;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;
using Leapwell.Game.Tests.UI;
using Leapwell.Game.UI;
using Xunit;

namespace Leapwell.Game.Tests.Flow;

public sealed class NavigationTests
{
    private static readonly DateTime Now = new(2026, 12, 25, 20, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds. Minutes and seconds are padded to two
    /// digits, while hours take as many as they need.
    /// </summary>
    [Theory]
    [InlineData(3725, "1:02:05")]
    [InlineData(7200, "2:00:00")]
    [InlineData(59, "0:00:59")]
    [InlineData(36000, "10:00:00")]
    public void ThePresentTimeReadsHoursMinutesAndSeconds(int seconds, string text)
        => Assert.Equal(text, MainManager.FormatPresentTime(seconds));

    [Fact]
    public void ThePresentCountsDownWholeSecondsAndBecomesClickableAtZero()
    {
        using var world = TitleWorld.Create(static _ =>
        {
            SaveLoad.Clock = static () => Now;
            // The extra 0.6 seconds must not round the caption up: it starts at 1:02:05.
            SaveLoad.Store.SetString(SaveLoad.KeyPresentTime, Now.AddSeconds(3725.6).ToString(SaveLoad.dateTimeFormat, CultureInfo.InvariantCulture));
        });
        try
        {
            Assert.False(world.Main._presentButton!.Interactable);
            Assert.Equal("1:02:05", world.PresentCaption.Value);
            // The clock stays fixed at Now, so the caption can only move with the time the runner
            // steps.
            world.Runner.StepSeconds(1f);
            Assert.Equal("1:02:04", world.PresentCaption.Value);

            world.Runner.StepSeconds(3723f);
            Assert.Equal("0:00:01", world.PresentCaption.Value);
            Assert.False(world.Main._presentButton.Interactable);
            // 3724 of the 3725 seconds are gone; the extra 0.05 keeps rounding in the summed frame
            // times from stopping just short of zero.
            world.Runner.StepSeconds(1.05f);
            Assert.True(world.Main._presentButton.Interactable);
            Assert.NotEqual("0:00:01", world.PresentCaption.Value);
        }
        finally
        {
            SaveLoad.Clock = static () => DateTime.Now;
        }
    }

    [Fact]
    public void TakingThePresentCreditsKrillAndStartsANewWait()
    {
        using var world = TitleWorld.Create(static _ => SaveLoad.Clock = static () => Now);
        try
        {
            Assert.True(world.Main._presentButton!.Interactable);
            world.FinishTitle();
            world.Main._presentButton.Press();
            // Pressed again with no frame in between; the total must still fit a single reward of
            // 100 to 499.
            world.Main._presentButton.Press();

            int money = SaveLoad.GetGameMoney();
            Assert.InRange(money, 100, 499);
            Assert.False(world.Main._presentButton.Interactable);
            Assert.Equal("2:00:00", world.PresentCaption.Value);
        }
        finally
        {
            SaveLoad.Clock = static () => DateTime.Now;
        }
    }

    [Fact]
    public void ReturningToTheTitleDuringACountdownKillsItAndHidesTheReadyCaption()
    {
        using var world = TitleWorld.Create();
        world.OpenStageList();
        int done = 0;
        world.Main.CountDown_PlayerInit(() => done++);
        world.Runner.StepSeconds(0.5f);
        Assert.True(world.Caption.GameObject.ActiveSelf);

        world.Main.ReturnTitlePanel();
        Assert.Null(world.Main._countDownTextSequence);
        Assert.False(world.Caption.GameObject.ActiveSelf);
        Assert.False(world.FakePanel.ActiveSelf);
        Assert.False(MainManager.PLAY_GAME);

        // Three seconds outlast the whole countdown, so a count of 0 shows that it was killed, not
        // just late. They also let the pages finish sliding.
        world.Runner.StepSeconds(3f);
        Assert.Equal(0, done);
        Assert.Equal(System.Numerics.Vector2.Zero, world.TitleRect.AnchoredPosition);
        // The stage page rests one page width of 1080 plus the gap to the right of the title.
        Assert.Equal(1080f + world.Main.pageSpaceX, world.Main._stageshopRectTr!.AnchoredPosition.X, 1);
    }

    [Fact]
    public void WithoutAShopPageTheShopButtonSaysItIsComingAndTheTitleStays()
    {
        using var world = TitleWorld.Create();
        world.FinishTitle();
        world.Main.OpenShopPanel();
        // Time is stepped so that a page slide, had one begun, would show in the title's position.
        world.Runner.StepSeconds(0.6f);

        Assert.Equal(new[] { MessagePopIndexEnum.준비중입니다 }, world.Messages);
        Assert.False(world.Main.ready);
        Assert.Equal(System.Numerics.Vector2.Zero, world.TitleRect.AnchoredPosition);
    }

    [Fact]
    public void CloseAllLeavesTheExceptionsAndThePanelsThatOptOut()
    {
        using var world = TitleWorld.Create();
        UIPanel kept = new Engine.GameObject("kept").AddComponent<UIPanel>();
        UIPanel closed = new Engine.GameObject("closed").AddComponent<UIPanel>();
        // The settings panel is activated first, so that both its closing and its absence from the
        // static panelHistory mean something.
        world.Settings.GameObject.SetActive(true);

        world.Main.CloseAllUIPanel(false, new[] { kept });
        Assert.True(kept.GameObject.ActiveSelf);
        Assert.False(closed.GameObject.ActiveSelf);
        Assert.False(world.Settings.GameObject.ActiveSelf);
        Assert.DoesNotContain(world.Settings, UIPanel.panelHistory);
    }
}
