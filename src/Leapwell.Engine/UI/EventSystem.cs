using System.Numerics;
using Leapwell.Engine.Input;
using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.UI;

/// <summary>
/// The interface's frame service: fits the canvases to the screen, routes the pointer to the topmost
/// raycast target (down, up, click, enter, exit, drag) and keeps the selected object. It reads the
/// pointer in the input step of the frame, so per-frame code already sees this frame's selection.
/// <para>
/// Routing: the press goes to the nearest object, from the hit upwards, that handles pointer-down
/// (or, failing that, click). Pressing selects a control; pressing anything else clears the selection.
/// The release goes to the pressed object, and a click follows when the release happens over the same
/// click handler. Every component on the receiving object that implements the interface hears it.
/// </para>
/// </summary>
public sealed class EventSystem : SceneSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _walkOrder = new();
    private readonly List<Graphic> _tinting = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly List<GameObject> _hovered = new();
    private readonly List<GameObject> _hoverScratch = new();
    private readonly RaycastVisitor _raycaster = new();
    private readonly PointerEventData _pointer;
    private readonly BaseEventData _selectionEvent;
    private GameObject? _selected;
    private GameObject? _pressed;
    private GameObject? _clickTarget;
    private Vector2 _lastPosition;
    private bool _hasLastPosition;
    private Rect? _safeArea;
    private bool _selecting;

    public EventSystem()
    {
        _pointer = new PointerEventData(this);
        _selectionEvent = new BaseEventData(this);
    }

    /// <summary>The event system of the current scene (created on first use).</summary>
    public static EventSystem Current => Of(Scene.Current);

    /// <summary>Runs after the input backends read their devices.</summary>
    public override int Order => 100;

    /// <summary>
    /// Where the pointer comes from each frame. None (the default) reads the engine's input snapshot:
    /// the mouse's left button, and no pointer at all while no input device is attached.
    /// </summary>
    public Func<PointerSample>? PointerSource { get; set; }

    /// <summary>The screen (<see cref="Screen"/>: the letterboxed view in pixels); root canvases scale to it.</summary>
    public Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    /// <summary>The part of the screen free of notches and system bars (the whole screen on the desktop).</summary>
    public Rect SafeArea
    {
        get => _safeArea ?? new Rect(0f, 0f, Screen.Width, Screen.Height);
        set => _safeArea = value;
    }

    public GameObject? CurrentSelectedGameObject => _selected == null ? null : _selected;

    /// <summary>The last pointer state routed, for code that asks where the pointer is.</summary>
    public PointerEventData Pointer => _pointer;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public static EventSystem Of(Scene scene) => scene.GetOrAddSystem<EventSystem>();

    /// <summary>Selects an object (none clears): the old one hears deselect, the new one select.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (_selecting)
        {
            return;
        }

        GameObject? current = CurrentSelectedGameObject;
        if (current == go)
        {
            return;
        }

        _selecting = true;
        try
        {
            if (current is not null)
            {
                Execute<IDeselectHandler>(current, static (h, e) => h.OnDeselect(e), _selectionEvent);
            }

            _selected = go;
            if (go is not null)
            {
                Execute<ISelectHandler>(go, static (h, e) => h.OnSelect(e), _selectionEvent);
            }
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>True when the pointer was over a raycast target at the last routing.</summary>
    public bool IsPointerOverGameObject() => _pointer.PointerCurrentRaycast != null;

    /// <summary>Every raycast target under the screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        Walk(screenPoint, results);
        results.Sort(static (a, b) => b.SortingOrder != a.SortingOrder ? b.SortingOrder.CompareTo(a.SortingOrder) : b.Depth.CompareTo(a.Depth));
    }

    /// <summary>The topmost raycast target under the screen point, or none.</summary>
    public GameObject? RaycastTop(Vector2 screenPoint)
    {
        _hits.Clear();
        Walk(screenPoint, _hits);
        return Topmost(_hits)?.GameObject;
    }

    /// <summary>Routes one frame of pointer input (the frame loop does this with <see cref="PointerSource"/>).</summary>
    public void Process(PointerSample sample)
    {
        LayoutCanvases();
        GameObject? over = null;
        if (sample.Present)
        {
            _hits.Clear();
            Walk(sample.Position, _hits);
            over = Topmost(_hits)?.GameObject;
        }
        else
        {
            RefreshGroups();
        }

        _pointer.Reset();
        _pointer.Delta = sample.Present && _hasLastPosition ? sample.Position - _lastPosition : Vector2.Zero;
        _pointer.Position = sample.Position;
        _pointer.PointerCurrentRaycast = over;
        _hasLastPosition = sample.Present;
        _lastPosition = sample.Position;

        if (sample.Present && (!sample.IsTouch || sample.Pressed || sample.Held))
        {
            UpdateHover(over);
        }

        if (sample.Pressed)
        {
            PointerDown(over, sample.Position);
        }
        else if (sample.Held && _pointer.IsPressed && _pointer.Delta != Vector2.Zero && _pointer.PointerDrag is GameObject drag)
        {
            Execute<IDragHandler>(drag, static (h, e) => h.OnDrag((PointerEventData)e), _pointer);
        }

        if (sample.Released && _pointer.IsPressed)
        {
            PointerUp(over);
        }

        if (!sample.Present || (sample.IsTouch && sample.Released))
        {
            UpdateHover(null);
        }
    }

    public override void BeginFrame()
    {
        Process(PointerSource is null ? ReadInput() : PointerSource());
    }

    public override void AfterRoutines()
    {
        for (int i = _tinting.Count - 1; i >= 0; i--)
        {
            Graphic g = _tinting[i];
            if (g == null || !g.StepTint())
            {
                _tinting.RemoveAt(i);
            }
        }
    }

    /// <summary>The engine's pointer: present once a device is attached; never a touch on the desktop.</summary>
    private static PointerSample ReadInput()
    {
        if (Input.Input.Active is not { Device: not null } system || system.Scene.IsRetired)
        {
            return PointerSample.None;
        }

        return new PointerSample(Input.Input.PointerPosition, true, Input.Input.PointerDown, Input.Input.PointerHeld, Input.Input.PointerUp, false);
    }

    internal void RegisterCanvas(Canvas canvas)
    {
        // The render system clears the draw list before the canvases add to it: it must exist first.
        Scene.GetOrAddSystem<RenderSystem>();
        Scene.GetOrAddSystem<UIRenderSystem>();
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void UnregisterCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void TrackTint(Graphic graphic)
    {
        if (!_tinting.Contains(graphic))
        {
            _tinting.Add(graphic);
        }
    }

    /// <summary>The canvases that draw in an order of their own, lowest sorting order first (ties keep registration order).</summary>
    internal List<Canvas> CanvasesInDrawOrder()
    {
        _walkOrder.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            if (c == null || !c.IsActiveAndEnabled || (!c.OverrideSorting && !c.IsRootCanvas))
            {
                continue;
            }

            int at = _walkOrder.Count;
            while (at > 0 && _walkOrder[at - 1].SortingOrder > c.SortingOrder)
            {
                at--;
            }

            _walkOrder.Insert(at, c);
        }

        return _walkOrder;
    }

    /// <summary>
    /// Finds the object that handles <typeparamref name="T"/>: the object itself or the nearest parent
    /// with an active, enabled component implementing it.
    /// </summary>
    public static GameObject? GetEventHandler<T>(GameObject? go)
        where T : class, IEventSystemHandler
    {
        for (Transform? t = go?.Transform; t is not null; t = t.Parent)
        {
            if (Handles<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    /// <summary>Sends an event to every active, enabled component on the object that implements <typeparamref name="T"/>; false when none did.</summary>
    public static bool Execute<T>(GameObject go, Action<T, BaseEventData> call, BaseEventData data)
        where T : class, IEventSystemHandler
    {
        bool any = false;
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i] is Behaviour b && b.IsActiveAndEnabled)
            {
                any = true;
                call(handler, data);
            }
        }

        return any;
    }

    private static bool Handles<T>(GameObject go)
        where T : class
    {
        if (!go.ActiveInHierarchy)
        {
            return false;
        }

        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i] is Behaviour b && b.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private static RaycastResult? Topmost(List<RaycastResult> hits)
    {
        RaycastResult? best = null;
        for (int i = 0; i < hits.Count; i++)
        {
            RaycastResult h = hits[i];
            if (best is not RaycastResult b || h.SortingOrder > b.SortingOrder || (h.SortingOrder == b.SortingOrder && h.Depth > b.Depth))
            {
                best = h;
            }
        }

        return best;
    }

    private void PointerDown(GameObject? over, Vector2 position)
    {
        _pointer.PressPosition = position;
        _pointer.IsPressed = true;
        _pointer.EligibleForClick = true;

        // Pressing outside the selected control deselects it; a control selects itself on its own press.
        GameObject? selectTarget = GetEventHandler<ISelectHandler>(over);
        if (selectTarget != CurrentSelectedGameObject)
        {
            SetSelectedGameObject(null);
        }

        GameObject? press = GetEventHandler<IPointerDownHandler>(over);
        if (press is not null)
        {
            Execute<IPointerDownHandler>(press, static (h, e) => h.OnPointerDown((PointerEventData)e), _pointer);
        }

        _clickTarget = GetEventHandler<IPointerClickHandler>(over);
        _pressed = press ?? _clickTarget;
        _pointer.PointerPress = _pressed;
        _pointer.PointerDrag = GetEventHandler<IDragHandler>(over);
    }

    private void PointerUp(GameObject? over)
    {
        GameObject? pressed = _pressed == null ? null : _pressed;
        if (pressed is not null)
        {
            Execute<IPointerUpHandler>(pressed, static (h, e) => h.OnPointerUp((PointerEventData)e), _pointer);
        }

        GameObject? clickUnder = GetEventHandler<IPointerClickHandler>(over);
        GameObject? clickTarget = _clickTarget == null ? null : _clickTarget;
        if (clickTarget is not null && clickUnder == clickTarget && _pointer.EligibleForClick)
        {
            Execute<IPointerClickHandler>(clickTarget, static (h, e) => h.OnPointerClick((PointerEventData)e), _pointer);
        }

        _pressed = null;
        _clickTarget = null;
        _pointer.IsPressed = false;
        _pointer.EligibleForClick = false;
        _pointer.PointerPress = null;
        _pointer.PointerDrag = null;
    }

    /// <summary>Sends exit to the objects the pointer left (innermost first) and enter to those it reached (outermost first).</summary>
    private void UpdateHover(GameObject? over)
    {
        _hoverScratch.Clear();
        for (Transform? t = over?.Transform; t is not null; t = t.Parent)
        {
            if (Handles<IPointerEnterHandler>(t.GameObject) || Handles<IPointerExitHandler>(t.GameObject))
            {
                _hoverScratch.Add(t.GameObject);
            }
        }

        for (int i = 0; i < _hovered.Count; i++)
        {
            GameObject old = _hovered[i];
            if (old != null && !_hoverScratch.Contains(old))
            {
                Execute<IPointerExitHandler>(old, static (h, e) => h.OnPointerExit((PointerEventData)e), _pointer);
            }
        }

        for (int i = _hoverScratch.Count - 1; i >= 0; i--)
        {
            GameObject now = _hoverScratch[i];
            if (!_hovered.Contains(now))
            {
                Execute<IPointerEnterHandler>(now, static (h, e) => h.OnPointerEnter((PointerEventData)e), _pointer);
            }
        }

        _hovered.Clear();
        _hovered.AddRange(_hoverScratch);
        _pointer.PointerEnter = _hovered.Count > 0 ? _hovered[0] : null;
    }

    private void Walk(Vector2 point, List<RaycastResult> results)
    {
        _raycaster.Reset();
        _raycaster.Point = point;
        _raycaster.Collect = true;
        _raycaster.Results = results;
        List<Canvas> canvases = CanvasesInDrawOrder();
        for (int i = 0; i < canvases.Count; i++)
        {
            UITreeWalker.Walk(canvases[i], _raycaster);
        }
    }

    private void RefreshGroups()
    {
        _raycaster.Reset();
        _raycaster.Collect = false;
        List<Canvas> canvases = CanvasesInDrawOrder();
        for (int i = 0; i < canvases.Count; i++)
        {
            UITreeWalker.Walk(canvases[i], _raycaster);
        }
    }

    private void LayoutCanvases()
    {
        for (int i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i] != null)
            {
                _canvases[i].UpdateLayout(ScreenSize);
            }
        }
    }
}
