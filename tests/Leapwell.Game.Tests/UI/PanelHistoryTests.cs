/*
 * Checks how panels share the static history of UIPanel: activating a panel lists it, closing it
 * takes it off, and the back key closes the listed ones. The quit panel and the message popup are
 * tested for their own rules on repeated calls. World runs first in each test, since it empties
 * the history and makes the scene that the panels' objects join.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Input;
using Leapwell.Engine.Services;
using Leapwell.Engine.UI;
using Leapwell.Game.UI;
using Xunit;

namespace Leapwell.Game.Tests.UI;

public class PanelHistoryTests
{
    /// <summary>A closable panel, or one the back key passes over.</summary>
    public sealed class Blocked : UIPanel
    {
        /// <summary>
        /// The flag is set before the base call, so it already holds while the base opens the
        /// panel. A panel with this flag is left out of the history.
        /// </summary>
        public override void OpenPanel()
        {
            Block_BackClick_Close = true;
            base.OpenPanel();
        }
    }

    private static T Panel<T>(string name)
        where T : UIPanel, new()
    {
        var go = new GameObject(name);
        // Inactive while the component is added, so the panel opens at the SetActive below and not
        // halfway through its setup.
        go.SetActive(false);
        T panel = go.AddComponent<T>();
        go.SetActive(true);
        return panel;
    }

    private static (HeadlessRunner Runner, ScriptedInputDevice Keys) World()
    {
        UIPanel.panelHistory.Clear();
        var scene = new Scene();
        var keys = new ScriptedInputDevice();
        Input.Attach(scene, keys);
        return (new HeadlessRunner(scene), keys);
    }

    [Fact]
    public void The_back_key_closes_the_oldest_closable_panel_once_per_press()
    {
        (HeadlessRunner runner, ScriptedInputDevice keys) = World();
        Blocked blocked = Panel<Blocked>("Quit");
        UIPanel first = Panel<UIPanel>("Settings");
        UIPanel second = Panel<UIPanel>("Other");
        Assert.Equal(new[] { first, second }, UIPanel.panelHistory);

        // Three ready panels hear the press; each closes at most one, so all closable ones go at once.
        keys.TapKey(KeyCode.Escape);
        runner.Step();
        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.True(blocked.GameObject.ActiveSelf);
        Assert.Empty(UIPanel.panelHistory);
        // The flag lasts for the frame of the press only; one more step without a key lowers it.
        Assert.True(UIPanel.HistoryClosedByBackThisFrame);
        runner.Step();
        Assert.False(UIPanel.HistoryClosedByBackThisFrame);
    }

    [Fact]
    public void A_panel_hidden_without_closing_is_listed_once_when_it_opens_again()
    {
        World();
        UIPanel panel = Panel<UIPanel>("Settings");
        // Hiding the object this way skips ClosePanel, so opening it again must not add a second
        // entry.
        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        Assert.Single(UIPanel.panelHistory);
        panel.ClosePanel();
        Assert.Empty(UIPanel.panelHistory);
        Assert.False(panel.ready_click);
    }

    [Fact]
    public void The_quit_panel_takes_the_first_choice_of_an_opening()
    {
        World();
        Leapwell.Game.Data.SaveLoad.Attach(KeyValueStore.OpenInMemory());
        Application.Reset();
        var go = new GameObject("QuitPanel");
        go.SetActive(false);
        QuitPanel quit = go.AddComponent<QuitPanel>();
        go.SetActive(true);
        Assert.True(quit.Block_BackClick_Close);
        Assert.Empty(UIPanel.panelHistory);

        // The quit is chosen first, so the Cancle after it is ignored: the panel stays open and
        // the quit request stands.
        quit.GameQuit();
        quit.Cancle();
        Assert.True(go.ActiveSelf);
        Assert.True(((HeadlessPlatform)Application.Platform).QuitRequested);
        Leapwell.Game.Data.SaveLoad.Detach();
    }

    [Fact]
    public void A_new_message_restarts_the_slide_from_the_rest_position_with_only_its_text()
    {
        (HeadlessRunner runner, _) = World();
        var go = GameObject.Create<RectTransform>("MessagePopup", null);
        go.SetActive(false);
        var body = new GameObject("Body", go.Transform);
        var soon = new GameObject("Soon", body.Transform);
        var unlocked = new GameObject("Unlocked", body.Transform);
        var beyond = new GameObject("Beyond", body.Transform);
        MessagePopup popup = go.AddComponent<MessagePopup>();
        popup._panelTr = body;
        // The gap has a text behind it, so the test can tell whether the walk over the texts stops
        // there.
        popup._MessageTexts = [soon, unlocked, null, beyond];
        // The slot is static. Emptied first, it can hold only what this popup sets once it is
        // activated.
        MessagePopup.popCallback = null;
        go.SetActive(true);
        runner.Step();
        Assert.False(body.ActiveSelf);
        var rect = (RectTransform)go.Transform;

        MessagePopup.popCallback!(MessagePopIndexEnum.준비중입니다);
        // Far enough into the slide to have left -600, so the next message has a movement to
        // restart.
        runner.StepSeconds(0.15f);
        Assert.True(rect.AnchoredPosition.Y > -600f);
        // Turned on by hand, since only a text that is on can show whether the next message
        // switches it off.
        beyond.SetActive(true);

        MessagePopup.popCallback!(MessagePopIndexEnum.챕터해금되었습니다);
        // Read without a step in between: the call itself puts the popup back at its start.
        Assert.Equal(popup.startAnchoredPos, rect.AnchoredPosition);
        Assert.False(soon.ActiveSelf);
        Assert.True(unlocked.ActiveSelf);
        Assert.True(beyond.ActiveSelf); // past the missing entry: left alone

        // Counted from the second message, 0.3 s completes the slide. The 1.4 s after it outlast
        // the rest of the sequence, which hides the body and clears its own reference.
        runner.StepSeconds(0.3f);
        Assert.Equal(popup.endAnchoredPos, rect.AnchoredPosition);
        runner.StepSeconds(1.4f);
        Assert.False(body.ActiveSelf);
        Assert.Null(popup.CurrentSequence);
    }
}
