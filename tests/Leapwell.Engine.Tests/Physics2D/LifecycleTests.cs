/*
 * Checks that the physics world keeps up when objects are disabled, moved, copied, re-layered,
 * destroyed or re-parented between steps. Each test lets a scene settle or run, makes one such
 * change through the object or component, steps again and looks at heights, contact logs or the
 * world's body and collider counts. Changes are made between steps, and nearly all results are
 * read only after further steps. Most heights follow from a ground or block whose top is at 0.5: a
 * ball of radius 0.25 rests at 0.75 and a unit box at 1.
 */
using System.Numerics;
using Leapwell.Engine.Physics2D;
using static Leapwell.Engine.Tests.Physics2D.PhysicsFixture;

namespace Leapwell.Engine.Tests.Physics2D;

using Physics2D = Leapwell.Engine.Physics2D.Physics2D;

/// <summary>Bodies and colliders that appear, move, vanish and are copied while the world runs.</summary>
public sealed class LifecycleTests
{
    /// <summary>
    /// Drops a ball 0.05 onto a block and waits two seconds for it to fall asleep. The assertion
    /// guards the callers' precondition: with a ball still awake, their tests would pass without
    /// proving that the change to the block wakes it.
    /// </summary>
    private static (HeadlessRunner Run, BoxCollider2D Block, Rigidbody2D Ball) BallAsleepOnBlock()
    {
        var scene = new Scene();
        BoxCollider2D block = StaticBox("block", Vector2.Zero, new Vector2(2f, 1f));
        Rigidbody2D ball = Ball("ball", new Vector2(0f, 0.8f));
        var run = new HeadlessRunner(scene);
        run.Step(120);
        Assert.False(ball.IsAwake);
        return (run, block, ball);
    }

    [Fact]
    public void A_vanishing_block_drops_the_body_asleep_on_it_and_holds_it_again_when_back()
    {
        (HeadlessRunner run, BoxCollider2D block, Rigidbody2D ball) = BallAsleepOnBlock();

        block.Enabled = false;
        run.Step(40);
        // Only a ball that was woken can get here. It falls for 40 steps, about 2 units, which
        // takes it well below the block's centre at 0.
        Assert.True(ball.Transform.Position.Y < 0f, "fell through the hidden block");

        // The ball is put above the block before the block returns, so it has to land on it
        // afresh.
        ball.Position = new Vector2(0f, 2f);
        block.Enabled = true;
        run.Step(90);
        Assert.InRange(ball.Transform.Position.Y, 0.74f, 0.77f);
    }

    [Fact]
    public void A_static_block_moved_by_hand_wakes_and_carries_what_rests_on_it()
    {
        (HeadlessRunner run, BoxCollider2D block, Rigidbody2D ball) = BallAsleepOnBlock();

        for (int i = 0; i < 30; i++)
        {
            block.Transform.Position += new Vector3(0f, -0.02f, 0f);
            run.Step();
        }

        // Thirty moves of 0.02 lower the block by 0.6, and the ball must follow from 0.75 to 0.15.
        Assert.InRange(ball.Transform.Position.Y, 0.74f - 0.6f, 0.77f - 0.6f);

        // Three times the height puts the block's top at -0.6 + 1.5 = 0.9. The ball is suddenly
        // inside the block and has to be pushed out to 0.9 + 0.25 = 1.15, the middle of the range
        // below.
        block.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        run.Step(30);
        Assert.InRange(ball.Transform.Position.Y, 1.74f - 0.6f, 1.78f - 0.6f);
    }

    [Fact]
    public void Copies_of_a_template_get_their_own_bodies_and_collide_with_each_other()
    {
        var scene = new Scene();
        StaticBox("ground", Vector2.Zero, new Vector2(10f, 1f));
        Rigidbody2D template = DynamicBox("crate", Vector2.Zero, new Vector2(1f, 0.5f), mass: 3f);
        template.GravityScale = 2f;
        // The template is switched off before it is copied, so it takes no part in the simulation:
        // the body count below is 2, not 3, and the template stays at height 0.
        template.GameObject.SetActive(false);

        Rigidbody2D a = EngineObject.Instantiate(template, new Vector3(0f, 2f, 0f));
        a.GameObject.SetActive(true);
        Rigidbody2D b = EngineObject.Instantiate(template, new Vector3(0.2f, 4f, 0f));
        b.GameObject.SetActive(true);
        new HeadlessRunner(scene).Step(120);

        Assert.Equal(3f, b.Mass);
        Assert.Equal(2f, b.GravityScale);
        Assert.Equal(new Vector2(1f, 0.5f), b.GetComponent<BoxCollider2D>()!.Size);
        Assert.Equal(2, PhysicsWorld.Current.BodyCount);
        // The crates are 0.5 high. The first rests at 0.5 + 0.25 = 0.75 and the second on top of
        // it at 1.25, which they could not do if they shared a body or ignored each other.
        Assert.InRange(a.Transform.Position.Y, 0.74f, 0.77f);
        Assert.InRange(b.Transform.Position.Y, 1.25f, 1.29f);
        Assert.Equal(0f, template.Transform.Position.Y);
    }

