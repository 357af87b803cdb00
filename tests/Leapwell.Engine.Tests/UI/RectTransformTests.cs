/*
 * Checks the arithmetic that places UI rectangles: canvas scaling, anchors and offsets,
 * re-parenting and the safe area. The tests create a scene before the canvas, hang RectTransforms
 * below it and compare local values with world corners, where corner 0 is bottom left and corner 2
 * top right. Unless the viewport is changed, the canvas measures 1080 × 1920 with its centre at
 * (540, 960), and the expected sums start from there.
 */
using System.Numerics;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.UI;

namespace Leapwell.Engine.Tests.UI;

public sealed class RectTransformTests
{
    private static RectTransform Rect(string name, Transform parent) => (RectTransform)GameObject.Create<RectTransform>(name, parent).Transform;

    [Fact]
    public void A_root_canvas_spans_the_screen_in_reference_units()
    {
        new Scene();
        Screen.SetViewport(0, 0, 540, 960);
        try
        {
            Canvas canvas = Canvas.Create("canvas");

            // 540 / 1080 and 960 / 1920 both give 0.5. The rectangle keeps its reference size,
            // while the world corners come out in screen pixels.
            Assert.Equal(0.5f, canvas.ScaleFactor, 4);
            Assert.Equal(new Vector2(1080f, 1920f), canvas.RectTransform.Rect.Size);
            Vector3[] corners = canvas.RectTransform.GetWorldCorners();
            Assert.Equal(Vector3.Zero, corners[0]);
            Assert.Equal(new Vector3(540f, 960f, 0f), corners[2]);
        }
        finally
        {
            // The viewport is static state, so it is put back even when an assertion fails; later
            // tests would otherwise inherit it.
            Screen.Reset();
        }

        // A wider window: half way between width and height matching.
        Assert.Equal(MathF.Sqrt(2f), Canvas.ComputeScaleFactor(new(2160f, 1920f), new(1080f, 1920f), 0.5f), 4);
    }

    [Fact]
    public void Stretched_children_follow_their_parent_and_offsets_match_the_layout()
    {
        new Scene();
        Canvas canvas = Canvas.Create("canvas");
        RectTransform panel = Rect("panel", canvas.Transform);
        panel.SizeDelta = new(400f, 200f);
        RectTransform bar = Rect("bar", panel);
        bar.SetAnchors(new(0f, 0f), new(1f, 0.5f));
        bar.OffsetMin = new(10f, 5f);
        bar.OffsetMax = new(-10f, 0f);

        // The anchors span 400 × 100 of the panel. The offsets take 10 from either side and 5 from
        // the bottom, leaving 380 × 95, and move the centre up by (5 + 0) / 2 = 2.5.
        Assert.Equal(new Vector2(380f, 95f), bar.Rect.Size);
        Assert.Equal(new Vector2(0f, 2.5f), bar.AnchoredPosition);

        panel.SizeDelta = new(600f, 400f);
        Assert.Equal(new Vector2(580f, 195f), bar.Rect.Size);
        Vector3[] corners = bar.GetWorldCorners();
        Assert.Equal(new Vector3(540f - 300f + 10f, 960f - 200f + 5f, 0f), corners[0]);

        // A direct move of the transform is seen as a new anchored position.
        bar.LocalPosition += new Vector3(7f, -3f, 0f);
        Assert.Equal(new Vector2(7f, -0.5f), bar.AnchoredPosition);
    }

    [Fact]
    public void Keeping_the_world_position_on_re_parenting_rederives_the_anchored_position()
    {
        new Scene();
        Canvas canvas = Canvas.Create("canvas");
        RectTransform a = Rect("a", canvas.Transform);
        a.AnchoredPosition = new(100f, 50f);
        RectTransform b = Rect("b", canvas.Transform);
        // b now hangs from the canvas's bottom left corner and sits at world (200, 300). With a at
        // world (640, 1010), its position relative to b must become (440, 710).
        b.SetAnchors(Vector2.Zero, Vector2.Zero);
        b.AnchoredPosition = new(200f, 300f);
        Vector3 world = a.Position;

        a.SetParent(b, true);

        Assert.Equal(world, a.Position);
        Assert.Equal(new Vector2(540f + 100f - 200f, 960f + 50f - 300f), a.AnchoredPosition);
    }

    [Fact]
    public void A_safe_area_panel_covers_the_whole_view_on_the_desktop_and_keeps_clear_of_a_notch()
    {
        new Scene();
        Canvas canvas = Canvas.Create("canvas");
        RectTransform panel = Rect("safe", canvas.Transform);
        panel.GameObject.AddComponent<SafeArea>();
        Vector3[] c = panel.GetWorldCorners();
        Assert.Equal((Vector3.Zero, new Vector3(1080f, 1920f, 0f)), (c[0], c[2]));

        EventSystem.Current.SafeArea = new Rect(0f, 90f, 1080f, 1740f);
        // The changed safe area is picked up during a frame. Its top edge is 90 + 1740 = 1830.
        new HeadlessRunner(Scene.Current).Step();
        c = panel.GetWorldCorners();
        Assert.Equal(new Vector3(0f, 90f, 0f), c[0]);
        Assert.Equal(new Vector3(1080f, 1830f, 0f), c[2]);
    }
}
