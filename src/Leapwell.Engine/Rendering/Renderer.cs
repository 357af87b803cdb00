namespace Leapwell.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world. While enabled on an active object it is part of the
/// frame's draw list (when some camera sees it) and reports visibility changes to the behaviours of
/// its object (<c>OnBecameVisible</c> / <c>OnBecameInvisible</c>, once per change).
/// </summary>
public abstract class Renderer : Behaviour
{
    private string _sortingLayerName = SortingLayer.DefaultName;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayer.DefaultName : value;
    }

    /// <summary>Order within the sorting layer (higher draws later, in front); kept within a 16-bit range.</summary>
    public int SortingOrder { get; set; }

    /// <summary>True while some enabled camera sees <see cref="Bounds"/> (as of the last drawn frame).</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The world box this renderer covers now.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Adds this renderer's quads to the frame's list (only called when it is visible).</summary>
    protected internal abstract void Draw(DrawList list);

    /// <summary>False skips this renderer entirely this frame (nothing to draw, no bounds).</summary>
    protected internal virtual bool HasContent => true;

    protected internal override void OnEnable() => GameObject.Scene.GetOrAddSystem<RenderSystem>().Register(this);

    protected internal override void OnDisable() => GameObject.Scene.GetSystem<RenderSystem>()?.Unregister(this);
}
