/*
 * Drives the settings panel in a full game scene, once through its help button and once through
 * its sound toggles. Both tests open the panel through the main manager and step a frame before
 * reading it. The tutorial is marked as cleared in both, so the one found after pressing help is
 * the one help opened.
 */
using Leapwell.Game.Audio;
using Leapwell.Game.UI;
using Xunit;

namespace Leapwell.Game.Tests.UI;

public sealed class SettingPanelTests
{
    [Fact]
    public void Two_quick_presses_of_help_open_one_manual_tutorial_whose_close_shuts_the_panel()
    {
        using var w = new GameSceneWorld(tutorialCleared: true);
        SettingPanel panel = w.Game.Settings;
        w.Game.Main.Open_SettingPanel();
        w.Runner.Step();

        panel.help!.Press();
        // The second press comes 0.1 s after the first, while the tutorial is still arriving; it
        // must not start another.
        w.Runner.StepSeconds(0.1f);
        panel.help.Press();
        w.Runner.StepSeconds(0.8f);

        TutorialManager t = w.Tutorial();
        Assert.True(TutorialManager.isManual);
        Assert.True(t._closeButton!.GameObject.ActiveSelf);
        Assert.Equal(t._closeButtonOffset, ((Leapwell.Engine.UI.RectTransform)t._closeButton.Transform).AnchoredPosition);
        Assert.True(t._rightButton!.GameObject.ActiveSelf);
        Assert.True(panel.GameObject.ActiveSelf);

        // Closing the tutorial also closes the panel and takes it out of the panel history, so 0.6
        // s later neither is left.
        t._closeButton.Press();
        w.Runner.StepSeconds(0.6f);
        Assert.Empty(w.Tutorials());
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.DoesNotContain(panel, UIPanel.panelHistory);
    }

    [Fact]
    public void The_toggles_show_the_sound_service_state()
    {
        using var w = new GameSceneWorld(tutorialCleared: true);
        SettingPanel panel = w.Game.Settings;
        SoundManager sound = SoundManager.instance;
        // Muted before the panel opens, so the toggles can only be right if the panel reads the
        // sound service on opening.
        sound.Mute_SFX();
        w.Game.Main.Open_SettingPanel();
        w.Runner.Step();
        Assert.True(panel.playBGM!.GameObject.ActiveSelf);
        Assert.False(panel.muteBGM!.GameObject.ActiveSelf);
        Assert.True(panel.muteSFX!.GameObject.ActiveSelf);
        Assert.False(panel.playSFX!.GameObject.ActiveSelf);

        // The visible button of each pair shows the present state, and pressing it switches to the
        // other. Pressing the play picture therefore mutes the music, and pressing the mute
        // picture brings the effects back.
        panel.playBGM.Press();
        panel.muteSFX.Press();
        Assert.True(sound.GetMuteBGM());
        Assert.False(sound._sfxMute);
        Assert.True(panel.muteBGM.GameObject.ActiveSelf);
        Assert.False(panel.playBGM.GameObject.ActiveSelf);
        Assert.True(panel.playSFX.GameObject.ActiveSelf);
        Assert.False(panel.muteSFX.GameObject.ActiveSelf);
    }
}
