/*
 * Supplies the arithmetic for float tweens; with t unclamped, 0 → 10 at t = 1.1 gives 11.
 */
namespace Leapwell.Engine.Tweening.Plugins;

public readonly struct FloatPlugin : ITweenPlugin<float>
{
    public static float Lerp(float from, float to, float t) => from + ((to - from) * t);

    public static float Add(float a, float b) => a + b;

    public static float Subtract(float a, float b) => a - b;

    public static float Distance(float a, float b) => MathF.Abs(b - a);

    /// <summary>
    /// Halves round to even: 2.5 becomes 2, 3.5 becomes 4.
    /// </summary>
    public static float Round(float value) => MathF.Round(value);
}
