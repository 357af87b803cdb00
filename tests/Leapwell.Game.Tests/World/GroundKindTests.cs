/*
 * Checks the block kinds that change after being used: one that disappears after a jump, one that
 * vanishes on a time budget and one that patrols. Landing reaches a block through Landable_Land
 * and departure through StopTimer, either by a direct call or by the fish's own movement in the
 * simulated world. What a departure does depends on whether play is live.
 */
using System.Numerics;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Rendering;
using Leapwell.Game.Player;
using Leapwell.Game.Tests.Player;
using Leapwell.Game.World;
using Xunit;

namespace Leapwell.Game.Tests.World;

public class GroundKindTests
{
    [Fact]
    public void A_one_jump_block_is_used_up_only_by_a_live_departure()
    {
        using FishWorld world = FishWorld.Create();
        Ground once = world.Block(Vector2.Zero, new Vector2(3f, 1f), GroundType.원점프블럭);
        world.Block(new Vector2(4.5f, 0f), new Vector2(3f, 1f)).GameObject.SetActive(true);

        // Left during the countdown (play not live): not counted.
        world.PlaceOn(once);
        world.Fish.SetInitialized();
        world.Runner.Step(20);
        // Reports a departure by hand while the fish is initialized but play has not been
        // released, so the block must stay.
        once.StopTimer();
        Assert.True(once.GameObject.ActiveSelf);

        world.Fish.Callback_DoneInitialized();
        world.Runner.Step(2);
        world.Jump(0f);
        Assert.False(once.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Time on the block adds up across landings: 3 + 1.9 = 4.9 s leaves it in place and 0.2 s more
    /// takes it past 5. The second spent off it between the landings does not count.
    /// </summary>
    [Fact]
    public void A_vanishing_block_spends_one_five_second_budget_over_all_landings()
    {
        using FishWorld world = FishWorld.Create();
        // The fish is parked on another block, so only the explicit calls below land on or leave
        // the vanishing one.
        world.StandOn(world.Block(Vector2.Zero, new Vector2(3f, 1f)));
        Ground vanishing = world.Block(new Vector2(10f, 0f), new Vector2(3f, 1f), GroundType.사라지는블럭);
        vanishing.GameObject.SetActive(true);
        var collider = vanishing.GetComponent<Collider2D>()!;
        var sprite = vanishing.GetComponent<SpriteRenderer>()!;

        vanishing.Landable_Land();
        world.Runner.StepSeconds(3f);
        vanishing.StopTimer();
        world.Runner.StepSeconds(1f);
        vanishing.Landable_Land();
        world.Runner.StepSeconds(1.9f);
        Assert.True(collider.Enabled && sprite.Enabled);
        world.Runner.StepSeconds(0.2f);
        // Collider and sprite must both be off here, just as both must be on in the checks before
        // and after.
        Assert.False(collider.Enabled || sprite.Enabled);

        world.Runner.StepSeconds(4f);
        Assert.True(collider.Enabled && sprite.Enabled);
        vanishing.Landable_Land(); // the budget is spent: gone at once
        world.Runner.Step();
        Assert.False(collider.Enabled);
    }

    /// <summary>
    /// Two identical blocks share one clock, and only one of them is jumped from before the delay
    /// ends. That jump must cancel its patrol for good, while the untouched block sets off on time.
    /// </summary>
    [Fact]
    public void A_moving_block_patrols_after_three_seconds_unless_launched_from_first()
    {
        using FishWorld world = FishWorld.Create();
        Ground patrol = MovingBlock(world, new Vector2(0f, 0f));
        Ground cancelled = MovingBlock(world, new Vector2(20f, 0f));
        patrol.GameObject.SetActive(true);
        world.StandOn(cancelled);

        world.Runner.StepSeconds(1f);
        world.Jump(0f);
        // The waits add up to 2.5 s; the rest of the 2.9 s passes while the fish settles and
        // jumps.
        world.Runner.StepSeconds(1.5f); // 2.9 s since both blocks were created
        Assert.Equal(0f, patrol.Transform.Position.X, 3);
        world.Runner.StepSeconds(2f);

        Assert.True(patrol.Transform.Position.X > 0.05f, "the patrol did not start after 3 s");
        Assert.Equal(20f, cancelled.Transform.Position.X, 3);
    }

    /// <summary>
    /// The child marker sets where the patrol leads, 5 units to the right. Its position is given in
    /// world coordinates, hence the block's own position in the sum.
    /// </summary>
    private static Ground MovingBlock(FishWorld world, Vector2 at)
    {
        Ground ground = world.Block(at, new Vector2(3f, 1f), GroundType.움직이는블럭);
        var marker = new Leapwell.Engine.GameObject("target", ground.Transform);
        marker.Transform.Position = new Vector3(at.X + 5f, at.Y, 0f);
        return ground;
    }
}
