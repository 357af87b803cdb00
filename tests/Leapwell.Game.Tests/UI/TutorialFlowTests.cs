/*
 * Follows a stage start through the tutorial into play, and a second start past it. GameStart
 * opens the tutorial while the save has no cleared mark; after closing, the mark is stored and
 * PLAY_GAME is set, so the second half depends on the first.
 */
using Leapwell.Game.Data;
using Leapwell.Game.Flow;
using Leapwell.Game.Player;
using Leapwell.Game.UI;
using Xunit;

namespace Leapwell.Game.Tests.UI;

public sealed class TutorialFlowTests
{
    [Fact]
    public void A_new_players_first_stage_start_runs_the_tutorial_and_the_stage_starts_when_it_closes()
    {
        using var w = new GameSceneWorld(tutorialCleared: false);
        MainManager.PLAY_GAME = false;
        w.Game.Main.GameStart(1);
        w.Runner.StepSeconds(1f);

        TutorialManager t = w.Tutorial();
        Assert.False(TutorialManager.isManual);
        Assert.False(MainManager.PLAY_GAME);

        // Held on the first page for a while: nothing starts behind the tutorial.
        w.Runner.StepSeconds(5f);
        Assert.False(MainManager.PLAY_GAME);
        while (t._tutorialIndex < 3)
        {
            // Waits out the 2 s reading delay of each new page; from index 0, three presses reach
            // the last page, 3.
            w.Runner.StepSeconds(2.1f);
            t._rightButton!.Press();
            w.Runner.Step();
        }

        w.Runner.StepSeconds(2.1f);
        t._closeButton!.Press();
        w.Runner.Step();
        Assert.True(MainManager.PLAY_GAME);
        Assert.True(SaveLoad.Check_ClearedTutorial());
        Assert.True(w.Runner.StepUntil(() => Fish.playerFish is { init: true }, 600), "play never went live");
        Assert.Empty(w.Tutorials());

        // The next start goes straight to play.
        MainManager.PLAY_GAME = false;
        // PLAY_GAME was just cleared, so finding it true again is the work of this second start.
        w.Game.Main.GameStart(1);
        w.Runner.StepSeconds(1f);
        Assert.Empty(w.Tutorials());
        Assert.True(MainManager.PLAY_GAME);
    }
}
