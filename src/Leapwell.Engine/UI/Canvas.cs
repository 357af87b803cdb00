using System.Numerics;
using Leapwell.Engine.Logging;

namespace Leapwell.Engine.UI;

/// <summary>
/// The root of an interface drawn over the screen. A root canvas sizes its rectangle to the screen
/// divided by its scale factor, so its children are laid out in reference units (1080 × 1920 in
/// portrait) whatever the window. Canvases draw over the world in <see cref="SortingOrder"/>
/// (higher on top). A canvas inside another canvas only draws in its own order when
/// <see cref="OverrideSorting"/> is set; otherwise it is part of its parent.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    /// <summary>The layout size in reference units; the screen is scaled to it.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 scales by the screen width, 1 by the height, between them a logarithmic blend.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }

    /// <summary>Screen pixels per reference unit (computed on every layout pass).</summary>
    [NotCopied]
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>True when no canvas above it takes it in.</summary>
    public bool IsRootCanvas => GetParentCanvas() is null;

    /// <summary>The canvas whose order this one draws in (itself when it is a root or overrides sorting).</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas c = this;
            while (!c.OverrideSorting && c.GetParentCanvas() is Canvas parent)
            {
                c = parent;
            }

            return c;
        }
    }

    public RectTransform RectTransform => (UI.RectTransform)Transform;

    /// <summary>Creates a canvas object at the root of the scene (or under a parent).</summary>
    public static Canvas Create(string name, Transform? parent = null)
    {
        GameObject go = GameObject.Create<RectTransform>(name, parent);
        return go.AddComponent<Canvas>();
    }

    /// <summary>Fits a root canvas to the screen; nested canvases follow their parent's layout.</summary>
    public void UpdateLayout(Vector2 screenSize)
    {
        if (Transform is not UI.RectTransform rt || !IsRootCanvas)
        {
            return;
        }

        ScaleFactor = ComputeScaleFactor(screenSize, ReferenceResolution, MatchWidthOrHeight);
        Vector3 scale = new(ScaleFactor, ScaleFactor, 1f);
        if (rt.LocalScale != scale)
        {
            rt.LocalScale = scale;
        }

        Vector2 size = screenSize / ScaleFactor;
        if (rt.SizeDelta != size || rt.AnchorMin != Vector2.Zero || rt.AnchorMax != Vector2.Zero || rt.Pivot != new Vector2(0.5f))
        {
            rt.SetAnchors(Vector2.Zero, Vector2.Zero);
            rt.Pivot = new Vector2(0.5f);
            rt.SizeDelta = size;
        }

        Vector2 centre = screenSize * 0.5f;
        if (rt.AnchoredPosition != centre)
        {
            rt.AnchoredPosition = centre;
        }
    }

    public static float ComputeScaleFactor(Vector2 screenSize, Vector2 reference, float match)
    {
        if (reference.X <= 0f || reference.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return 1f;
        }

        float logWidth = MathF.Log2(screenSize.X / reference.X);
        float logHeight = MathF.Log2(screenSize.Y / reference.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * Math.Clamp(match, 0f, 1f)));
    }

    protected internal override void Awake()
    {
        if (Transform is not UI.RectTransform)
        {
            Log.Error($"The canvas \"{GameObject.Name}\" needs a rectangle transform: create it with GameObject.Create<RectTransform>.");
        }
    }

    protected internal override void OnEnable()
    {
        EventSystem es = EventSystem.Of(GameObject.Scene);
        es.RegisterCanvas(this);
        UpdateLayout(es.ScreenSize);
    }

    protected internal override void OnDisable() => EventSystem.Of(GameObject.Scene).UnregisterCanvas(this);

    private Canvas? GetParentCanvas()
    {
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
        {
            Canvas? c = t.GameObject.GetComponent<Canvas>();
            if (c is not null && c.Enabled)
            {
                return c;
            }
        }

        return null;
    }
}
