using System.Numerics;

namespace Leapwell.Game.World;

/// <summary>
/// Which side of a block a contact point lies on, decided by angles around the block's centre.
/// Kept apart from <see cref="Ground"/> so the angle rules can be checked without a physics scene.
/// Directions: 0 none (only one-way blocks answer it), 1 top, 2 bottom, 3 left, 4 right.
/// </summary>
public static class GroundSides
{
    public const int None = 0;
    public const int Top = 1;
    public const int Bottom = 2;
    public const int Left = 3;
    public const int Right = 4;

    /// <summary>Angle of <paramref name="offset"/> in degrees, moved into [0, 360).</summary>
    public static float AngleOf(Vector2 offset)
    {
        float a = MathF.Atan2(offset.Y, offset.X) * (180f / MathF.PI);
        a %= 360f;
        return a < 0f ? a + 360f : a;
    }

    /// <summary>
    /// Side of a solid block. The corner angles are those of the right-bottom, right-top, left-top and
    /// left-bottom corners; the right side wraps through 0°, so it is tested first.
    /// </summary>
    public static (bool Valid, int Direction) Classify(float a, float rb, float rt, float lt, float lb, Vector4 flags)
    {
        if (a >= rb || a < rt)
        {
            return (flags.W != 0f, Right);
        }

        if (a < lt)
        {
            return (flags.X != 0f, Top);
        }

        if (a < lb)
        {
            return (flags.Z != 0f, Left);
        }

        return (flags.Y != 0f, Bottom);
    }

    /// <summary>
    /// Side of a one-way block: only its top arc counts. When the block is turned so far that the
    /// left-top angle wrapped below the right-top one, both the arc and the contact angle are lifted
    /// by a turn so the comparison stays on one side of 0°.
    /// </summary>
    public static (bool Valid, int Direction) ClassifyOneWay(float a, float rt, float lt, Vector4 flags)
    {
        if (lt < rt)
        {
            lt += 360f;
            if (a < 180f)
            {
                a += 360f;
            }
        }

        return rt <= a && a < lt ? (flags.X != 0f, Top) : (false, None);
    }

    /// <summary>Does a contact on <paramref name="direction"/> bounce, given the side flags and both kinds' answers.</summary>
    public static bool Bounces(int direction, Vector4 flags, bool kindBounces, bool baseBounces)
    {
        if (direction < Top || direction > Right)
        {
            return false;
        }

        float flag = direction switch
        {
            Top => flags.X,
            Bottom => flags.Y,
            Left => flags.Z,
            _ => flags.W,
        };
        return flag == 0f ? baseBounces : kindBounces;
    }
}
