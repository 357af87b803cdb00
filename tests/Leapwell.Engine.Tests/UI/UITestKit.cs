using System.Numerics;
using Leapwell.Engine.UI;

namespace Leapwell.Engine.Tests.UI;

/// <summary>A canvas in reference units and a pointer the tests move by hand, read by the event system each frame.</summary>
internal sealed class UITestKit
{
    private PointerSample _next;

    public UITestKit(bool touch = false)
    {
        Scene = new Scene();
        IsTouch = touch;
        EventSystem.Current.PointerSource = () =>
        {
            PointerSample s = _next;
            // A press or release lasts one frame; a held pointer stays held.
            _next = _next with { Pressed = false, Released = false, Present = !IsTouch || _next.Held };
            return s;
        };
        _next = new PointerSample(Vector2.Zero, !touch, false, false, false, touch);
        Canvas = Canvas.Create("canvas");
        Runner = new HeadlessRunner(Scene);
    }

    public Scene Scene { get; }

    public bool IsTouch { get; }

    public Canvas Canvas { get; }

    public HeadlessRunner Runner { get; }

    public static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent).Transform;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A solid box graphic (a raycast target) centred at a canvas position.</summary>
    public T Add<T>(string name, Vector2 position, Vector2 size, Transform? parent = null)
        where T : Component, new()
    {
        RectTransform rt = Rect(name, parent ?? Canvas.Transform, position, size);
        rt.GameObject.AddComponent<Box>();
        return typeof(T) == typeof(Box) ? (T)(Component)rt.GameObject.GetComponent<Box>()! : rt.GameObject.AddComponent<T>();
    }

    /// <summary>A canvas position (centre = 0,0) as a screen point.</summary>
    public Vector2 Screen(Vector2 canvasPosition) => canvasPosition + new Vector2(540f, 960f);

    public void Move(Vector2 canvasPosition) => _next = _next with { Position = Screen(canvasPosition), Present = true };

    public void Press(Vector2 canvasPosition)
    {
        _next = _next with { Position = Screen(canvasPosition), Present = true, Pressed = true, Held = true };
        Runner.Step();
    }

    public void Release(Vector2 canvasPosition)
    {
        _next = _next with { Position = Screen(canvasPosition), Present = true, Released = true, Held = false };
        Runner.Step();
    }

    public void Click(Vector2 canvasPosition)
    {
        Press(canvasPosition);
        Release(canvasPosition);
    }
}
