/*
 * Measures the managed memory that physics steps allocate in two settings: a pit of fifty bodies
 * on discrete detection, which must cost nothing, and one continuous body over a row of blocks,
 * which has a budget per step. Both build their bodies in a new Scene, run frames that aren't
 * measured, then read the thread's allocation counter before and after the measured steps. Results
 * are written out and asserted only after the last reading, since making text allocates.
 */
using System.Numerics;
using Leapwell.Engine.Physics2D;
using Xunit.Abstractions;
using static Leapwell.Engine.Tests.Physics2D.PhysicsFixture;

namespace Leapwell.Engine.Tests.Physics2D;

public sealed class AllocationTests
{
    private readonly ITestOutputHelper _output;

    public AllocationTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Counts stay callbacks and reads each contact point, so that the cost of reporting and
    /// reading contacts falls inside the measured bytes.
    /// </summary>
    private sealed class StayCounter : Behaviour
    {
        public int Stays;

        protected internal override void OnCollisionStay2D(Collision2D collision)
        {
            Stays++;
            for (int i = 0; i < collision.ContactCount; i++)
            {
                _ = collision.GetContact(i).Point;
            }
        }
    }

    /// <summary>50 bodies (boxes, balls and capsules) tumbling in a walled pit, plus a one-way shelf and a trigger.</summary>
    private static PhysicsWorld BuildPit(CollisionDetectionMode2D mode, out StayCounter counter, int continuousCount = 0)
    {
        StaticBox("floor", new Vector2(0f, -0.5f), new Vector2(14f, 1f));
        StaticBox("left", new Vector2(-7f, 5f), new Vector2(1f, 12f));
        StaticBox("right", new Vector2(7f, 5f), new Vector2(1f, 12f));
        StaticBox("shelf", new Vector2(0f, 4f), new Vector2(6f, 0.2f)).GameObject.AddComponent<PlatformEffector2D>();
        StaticBox("area", new Vector2(0f, 2f), new Vector2(4f, 2f)).IsTrigger = true;
        counter = GameObject.Find("floor")!.AddComponent<StayCounter>();
        // The integer division i / 10 gives the row and i % 10 the column: body 23 is a capsule
        // (23 % 3 = 2) at x = −2, y = 1 + 2 × 1.2 = 3.4.
        for (int i = 0; i < 50; i++)
        {
            var at = new Vector2(-5f + (i % 10), 1f + (i / 10 * 1.2f));
            Rigidbody2D rb = (i % 3) switch
            {
                0 => DynamicBox("box" + i, at, new Vector2(0.8f, 0.8f)),
                1 => Ball("ball" + i, at, 0.4f),
                _ => Capsule("capsule" + i, at),
            };
            rb.CollisionDetectionMode = i < continuousCount ? CollisionDetectionMode2D.Continuous : mode;
            rb.GameObject.AddComponent<StayCounter>();
            if (i == 7)
            {
                rb.Constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
            }
        }

        return PhysicsWorld.Current;
    }

    private static Rigidbody2D Capsule(string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.5f, 0.9f);
        return go.AddComponent<Rigidbody2D>();
    }

    /// <summary>
    /// Calls the world directly, which leaves the frame loop out of the count. The result is the
    /// total for 100 steps, not a figure per step.
    /// </summary>
    private static long AllocatedOver100Steps(PhysicsWorld world)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            world.FixedStep();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Whole frames (one fixed step each): the frame loop and the callbacks count too.</summary>
    private static long AllocatedOver100Frames(HeadlessRunner run)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Step(100);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Steady_discrete_steps_of_fifty_bodies_allocate_nothing()
    {
        var scene = new Scene();
        PhysicsWorld world = BuildPit(CollisionDetectionMode2D.Discrete, out StayCounter floor);
        var run = new HeadlessRunner(scene);
        run.Step(340); // pools and tables reach their working size while the pile settles
        // Zero bytes would mean little if nothing were touching; a rising count shows that
        // contacts were reported during the measured frames.
        int staysBefore = floor.Stays;

        long bytes = AllocatedOver100Frames(run);

        _output.WriteLine($"discrete: {bytes} bytes over 100 steps, {world.ContactPairCount} touching pairs");
        Assert.True(floor.Stays > staysBefore, "contacts were being reported");
        Assert.Equal(0L, bytes);
    }

    /// <summary>The game's case: only the fish sweeps. Aether's sweep allocates; this keeps it within a small budget.</summary>
    [Fact]
    public void A_lone_continuous_fish_among_blocks_allocates_under_a_kilobyte_a_step()
    {
        var scene = new Scene();
        for (int i = 0; i < 30; i++)
        {
            // Blocks are 2 wide and 3 apart from centre to centre, leaving gaps of 1. Their tops
            // are at y = 0.5, and the fish starts with its lower end at y = 1.
            StaticBox("block" + i, new Vector2(i * 3f, 0f), new Vector2(2f, 1f));
        }

        var go = new GameObject("fish");
        go.Transform.Position = new Vector3(0f, 1.5f, 0f);
        go.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.6f, 1f);
        var fish = go.AddComponent<Rigidbody2D>();
        fish.GravityScale = 5f;
        fish.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        fish.SharedMaterial = new PhysicsMaterial2D("bouncy", 0.4f, 0.6f);
        PhysicsWorld world = PhysicsWorld.Current;
        var run = new HeadlessRunner(scene);
        long bytes = 0;
        for (int jump = 0; jump < 10; jump++)
        {
            // Each jump restarts over the next block, and the two frames after the move aren't
            // measured.
            fish.Position = new Vector2(jump * 3f, 1.5f);
            fish.Velocity = new Vector2(9f, 18f);
            run.Step(2);
            // Integer division adds the whole bytes per step of this jump, so 51,250 bytes count
            // as 512. The sum over ten jumps is divided by 10 below to give the average.
            bytes += AllocatedOver100Steps(world) / 100;
        }

        _output.WriteLine($"continuous (a lone fish jumping over 30 blocks): about {bytes / 10} bytes per step");
        Assert.InRange(bytes / 10, 0, 1024);
    }
}
