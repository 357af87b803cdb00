/*
 * Checks how the fish's hit points react to damage, the obstacle shield, landing costs and
 * healing. Each test builds its own FishWorld, sets the fish on a plain block, acts on it and
 * reads its fields back. StandOn makes play live, while PlaceOn stops short of that, which is the
 * difference the last test turns on.
 */
using System.Numerics;
using Leapwell.Game.Player;
using Leapwell.Game.World;
using Xunit;

namespace Leapwell.Game.Tests.Player;

public class FishHealthTests
{
    private static Ground LiveFishOnABlock(FishWorld world)
    {
        Ground block = world.Block(Vector2.Zero, new Vector2(3f, 1f));
        world.StandOn(block);
        return block;
    }

    [Fact]
    public void Damage_beyond_the_hit_points_leaves_zero_and_kills_once()
    {
        using FishWorld world = FishWorld.Create();
        LiveFishOnABlock(world);
        var heard = new List<Fish.OnChangeHP_Arg>();
        world.Fish.p_Event_OnChangeHP.Subscribe += heard.Add;

        world.Fish.Damaged(150);
        world.Fish.Damaged(10);

        // The overkill of 150 is clamped to 0, and the two calls raise two change events but count
        // one death.
        Assert.Equal(0, world.Fish._iHP_Current);
        Assert.Equal(FishState.Die, world.Fish.currentState);
        Assert.Equal((1, 0, 0), world.Fish.GetDeadCounter());
        Assert.Equal(2, heard.Count);
        Assert.True(heard[0].bIsDead && heard[0].bIsDamaged);
        Assert.Equal("0/100", heard[0].fCurrentHPFormat);
    }

    [Fact]
    public void The_obstacle_shield_lasts_a_second_and_never_covers_a_landing_cost()
    {
        using FishWorld world = FishWorld.Create();
        Ground block = LiveFishOnABlock(world);
        Fish fish = world.Fish;

        Assert.True(fish.Damaged_FromObstacle(5));
        fish.SetInvincibility(1f);
        world.Runner.StepSeconds(0.5f);
        Assert.False(fish.Damaged_FromObstacle(5));
        // Lands by direct call, half a second into the shield, and the block's cost of 8 still
        // comes off: 100 - 5 - 8 = 87.
        block.Landable_Land();
        Assert.Equal(100 - 5 - 8, fish._iHP_Current);

        world.Runner.StepSeconds(0.6f);
        Assert.True(fish.Damaged_FromObstacle(5));
        Assert.Equal(100 - 5 - 8 - 5, fish._iHP_Current);
    }

    [Fact]
    public void Nothing_changes_hit_points_before_play_is_live_and_healing_stops_at_the_maximum()
    {
        using FishWorld world = FishWorld.Create();
        world.PlaceOn(world.Block(Vector2.Zero, new Vector2(3f, 1f)));
        world.Fish.SetInitialized();
        world.Fish.Damaged(30);
        Assert.Equal(100, world.Fish._iHP_Current);

        // Play is live from here, so the same 30 now counts: 100 - 30 + 50 would be 120, and is
        // held at 100.
        world.Fish.Callback_DoneInitialized();
        world.Fish.Damaged(30);
        world.Fish.Recovery(50);
        Assert.Equal(100, world.Fish._iHP_Current);
    }
}
