/*
 * Checks how DrawList orders its entries and how its masks nest. The first test adds items out of
 * order, each carrying its expected place in the red channel, and reads them back by index. The
 * second pushes and pops masks and inspects the entries that popping adds.
 */
using System.Numerics;
using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    [Fact]
    public void World_items_sort_by_layer_then_order_then_insertion_and_screen_items_follow_in_order()
    {
        var list = new DrawList();
        var t = new Texture("t", 1, 1);
        Quad q = Quad.FromMinMax(Vector2.Zero, Vector2.One);

        // Marker: red channel = expected position in drawing order.
        list.AddScreenRect(Vector2.Zero, Vector2.One, new Color(6, 0, 0));
        list.AddWorldQuad(t, q, UvRect.Full, new Color(4, 0, 0), 2, -5);
        list.AddWorldQuad(t, q, UvRect.Full, new Color(1, 0, 0), 0, 3);
        list.AddWorldQuad(t, q, UvRect.Full, new Color(0, 0, 0), 0, -1);
        // Same layer and order as the quad marked 1, so only insertion order can put it second.
        list.AddWorldQuad(t, q, UvRect.Full, new Color(2, 0, 0), 0, 3);
        // Even the lowest possible order stays behind layer 0, because the layer is compared
        // first.
        list.AddWorldQuad(t, q, UvRect.Full, new Color(3, 0, 0), 1, int.MinValue);
        // 40000 does not fit in a signed 16-bit number, so an order cut down to that size would
        // sort wrongly here.
        list.AddWorldQuad(t, q, UvRect.Full, new Color(5, 0, 0), 2, 40000);
        list.AddScreenRect(Vector2.Zero, Vector2.One, new Color(7, 0, 0));

        var order = new List<float>();
        for (int i = 0; i < list.Count; i++)
        {
            order.Add(list[i].Color.R);
        }

        Assert.Equal(new float[] { 0, 1, 2, 3, 4, 5, 6, 7 }, order);
    }

    [Fact]
    public void Masks_nest_and_their_end_repeats_the_begin_shape()
    {
        var list = new DrawList();
        Quad outer = Quad.FromMinMax(Vector2.Zero, new Vector2(10, 10));
        Quad inner = Quad.FromMinMax(Vector2.One, new Vector2(5, 5));
        list.PushMask(Texture.White, outer, UvRect.Full);
        list.PushMask(Texture.White, inner, UvRect.Full, inverse: true);
        list.AddScreenRect(Vector2.Zero, Vector2.One, Color.Red);
        list.PopMask();
        list.PopMask();

        // Entries 0 and 1 are the begins and 2 is the rectangle, so the ends start at 3, innermost
        // first.
        Assert.Equal(DrawKind.MaskEnd, list[3].Kind);
        Assert.Equal(inner, list[3].Corners);
        Assert.True(list[3].Inverse);
        // The depth counts the masks still open around this one: 1 for the inner, 0 for the outer.
        Assert.Equal(1, list[3].MaskDepth);
        Assert.Equal(outer, list[4].Corners);
        Assert.Equal(0, list[4].MaskDepth);
        Assert.Throws<InvalidOperationException>(list.PopMask);
    }
}
