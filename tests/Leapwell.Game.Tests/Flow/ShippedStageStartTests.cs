using Leapwell.Engine;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;
using Leapwell.Game.Framework;
using Leapwell.Game.Player;
using Leapwell.Game.Tests.SceneSetup;
using Leapwell.Game.World;

namespace Leapwell.Game.Tests.Flow;

public class ShippedStageStartTests
{
    [Fact]
    public void The_first_stage_of_the_game_scene_builds_and_hands_a_live_fish_to_the_player()
    {
        // The start pop's sideways toss is random; about one start in six throws the fish off the
        // left end of this stage's first block, so the test fixes the random state it starts from.
        GameRandom.SetState(1);
        using var fixture = new SceneFixture();
        fixture.Runner.Step(2);
        SaveLoad.Save_ClearedTutorial(true);
        MainManager.chapterIndex = 1;
        MainManager main = fixture.Game.Main;

        main.GameStart(1);
        Assert.True(fixture.Runner.StepUntil(() => Fish.playerFish!.init, 300));

        GameObject map = main._stageMapObject!;
        Assert.Equal("Chapter1-Stage1", map.Name);
        D_StageMapTable_Product row = D_StageMapTable_Product.FindEntity(r => r.챕터 == 1 && r.스테이지 == 1)!;
        Assert.Equal(row.지형좌표리스트.Count, map.Transform.ChildCount);
        Fish fish = Fish.playerFish!;
        Assert.Equal(FishState.Idle, fish.currentState);

        // Left alone, the popped fish rests on the first block: alive, inside the bounds, followed.
        fixture.Runner.Step(120);
        Assert.Equal(FishState.Idle, fish.currentState);
        Assert.InRange(fish.Transform.Position.X, BackgroundCreator.boundary_left, BackgroundCreator.boundary_right);
        Assert.False(CameraManager.instance!.lockUpdate);
        Assert.False(main._stageFailPanel!.GameObject.ActiveSelf);
        Assert.DoesNotContain(fixture.Logs.Lines, l => l.Message.Contains("no template named", StringComparison.Ordinal));

        // Carried into the sea, it clears the stage: it swims out and the clear panel follows.
        FinishLine finish = map.GetComponentInChildren<FinishLine>()!;
        fish.Transform.Position = finish.Transform.Position;
        Assert.True(fixture.Runner.StepUntil(() => fish.currentState == FishState.Swim, 10));
        Assert.True(fixture.Runner.StepUntil(() => main._stageClearPanel!.GameObject.ActiveSelf, 61));
    }
}
