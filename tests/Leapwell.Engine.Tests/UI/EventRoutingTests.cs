/*
 * Checks which UI control a pointer event reaches, and what state changes and callbacks follow.
 * UITestKit supplies the canvas and the runner, and its Press, Move, Release and Click take points
 * measured from the canvas centre. Counters and call lists carry on through a test, so a later
 * assertion includes the earlier clicks.
 */
using System.Numerics;
using Leapwell.Engine.UI;

namespace Leapwell.Engine.Tests.UI;

public sealed class EventRoutingTests
{
    [Fact]
    public void A_click_where_a_covering_panel_lies_over_a_button_reaches_only_the_panel()
    {
        var kit = new UITestKit();
        Button below = kit.Add<Button>("button", Vector2.Zero, new(300f, 120f));
        // Added later, so it lies on top. It spans x from -250 to 350 and y from -300 to 300,
        // which covers the whole button.
        Button panel = kit.Add<Button>("panel", new(50f, 0f), new(600f, 600f));
        int belowClicks = 0, panelClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);
        panel.OnClick.AddListener(() => panelClicks++);

        kit.Click(Vector2.Zero);
        Assert.Equal((0, 1), (belowClicks, panelClicks));

        // Moving the panel under the button in sibling order hands the button the pointer again.
        panel.Transform.SetAsFirstSibling();
        kit.Click(Vector2.Zero);
        Assert.Equal((1, 1), (belowClicks, panelClicks));

        // A covering graphic that is not a raycast target lets the pointer through.
        panel.Transform.SetAsLastSibling();
        // Adding a Button through the kit also gives it a Box, and that graphic is what the
        // raycast hits.
        panel.GetComponent<Box>()!.RaycastTarget = false;
        kit.Click(Vector2.Zero);
        Assert.Equal((2, 1), (belowClicks, panelClicks));
    }

    [Fact]
    public void A_higher_sorting_canvas_is_on_top_and_a_group_that_does_not_block_lets_the_pointer_through()
    {
        var kit = new UITestKit();
        Button button = kit.Add<Button>("button", Vector2.Zero, new(200f, 200f));
        Canvas overlay = Canvas.Create("overlay");
        overlay.SortingOrder = 5;
        // The cover has no click handler, yet it must still swallow the click: the topmost raycast
        // target decides, whether or not it reacts.
        Box cover = kit.Add<Box>("cover", Vector2.Zero, new(1080f, 1920f), overlay.Transform);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        kit.Click(Vector2.Zero);
        Assert.Equal(0, clicks);
        // RaycastTop works in screen coordinates, hence the conversion from canvas units.
        Assert.Equal(cover.GameObject, EventSystem.Current.RaycastTop(kit.Screen(Vector2.Zero)));

        overlay.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        kit.Click(Vector2.Zero);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_fires_nothing_and_shows_its_disabled_colour()
    {
        var kit = new UITestKit();
        Button button = kit.Add<Button>("button", Vector2.Zero, new(300f, 120f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;

        kit.Click(Vector2.Zero);
        // Press goes straight to the button without a pointer, so the interactable check has to
        // hold there as well as in the event routing.
        button.Press();
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        // The tint is compared after ten frames, which gives a change of state colour time to
        // finish.
        kit.Runner.Step(10);
        Assert.Equal(button.Colors.DisabledColor, button.TargetGraphic!.Tint);
        Assert.Null(EventSystem.Current.CurrentSelectedGameObject);

        // A canvas group above can withhold interaction too.
        button.Interactable = true;
        // The button's own flag is true again, so the group above it is the one thing that can
        // stop this click.
        kit.Canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        kit.Click(Vector2.Zero);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Release_outside_the_pressed_button_does_not_click_and_listeners_can_be_removed()
    {
        var kit = new UITestKit();
        Button button = kit.Add<Button>("button", Vector2.Zero, new(300f, 120f));
        var calls = new List<string>();
        // Kept in a variable because RemoveListener needs a delegate equal to the one added. The
        // second lambda is not kept and goes with RemoveAllListeners.
        Action a = () => calls.Add("a");
        button.OnClick.AddListener(a);
        button.OnClick.AddListener(() => calls.Add("b"));

        kit.Press(Vector2.Zero);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        // The button reaches 150 units sideways and 60 up, so (400, 400) is well outside it and
        // the press ends without a click.
        kit.Release(new(400f, 400f));
        Assert.Empty(calls);

        kit.Click(Vector2.Zero);
        Assert.Equal(new[] { "a", "b" }, calls);
        button.OnClick.RemoveListener(a);
        kit.Click(Vector2.Zero);
        Assert.Equal(new[] { "a", "b", "b" }, calls);
        button.OnClick.RemoveAllListeners();
        kit.Click(Vector2.Zero);
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void Pressing_a_control_selects_it_and_pressing_elsewhere_clears_the_selection()
    {
        var kit = new UITestKit();
        Button button = kit.Add<Button>("button", Vector2.Zero, new(300f, 120f));
        // The backdrop covers y from 300 to 700, clear of the button. It is a plain graphic with
        // nothing to select, so pressing it leaves the selection empty.
        kit.Add<Box>("backdrop", new(0f, 500f), new(400f, 400f));

        kit.Press(Vector2.Zero);
        Assert.Equal(button.GameObject, EventSystem.Current.CurrentSelectedGameObject);
        kit.Release(Vector2.Zero);
        // After the release the button shows Selected rather than Normal, because it keeps the
        // selection until something else is pressed.
        Assert.Equal(SelectionState.Selected, button.CurrentState);

        kit.Press(new(0f, 500f));
        Assert.Null(EventSystem.Current.CurrentSelectedGameObject);
        Assert.Equal(SelectionState.Normal, button.CurrentState);
    }

    [Fact]
    public void A_slider_follows_the_pointer_in_whole_numbers_and_reports_pointer_up_and_exit()
    {
        var kit = new UITestKit(touch: true);
        Slider slider = kit.Add<Slider>("slider", Vector2.Zero, new(500f, 80f));
        slider.MinValue = 0f;
        slider.MaxValue = 5f;
        slider.WholeNumbers = true;
        var trigger = slider.GameObject.AddComponent<EventTrigger>();
        var seen = new List<string>();
        slider.OnValueChanged.AddListener(v => seen.Add($"value {v}"));
        trigger.AddListener(EventTriggerType.PointerUp, _ => seen.Add("up"));
        trigger.AddListener(EventTriggerType.PointerExit, _ => seen.Add("exit"));

        // The track is 500 wide and starts at x = -250, so the fraction is the distance from that
        // edge divided by 500, then scaled to the range 0 to 5 and rounded.
        kit.Press(new(-250f + 210f, 0f)); // 0.42 of the way: 2.1 → 2
        Assert.Equal(2f, slider.Value);
        kit.Move(new(-250f + 390f, 10f)); // 0.78: 3.9 → 4
        kit.Runner.Step();
        Assert.Equal(4f, slider.Value);
        // The release repeats the last position, so no third value is reported, and it lies within
        // the slider, so the exit comes from lifting the finger and not from sliding off.
        kit.Release(new(-250f + 390f, 10f));

        // A lifted finger leaves the control: up first, then exit.
        Assert.Equal(new[] { "value 2", "value 4", "up", "exit" }, seen);
    }
}
