/*
 * Checks the bounds and the drawn tiles of SpriteRenderer for its pivot, scale, draw mode and
 * flip. Build sets up a scene with a wide camera and one renderer, and MakeSprite gives it a
 * sprite of known size. Bounds are read straight from the renderer, but the draw list is filled
 * only by stepping the scene, so the tile test runs a frame first.
 */
using System.Numerics;
using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.Tests.Rendering;

public sealed class SpriteRendererTests
{
    // A 100×50 pixel sprite at 100 pixels per unit: 1 × 0.5 world units.
    private static Sprite MakeSprite(Vector2 pivot) => new("s", new Texture("t", 100, 50), new PixelRect(0, 0, 100, 50), pivot, 100f);

    /// <summary>
    /// A size of 50 with an aspect of 1 gives a view 100 units square, so the sprite is not left
    /// out as out of view. The scene is returned for tests that step it.
    /// </summary>
    private static (Scene Scene, SpriteRenderer Renderer) Build(Vector2 pivot)
    {
        var scene = new Scene();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.AspectOverride = 1f;
        cam.OrthographicSize = 50f;
        var r = new GameObject("r").AddComponent<SpriteRenderer>();
        r.Sprite = MakeSprite(pivot);
        return (scene, r);
    }

    /// <summary>
    /// In the last row the scale of 2 makes 3.5 × 2 into 7 × 4. The pivot at the bottom centre then
    /// gives x from -3.5 to 3.5 and y from 0 to 4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1f, 3.5f, 2f, -1.75f, -1f, 1.75f, 1f)]
    [InlineData(0f, 0f, 1f, 3.5f, 2f, 0f, 0f, 3.5f, 2f)]
    [InlineData(0.5f, 0f, 2f, 3.5f, 2f, -3.5f, 0f, 3.5f, 4f)]
    public void Tiled_bounds_follow_the_drawn_size_pivot_and_scale(float px, float py, float scale, float w, float h, float minX, float minY, float maxX, float maxY)
    {
        (_, SpriteRenderer r) = Build(new Vector2(px, py));
        r.Transform.LocalScale = new Vector3(scale, scale, 1f);
        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = new Vector2(w, h);

        Bounds b = r.Bounds;

        Assert.Equal(new Vector3(minX, minY, 0f), b.Min);
        Assert.Equal(new Vector3(maxX, maxY, 0f), b.Max);
    }

    [Fact]
    public void Simple_mode_ignores_the_drawn_size_and_uses_the_sprite()
    {
        (_, SpriteRenderer r) = Build(new Vector2(0.5f, 0.5f));
        // DrawMode stays at its default here, so this size must have no effect.
        r.Size = new Vector2(9f, 9f);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), r.Bounds.Size);
    }

    [Fact]
    public void Tiled_mode_repeats_whole_tiles_and_cuts_the_last_ones_instead_of_stretching()
    {
        (Scene scene, SpriteRenderer r) = Build(new Vector2(0f, 0f));
        r.DrawMode = SpriteDrawMode.Tiled;
        // A tile is 1 × 0.5 units, so this takes one row of two whole tiles and a half one.
        r.Size = new Vector2(2.5f, 0.5f);
        new HeadlessRunner(scene).Step();

        DrawList list = scene.GetSystem<RenderSystem>()!.DrawList;
        Assert.Equal(3, list.Count);
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(1f, list[i].Corners.P1.X - list[i].Corners.P0.X, 4);
            Assert.Equal(1f, list[i].Uv.U1 - list[i].Uv.U0, 4);
        }

        // The third tile is half a tile wide and shows the left half of the picture.
        Assert.Equal(2f, list[2].Corners.P0.X, 4);
        Assert.Equal(2.5f, list[2].Corners.P1.X, 4);
        Assert.Equal(0.5f, list[2].Uv.U1, 4);
    }

    [Fact]
    public void Flip_mirrors_about_the_pivot()
    {
        (_, SpriteRenderer r) = Build(new Vector2(0f, 0f));
        // The pivot is on the left edge, so mirroring moves the picture from x = 0..1 to x = -1..0
        // and leaves y alone.
        r.FlipX = true;
        Assert.Equal(new Vector3(-1f, 0f, 0f), r.Bounds.Min);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), r.Bounds.Max);
    }
}
