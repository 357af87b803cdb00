using System.Numerics;

namespace Leapwell.Engine.Tweening.Plugins;

/// <summary>
/// Orientations travel the shortest arc (spherical interpolation). <c>Add(a, b)</c> is a followed by
/// b in a's own frame (a · b), so a relative tween turns by the end value in local space.
/// </summary>
public readonly struct QuaternionPlugin : ITweenPlugin<Quaternion>
{
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Normalize(Quaternion.Slerp(from, to, t));

    public static Quaternion Add(Quaternion a, Quaternion b) => a * b;

    public static Quaternion Subtract(Quaternion a, Quaternion b) => Quaternion.Inverse(b) * a;

    /// <summary>The angle between the two orientations, in degrees.</summary>
    public static float Distance(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * MathEx.Rad2Deg;
    }

    public static Quaternion Round(Quaternion value) => value;
}
