/*
 * Checks the explosion push by placing a 1 kg body free of gravity, pushing it once from the
 * origin and reading the velocity it gains.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Physics2D;
using Leapwell.Game.Framework;

namespace Leapwell.Game.Tests.Framework;

public sealed class Rigidbody2DExTests
{
    // body x, y, upwards modifier → expected velocity change (impulse 10 on a 1 kg body)
    [Theory]
    [InlineData(0.5f, 0f, 0f, 5f, 0f)]
    [InlineData(0f, -0.25f, 0f, 0f, -7.5f)]
    [InlineData(3f, 0f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.8f, 2.4f, 3.2f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    public void The_push_falls_off_within_one_unit_and_tilts_with_the_upward_modifier(float x, float y, float up, float vx, float vy)
    {
        new Scene();
        GameObject go = GameObject.At("body", new Vector3(x, y, 0f));
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.Mass = 1f;

        // With mass 1 the impulse equals the velocity change: at x = 0.6 with up 0.8 the strength
        // is 10 × (1 − 0.6) = 4 along (0.6, 0.8), giving (2.4, 3.2). The radius of 100 does not
        // widen the one-unit reach.
        rb.AddExplosionForce(10f, Vector2.Zero, 100f, up, ForceMode2D.Impulse);

        Assert.Equal(vx, rb.Velocity.X, 3);
        Assert.Equal(vy, rb.Velocity.Y, 3);
    }
}
