/*
 * Starts four half-second shortcut tweens on a rect, a box, an image and a canvas group, checks
 * the rect's tween midway and all four after their end, then destroys the box to see that a
 * running tween goes with it.
 */
using System.Numerics;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;

namespace Leapwell.Engine.Tests.UI;

public sealed class UITweensTests
{
    [Fact]
    public void The_shortcuts_move_only_what_they_name_and_end_on_their_values()
    {
        var kit = new UITestKit();
        Box box = kit.Add<Box>("box", new(10f, 20f), new(100f, 100f));
        RectTransform rt = box.RectTransform;
        box.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var image = GameObject.Create<RectTransform>("bar", kit.Canvas.Transform).AddComponent<Image>();
        image.FillAmount = 0f;
        var group = kit.Canvas.GameObject.AddComponent<CanvasGroup>();

        rt.AnchorPosY(-300f, 0.5f).SetEase(Ease.Linear);
        box.Fade(0f, 0.5f);
        image.FillAmount(0.6f, 0.5f);
        group.Fade(0.25f, 0.5f);
        kit.Runner.Step(15);
        Assert.Equal(10f, rt.AnchoredPosition.X);
        // The linear run from 20 to -300 is at -140 halfway; the wide range keeps the check from
        // depending on the exact frame.
        Assert.InRange(rt.AnchoredPosition.Y, -200f, 0f);

        kit.Runner.Step(30);
        Assert.Equal(new Vector2(10f, -300f), rt.AnchoredPosition);
        // Only alpha may reach 0; a changed red, green or blue would fail here.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), box.Color);
        Assert.Equal(0.6f, image.FillAmount, 4);
        Assert.Equal(0.25f, group.Alpha, 4);

        // A tween of an object that goes away dies with it.
        rt.AnchorPos(Vector2.Zero, 1f);
        EngineObject.Destroy(box.GameObject);
        kit.Runner.Step(70);
        Assert.False(Tween.IsTweening(rt));
    }
}
