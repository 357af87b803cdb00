/*
 * Checks the draw commands that images, masks and text produce. NewCanvas and AddImage build a
 * small tree around the canvas centre at (540, 960), and Draw runs one frame and hands back the
 * render system's commands in drawing order. The assertions then read the kind, corners and
 * texture coordinates of those commands, with y pointing up.
 */
using System.Numerics;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.UI;

namespace Leapwell.Engine.Tests.UI;

public sealed class UIDrawingTests
{
    private static (Scene Scene, Canvas Canvas) NewCanvas()
    {
        var scene = new Scene();
        return (scene, Canvas.Create("canvas"));
    }

    private static Image AddImage(Transform parent, string name, Vector2 size)
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent).Transform;
        rt.SizeDelta = size;
        return rt.GameObject.AddComponent<Image>();
    }

    private static List<DrawCommand> Draw(Scene scene)
    {
        // The draw list is filled by running a frame, so a property changed after one call shows
        // up in the next call's result.
        new HeadlessRunner(scene).Step();
        DrawList list = scene.GetOrAddSystem<RenderSystem>().DrawList;
        var commands = new List<DrawCommand>();
        for (int i = 0; i < list.Count; i++)
        {
            commands.Add(list[i]);
        }

        return commands;
    }

    /// <summary>
    /// Takes the cross product of each edge with the vector to the point and rejects a negative
    /// one. This needs a convex quad with counter-clockwise corners; a point on an edge counts as
    /// inside. For the edge (0,0) to (1,0), the point (0.5, 1) gives 1 and stays, while (0.5, -1)
    /// gives -1 and fails.
    /// </summary>
    private static bool Inside(in Quad q, Vector2 p)
    {
        ReadOnlySpan<Vector2> c = [q.P0, q.P1, q.P2, q.P3];
        for (int i = 0; i < 4; i++)
        {
            Vector2 a = c[i], b = c[(i + 1) % 4];
            if (((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X)) < 0f)
            {
                return false;
            }
        }

        return true;
    }

    [Fact]
    public void A_horizontal_fill_shows_its_share_of_the_picture_from_the_origin()
    {
        (Scene scene, Canvas canvas) = NewCanvas();
        Image bar = AddImage(canvas.Transform, "bar", new(500f, 40f));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.6f;

        // The bar runs from 290 to 790. A fill of 0.6 keeps 300 units from the left and so ends at
        // 590, and the texture is cut at the same share rather than squeezed.
        DrawCommand q = Assert.Single(Draw(scene));
        Assert.Equal(new Vector2(540f - 250f, 960f - 20f), q.Corners.Min);
        Assert.Equal(new Vector2(540f + 50f, 960f + 20f), q.Corners.Max);
        Assert.Equal(0.6f, q.Uv.U1, 4);

        // Origin 1 fills from the right: the 300 units now start at 790 − 300 = 490, and the
        // texture starts at 1 − 0.6 = 0.4.
        bar.FillOrigin = 1;
        q = Assert.Single(Draw(scene));
        Assert.Equal(540f - 50f, q.Corners.Min.X, 3);
        Assert.Equal(0.4f, q.Uv.U0, 4);
    }

    /// <summary>
    /// The amount times four gives the quarters: 0.5 is two whole ones, while 0.375 is 1.5, one
    /// whole and one cut. The direction changes which quarters are drawn, not how many.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 2, 0)]
    [InlineData(0.375f, true, 1, 1)]
    [InlineData(0.375f, false, 1, 1)]
    [InlineData(1f, true, 4, 0)]
    public void A_radial_fill_from_the_top_covers_whole_quarters_and_cuts_the_last_one(float amount, bool clockwise, int whole, int cut)
    {
        (Scene scene, Canvas canvas) = NewCanvas();
        Image dial = AddImage(canvas.Transform, "dial", new(200f, 200f));
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = 2;
        dial.FillClockwise = clockwise;
        dial.FillAmount = amount;

        List<DrawCommand> commands = Draw(scene);
        // A cut quarter is still drawn as a quad, but inside a mask, so it counts once as a quad
        // and once as a mask.
        Assert.Equal(whole + cut, commands.Count(c => c.Kind == DrawKind.Quad));
        Assert.Equal(cut, commands.Count(c => c.Kind == DrawKind.MaskBegin));
        if (cut == 0)
        {
            return;
        }

        // 0.375 of a turn from twelve o'clock ends at half past four (clockwise) or half past seven.
        Vector2 centre = new(540f, 960f);
        float side = clockwise ? 1f : -1f;
        Quad clip = commands.First(c => c.Kind == DrawKind.MaskBegin).Corners;
        // The sweep ends on the diagonal of the lower quarter. (80, -40) lies between the
        // horizontal and that diagonal and has been passed; (30, -90) lies beyond it. For the
        // other direction side mirrors both points.
        Assert.True(Inside(clip, centre + new Vector2(side * 80f, -40f)), "a point swept over is drawn");
        Assert.False(Inside(clip, centre + new Vector2(side * 30f, -90f)), "a point not yet swept is cut off");
        // Single also proves that one quad lies below the centre. It must be the right quarter,
        // starting at 540, when clockwise, and otherwise the left one, starting at 440; the 0.01
        // allows for rounding.
        Assert.True(commands.Single(c => c.Kind == DrawKind.Quad && c.Corners.Max.Y <= 960.01f).Corners.Min.X >= (clockwise ? 539.99f : 439.99f));
    }

    [Fact]
    public void An_inverse_masked_graphic_draws_outside_its_mask_between_the_other_children()
    {
        (Scene scene, Canvas canvas) = NewCanvas();
        Image window = AddImage(canvas.Transform, "window", new(300f, 300f));
        // With its own graphic hidden, the window adds no quad, so the three quads below belong to
        // its three children.
        window.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Image inside = AddImage(window.Transform, "inside", new(600f, 600f));
        Image shade = AddImage(window.Transform, "shade", new(1080f, 1920f));
        var material = new UIMaterial(UIMaterial.Default);
        // NotEqual turns the mask around for this child. The property is set on a new material
        // given to shade alone, so its siblings keep the normal mask.
        material.SetInt(UIMaterial.StencilCompProperty, (int)CompareFunction.NotEqual);
        shade.Material = material;
        Image last = AddImage(window.Transform, "last", new(50f, 50f));

        List<DrawCommand> c = Draw(scene);
        DrawKind[] kinds = c.Select(x => x.Kind).ToArray();
        // The children come out in sibling order, with a mask begun and ended around each, which
        // lets an inverse one sit between two normal ones.
        Assert.Equal(
            new[] { DrawKind.MaskBegin, DrawKind.Quad, DrawKind.MaskEnd, DrawKind.MaskBegin, DrawKind.Quad, DrawKind.MaskEnd, DrawKind.MaskBegin, DrawKind.Quad, DrawKind.MaskEnd },
            kinds);
        Assert.False(c[0].Inverse);
        Assert.True(c[3].Inverse);
        // The inverse mask still carries the window's rectangle, 300 × 300 about the centre; the
        // Inverse flag alone changes its meaning, and the shade's quad keeps its full size.
        Assert.Equal(new Vector2(540f - 150f, 960f - 150f), c[3].Corners.Min);
        Assert.Equal(new Vector2(1080f, 1920f), c[4].Corners.Max - c[4].Corners.Min);
        Assert.False(c[6].Inverse);
        _ = inside;
        _ = last;
    }

    [Fact]
    public void A_text_wraps_between_words_and_each_line_is_centred_in_its_rectangle()
    {
        (Scene scene, Canvas canvas) = NewCanvas();
        var rt = (RectTransform)GameObject.Create<RectTransform>("label", canvas.Transform).Transform;
        rt.SizeDelta = new(300f, 200f);
        Text text = rt.GameObject.AddComponent<Text>();
        text.Font = new Font("test", "/nonexistent.ttf");
        text.FontSize = 40f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Value = "점프를 준비해요 hold to jump";

        // The space at the break belongs to neither line.
        Assert.Equal(new[] { "점프를 준비해요", "hold to jump" }, text.Lines);
        List<DrawCommand> runs = Draw(scene);
        Assert.Equal(2, runs.Count);
        // Expected positions are worked out with the measurer in use, so they do not depend on the
        // metrics of one particular font.
        ITextMeasurer m = TextMetrics.Measurer;
        float lineHeight = m.LineHeight(text.Font, 40f);
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(DrawKind.Text, runs[i].Kind);
            float width = m.Measure(text.Font, 40f, text.Lines[i]).X;
            Assert.Equal(540f - (width / 2f), runs[i].Corners.P0.X, 2);
            // Two lines make a block two line heights tall around y = 960, so its top is one line
            // height above the centre and the second line starts at 960 itself.
            Assert.Equal(960f + lineHeight - (i * lineHeight), runs[i].Corners.P0.Y, 2);
        }

        // Every line fits the width, a word too long for any line is broken inside.
        text.Value = "Supercalifragilisticexpialidocious";
        Assert.All(text.Lines, l => Assert.True(m.Measure(text.Font, 40f, l).X <= 300f));
        // Joining the pieces must give the word back, so breaking it neither drops a character nor
        // adds a hyphen.
        Assert.Equal(text.Value, string.Concat(text.Lines));
    }
}
