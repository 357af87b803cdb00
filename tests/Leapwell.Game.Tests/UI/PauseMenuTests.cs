using System.Numerics;
using Leapwell.Engine;
using Leapwell.Game.Flow;
using Leapwell.Game.Framework;
using Leapwell.Game.Player;
using Leapwell.Game.Tests.Player;
using Xunit;

namespace Leapwell.Game.Tests.UI;

public class PauseMenuTests
{
    private static InGamePanel Hud()
    {
        MobileInput.InputLock = false;
        var go = new GameObject("InGamePanel");
        go.SetActive(false);
        InGamePanel hud = go.AddComponent<InGamePanel>();
        hud._pausePanel = new GameObject("PauseMenu", go.Transform);
        go.SetActive(true);
        return hud;
    }

    public enum Moment
    {
        Countdown,
        Dead,
        Swimming,
        NoPlay,
    }

    [Theory]
    [InlineData(Moment.Countdown)]
    [InlineData(Moment.Dead)]
    [InlineData(Moment.Swimming)]
    [InlineData(Moment.NoPlay)]
    public void Pausing_is_refused_outside_live_play(Moment moment)
    {
        using FishWorld world = FishWorld.Create();
        world.StandOn(world.Block(Vector2.Zero, new Vector2(8f, 1f)));
        InGamePanel hud = Hud();
        switch (moment)
        {
            case Moment.Countdown: InGamePanel.LockPause = true; break;
            case Moment.Dead: world.Fish.currentState = FishState.Die; break;
            case Moment.Swimming: world.Fish.currentState = FishState.Swim; break;
            case Moment.NoPlay: MainManager.PLAY_GAME = false; break;
        }

        InGamePanel.Back!();
        Assert.False(hud.IsPaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(MobileInput.InputLock);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_charge_held_over_the_pause_launches_on_its_release(bool heldOnResume)
    {
        using FishWorld world = FishWorld.Create();
        world.StandOn(world.Block(Vector2.Zero, new Vector2(8f, 1f)));
        InGamePanel hud = Hud();
        world.Touch.Press();
        world.Runner.Step(5);
        Assert.Equal(FishState.ReadyJump, world.Fish.currentState);

        InGamePanel.Back!();
        Assert.True(hud.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        if (!heldOnResume)
        {
            world.Touch.Release(); // unseen by the fish: input is locked while paused
        }

        world.Runner.Step(5);
        Assert.Equal(FishState.ReadyJump, world.Fish.currentState);

        InGamePanel.Back!();
        world.Runner.Step(3);
        Assert.False(hud.IsPaused);
        Assert.Equal(heldOnResume ? FishState.ReadyJump : FishState.Jump, world.Fish.currentState);
        if (heldOnResume)
        {
            world.Touch.Release();
            world.Runner.Step(2);
            Assert.Equal(FishState.Jump, world.Fish.currentState);
        }
    }
}
