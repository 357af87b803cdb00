using Leapwell.Game.Flow;

namespace Leapwell.Game.Tests.Flow;

public class CountdownTests
{
    [Theory]
    [InlineData(30, false)] // 0.5 s in: the caption still waits, so the first countdown is dropped
    [InlineData(96, true)] // 1.6 s in: its final 0.4 s delay has begun and still runs
    public void A_new_countdown_replaces_a_running_one(int framesBetween, bool firstStillRuns)
    {
        using var world = new StageWorld();
        int first = 0;
        int second = 0;
        world.Main.CountDown_PlayerInit(() => first++);
        world.Runner.Step(framesBetween);
        world.Main.CountDown_PlayerInit(() => second++);

        world.Runner.Step(114);
        Assert.Equal(firstStillRuns ? 1 : 0, first);
        Assert.Equal(1, second);
        Assert.False(MainManager.LockBackSpace);
    }

    [Fact]
    public void The_try_timer_arms_the_music_roll_fifteen_seconds_after_a_start_and_the_next_start_uses_it()
    {
        using var world = new StageWorld();
        world.StartLive(); // the try began at 0.25 s; now 2.4 s
        Assert.Null(world.Main.StackDelyCallback);

        world.Runner.Step((15 * 60) - (144 - 15) - 1);
        Assert.Null(world.Main.StackDelyCallback);
        world.Runner.Step(1);
        Assert.NotNull(world.Main.StackDelyCallback);
        Assert.Null(world.Main.StackDelayTween);

        world.Main.GameStart();
        Assert.Null(world.Main.StackDelyCallback);
        Assert.NotNull(world.Main.StackDelayTween);
    }
}
