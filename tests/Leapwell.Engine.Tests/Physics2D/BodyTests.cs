/*
 * Checks how a Rigidbody2D turns forces, constraints, materials and hand-made moves into motion,
 * by stepping real scenes and reading the body afterwards. Each test constructs its Scene first,
 * because the fixture builders that create the objects take no scene argument. Apart from the
 * impulse test, a HeadlessRunner then advances the world by whole physics steps. The expected
 * numbers rest on a step of 1/60 second, so Step(60) is one second. Rounded comparisons and ranges
 * leave room for float error and for contacts that settle slightly off the ideal height.
 */
using System.Numerics;
using Leapwell.Engine.Physics2D;
using static Leapwell.Engine.Tests.Physics2D.PhysicsFixture;

namespace Leapwell.Engine.Tests.Physics2D;

public sealed class BodyTests
{
    /// <summary>
    /// No step is run here, so the velocity has to change inside AddForce itself: an impulse of 10
    /// on mass 2 gives 10 / 2 = 5 on each axis.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, 10f)]
    [InlineData(2f, 5f, 5f)]
    public void Impulse_changes_velocity_at_once_by_impulse_over_mass(float mass, float vx, float vy)
    {
        _ = new Scene();
        Rigidbody2D rb = DynamicBox("box", Vector2.Zero, new Vector2(0.3f, 2f), mass);

        rb.AddForce(new Vector2(10f, 10f), ForceMode2D.Impulse);

        Assert.Equal(new Vector2(vx, vy), rb.Velocity);
    }

    [Fact]
    public void A_force_acts_for_one_step_only_and_angular_velocity_is_degrees_per_second()
    {
        var scene = new Scene();
        Rigidbody2D rb = DynamicBox("box", Vector2.Zero, Vector2.One, mass: 2f);
        rb.GravityScale = 0f;
        rb.AngularDrag = 0f;
        rb.AngularVelocity = 90f;
        var run = new HeadlessRunner(scene);

        // The first step gives 120 / 2 * (1/60) = 1 unit per second. The next 59 steps must leave
        // that alone, which shows the force was dropped after use; had it lasted, the speed would
        // reach 60. Over the same 60 steps, 90 degrees per second adds up to a rotation of 90.
        rb.AddForce(new Vector2(120f, 0f));
        run.Step();
        Assert.Equal(120f / 2f * Time.FixedDeltaTime, rb.Velocity.X, 4);
        run.Step(59);

        Assert.Equal(1f, rb.Velocity.X, 4);
        Assert.Equal(90f, rb.Rotation, 1);
        Assert.Equal(90f, rb.Transform.EulerAngles.Z, 1);
    }

    [Fact]
    public void Gravity_scale_five_accelerates_the_body_by_49_05_downwards()
    {
        var scene = new Scene();
        Rigidbody2D rb = Ball("fish", new Vector2(0f, 100f));
        rb.GravityScale = 5f;
        rb.AngularDrag = 0f;

        new HeadlessRunner(scene).Step(30);

        float seconds = 30 * Time.FixedDeltaTime;
        Assert.Equal(-49.05f * seconds, rb.Velocity.Y, 3);
        Assert.Equal(0f, rb.Velocity.X);
        // Half a second at 49.05 is a fall of about 6.13, so y ends near 93.87. Rounding to whole
        // units absorbs the gap between a sum over steps and the closed formula.
        Assert.Equal(100f - (0.5f * 49.05f * seconds * seconds), rb.Transform.Position.Y, 0);
    }

