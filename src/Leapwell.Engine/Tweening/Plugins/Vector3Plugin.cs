/*
 * Supplies the arithmetic for Vector3 tweens, including the jump and shake tweeners, whose
 * Evaluate overrides work out their own paths.
 */
using System.Numerics;

namespace Leapwell.Engine.Tweening.Plugins;

public readonly struct Vector3Plugin : ITweenPlugin<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + ((to - from) * t);

    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    /// <summary>
    /// Straight-line length, not a per-axis sum: (0, 0, 0) to (1, 2, 2) is 3.
    /// </summary>
    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    public static Vector3 Round(Vector3 value) => new(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
}
