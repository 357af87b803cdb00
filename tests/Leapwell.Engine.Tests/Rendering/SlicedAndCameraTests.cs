/*
 * Checks the nine-patch drawing of SpriteRenderer and the coordinate mapping and lookup of Camera.
 * The sliced test runs one frame and then reads the patches from the render system's DrawList,
 * while the camera tests call the camera directly without stepping.
 */
using System.Numerics;
using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.Tests.Rendering;

public sealed class SlicedAndCameraTests
{
    [Fact]
    public void Sliced_mode_keeps_the_borders_and_stretches_the_middle()
    {
        var scene = new Scene();
        // Large enough to keep the whole panel in view, so no patch is missing because of the
        // camera.
        new GameObject("cam").AddComponent<Camera>().OrthographicSize = 50f;

        // 30×30 pixels with 10-pixel borders at 10 pixels per unit: 1-unit borders, drawn 5 × 3 units.
        var sprite = new Sprite("panel", new Texture("t", 30, 30), new PixelRect(0, 0, 30, 30), Vector2.Zero, 10f, new Vector4(10f));
        var r = new GameObject("r").AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(5f, 3f);
        new HeadlessRunner(scene).Step();

        DrawList list = scene.GetSystem<RenderSystem>()!.DrawList;
        Assert.Equal(9, list.Count);
        var widths = new List<float>();
        // The first three entries are one row from left to right: the borders keep 1 unit each and
        // the middle takes 5 - 2 = 3.
        for (int i = 0; i < 3; i++)
        {
            widths.Add(list[i].Corners.P1.X - list[i].Corners.P0.X);
        }

        Assert.Equal(new[] { 1f, 3f, 1f }, widths);
        Assert.Equal(1f / 3f, list[0].Uv.U1, 4); // the corner shows exactly its third of the picture
        Assert.Equal(new Vector3(5f, 3f, 0f), r.Bounds.Size);
    }

    /// <summary>
    /// The numbers hold for a screen of 1080 × 1920 pixels: 9.6 units cover half the height, so a
    /// unit is 960 / 9.6 = 100 pixels. World x = 2.7 therefore lands at 540 + 270 = 810.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 540f, 960f)]
    [InlineData(5.4f, 9.6f, 1080f, 1920f)]
    [InlineData(-5.4f, -9.6f, 0f, 0f)]
    [InlineData(2.7f, 0f, 810f, 960f)]
    public void Camera_maps_world_to_screen_pixels_and_back(float wx, float wy, float sx, float sy)
    {
        _ = new Scene();
        Camera cam = new GameObject("cam").AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        cam.Transform.Position = new Vector3(0f, 0f, -10f);

        Vector3 screen = cam.WorldToScreenPoint(new Vector3(wx, wy, 0f));
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        // The z given here is the distance from the camera. It stands at z = -10, so 10 leads back
        // to the plane z = 0.
        Vector3 back = cam.ScreenToWorldPoint(new Vector3(sx, sy, 10f));
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
        Assert.Equal(0f, back.Z, 3);
        Vector3 viaMatrix = Vector3.Transform(new Vector3(wx, wy, 0f), cam.WorldToScreenMatrix);
        Assert.Equal(sx, viaMatrix.X, 3);
    }

    [Fact]
    public void Main_camera_prefers_the_tagged_one_and_a_new_scene_forgets_old_cameras()
    {
        _ = new Scene();
        // Created first and without the tag, so taking the oldest camera would give the wrong
        // answer.
        new GameObject("a").AddComponent<Camera>();
        Camera tagged = new GameObject("b") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main);
        _ = new Scene();
        Assert.Null(Camera.Main);
    }
}