    [Fact]
    public void Frozen_rotation_stays_frozen_under_torque_and_off_centre_hits()
    {
        var scene = new Scene();
        StaticBox("ramp", new Vector2(0f, 0f), new Vector2(10f, 1f)).Transform.EulerAngles = new Vector3(0f, 0f, 20f);
        Rigidbody2D rb = DynamicBox("box", new Vector2(0.4f, 3f), Vector2.One);
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;

        // Three separate attempts to turn the box: a torque, a push 0.5 above its centre, and a
        // spin set directly. The steps that follow add a fourth, the landing on the tilted ramp.
        // The results are compared exactly, so even a tiny leak of rotation fails.
        rb.AddTorque(50f, ForceMode2D.Impulse);
        rb.AddForceAtPosition(new Vector2(5f, 0f), new Vector2(0.4f, 3.5f), ForceMode2D.Impulse);
        rb.AngularVelocity = 90f;
        new HeadlessRunner(scene).Step(90);

        Assert.Equal(0f, rb.Rotation);
        Assert.Equal(0f, rb.AngularVelocity);
        Assert.Equal(0f, rb.Transform.EulerAngles.Z);
    }

    [Fact]
    public void Frozen_position_axes_hold_while_the_free_axis_moves()
    {
        var scene = new Scene();
        Rigidbody2D rb = Ball("fish", new Vector2(1f, 5f));
        rb.Constraints = RigidbodyConstraints2D.FreezePositionY;
        rb.Velocity = new Vector2(3f, 4f);

        new HeadlessRunner(scene).Step(60);

        // Gravity and the starting upward speed of 4 both act on the frozen axis and must leave no
        // trace. X runs free from 1 to 1 + 3 * 1 s = 4.
        Assert.Equal(5f, rb.Transform.Position.Y, 4);
        Assert.Equal(4f, rb.Transform.Position.X, 2);
        Assert.Equal(0f, rb.Velocity.Y);
    }

    [Fact]
    public void A_bounciness_one_ball_returns_to_nearly_its_drop_height()
    {
        var scene = new Scene();
        StaticBox("ground", Vector2.Zero, new Vector2(10f, 1f));
        Rigidbody2D ball = Ball("ball", new Vector2(0f, 5f));
        ball.GetComponent<CircleCollider2D>()!.SharedMaterial = new PhysicsMaterial2D("bouncy", 0f, 1f);

        // Swept, the ball meets the ground at the surface instead of sinking in by up to a step's travel.
        ball.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var run = new HeadlessRunner(scene);

        float lowest = float.MaxValue;
        // Ends once the ball is rising and still below 2, which can only be after the bounce. The
        // ball starts with zero velocity, so the test has to be "not yet rising" rather than
        // "falling".
        while (ball.Velocity.Y <= 0f || ball.Transform.Position.Y > 2f)
        {
            run.Step();
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
            Assert.True(Time.FrameCount < 600, "the ball never bounced");
        }

        float highest = 0f;
        // Runs until the upward speed is used up, so the highest value seen is the top of the
        // first bounce.
        while (ball.Velocity.Y > 0f)
        {
            run.Step();
            highest = MathF.Max(highest, ball.Transform.Position.Y);
        }

        // The ground's top is at 0.5 and the radius is 0.25, so an ideal bounce turns round at a
        // centre height of 0.75.
        Assert.InRange(lowest, 0.7f, 0.85f);
        Assert.InRange(highest, 4.75f, 5.1f);
    }

    [Fact]
    public void A_body_material_overrides_its_collider_material()
    {
        var scene = new Scene();
        StaticBox("ground", Vector2.Zero, new Vector2(10f, 1f));
        Rigidbody2D ball = Ball("ball", new Vector2(0f, 5f));
        ball.GetComponent<CircleCollider2D>()!.SharedMaterial = new PhysicsMaterial2D("bouncy", 0f, 1f);
        ball.SharedMaterial = new PhysicsMaterial2D("dead", 0.4f, 0f);
        var run = new HeadlessRunner(scene);

        // Three seconds are enough for the ball to come to rest at 0.75 if the body's material
        // wins. With the collider's bounciness of 1 it would still be moving and miss the speed
        // limit below.
        run.Step(180);

        Assert.InRange(ball.Transform.Position.Y, 0.72f, 0.76f);
        Assert.InRange(ball.Velocity.Length(), 0f, 0.05f);
    }

