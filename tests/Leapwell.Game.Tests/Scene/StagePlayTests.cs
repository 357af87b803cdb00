/*
 * Launches each of three stages in a whole headless scene, runs 240 frames without input, then
 * checks that play is live and the fish rests near the start.
 */
using Leapwell.Engine.Services;
using Leapwell.Game.Flow;
using Leapwell.Game.Player;
using Leapwell.Game.SceneSetup;
using Xunit;

namespace Leapwell.Game.Tests.SceneSetup;

public sealed class StagePlayTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(1, 3)]
    public void The_launched_stage_goes_live_with_the_fish_standing_on_its_first_block(int chapter, int stage)
    {
        using var f = new SceneFixture(new LaunchOptions { Stage = new StageAddress(chapter, stage) });
        f.Runner.Step(240);

        Fish fish = f.Game.Fish;
        // SceneFixture sets this static to false before building, so true comes from this run.
        Assert.True(MainManager.PLAY_GAME);
        Assert.True(fish.init);
        Assert.True(fish.currentState == FishState.Idle, $"{fish.currentState} at {fish.Transform.Position}\n{f.Logs}");
        Assert.InRange(fish.Transform.Position.Y, 0.5f, 1.5f);
        Assert.InRange(fish.Transform.Position.X, -3f, 4f);
    }
}
