/*
 * Supplies the arithmetic for Vector2 tweens, with one t shared by both axes so that Lerp stays on
 * a straight line.
 */
using System.Numerics;

namespace Leapwell.Engine.Tweening.Plugins;

public readonly struct Vector2Plugin : ITweenPlugin<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + ((to - from) * t);

    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public static Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    public static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);

    /// <summary>
    /// Axes round separately, halves to even: (0.5, 1.5) becomes (0, 2).
    /// </summary>
    public static Vector2 Round(Vector2 value) => new(MathF.Round(value.X), MathF.Round(value.Y));
}
