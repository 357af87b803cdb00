/*
 * Rebuilds the frame's draw list in one pass over the registered renderers. Render compares each
 * renderer's bounds with the enabled cameras of the current scene, stores the result in IsVisible,
 * notifies the object's behaviours when it changed, and draws only what the main camera sees.
 * Renderers join and leave through Register and Unregister, which behaviour callbacks can reach
 * while the pass is running. A removal during the pass therefore leaves a null slot for later
 * compaction, and notices owed to removed renderers wait in a second list.
 */
namespace Leapwell.Engine.Rendering;

/// <summary>
/// Builds the frame's <see cref="DrawList"/> from the enabled renderers and tells behaviours when
/// their renderer entered or left every camera's view. Screen-space producers (the UI toolkit) add
/// their items in their own <see cref="SceneSystem.Render"/> with an <see cref="SceneSystem.Order"/>
/// above <see cref="ScreenOrder"/>; the list is cleared here first.
/// </summary>
public sealed class RenderSystem : SceneSystem
{
    /// <summary>Systems that add screen items must sort at or after this.</summary>
    public const int ScreenOrder = 100;

    private readonly List<Renderer> _renderers = new();
    /// <summary>
    /// Renderers unregistered while visible. Render sends their invisible notice after its main
    /// loop, since that loop no longer reaches them.
    /// </summary>
    private readonly List<Renderer> _leftView = new();
    private bool _iterating;
    private bool _dirty;

    public override int Order => 0;

    public DrawList DrawList { get; } = new();

    /// <summary>Renderers drawn in the last frame.</summary>
    public int DrawnRenderers { get; private set; }

    internal void Register(Renderer renderer)
    {
        // A second entry would draw the renderer twice in a frame.
        if (!_renderers.Contains(renderer))
        {
            _renderers.Add(renderer);
        }
    }

    internal void Unregister(Renderer renderer)
    {
        int i = _renderers.IndexOf(renderer);
        if (i < 0)
        {
            return;
        }

        if (_iterating)
        {
            // Keep indices steady while the loop runs; compacted afterwards.
            _renderers[i] = null!;
            _dirty = true;
        }
        else
        {
            _renderers.RemoveAt(i);
        }

        if (renderer.IsVisible)
        {
            // Cleared here so that a renderer enabled again counts as newly visible.
            renderer.IsVisible = false;
            _leftView.Add(renderer);
        }
    }

    public override void Render()
    {
        Camera.Prune();
        DrawList.Clear();
        Camera? main = Camera.Main;
        int drawn = 0;
        _iterating = true;
        try
        {
            // Count is read on each turn, so a renderer registered by a callback is still handled
            // in this frame.
            for (int i = 0; i < _renderers.Count; i++)
            {
                Renderer r = _renderers[i];
                if (r is null || r.IsDestroyed)
                {
                    continue;
                }

                bool hasContent = r.HasContent;
                Bounds bounds = hasContent ? r.Bounds : default;
                bool visible = hasContent && SeenByAnyCamera(bounds);
                if (visible != r.IsVisible)
                {
                    r.IsVisible = visible;
                    Notify(r, visible);
                }

                // Any camera can make a renderer visible, but only the main one draws it. The
                // enabled state is tested after Notify because a callback may have just disabled
                // this renderer.
                if (visible && main is not null && r.IsActiveAndEnabled && main.ViewBounds.Intersects2D(bounds))
                {
                    r.Draw(DrawList);
                    drawn++;
                }
            }

            for (int i = 0; i < _leftView.Count; i++)
            {
                if (!_leftView[i].IsDestroyed)
                {
                    Notify(_leftView[i], false);
                }
            }

            _leftView.Clear();
        }
        finally
        {
            // Reset even when a Draw throws; otherwise later removals outside the pass would keep
            // leaving null slots.
            _iterating = false;
        }

        if (_dirty)
        {
            _renderers.RemoveAll(static r => r is null);
            _dirty = false;
        }

        DrawnRenderers = drawn;
    }

    public override void Shutdown()
    {
        _renderers.Clear();
        _leftView.Clear();
        DrawList.Clear();
    }

    private static bool SeenByAnyCamera(in Bounds bounds)
    {
        for (int i = 0; i < Camera.AllCount; i++)
        {
            Camera c = Camera.GetEnabled(i);
            if (c.GameObject.Scene == Scene.Current && c.ViewBounds.Intersects2D(bounds))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Calls the active, enabled behaviours on the renderer's object. An exception is logged per
    /// behaviour, so the rest still get their call.
    /// </summary>
    private static void Notify(Renderer r, bool visible)
    {
        IReadOnlyList<Component> components = r.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (visible)
                {
                    b.OnBecameVisible();
                }
                else
                {
                    b.OnBecameInvisible();
                }
            }
            catch (Exception e)
            {
                Logging.Log.Error($"{(visible ? "OnBecameVisible" : "OnBecameInvisible")} of {b} failed: {e}");
            }
        }
    }
}
