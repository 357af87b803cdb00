namespace Leapwell.Engine.Tweening;

/// <summary>
/// The arithmetic a tween needs for one value type. Implementations are empty structs, so a
/// <see cref="Tweener{T, TPlugin}"/> calls these through its type parameter without boxing or
/// virtual calls. Add one to tween a new value type.
/// </summary>
public interface ITweenPlugin<T>
{
    /// <summary>The value at eased progress t (not clamped: back and elastic curves pass 0 and 1).</summary>
    static abstract T Lerp(T from, T to, float t);

    static abstract T Add(T a, T b);

    static abstract T Subtract(T a, T b);

    /// <summary>How far apart two values are (for speed-based tweens).</summary>
    static abstract float Distance(T a, T b);

    /// <summary>The value with every component rounded to a whole number (snapping).</summary>
    static abstract T Round(T value);
}
