/*
 * Checks the timer that sits beside a block and reports through that block's groundCallback. One
 * test leaves its settings at their defaults, the other starts it with no time remaining.
 */
using System.Numerics;
using Leapwell.Game.Tests.Player;
using Leapwell.Game.World;
using Xunit;

namespace Leapwell.Game.Tests.World;

public class GroundTimerTests
{
    /// <summary>
    /// The default limit is 5 s: nothing has fired at 4.9 s, and by 10.1 s it has fired at 5 and
    /// 10. After StopTimer, 10 more seconds add nothing.
    /// </summary>
    [Fact]
    public void A_resetting_repeating_timer_fires_every_limit_until_stopped()
    {
        using FishWorld world = FishWorld.Create();
        Ground block = world.Block(Vector2.Zero, new Vector2(3f, 1f));
        GroundTimer timer = block.GameObject.AddComponent<GroundTimer>();
        block.GameObject.SetActive(true);
        int fired = 0;
        block.groundCallback = () => fired++;

        timer.StartTimer();
        world.Runner.StepSeconds(4.9f);
        Assert.Equal(0, fired);
        world.Runner.StepSeconds(5.2f);
        Assert.Equal(2, fired);
        timer.StopTimer();
        world.Runner.StepSeconds(10f);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void A_spent_budget_fires_at_once_and_only_once()
    {
        using FishWorld world = FishWorld.Create();
        Ground block = world.Block(Vector2.Zero, new Vector2(3f, 1f));
        GroundTimer timer = block.GameObject.AddComponent<GroundTimer>();
        block.GameObject.SetActive(true);
        // With this flag off, starting does not refill the remaining time, so the zero set below
        // still holds when the timer starts.
        timer.닿는순간초기화여부 = false;
        timer.남은시간 = 0f;
        int fired = 0;
        block.groundCallback = () => fired++;

        timer.StartTimer();
        // Three frames rather than one, so that a timer firing on each frame would be caught.
        world.Runner.Step(3);
        Assert.Equal(1, fired);
    }
}
