/*
 * Verifies that changing a rectangle's anchors or pivot leaves it in the same place in the world.
 * Build puts a rectangle under an offset, scaled panel; the theory records its corners, applies
 * the two setters in turn and compares after each. A separate test covers the refusal when the
 * parent is not a RectTransform.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Logging;
using Leapwell.Engine.UI;
using Leapwell.Game.Framework;

namespace Leapwell.Game.Tests.Framework;

public sealed class UIToolsTests
{
    // anchorMin, anchorMax, pivot, target min, target max, target pivot
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Cases => new()
    {
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 0f), new(1f, 1f), new(0f, 1f) },
        { new(0f, 0f), new(1f, 1f), new(0.2f, 0.7f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(1f, 0f) },
        { new(0f, 0.25f), new(0.3f, 0.9f), new(1f, 0f), new(0.6f, 0.1f), new(1f, 0.4f), new(0.5f, 0.5f) },
        { new(1f, 1f), new(1f, 1f), new(0f, 0f), new(0f, 0.5f), new(1f, 0.5f), new(0.33f, 0.8f) },
    };

    /// <summary>
    /// Off-centre anchors and unequal scales on both levels keep mistakes from cancelling out: a
    /// setter that ignored the parent's size or the rectangle's own scale would move the corners.
    /// </summary>
    private static (Canvas Canvas, RectTransform Panel, RectTransform Rect) Build(Vector2 min, Vector2 max, Vector2 pivot)
    {
        new Scene();
        Canvas canvas = Canvas.Create("canvas");
        var panel = (RectTransform)GameObject.Create<RectTransform>("panel", canvas.Transform).Transform;
        panel.SetAnchors(new(0.1f, 0.2f), new(0.8f, 0.6f));
        panel.SizeDelta = new(-30f, 40f);
        panel.LocalScale = new(1.5f, 0.75f, 1f);
        var rt = (RectTransform)GameObject.Create<RectTransform>("rect", panel).Transform;
        rt.SetAnchors(min, max);
        rt.Pivot = pivot;
        // SizeDelta is added to the span between the anchors, so where both anchors coincide the
        // height is -35 and the rectangle is flipped.
        rt.SizeDelta = new(120f, -35f);
        rt.AnchoredPosition = new(17f, -44f);
        rt.LocalScale = new(0.8f, 1.25f, 1f);
        return (canvas, panel, rt);
    }

    private static void AssertSameCorners(Vector3[] expected, Vector3[] actual)
    {
        // Corners are compared index by index, so a swapped order fails too. Z is left out, and
        // two decimals absorb rounding.
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i].X, actual[i].X, 2);
            Assert.Equal(expected[i].Y, actual[i].Y, 2);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Re_anchoring_and_re_pivoting_keep_the_world_corners(Vector2 min, Vector2 max, Vector2 pivot, Vector2 newMin, Vector2 newMax, Vector2 newPivot)
    {
        (_, _, RectTransform rt) = Build(min, max, pivot);
        Vector3[] before = rt.GetWorldCorners();

        UITools.SetAnchorWithKeepingPosition(rt, newMin, newMax);
        Assert.Equal(newMin, rt.AnchorMin);
        Assert.Equal(newMax, rt.AnchorMax);
        AssertSameCorners(before, rt.GetWorldCorners());

        // Starts from the re-anchored rectangle but is measured against the original corners, so
        // drift from both steps would add up.
        UITools.SetPivotWithKeepingPosition(rt, newPivot);
        Assert.Equal(newPivot, rt.Pivot);
        AssertSameCorners(before, rt.GetWorldCorners());
    }

    [Fact]
    public void Re_anchoring_without_a_rectangle_parent_logs_the_error_and_changes_nothing()
    {
        new Scene();
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var holder = new GameObject("plain");
            // The holder has a plain transform, so there is no parent rectangle to work the
            // anchors out from.
            var rt = (RectTransform)GameObject.Create<RectTransform>("rect", holder.Transform).Transform;
            UITools.SetAnchorWithKeepingPosition(rt, Vector2.Zero, Vector2.One);

            Assert.True(sink.Contains("Parent cannot find."));
            Assert.Equal(LogLevel.Error, sink.Lines[0].Level);
            // The minimum anchor keeps its starting 0.5 although zero was requested.
            Assert.Equal(new Vector2(0.5f), rt.AnchorMin);
        }
        finally
        {
            // In a finally block, so a failed assertion does not leave the sink on the static log.
            Log.RemoveSink(sink);
        }
    }
}
