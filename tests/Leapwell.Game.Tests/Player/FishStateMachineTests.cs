using System.Numerics;
using Leapwell.Game.Flow;
using Leapwell.Game.Player;
using Xunit;

namespace Leapwell.Game.Tests.Player;

public class FishStateMachineTests
{
    [Theory]
    // from, hit points, request → state afterwards, deaths counted
    [InlineData(FishState.Swim, 50, FishState.Die, FishState.Swim, 0)] // the swim-out cannot be cut short
    [InlineData(FishState.Idle, 0, FishState.Idle, FishState.Idle, 0)] // same state: nothing at all
    [InlineData(FishState.Jump, 0, FishState.Idle, FishState.Idle, 1)] // no hit points: the death entry runs, the state keeps the request
    [InlineData(FishState.Idle, 50, FishState.Die, FishState.Die, 1)]
    public void Requests_follow_the_guards(FishState from, int hp, FishState request, FishState after, int deaths)
    {
        using FishWorld world = FishWorld.Create();
        world.StandOn(world.Block(Vector2.Zero, new Vector2(3f, 1f)));
        Fish fish = world.Fish;
        fish.SetHPMax(hp / 100f); // the hit points without a death on the way

        fish.currentState = from;
        fish.SetStateMachine(request);

        Assert.Equal(after, fish.currentState);
        Assert.Equal(deaths, fish.GetDeadCounter().x + fish.GetDeadCounter().y);
    }

    [Fact]
    public void Nothing_changes_state_while_play_is_not_live()
    {
        using FishWorld world = FishWorld.Create();
        world.StandOn(world.Block(Vector2.Zero, new Vector2(3f, 1f)));
        MainManager.PLAY_GAME = false;
        world.Fish.SetStateMachine(FishState.Die);
        Assert.Equal(FishState.Idle, world.Fish.currentState);
    }

    [Fact]
    public void A_strong_launch_lands_with_the_heavy_sound_and_ignores_its_own_block_at_first()
    {
        using FishWorld world = FishWorld.Create();
        world.StandOn(world.Block(Vector2.Zero, new Vector2(8f, 1f)));

        world.Jump(0.3f); // nearly straight up, power 33: strong, and back down on the same block
        Assert.True(world.Fish.LastLaunchWasStrong);
        Assert.True(world.StepUntilIdle(), "the fish never landed");
        Assert.Equal(1, world.Sounds(Leapwell.Game.Audio.SFX_Enum.세게착지하는소리));
        Assert.Equal(0, world.Sounds(Leapwell.Game.Audio.SFX_Enum.착지소리));
        Assert.Equal(92, world.Fish._iHP_Current);
    }
}
