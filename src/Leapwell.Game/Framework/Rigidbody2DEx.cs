using System.Numerics;
using Leapwell.Engine.Physics2D;

namespace Leapwell.Game.Framework;

/// <summary>An explosion push for 2D bodies. No game code calls it; it stays for effects and tools.</summary>
public static class Rigidbody2DEx
{
    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/> (tilted up by
    /// <paramref name="upwardsModifier"/>) with a strength that falls from <paramref name="explosionForce"/>
    /// at the centre to 0 one unit away. <paramref name="explosionRadius"/> does not enter the result.
    /// A body exactly at the centre without an upward tilt has no direction and is not pushed.
    /// </summary>
    public static void AddExplosionForce(this Rigidbody2D rb, float explosionForce, Vector2 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode2D mode = ForceMode2D.Force)
    {
        _ = explosionRadius;
        Vector2 direction = rb.Position - explosionPosition;
        float distance = direction.Length();
        if (upwardsModifier == 0f)
        {
            if (distance == 0f)
            {
                return;
            }

            direction /= distance;
        }
        else
        {
            direction.Y += upwardsModifier;
            if (direction == Vector2.Zero)
            {
                return;
            }

            direction = Vector2.Normalize(direction);
        }

        float force = explosionForce * Math.Clamp(1f - distance, 0f, 1f);
        rb.AddForce(force * direction, mode);
    }
}
