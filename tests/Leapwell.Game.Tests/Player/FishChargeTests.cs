/*
 * Measures what a held touch turns into at launch: angle, power, direction and velocity.
 * LaunchAfter plays one complete jump in a world of its own and returns the figures, so several
 * hold times can be compared within a test.
 */
using System.Numerics;
using Leapwell.Game.Player;
using Xunit;

namespace Leapwell.Game.Tests.Player;

public class FishChargeTests
{
    private readonly record struct Launch(float Angle, float Power, float Direction, bool Strong, Vector2 Velocity);

    /// <summary>
    /// The values are copied into a record because the world is disposed on return; the state check
    /// ensures that a launch really happened.
    /// </summary>
    private static Launch LaunchAfter(float holdSeconds)
    {
        using FishWorld world = FishWorld.Create();
        world.StandOn(world.Block(Vector2.Zero, new Vector2(8f, 1f)));
        world.Jump(holdSeconds);
        Fish fish = world.Fish;
        Assert.Equal(FishState.Jump, fish.currentState);
        return new Launch(fish.LastLaunchAngle, fish.LastLaunchPower, fish.LastLaunchDirectionDegrees, fish.LastLaunchWasStrong, fish.Body.Velocity);
    }

    [Fact]
    public void A_tap_launches_at_45_degrees_with_the_minimum_power()
    {
        Launch fish = LaunchAfter(0f);
        Assert.Equal(42.5f, fish.Angle, 2);
        // Works out to 65 × 0.15 / 0.45 ≈ 21.67.
        Assert.Equal(65f * 0.15f / 0.45f, fish.Power, 2);
        Assert.Equal(45f, fish.Direction, 2);
        Assert.False(fish.Strong);
    }

    [Fact]
    public void The_charge_peaks_then_sweeps_back_down()
    {
        Launch angleTop = LaunchAfter(0.3f);
        Assert.InRange(angleTop.Angle, 84.5f, 85f);
        Assert.InRange(angleTop.Direction, 84.5f, 85.5f);

        Launch powerTop = LaunchAfter(0.45f);
        Assert.InRange(powerTop.Power, 48f, 50f);
        Assert.True(powerTop.Strong);

        Launch falling = LaunchAfter(0.6f);
        // At 0.45 s the power was at least 48, so a lower value after a longer hold proves that
        // the charge turns back down.
        Assert.True(falling.Power < 48f, $"power {falling.Power} after 0.6 s");
    }

    [Fact]
    public void A_launch_carries_the_fish_up_and_to_the_right_with_the_impulse()
    {
        Launch fish = LaunchAfter(0f);
        Vector2 v = fish.Velocity;
        Assert.True(v.X > 0f && v.Y > 0f);
        Assert.InRange(v.Length(), 13f, 15f); // power 21.7 over mass 1.5, less one step of gravity
    }
}
