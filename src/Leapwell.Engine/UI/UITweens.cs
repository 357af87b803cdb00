/*
 * Each shortcut hands Tween the component as target, a getter for the current value, a setter for
 * each new one, and the end value or strength with a duration. The lambdas are static and cast the
 * object they receive, so a call captures nothing and allocates no closure. The returned tweener
 * lets the caller configure the tween further.
 */
using System.Numerics;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.Tweening.Plugins;

namespace Leapwell.Engine.UI;

/// <summary>
/// Tween shortcuts for the interface: anchored positions and sizes of rectangles, colour, alpha and
/// fill of graphics, alpha of canvas groups. Each targets the component it moves, so it dies with its
/// object and <c>Tween.KillTweensOf(component)</c> stops it.
/// </summary>
public static class UITweens
{
    /// <summary>
    /// Writes both axes on each step, so a single-axis tween running on the same rectangle would
    /// compete with it.
    /// </summary>
    public static Tweener<Vector2, Vector2Plugin> AnchorPos(this RectTransform rt, Vector2 endValue, float duration)
        => Tween.To(rt, static o => ((RectTransform)o).AnchoredPosition, static (o, v) => ((RectTransform)o).AnchoredPosition = v, endValue, duration);

    /// <summary>
    /// Moves X alone. The setter reads the position afresh and keeps its Y, so this can run
    /// together with AnchorPosY on the same rectangle.
    /// </summary>
    public static Tweener<float, FloatPlugin> AnchorPosX(this RectTransform rt, float endValue, float duration)
        => Tween.To(rt, static o => ((RectTransform)o).AnchoredPosition.X, static (o, v) => SetAxis((RectTransform)o, 0, v), endValue, duration);

    public static Tweener<float, FloatPlugin> AnchorPosY(this RectTransform rt, float endValue, float duration)
        => Tween.To(rt, static o => ((RectTransform)o).AnchoredPosition.Y, static (o, v) => SetAxis((RectTransform)o, 1, v), endValue, duration);

    public static Tweener<Vector2, Vector2Plugin> SizeDelta(this RectTransform rt, Vector2 endValue, float duration)
        => Tween.To(rt, static o => ((RectTransform)o).SizeDelta, static (o, v) => ((RectTransform)o).SizeDelta = v, endValue, duration);

    /// <summary>Jumps the anchored position to <paramref name="endValue"/> in arcs of <paramref name="power"/> reference units.</summary>
    public static JumpTweener JumpAnchorPos(this RectTransform rt, Vector2 endValue, float power, int jumpCount, float duration)
        => Tween.Jump(rt, static o => new Vector3(((RectTransform)o).AnchoredPosition, 0f), static (o, v) => ((RectTransform)o).AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(endValue, 0f), power, jumpCount, duration);

    /// <summary>Shakes the anchored position in the plane of the interface.</summary>
    public static ShakeTweener ShakeAnchorPos(this RectTransform rt, float duration, float strength = 100f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => Tween.Shake(rt, static o => new Vector3(((RectTransform)o).AnchoredPosition, 0f), static (o, v) => ((RectTransform)o).AnchoredPosition = new Vector2(v.X, v.Y), duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// The setter assigns the whole colour, alpha included, so a Fade running on the same graphic
    /// writes the same channel.
    /// </summary>
    public static Tweener<Color, ColorPlugin> Color(this Graphic g, Color endValue, float duration)
        => Tween.To(g, static o => ((Graphic)o).Color, static (o, v) => ((Graphic)o).Color = v, endValue, duration);

    /// <summary>Fades the graphic's own alpha (its colour's alpha channel).</summary>
    public static Tweener<float, FloatPlugin> Fade(this Graphic g, float endValue, float duration)
        => Tween.To(g, static o => ((Graphic)o).Color.A, static (o, v) => { var x = (Graphic)o; x.Color = x.Color.WithAlpha(v); }, endValue, duration);

    /// <summary>
    /// Changes the group's factor, which the canvas walk multiplies into the graphics below it;
    /// their own colours stay as they are.
    /// </summary>
    public static Tweener<float, FloatPlugin> Fade(this CanvasGroup group, float endValue, float duration)
        => Tween.To(group, static o => ((CanvasGroup)o).Alpha, static (o, v) => ((CanvasGroup)o).Alpha = v, endValue, duration);

    public static Tweener<float, FloatPlugin> FillAmount(this Image image, float endValue, float duration)
        => Tween.To(image, static o => ((Image)o).FillAmount, static (o, v) => ((Image)o).FillAmount = v, endValue, duration);

    /// <summary>
    /// Goes through the Value property, so whatever its setter does happens on each step and not
    /// just at the end.
    /// </summary>
    public static Tweener<float, FloatPlugin> Value(this Slider slider, float endValue, float duration)
        => Tween.To(slider, static o => ((Slider)o).Value, static (o, v) => ((Slider)o).Value = v, endValue, duration);

    /// <summary>
    /// Axis 0 is X and any other number is Y. The position is copied, changed in one coordinate and
    /// assigned back, since changing the copy alone would not move the rectangle: from (30, 80),
    /// axis 0 with 45 gives (45, 80).
    /// </summary>
    private static void SetAxis(RectTransform rt, int axis, float v)
    {
        Vector2 p = rt.AnchoredPosition;
        if (axis == 0)
        {
            p.X = v;
        }
        else
        {
            p.Y = v;
        }

        rt.AnchoredPosition = p;
    }
}
