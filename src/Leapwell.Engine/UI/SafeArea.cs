using System.Numerics;

namespace Leapwell.Engine.UI;

/// <summary>
/// Fits its rectangle to the screen's safe area (away from notches and system bars): its anchors
/// become the safe area's share of the screen and its offsets zero. On the desktop this is the whole view.
/// </summary>
public sealed class SafeArea : Behaviour
{
    [NotCopied]
    private Rect _applied;

    [NotCopied]
    private Vector2 _appliedScreen;

    /// <summary>The safe area last applied, in screen units.</summary>
    public Rect Applied => _applied;

    public void Apply()
    {
        if (Transform is not RectTransform rt)
        {
            return;
        }

        EventSystem es = EventSystem.Of(GameObject.Scene);
        Rect area = es.SafeArea;
        Vector2 screen = es.ScreenSize;
        _applied = area;
        _appliedScreen = screen;
        if (screen.X <= 0f || screen.Y <= 0f)
        {
            return;
        }

        rt.SetAnchors(area.Min / screen, area.Max / screen);
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
    }

    protected internal override void OnEnable() => Apply();

    protected internal override void Update()
    {
        EventSystem es = EventSystem.Of(GameObject.Scene);
        if (es.SafeArea != _applied || es.ScreenSize != _appliedScreen)
        {
            Apply();
        }
    }
}
