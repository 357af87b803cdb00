/*
 * Tests the tutorial's paging: when its buttons appear, how the wiggling look-alike of the forward
 * button takes a tap, and how the demonstration fish moves. Each test builds a GameSceneWorld,
 * opens the tutorial through its main controller and steps time between presses. In a first
 * reading, a new page holds its buttons back for about 2 s, while a page already read shows them
 * on the next frame, so the waits depend on the pages visited before. The closing callback is
 * static and is set before the tutorial opens.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.UI;
using Leapwell.Game.Data;
using Leapwell.Game.UI;
using Xunit;

namespace Leapwell.Game.Tests.UI;

public sealed class TutorialTests
{
    /// <summary>Opens the tutorial as a first stage start does and waits out the fades.</summary>
    private static TutorialManager OpenFirstTime(GameSceneWorld w, Action onClose)
    {
        TutorialManager.closingCallback = onClose;
        w.Game.Main.OpenTutorial(false);
        w.Runner.StepSeconds(0.6f);
        return w.Tutorial();
    }

    /// <summary>
    /// Null counts as not shown. ActiveSelf ignores the parents, so this tells the state of the
    /// button itself, not whether what holds it is visible.
    /// </summary>
    private static bool Shown(Component? c) => c != null && c.GameObject.ActiveSelf;

    [Fact]
    public void A_first_reading_delays_the_buttons_and_pages_already_read_show_them_at_once()
    {
        using var w = new GameSceneWorld(tutorialCleared: false);
        TutorialManager t = OpenFirstTime(w, static () => { });

        Assert.Equal(0, t._tutorialIndex);
        Assert.Equal("Touch and hold the screen.\nYour fish gets ready to jump.", t._tutorialMessage!.Value);
        Assert.False(Shown(t._rightButton));
        Assert.False(Shown(t._closeButton));
        // Counted from the opening call, the button is still hidden at 2.4 s and shown by 2.8 s:
        // the 2 s wait does not start with the call itself.
        w.Runner.StepSeconds(1.8f);
        Assert.False(Shown(t._rightButton));
        w.Runner.StepSeconds(0.4f);
        Assert.True(Shown(t._rightButton));
        Assert.False(Shown(t._leftButton));

        // The look-alike wiggles to the left of the real button.
        w.Runner.StepSeconds(0.3f);
        Assert.True(t._rightFakeButton!.Transform.Position.X < t._rightButton!.Transform.Position.X - 1f);

        // Page 1 is new, so the back button waits along with the forward one.
        t._rightButton.Press();
        w.Runner.Step();
        Assert.False(Shown(t._leftButton));
        Assert.False(Shown(t._rightButton));
        w.Runner.StepSeconds(2.1f);
        Assert.True(Shown(t._leftButton));
        Assert.True(Shown(t._rightButton));

        // The page animation shows this page's picture, and keeps showing it.
        Assert.True(t.Transform.Find("Card/Pages/Page1")!.GameObject.ActiveSelf);
        Assert.False(t.Transform.Find("Card/Pages/Page0")!.GameObject.ActiveSelf);

        t._leftButton!.Press();
        w.Runner.Step();
        Assert.Equal(0, t._tutorialIndex);
        Assert.True(Shown(t._rightButton));
        Assert.False(Shown(t._leftButton));
        // On a page already read the look-alike stays in place: half a second on, it still lines
        // up with the real button.
        w.Runner.StepSeconds(0.5f);
        Assert.Equal(t._rightButton.Transform.Position.X, t._rightFakeButton.Transform.Position.X, 3);

        // Forward again to the furthest page: read before, so no wait either.
        t._rightButton.Press();
        w.Runner.Step();
        Assert.Equal(1, t._tutorialIndex);
        Assert.True(Shown(t._leftButton));
        Assert.True(Shown(t._rightButton));
    }

    [Fact]
    public void The_first_time_close_button_comes_on_the_last_page_after_2_s_pulses_and_starts_the_stage_once()
    {
        using var w = new GameSceneWorld(tutorialCleared: false);
        int closed = 0;
        TutorialManager t = OpenFirstTime(w, () => closed++);
        // Three presses lead from page 0 to page 3, and the close button must be absent before
        // each of them.
        for (int page = 1; page <= 3; page++)
        {
            w.Runner.StepSeconds(2.1f);
            Assert.False(Shown(t._closeButton));
            t._rightButton!.Press();
            w.Runner.Step();
        }

        Assert.Equal(3, t._tutorialIndex);
        Assert.False(Shown(t._rightButton));
        w.Runner.StepSeconds(1.9f);
        Assert.False(Shown(t._closeButton));
        w.Runner.StepSeconds(0.2f);
        Assert.True(Shown(t._closeButton));
        w.Runner.StepSeconds(0.5f);
        Assert.True(t._closeButton!.Transform.LocalScale.X > 1.2f);

        // Stepping back hides it again; it comes back at once, since the last page has been read.
        t._leftButton!.Press();
        w.Runner.Step();
        Assert.False(Shown(t._closeButton));
        t._rightButton!.Press();
        w.Runner.Step();
        Assert.True(Shown(t._closeButton));
        Assert.Equal(1f, t._closeButton.Transform.LocalScale.X, 3);

        // Two presses without a frame between them must still run the closing callback once.
        t._closeButton.Press();
        t._closeButton.Press();
        w.Runner.Step();
        Assert.Equal(1, closed);
        Assert.True(SaveLoad.Check_ClearedTutorial());
        w.Runner.StepSeconds(0.5f);
        Assert.Empty(w.Tutorials());
    }

    [Fact]
    public void A_tap_on_the_drawn_forward_button_pages_on_even_where_it_has_wiggled_off_the_real_one()
    {
        using var w = new GameSceneWorld(tutorialCleared: false);
        TutorialManager t = OpenFirstTime(w, static () => { });
        w.Runner.StepSeconds(TutorialManager.FirstReadDelay + 0.05f);
        Assert.True(Shown(t._rightButton));

        // The look-alike starts its wiggle a shift to the left: its left edge is clear of the real button.
        Vector3 fake = t._rightFakeButton!.Transform.Position;
        var real = (RectTransform)t._rightButton!.Transform;
        // The point lies 12 inside the look-alike's left edge, reckoned with the real button's
        // width. For a width of 200 it is 88 left of the look-alike's centre.
        var leftEdge = new Vector2(fake.X - (real.Rect.Width * 0.5f) + 12f, fake.Y);
        Assert.False(real.ContainsWorldPoint(leftEdge));

        w.Keys.MoveTo(leftEdge).Press().Release();
        w.Runner.Step(2);
        Assert.Equal(1, t._tutorialIndex);
    }

    [Fact]
    public void The_demonstration_fish_hops_along_the_arrow_on_its_pages_only()
    {
        using var w = new GameSceneWorld(tutorialCleared: true);
        TutorialManager.closingCallback = null;
        w.Game.Main.OpenTutorial(true);
        w.Runner.StepSeconds(0.6f);
        TutorialManager t = w.Tutorial();
        RectTransform fish = t.fakeFishs[2]!;
        Assert.False(fish.GameObject.ActiveInHierarchy);

        // A manual opening with the tutorial cleared shows the buttons without the reading delay,
        // so one frame between presses is enough to reach page 2, the index of the fish checked
        // here.
        t._rightButton!.Press();
        w.Runner.Step();
        t._rightButton.Press();
        w.Runner.Step(2);
        Assert.True(fish.GameObject.ActiveInHierarchy);
        Assert.Equal(TutorialManager.FishHome, fish.AnchoredPosition);

        // Waits its delay, then flies up and to the right, and starts over at home.
        w.Runner.StepSeconds(t.fishJumpDelay[2] + 0.4f);
        Vector2 mid = fish.AnchoredPosition;
        Assert.True(mid.X > TutorialManager.FishHome.X + 50f);
        Assert.True(mid.Y > TutorialManager.FishHome.Y + 50f);
        // Both waits add up to the full cycle plus 0.1 s (delay + 0.4 + full - delay - 0.3), so
        // the fish should be back home, at the start of its next delay.
        w.Runner.StepSeconds(t.fullAnimationTimes[2] - t.fishJumpDelay[2] - 0.3f);
        Assert.Equal(TutorialManager.FishHome.X, fish.AnchoredPosition.X, 1);

        t._leftButton!.Press();
        w.Runner.Step(2);
        Assert.False(fish.GameObject.ActiveInHierarchy);
    }
}
