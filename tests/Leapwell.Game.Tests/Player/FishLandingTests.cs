/*
 * Flies the fish by scripted touches and checks where it comes down, what the landing costs and
 * which sounds it starts. The tests share one pattern: build blocks, stand the fish on the first,
 * switch the others on, jump, then step frames until a condition or a frame limit is reached.
 * Frames advance only through the runner, so no test waits on real time.
 */
using System.Numerics;
using Leapwell.Game.Audio;
using Leapwell.Game.Player;
using Leapwell.Game.World;
using Xunit;

namespace Leapwell.Game.Tests.Player;

public class FishLandingTests
{
    [Theory]
    [InlineData(GroundType.일반블럭, 8)]
    [InlineData(GroundType.부드러운블럭, 2)]
    [InlineData(GroundType.노데미지, 0)]
    [InlineData(GroundType.사라지는블럭, 8)]
    [InlineData(GroundType.원점프블럭, 0)]
    public void A_tap_lands_on_the_next_block_top_and_pays_its_cost(GroundType kind, int cost)
    {
        using FishWorld world = FishWorld.Create();
        Ground start = world.Block(Vector2.Zero, new Vector2(3f, 1f));
        Ground next = world.Block(new Vector2(4.5f, 0f), new Vector2(3f, 1f), kind);
        world.StandOn(start);
        // Block builds its object inactive and StandOn activates only the block it is given, so
        // the target has to be switched on before the jump.
        next.GameObject.SetActive(true);

        world.Jump(0f);
        Assert.True(world.StepUntilIdle(), "the fish never landed");

        Assert.Same(next, world.Fish._landTile);
        Assert.Equal(100 - cost, world.Fish._iHP_Current);
        // The block is centred at y 0 and is 1 high, so its top lies at 0.5.
        Assert.True(world.Fish.Transform.Position.Y > 0.5f, "the fish is not on the block's top");
        Assert.Equal(1, world.Sounds(SFX_Enum.착지소리)); // a tap is not a strong jump: no heavy landing
        Assert.Equal(0, world.Sounds(SFX_Enum.세게착지하는소리));
    }

    [Fact]
    public void A_wall_side_throws_the_fish_back_with_one_bounce_sound_per_lock()
    {
        using FishWorld world = FishWorld.Create();
        Ground start = world.Block(Vector2.Zero, new Vector2(3f, 1f));
        // The wall covers x 2.5 to 3.5 and y -0.5 to 5.5, across a gap of 1 from the start block's
        // edge at 1.5. Its default flags make only the top valid, so touching the side is no
        // landing.
        Ground wall = world.Block(new Vector2(3f, 2.5f), new Vector2(1f, 6f));
        world.StandOn(start);
        wall.GameObject.SetActive(true);
        // The count is compared as a difference, so bounces heard while the fish settled on the
        // start block do not matter.
        int bouncesBefore = world.Sounds(SFX_Enum.벽에튕기는소리);

        world.Jump(0f);
        Assert.True(world.Runner.StepUntil(() => world.Fish.Body.Velocity.X < 0f, 60), "the wall did not throw the fish back");
        world.Runner.Step(15); // within the 0.3 s lock, the fish may touch the wall again
        Assert.Equal(1, world.Sounds(SFX_Enum.벽에튕기는소리) - bouncesBefore);
        Assert.NotSame(wall, world.Fish._landTile);

        Assert.True(world.StepUntilIdle(), "the fish never came down");
        Assert.Same(start, world.Fish._landTile);
        // Only the return to the start block is paid for: 100 - 8.
        Assert.Equal(92, world.Fish._iHP_Current);
    }

    [Fact]
    public void A_bouncing_block_throws_the_fish_off_its_top()
    {
        using FishWorld world = FishWorld.Create();
        Ground start = world.Block(Vector2.Zero, new Vector2(3f, 1f));
        Ground spring = world.Block(new Vector2(4.5f, 0f), new Vector2(3f, 1f), GroundType.튕기는블럭);
        world.StandOn(start);
        spring.GameObject.SetActive(true);

        world.Jump(0f);
        // The launch itself already moves upwards, so the fall must be seen first; otherwise the
        // next wait would be met at once without any rebound.
        Assert.True(world.Runner.StepUntil(() => world.Fish.Body.Velocity.Y < 0f, 120));
        Assert.True(world.Runner.StepUntil(() => world.Fish.Body.Velocity.Y > 0f, 120), "the fish did not rebound");
        Assert.Equal(FishState.Jump, world.Fish.currentState);
        // Still in Jump with full hit points: the rebound was not taken as a landing and cost
        // nothing.
        Assert.Equal(100, world.Fish._iHP_Current);
    }

    [Fact]
    public void A_one_way_block_is_passed_from_below_and_landed_on_from_above()
    {
        using FishWorld world = FishWorld.Create();
        Ground start = world.Block(Vector2.Zero, new Vector2(3f, 1f));
        // The shelf spans y 2.8 to 3.2. With a half height of 0.35, a fish centred above 3.6 has
        // passed it completely.
        Ground shelf = world.Block(new Vector2(1.2f, 3f), new Vector2(3f, 0.4f), oneWay: true);
        world.StandOn(start);
        shelf.GameObject.SetActive(true);

        world.Jump(0.3f); // nearly straight up, high enough to clear the shelf
        Assert.True(world.Runner.StepUntil(() => world.Fish.Transform.Position.Y > 3.6f, 120), "the shelf stopped the fish from below");
        Assert.True(world.StepUntilIdle(), "the fish never landed");
        Assert.Same(shelf, world.Fish._landTile);
        Assert.True(world.Fish.Transform.Position.Y > 3.2f);
        Assert.Equal(92, world.Fish._iHP_Current);
    }

    [Fact]
    public void A_launch_that_never_lands_ends_in_Idle_after_six_seconds()
    {
        using FishWorld world = FishWorld.Create();
        // The narrow block is the only one in the world, so a fish that leaves it has nothing to
        // come down on.
        world.StandOn(world.Block(Vector2.Zero, new Vector2(1.5f, 1f)));

        world.Jump(0f);
        // The two steps bracket the limit: still in Jump at about 5.9 s, back in Idle by about 6.1
        // s.
        world.Runner.StepSeconds(5.9f);
        Assert.Equal(FishState.Jump, world.Fish.currentState);
        world.Runner.StepSeconds(0.2f);
        Assert.Equal(FishState.Idle, world.Fish.currentState);
        Assert.Equal(COLLISION_PHASE.EXIT, world.Fish._collisionPhase);
    }
}