    [Fact]
    public void A_body_switched_off_with_its_colliders_leaves_the_world_whole_and_comes_back_as_it_was()
    {
        var scene = new Scene();
        BoxCollider2D ground = StaticBox("ground", Vector2.Zero, new Vector2(10f, 1f));
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        Rigidbody2D box = DynamicBox("box", new Vector2(0f, 1.1f), Vector2.One);
        var child = new GameObject("fin", box.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        child.AddComponent<CircleCollider2D>().Radius = 0.25f;
        var run = new HeadlessRunner(scene);
        run.Step(30);
        PhysicsWorld world = PhysicsWorld.Current;
        // The ground, the box and the fin on its child object.
        Assert.Equal(3, world.ColliderCount);

        // Going inactive, the colliders leave with their body: none stays behind as a static shape.
        box.GameObject.SetActive(false);
        run.Step(3);
        Assert.Equal(1, groundLog.Count("exit"));
        Assert.Equal(0, world.BodyCount);
        Assert.Equal(1, world.ColliderCount);
        // With the box at rest at 1, the fin's centre was at 1.75, so this point lay inside the
        // fin. Finding nothing shows that the child's shape went with the body.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 1.85f)));

        // Moved while inactive, so the body has to pick up its new place when it returns. The
        // second enter on the ground comes from the landing after that.
        box.Transform.Position = new Vector3(0f, 3f, 0f);
        box.GameObject.SetActive(true);
        run.Step(90);
        Assert.Equal(2, groundLog.Count("enter"));
        Assert.Equal(3, world.ColliderCount);
        Assert.InRange(box.Transform.Position.Y, 0.95f, 1.05f);
        // The point is the fin's centre for an upright box, so the fin must have come back at its
        // old offset from the body.
        Assert.Same(child.GetComponent<CircleCollider2D>(), Physics2D.OverlapPoint(new Vector2(0f, box.Transform.Position.Y + 0.75f)));
    }

    [Fact]
    public void Destroying_a_resting_body_ends_the_contact_for_the_ground_without_a_callback_to_the_gone_side()
    {
        var scene = new Scene();
        BoxCollider2D ground = StaticBox("ground", Vector2.Zero, new Vector2(10f, 1f));
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        Rigidbody2D box = DynamicBox("box", new Vector2(0f, 1.1f), Vector2.One);
        var boxLog = box.GameObject.AddComponent<ContactLog>();
        var run = new HeadlessRunner(scene);
        run.Step(30);

        EngineObject.Destroy(box.GameObject);
        run.Step(3);

        // The survivor still gets its exit, while the destroyed object's log must stay without
        // one.
        Assert.Equal(1, groundLog.Count("exit"));
        Assert.Equal(0, boxLog.Count("exit"));
        Assert.Equal(0, PhysicsWorld.Current.BodyCount);
        Assert.Equal(1, PhysicsWorld.Current.ColliderCount);
    }

    [Fact]
    public void Adding_a_body_to_an_object_with_a_collider_makes_the_collider_move_with_it()
    {
        var scene = new Scene();
        BoxCollider2D box = StaticBox("box", new Vector2(0f, 3f), Vector2.One);
        var run = new HeadlessRunner(scene);
        run.Step(5);
        Assert.Null(box.AttachedRigidbody);

        Rigidbody2D rb = box.GameObject.AddComponent<Rigidbody2D>();
        run.Step(30);
        Assert.Same(rb, box.AttachedRigidbody);
        Assert.True(box.Transform.Position.Y < 2f);

        // Removes the body but not the collider. The height is sampled one step later, and from
        // then on the box must hang still and still be found by a query, as a static shape again.
        EngineObject.Destroy(rb);
        run.Step(1);
        float y = box.Transform.Position.Y;
        run.Step(10);
        Assert.Null(box.AttachedRigidbody);
        Assert.Equal(y, box.Transform.Position.Y);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0f, y)));
    }

    [Fact]
    public void Changing_an_object_layer_at_run_time_applies_the_collision_matrix()
    {
        var scene = new Scene();
        LayerMask.Define(9, "Ghost");
        Physics2D.IgnoreLayerCollision(0, 9);
        StaticBox("ground", Vector2.Zero, new Vector2(10f, 1f));
        Rigidbody2D ball = Ball("ball", new Vector2(0f, 1f));
        var run = new HeadlessRunner(scene);
        run.Step(30);
        Assert.InRange(ball.Transform.Position.Y, 0.74f, 0.77f);

        // The ball already rests on the ground when the layer changes, so the existing contact has
        // to be dropped, not just new ones prevented. In 45 steps it then falls more than 2 units.
        ball.GameObject.Layer = 9;
        run.Step(45);

        Assert.True(ball.Transform.Position.Y < -1f);
    }

    [Fact]
    public void A_position_frozen_body_carried_by_a_moving_parent_stays_where_the_parent_puts_it()
    {
        var scene = new Scene();
        var bird = new GameObject("bird");
        Rigidbody2D fish = Ball("fish", new Vector2(0f, -0.5f));
        fish.Constraints = RigidbodyConstraints2D.FreezePosition;
        fish.Transform.SetParent(bird.Transform);
        var run = new HeadlessRunner(scene);

        for (int i = 1; i <= 60; i++)
        {
            bird.Transform.Position = new Vector3(i * 0.3f, i * 0.1f, 0f);
            run.Step();
        }

        // The parent ends at (18, 6), so the fish belongs at (18, 5.5). Its local offset is
        // compared exactly, because the body must not write back even a rounding error, while the
        // world position may carry one.
        Assert.Equal(new Vector3(0f, -0.5f, 0f), fish.Transform.LocalPosition);
        Assert.True(Vector2.Distance(new Vector2(18f, 5.5f), fish.Position) < 1e-4f, $"body at {fish.Position}");
    }
}
