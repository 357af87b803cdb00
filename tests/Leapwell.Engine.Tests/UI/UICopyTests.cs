/*
 * Checks that instantiating a UI panel copies its layout and redirects its button's listener to
 * the copy's own component. The panel and its copy stand side by side, and a click on one must
 * raise that one's counter and leave the other alone.
 */
using System.Numerics;
using Leapwell.Engine.UI;

namespace Leapwell.Engine.Tests.UI;

public sealed class UICopyTests
{
    private sealed class Counter : Behaviour
    {
        public int Hits;

        public void Hit() => Hits++;
    }

    [Fact]
    public void A_copied_panel_keeps_its_layout_and_its_button_calls_the_copy()
    {
        var kit = new UITestKit();
        RectTransform panel = UITestKit.Rect("panel", kit.Canvas.Transform, new(-200f, 0f), new(300f, 300f));
        panel.GameObject.AddComponent<Box>();
        var counter = panel.GameObject.AddComponent<Counter>();
        Button button = kit.Add<Button>("button", Vector2.Zero, new(100f, 100f), panel);
        // The listener is an instance method, so its target is a component inside the hierarchy
        // being copied, which gives the copy a counterpart to call.
        button.OnClick.AddListener(counter.Hit);

        GameObject copy = EngineObject.Instantiate(panel.GameObject, kit.Canvas.Transform);
        var copyRect = (RectTransform)copy.Transform;
        // The panels are 300 wide, so centres at -200 and 200 leave them 100 apart and a click can
        // hit just one.
        copyRect.AnchoredPosition = new(200f, 0f);
        kit.Runner.Step();

        Assert.Equal(new Vector2(300f, 300f), copyRect.SizeDelta);
        kit.Click(new(200f, 0f));
        Assert.Equal(0, counter.Hits);
        Assert.Equal(1, copy.GetComponent<Counter>()!.Hits);
        kit.Click(new(-200f, 0f));
        Assert.Equal(1, counter.Hits);
    }
}
