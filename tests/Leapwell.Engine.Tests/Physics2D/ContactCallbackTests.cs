/*
 * Checks which contact and trigger callbacks arrive, in which step, on which object and with what
 * contact data. A ContactLog or ContactProbe is added to an object as a component, the scene is
 * stepped, and the test then reads what the component recorded. The order of calls matters as much
 * as their number, so several tests compare log entries by position. The ground's top face lies at
 * 0.5 wherever a ground is used, and resting heights follow from that.
 */
using System.Numerics;
using Leapwell.Engine.Physics2D;
using static Leapwell.Engine.Tests.Physics2D.PhysicsFixture;

namespace Leapwell.Engine.Tests.Physics2D;

public sealed class ContactCallbackTests
{
    [Fact]
    public void Dropped_box_rests_on_ground_with_one_enter_a_stay_every_step_and_one_exit_when_lifted()
    {
        var scene = new Scene();
        StaticBox("ground", new Vector2(0f, 0f), new Vector2(10f, 1f));
        Rigidbody2D box = DynamicBox("box", new Vector2(0f, 3f), Vector2.One);
        var log = box.GameObject.AddComponent<ContactLog>();
        var run = new HeadlessRunner(scene);

        run.Step(120);

        // Boxes rest a contact skin (about 0.015) apart.
        Assert.InRange(box.Transform.Position.Y, 0.99f, 1.02f);
        Assert.InRange(box.Transform.Position.X, -0.01f, 0.01f);
        Assert.Equal(1, log.Count("enter"));
        long enterStep = log.Calls[0].Step;
        long lastStep = PhysicsWorld.Current.StepCount;
        // The step of the enter has no stay of its own. With an enter in step 40 and a last step
        // of 120, there are 80 stays, in steps 41 to 120, and entry i of the log belongs to step
        // 40 + i.
        Assert.Equal(lastStep - enterStep, log.Count("stay"));
        for (int i = 1; i < log.Calls.Count; i++)
        {
            Assert.Equal(("stay", enterStep + i, "ground"), log.Calls[i]);
        }

        // Lifting the box away must end the contact in the very next step. Ten steps let it fall
        // only about 0.15 from y 10, so no second enter can creep in.
        box.Position = new Vector2(0f, 10f);
        run.Step(10);

        Assert.Equal(1, log.Count("exit"));
        Assert.Equal(("exit", lastStep + 1, "ground"), log.Calls[^1]);
        Assert.Equal(1, log.Count("enter"));
    }

    [Fact]
    public void Contact_points_lie_on_the_touching_faces_with_the_normal_pointing_into_the_receiver()
    {
        var scene = new Scene();
        BoxCollider2D ground = StaticBox("ground", Vector2.Zero, new Vector2(10f, 1f));
        Rigidbody2D box = DynamicBox("box", new Vector2(2f, 1.2f), Vector2.One);
        var probe = box.GameObject.AddComponent<ContactProbe>();
        var groundProbe = ground.GameObject.AddComponent<ContactProbe>();
        new HeadlessRunner(scene).Step(60);

        // A box lying flat touches with its two lower corners, at x 1.5 and 2.5, hence the
        // distance of about 0.5 from x 2 below. Both sides describe the same contact, but each
        // gets the normal that points towards itself: up for the box, down for the ground.
        Assert.Equal(2, probe.Count);
        Assert.Same(ground, probe.Other);
        Assert.True(Vector2.Distance(new Vector2(0f, 1f), probe.Normal) < 1e-3f, $"normal {probe.Normal}");
        Assert.True(Vector2.Distance(new Vector2(0f, -1f), groundProbe.Normal) < 1e-3f, $"ground normal {groundProbe.Normal}");
        foreach (Vector2 p in probe.Points)
        {
            Assert.InRange(p.Y, 0.48f, 0.52f);
            Assert.InRange(MathF.Abs(p.X - 2f), 0.45f, 0.55f);
        }

        Assert.InRange(probe.Separation, -0.02f, 0.01f);
    }

    /// <summary>
    /// Keeps the data of the latest stay callback only, since each call overwrites the last. Normal
    /// and Separation come from the last point in the loop, while Points holds them all. After a
    /// contact ends the old values remain.
    /// </summary>
    private sealed class ContactProbe : Behaviour
    {
        public int Count;
        public Collider2D? Other;
        public Vector2 Normal;
        public float Separation;
        public readonly List<Vector2> Points = new();

        protected internal override void OnCollisionStay2D(Collision2D collision)
        {
            Count = collision.ContactCount;
            Other = collision.Collider;
            Points.Clear();
            for (int i = 0; i < collision.ContactCount; i++)
            {
                ContactPoint2D c = collision.GetContact(i);
                Points.Add(c.Point);
                Normal = c.Normal;
                Separation = c.Separation;
            }
        }
    }

