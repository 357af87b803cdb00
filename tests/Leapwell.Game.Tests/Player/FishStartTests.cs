using System.Numerics;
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
        fish.Transform.Position = new Vector3(0f, 3f, 0f);
        fish.GameObject.SetActive(true);
        fish.SetInitialized();

        fish.Play_PopJumpEvent();
        Assert.Equal(FishState.Jump, fish.currentState);
        world.Runner.StepSeconds(2f);

        Assert.Same(first, fish._landTile);
        Assert.Equal(FishState.Jump, fish.currentState); // contacts while not live are no landing
        Assert.Equal(100, fish._iHP_Current);

        fish.Callback_DoneInitialized();
        Assert.Equal(FishState.Idle, fish.currentState);
        Assert.True(fish.init);
        Assert.NotNull(first.Landable_GetTimer()!.timerSequence); // standing on a timed block starts its clock
    }
}
