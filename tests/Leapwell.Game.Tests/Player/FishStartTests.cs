/*
 * Follows the start pop, the throw that brings the fish into a stage before play is live. The fish
 * is placed above a wide block, initialized and popped, and the world is stepped for two seconds
 * so that it can settle. One test then ends the countdown and checks the change to Idle, the other
 * checks the resting angle for several random states.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Game.Framework;
using Leapwell.Game.Player;
using Leapwell.Game.World;
using Xunit;

namespace Leapwell.Game.Tests.Player;

public class FishStartTests
{
    [Fact]
    public void The_start_pop_settles_on_a_block_without_a_landing_until_play_goes_live()
    {
        using FishWorld world = FishWorld.Create();
        Ground first = world.Block(Vector2.Zero, new Vector2(10f, 1f), GroundType.사라지는블럭);
        first.GameObject.SetActive(true);
        Fish fish = world.Fish;
        // The block's top is at 0.5, so the fish starts well above it and has to fall onto it.
        fish.Transform.Position = new Vector3(0f, 3f, 0f);
        fish.GameObject.SetActive(true);
        fish.SetInitialized();

        fish.Play_PopJumpEvent();
        Assert.Equal(FishState.Jump, fish.currentState);
        world.Runner.StepSeconds(2f);

        Assert.Same(first, fish._landTile);
        Assert.Equal(FishState.Jump, fish.currentState); // contacts while not live are no landing
        Assert.Equal(100, fish._iHP_Current);

        // Ends the countdown while the fish is already resting on the block, so Idle is reached
        // without a fresh fall.
        fish.Callback_DoneInitialized();
        Assert.Equal(FishState.Idle, fish.currentState);
        Assert.True(fish.init);
        Assert.NotNull(first.Landable_GetTimer()!.timerSequence); // standing on a timed block starts its clock
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(40)]
    [InlineData(123)]
    public void The_tumbling_start_pop_comes_to_rest_the_right_way_up(int randomState)
    {
        using FishWorld world = FishWorld.Create();
        world.Block(Vector2.Zero, new Vector2(10f, 1f), GroundType.일반블럭).GameObject.SetActive(true);
        Fish fish = world.Fish;
        fish.Transform.Position = new Vector3(0f, 3f, 0f);
        fish.GameObject.SetActive(true);
        fish.SetInitialized();
        // The game's start pop, scaled to the fish's mass and barely tilted.
        fish.startShootAngle = new Vector2(-0.3f, 3f);
        fish.startShootPower = new Vector2(1f, 3f);
        // Must come after Create, which sets the state to 1, and before the pop, which draws its
        // angle and power from this source.
        GameRandom.SetState(randomState);

        fish.Play_PopJumpEvent();
        world.Runner.StepSeconds(0.4f);
        Assert.True(MathF.Abs(fish.Body.AngularVelocity) > 200f); // it does tumble in the air
        world.Runner.StepSeconds(1.6f);

        // Wrapping brings the angle into one turn, so a small tilt either way passes: -5° becomes
        // 355, while 180 fails.
        float z = MathEx.Wrap360(fish.Transform.EulerAngles.Z);
        Assert.True(z < 20f || z > 340f, $"the fish rests at {z}°");
    }
}
