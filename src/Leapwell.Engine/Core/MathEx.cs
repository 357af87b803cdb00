/*
 * Supplies stateless helpers for angles, interpolation, stepping and vector conversion. Public
 * angles are in degrees and become radians only around the trigonometric calls. Wrap360 is the
 * shared base: ToEuler passes its results through it, and DeltaAngle builds its signed result on
 * it.
 */
using System.Numerics;

namespace Leapwell.Engine;

/// <summary>Small numeric helpers in degrees.</summary>
public static class MathEx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Rotation from angles in degrees, applied about z, then x, then y.</summary>
    public static Quaternion FromEuler(Vector3 deg)
    {
        Quaternion qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, deg.X * Deg2Rad);
        Quaternion qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, deg.Y * Deg2Rad);
        Quaternion qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, deg.Z * Deg2Rad);
        // The right-hand factor of a quaternion product acts first, so reordering these factors
        // changes the resulting rotation.
        return qy * qx * qz;
    }

    /// <summary>Angles in degrees (each in [0, 360)) of a rotation built as in <see cref="FromEuler"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);

        // Rotation matrix elements of q (column-vector form).
        float r12 = 2f * ((q.X * q.Y) - (q.W * q.Z));
        float r22 = 1f - (2f * ((q.X * q.X) + (q.Z * q.Z)));
        float r32 = 2f * ((q.Y * q.Z) + (q.W * q.X));
        float r31 = 2f * ((q.X * q.Z) - (q.W * q.Y));
        float r33 = 1f - (2f * ((q.X * q.X) + (q.Y * q.Y)));
        float r11 = 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z)));
        float r21 = 2f * ((q.X * q.Y) + (q.W * q.Z));

        // Rounding can push r32 just past 1, where Asin would return NaN.
        float x = MathF.Asin(Math.Clamp(r32, -1f, 1f));
        float y;
        float z;
        if (MathF.Abs(r32) < 0.99999f)
        {
            y = MathF.Atan2(-r31, r33);
            z = MathF.Atan2(-r12, r22);
        }
        else
        {
            // With r32 near 1 or -1, the four elements used in the other branch are close to zero
            // and their angles would be noise, so y is fixed at 0.
            y = 0f;
            z = MathF.Atan2(r21, r11);
        }

        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    public static float Wrap360(float deg)
    {
        // The remainder keeps the sign of its input: -90 stays -90 here and becomes 270 below.
        deg %= 360f;
        if (deg < 0f)
        {
            deg += 360f;
        }

        // Adding 360 to a tiny negative angle can round to 360 itself; snapping to 0 keeps the
        // result under 360.
        return MathF.Abs(deg - 360f) < 1e-4f ? 0f : deg;
    }

    /// <summary>Signed difference from a to b in (-180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        // From 350 to 10, -340 wraps to 20; from 10 to 350, 340 becomes -20.
        float d = Wrap360(b - a);
        return d > 180f ? d - 360f : d;
    }

    public static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));

    public static float LerpUnclamped(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>
    /// Equal ends return 0 instead of dividing by zero.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Math.Clamp((v - a) / (b - a), 0f, 1f);

    /// <summary>
    /// Landing on the target within maxDelta prevents overshoot: with a step of 3 towards 10, 0
    /// gives 3 and 8 gives 10.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 ToVector3(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);

    /// <summary>
    /// The tolerance is 1e-6 for magnitudes up to 1 and grows with them beyond, to about 0.001 at
    /// 1000.
    /// </summary>
    public static bool Approximately(float a, float b) => MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);
}
