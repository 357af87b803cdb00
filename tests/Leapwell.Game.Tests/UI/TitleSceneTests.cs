/*
 * Walks the built scene from the title to a running stage, by touch and button presses over
 * stepped time. Run state is static and outlives a scene, so it is reset before SceneFixture
 * builds one. The waits let an animation, delay or guard finish before the next input, so
 * shortening one can make a press land too early.
 */
using Leapwell.Engine.Input;
using Leapwell.Game.Flow;
using Leapwell.Game.Online;
using Leapwell.Game.Tests.SceneSetup;
using Leapwell.Game.UI;
using Xunit;

namespace Leapwell.Game.Tests.UI;

/// <summary>The built game scene, played from the title as a new player would.</summary>
public sealed class TitleSceneTests
{
    [Fact]
    public void ANewPlayerGoesFromTheTitleAnimationThroughThePromptToTheStageListAndIntoStageOne()
    {
        TitlePanel.ResetRunState();
        TitleGroup.ResetRunState();
        StageSelectionPanel.ResetRunState();
        LoginManager.ResetRunState();
        MainManager.TitleButtonInit = false;
        using var fixture = new SceneFixture();
        var touch = new ScriptedInputDevice();
        Input.Attach(fixture.EngineScene, touch);
        TitlePanel title = fixture.Game.Title;

        fixture.Runner.StepSeconds(0.5f);
        Assert.False(MainManager.TitleButtonInit);
        // Two seconds in all: the title animation is still playing at 0.5 s, and by 2 s it has
        // ended and the sign-in has settled.
        fixture.Runner.StepSeconds(1.5f);
        Assert.True(MainManager.TitleButtonInit);
        Assert.True(LoginManager.login);
        Assert.True(title.TouchToStartRectTr!.GameObject.ActiveSelf);

        // Lets the prompt's half-second guard pass, since a touch inside it does not count as the
        // start touch.
        fixture.Runner.StepSeconds(0.6f);
        touch.Tap();
        fixture.Runner.StepSeconds(0.6f);
        Assert.False(title.TouchToStartRectTr.GameObject.ActiveSelf);
        Assert.True(title.startButtonRectTr!.GameObject.ActiveSelf);

        fixture.Game.Main._startButton!.Press();
        fixture.Runner.StepSeconds(0.7f);
        StageSelectionPanel list = fixture.Game.StageList;
        Assert.True(list.GameObject.ActiveSelf);
        Assert.True(list._selectionList![0].selectionButton!.Interactable);
        Assert.False(list._selectionList[1].selectionButton!.Interactable);

        list._selectionList[0].selectionButton!.Press();
        fixture.Runner.StepSeconds(1.5f);

        // A new player reads the tutorial first; the stage starts when it closes.
        Assert.False(MainManager.PLAY_GAME);
        TutorialManager tutorial = Assert.IsType<TutorialManager>(TutorialManager.instance);
        while (tutorial._tutorialIndex < tutorial._tutorialRange.last)
        {
            // A page read for the first time holds back its forward button for about 2 s, so each
            // turn waits 2.1 s before pressing.
            fixture.Runner.StepSeconds(2.1f);
            tutorial._rightButton!.Press();
        }

        fixture.Runner.StepSeconds(2.1f);
        tutorial._closeButton!.Press();
        fixture.Runner.StepSeconds(1.5f);
        Assert.True(MainManager.PLAY_GAME);
        Assert.Equal(1, MainManager.stageIndex);
        Assert.Equal(TitleGroup.OutPosition, fixture.Game.Frame.RectTr!.AnchoredPosition);
    }
}