    [Fact]
    public void Trigger_reports_its_entry_once_to_both_sides_and_an_exit_when_left()
    {
        var scene = new Scene();
        BoxCollider2D area = StaticBox("area", Vector2.Zero, new Vector2(2f, 2f));
        area.IsTrigger = true;
        var areaLog = area.GameObject.AddComponent<ContactLog>();
        Rigidbody2D ball = Ball("ball", new Vector2(0f, 3f));
        var ballLog = ball.GameObject.AddComponent<ContactLog>();

        // In 1.5 seconds the ball falls right through the area. It overlaps while its centre is
        // between 1.25 and -1.25, about 20 steps, which leaves ample room for more than 3 stays.
        new HeadlessRunner(scene).Step(90);

        Assert.True(ball.Transform.Position.Y < -3f, "a trigger does not stop the ball");
        Assert.Equal(1, areaLog.Count("trigger-enter"));
        Assert.Equal(1, ballLog.Count("trigger-enter"));
        Assert.Equal(1, ballLog.Count("trigger-exit"));
        Assert.True(ballLog.Count("trigger-stay") > 3);
        Assert.Equal(0, ballLog.Count("enter"));
        Assert.Equal("area", ballLog.Calls[0].Other);
        Assert.Equal("ball", areaLog.Calls[0].Other);
    }

    [Fact]
    public void Collider_on_a_child_reports_to_the_child_and_to_the_body_object_and_a_capsule_begins_once()
    {
        var scene = new Scene();
        var groundLog = StaticBox("ground", Vector2.Zero, new Vector2(10f, 1f)).GameObject.AddComponent<ContactLog>();
        var fish = new GameObject("fish");
        fish.Transform.Position = new Vector3(0f, 3f, 0f);
        var rb = fish.AddComponent<Rigidbody2D>();
        var rootLog = fish.AddComponent<ContactLog>();
        var child = new GameObject("shape", fish.Transform);
        child.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.5f, 1.5f);
        var childLog = child.AddComponent<ContactLog>();

        new HeadlessRunner(scene).Step(120);

        // The collider sits on the child, yet it belongs to the body on the parent. Both objects
        // hear of the landing once, and the ground is told the name of the body's object, "fish",
        // not "shape".
        Assert.Same(rb, child.GetComponent<CapsuleCollider2D>()!.AttachedRigidbody);
        Assert.Equal(1, rootLog.Count("enter"));
        Assert.Equal(1, childLog.Count("enter"));
        Assert.Equal(("enter", "fish"), (groundLog.Calls[0].Kind, groundLog.Calls[0].Other));
        // The upright capsule is 1.5 tall, so its centre rests 0.75 above the ground's top, at
        // 1.25.
        Assert.InRange(fish.Transform.Position.Y, 0.5f + 0.75f - 0.01f, 0.5f + 0.75f + 0.02f);
    }

    [Fact]
    public void Deactivating_a_body_ends_its_contacts_for_the_other_side()
    {
        var scene = new Scene();
        BoxCollider2D ground = StaticBox("ground", Vector2.Zero, new Vector2(10f, 1f));
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        Rigidbody2D box = DynamicBox("box", new Vector2(0f, 1.2f), Vector2.One);
        var run = new HeadlessRunner(scene);
        run.Step(30);
        Assert.Equal(1, groundLog.Count("enter"));

        box.GameObject.SetActive(false);
        run.Step(5);

        // The exit must reach the ground although the other side is inactive, and the pair must be
        // gone from the world. Otherwise the return of the box could not count as a new enter.
        Assert.Equal(1, groundLog.Count("exit"));
        Assert.Equal(0, PhysicsWorld.Current.ContactPairCount);
        box.GameObject.SetActive(true);
        run.Step(5);
        Assert.Equal(2, groundLog.Count("enter"));
    }

    [Fact]
    public void Turning_trigger_or_solid_while_overlapping_ends_one_kind_of_contact_before_the_other_begins()
    {
        var scene = new Scene();
        BoxCollider2D ground = StaticBox("ground", Vector2.Zero, new Vector2(10f, 1f));
        Rigidbody2D ball = Ball("ball", new Vector2(0f, 0.6f), 0.25f); // sunk 0.15 into the ground
        var log = ball.GameObject.AddComponent<ContactLog>();
        var run = new HeadlessRunner(scene);
        run.Step(2);

        ball.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        run.Step();
        // Puts the ball back where its underside, at 0.15, is well inside the ground. Without this
        // it might have moved too far while nothing held it up, and the solid contact would not
        // begin at once.
        ball.Position = new Vector2(0f, 0.4f);
        ball.Velocity = Vector2.Zero;
        ball.GetComponent<CircleCollider2D>()!.IsTrigger = false;
        run.Step(3);

        // Steps 1 and 2 give enter and stay, step 3 gives exit and trigger-enter, step 4 gives
        // trigger-exit and enter, and step 5 a stay. Only the first seven calls are compared, as a
        // sixth step still follows.
        Assert.Equal(new[] { "enter", "stay", "exit", "trigger-enter", "trigger-exit", "enter", "stay" }, log.Calls.ConvertAll(c => c.Kind).GetRange(0, 7));
        Assert.Equal(log.Calls[2].Step, log.Calls[3].Step);
    }
}
