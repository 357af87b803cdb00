/*
 * Checks when renderers count as visible and that those outside the main camera's view are not
 * drawn. The first test moves and disables one renderer between frames while a Watcher on the same
 * object records the callbacks; the second counts the world entries in the draw list after one
 * frame. Visibility is worked out while stepping, so each change needs a step before it shows.
 */
using System.Numerics;
using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.Tests.Rendering;

public sealed class VisibilityTests
{
    private sealed class Watcher : Behaviour
    {
        public readonly List<string> Events = new();

        protected internal override void OnBecameVisible() => Events.Add("visible");

        protected internal override void OnBecameInvisible() => Events.Add("invisible");
    }

    [Fact]
    public void A_renderer_reports_each_change_of_visibility_once()
    {
        var scene = new Scene();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.AspectOverride = 1f;
        cam.OrthographicSize = 5f;
        var go = new GameObject("thing");
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.FromTexture(new Texture("t", 100, 100));
        Watcher w = go.AddComponent<Watcher>();
        var run = new HeadlessRunner(scene);

        // Three frames in view must give a single "visible" event, as only changes are reported.
        run.Step(3);
        // The view reaches from -5 to 5, so this is well outside it.
        go.Transform.Position = new Vector3(20f, 0f, 0f);
        run.Step(3);
        // A sprite 1 unit wide has its left edge at 4.9 here, so testing only the centre would
        // miss it.
        go.Transform.Position = new Vector3(5.4f, 0f, 0f); // still overlaps the edge at x = 5
        run.Step();
        // The object has not moved, so disabling the renderer has to end its visibility by itself.
        r.Enabled = false;
        run.Step(2);

        Assert.Equal(new[] { "visible", "invisible", "visible", "invisible" }, w.Events);
        Assert.False(r.IsVisible);
    }

    [Fact]
    public void Only_renderers_in_the_main_camera_view_are_drawn()
    {
        var scene = new Scene();
        new GameObject("cam").AddComponent<Camera>().AspectOverride = 1f;
        for (int i = 0; i < 3; i++)
        {
            var r = new GameObject("r" + i).AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.FromTexture(new Texture("t", 10, 10));
            // Placed at x = 0, 10 and 20, so only the first is within the default view.
            r.Transform.Position = new Vector3(i * 10f, 0f, 0f);
        }

        new HeadlessRunner(scene).Step();

        Assert.Equal(1, scene.GetSystem<RenderSystem>()!.DrawList.WorldCount);
    }
}