    [Fact]
    public void Moving_the_transform_by_hand_teleports_the_body_and_the_body_writes_back_without_echo()
    {
        var scene = new Scene();
        Rigidbody2D rb = Ball("ball", new Vector2(0f, 0f));
        rb.GravityScale = 0f;
        rb.Velocity = new Vector2(6f, 0f);
        var run = new HeadlessRunner(scene);
        run.Step(30);
        Assert.Equal(3f, rb.Transform.Position.X, 3);

        rb.Transform.Position = new Vector3(-5f, 2f, 0f);
        run.Step(1);

        // One step after the teleport the body has moved on by 6 / 60 = 0.1 from the new place, so
        // the move kept its velocity. HasChanged must be clear as well, or the body's own
        // write-back would look like another move by hand.
        Assert.Equal(-5f + 0.1f, rb.Position.X, 3);
        Assert.Equal(2f, rb.Position.Y, 3);
        Assert.Equal(6f, rb.Velocity.X, 3);
        Assert.False(rb.Transform.HasChanged);
    }

    [Fact]
    public void Kinematic_move_position_reaches_the_target_and_pushes_a_dynamic_body()
    {
        var scene = new Scene();
        var pusherGo = new GameObject("pusher");
        pusherGo.AddComponent<BoxCollider2D>();
        var pusher = pusherGo.AddComponent<Rigidbody2D>();
        pusher.BodyType = RigidbodyType2D.Kinematic;
        Rigidbody2D ball = Ball("ball", new Vector2(1.5f, 0f));
        ball.GravityScale = 0f;
        var run = new HeadlessRunner(scene);

        for (int i = 1; i <= 30; i++)
        {
            // The target is set again before each step, 0.05 further on. The last one, 1.5, is
            // where the ball began, so the ball must have been pushed out of the way.
            pusher.MovePosition(new Vector2(i * 0.05f, 0f));
            run.Step();
        }

        Assert.Equal(1.5f, pusher.Transform.Position.X, 4);
        Assert.Equal(Vector2.Zero, pusher.Velocity);
        Assert.True(ball.Position.X > 1.9f, $"ball at {ball.Position}");
    }

    [Fact]
    public void Sleep_and_wake_up()
    {
        var scene = new Scene();
        Rigidbody2D rb = Ball("ball", new Vector2(0f, 5f));
        rb.Sleep();
        var run = new HeadlessRunner(scene);
        run.Step(10);
        Assert.False(rb.IsAwake);
        // Compared exactly: ten steps of gravity must not move a sleeping body at all.
        Assert.Equal(5f, rb.Transform.Position.Y);

        rb.WakeUp();
        run.Step(10);
        Assert.True(rb.IsAwake);
        Assert.True(rb.Transform.Position.Y < 5f);
    }

    /// <summary>
    /// At 120 units per second the ball covers 2 units a step, so its centre goes from 4 to 6. With
    /// radius 0.1 it touches the wall, which spans 4.95 to 5.05, at neither place, and only a swept
    /// test can notice the crossing.
    /// </summary>
    [Theory]
    [InlineData(CollisionDetectionMode2D.Discrete, true)]
    [InlineData(CollisionDetectionMode2D.Continuous, false)]
    public void Only_continuous_detection_stops_a_fast_ball_tunnelling_through_a_thin_wall(CollisionDetectionMode2D mode, bool passesThrough)
    {
        var scene = new Scene();
        StaticBox("wall", new Vector2(5f, 0f), new Vector2(0.1f, 4f));
        Rigidbody2D ball = Ball("ball", Vector2.Zero, 0.1f);
        ball.GravityScale = 0f;
        ball.CollisionDetectionMode = mode;
        ball.Velocity = new Vector2(120f, 0f);

        new HeadlessRunner(scene).Step(30);

        Assert.Equal(passesThrough, ball.Position.X > 5f);
    }
}
