/*
 * Checks that a PlatformEffector2D lets bodies through from one side and holds them from the
 * other, and that both the side and the one-way behaviour can be changed. Balls are sent at a thin
 * static box that carries the effector, and the tests judge by how high they get, where they rest
 * and when a contact begins.
 */
using System.Numerics;
using Leapwell.Engine.Physics2D;
using static Leapwell.Engine.Tests.Physics2D.PhysicsFixture;

namespace Leapwell.Engine.Tests.Physics2D;

public sealed class PlatformEffectorTests
{
    [Theory]
    [InlineData(10f, 0.2f)]
    [InlineData(25f, 0.1f)] // fast through a thin platform: deep enough in one step for the normal to point up
    public void A_body_passes_up_through_a_one_way_platform_and_lands_on_it_from_above(float speed, float thickness)
    {
        var scene = new Scene();
        BoxCollider2D platform = StaticBox("platform", Vector2.Zero, new Vector2(4f, thickness));
        platform.GameObject.AddComponent<PlatformEffector2D>();
        Rigidbody2D ball = Ball("ball", new Vector2(0f, -2f));
        // With gravity at 9.81 the rise is speed² / (2 * 9.81 * speed² / 200), about 10.2 for
        // either speed. Both cases therefore peak near y 8.2 and have time to land within the 300
        // steps.
        ball.GravityScale = speed * speed / 200f; // apex about 8 units above the start
        var log = ball.GameObject.AddComponent<ContactLog>();
        ball.Velocity = new Vector2(0f, speed);
        var run = new HeadlessRunner(scene);

        float highest = float.MinValue;
        // NaN means no contact yet. It also fails the final check if none ever begins, as a
        // comparison with NaN is false.
        float heightAtEnter = float.NaN;
        for (int i = 0; i < 300; i++)
        {
            run.Step();
            highest = MathF.Max(highest, ball.Transform.Position.Y);
            // Takes the height only in the step of the first enter. The ball rests at 0.35 or 0.3,
            // half the thickness plus the radius, so a value above 0.2 means the contact came from
            // the landing and not from the way up.
            if (float.IsNaN(heightAtEnter) && log.Count("enter") == 1)
            {
                heightAtEnter = ball.Transform.Position.Y;
            }
        }

        Assert.True(highest > 2f, $"went up to {highest}");
        Assert.InRange(ball.Transform.Position.Y, (thickness / 2f) + 0.25f - 0.03f, (thickness / 2f) + 0.25f + 0.01f);
        Assert.Equal(1, log.Count("enter"));
        Assert.True(heightAtEnter > 0.2f, $"the only contact began at {heightAtEnter}, from above");
    }

    [Fact]
    public void A_platform_turned_upside_down_holds_from_below_only()
    {
        var scene = new Scene();
        BoxCollider2D platform = StaticBox("platform", Vector2.Zero, new Vector2(4f, 0.2f));
        platform.GameObject.AddComponent<PlatformEffector2D>().RotationalOffset = 180f;
        Rigidbody2D falling = Ball("falling", new Vector2(-1f, 2f));
        Rigidbody2D rising = Ball("rising", new Vector2(1f, -1f));
        // Negative gravity makes this ball fall upwards against the underside, now the solid side.
        // It stops at -0.1 - 0.25 = -0.35.
        rising.GravityScale = -1f;

        new HeadlessRunner(scene).Step(120);

        Assert.True(falling.Transform.Position.Y < -2f);
        Assert.InRange(rising.Transform.Position.Y, -0.37f, -0.32f);
    }

    [Fact]
    public void Without_one_way_the_platform_blocks_from_below()
    {
        var scene = new Scene();
        BoxCollider2D platform = StaticBox("platform", Vector2.Zero, new Vector2(4f, 0.2f));
        platform.GameObject.AddComponent<PlatformEffector2D>().UseOneWay = false;
        Rigidbody2D ball = Ball("ball", new Vector2(0f, -2f));
        ball.Velocity = new Vector2(0f, 10f);
        float highest = float.MinValue;
        var run = new HeadlessRunner(scene);
        for (int i = 0; i < 60; i++)
        {
            run.Step();
            highest = MathF.Max(highest, ball.Transform.Position.Y);
        }

        // The ball's top meets the underside at a centre height of -0.35. Unhindered, it would
        // climb to about 3.
        Assert.True(highest < -0.3f, $"went up to {highest}");
    }
}
