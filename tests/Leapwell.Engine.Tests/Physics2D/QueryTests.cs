/*
 * Checks the static Physics2D queries, and a few simulated collisions, against distances and
 * points worked out by hand. Each test starts by making a new Scene, then adds colliders through
 * the fixture helpers or on a fresh GameObject, and only then asks its question. The queries take
 * no scene argument, so the order matters: colliders have to be created after the scene they are
 * meant to belong to. Tests about motion also step the scene with a HeadlessRunner and look at
 * where the ball ends up.
 */
using System.Numerics;
using Leapwell.Engine.Physics2D;
using static Leapwell.Engine.Tests.Physics2D.PhysicsFixture;

namespace Leapwell.Engine.Tests.Physics2D;

using Physics2D = Leapwell.Engine.Physics2D.Physics2D;

public sealed class QueryTests
{
    /// <summary>
    /// Any index other than 0 would serve: boxes made without a layer argument are on layer 0, and
    /// the mask and ignore tests need a second layer to tell apart from it.
    /// </summary>
    private const int FishLayer = 8;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the name is defined before any test body
    /// asks GetMask for "Fish".
    /// </summary>
    public QueryTests() => LayerMask.Define(FishLayer, "Fish");

    [Fact]
    public void Ray_against_default_skips_a_collider_on_another_layer()
    {
        _ = new Scene();
        // Stands nearer than the block, with its lower face at 4.5, so only the mask can let the
        // ray through to the block.
        StaticBox("fish", new Vector2(0f, 5f), Vector2.One, FishLayer);
        // Centre at y = 10 and half a height of 0.5 put the lower face at 9.5, which is the
        // expected distance from the origin.
        BoxCollider2D block = StaticBox("block", new Vector2(0f, 10f), Vector2.One);

        RaycastHit2D hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitY, 20f, LayerMask.GetMask("Default"));
        RaycastHit2D any = Physics2D.Raycast(Vector2.Zero, Vector2.UnitY, 20f, Physics2D.AllLayers);

        Assert.True(hit);
        Assert.Same(block, hit.Collider);
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.Equal(new Vector2(0f, 9.5f), hit.Point);
        Assert.Equal(-Vector2.UnitY, hit.Normal);
        // Fraction is the distance divided by the length of the ray, here 20, not by the distance
        // to the collider's centre.
        Assert.Equal(9.5f / 20f, hit.Fraction, 4);
        Assert.Equal("fish", any.Collider!.GameObject.Name);
        // The block's face at 9.5 lies just past the end of a ray of length 9, so the hit converts
        // to false.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitY, 9f, LayerMask.GetMask("Default")));
    }

    /// <summary>
    /// A 1 by 3 upright capsule has radius 0.5 and end circles centred at y = 1 and y = -1. At x =
    /// 0.4 its outline is at 1 + sqrt(0.25 - 0.16) = 1.3, so a ray coming down from y = 5 travels
    /// 3.7.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f, -1f, 3.5f)] // top of the rounded end
    [InlineData(0.4f, 5f, 0f, -1f, 3.7f)] // off-centre: the end is round, not square (a box would give 3.5)
    [InlineData(5f, 0f, -1f, 0f, 4.5f)] // the straight side
    [InlineData(5f, 1.3f, -1f, 0f, 4.6f)] // side of the rounded end: x = sqrt(0.25 - 0.09) = 0.4 (a box would give 4.5)
    public void Capsule_ray_meets_the_rounded_ends_at_the_right_distance(float ox, float oy, float dx, float dy, float expected)
    {
        _ = new Scene();
        var go = new GameObject("capsule");
        // Direction is left at its default, and the expected distances hold only if that default
        // is vertical.
        go.AddComponent<CapsuleCollider2D>().Size = new Vector2(1f, 3f);

        RaycastHit2D hit = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), 10f);

        Assert.True(hit);
        Assert.Equal(expected, hit.Distance, 3);
    }

    [Theory]
    [InlineData(0f, 5f, 3.5f)] // flat top: 1 + 0.5 grown
    [InlineData(1.3f, 5f, 3.6f)] // over the rounded corner: 1 + sqrt(0.25 - 0.09) = 1.4 high there (square: 1.5)
    public void A_box_with_an_edge_radius_is_grown_with_rounded_corners(float x, float y, float expected)
    {
        _ = new Scene();
        BoxCollider2D box = StaticBox("rounded", Vector2.Zero, new Vector2(2f, 2f));
        // Set after the collider exists, so the query and the bounds below must both pick up the
        // changed shape.
        box.EdgeRadius = 0.5f;

        Assert.Equal(expected, Physics2D.Raycast(new Vector2(x, y), -Vector2.UnitY, 10f).Distance, 3);
        // The radius is added on both sides of an axis: 2 + 2 × 0.5 = 3. The bounds stay flat,
        // with z at 0.
        Assert.Equal(new Vector3(3f, 3f, 0f), box.Bounds.Size);
    }

    [Fact]
    public void Ray_from_inside_a_collider_reports_it_at_the_origin_unless_switched_off()
    {
        _ = new Scene();
        BoxCollider2D box = StaticBox("box", Vector2.Zero, new Vector2(2f, 2f));
        StaticBox("far", new Vector2(5f, 0f), Vector2.One);

        // The ray starts at the box's centre and crosses no face on entry, so the hit has distance
        // 0 and a normal that simply points back against the ray.
        RaycastHit2D inside = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f);
        // With the box around the origin skipped, the same ray goes on to the left face of "far"
        // at 5 - 0.5 = 4.5.
        Physics2D.QueriesStartInColliders = false;
        RaycastHit2D outside = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f);

        Assert.Same(box, inside.Collider);
        Assert.Equal(0f, inside.Distance);
        Assert.Equal(-Vector2.UnitX, inside.Normal);
        Assert.Equal("far", outside.Collider!.GameObject.Name);
        Assert.Equal(4.5f, outside.Distance, 3);
    }

    [Fact]
    public void Triggers_are_hit_only_while_queries_hit_triggers()
    {
        _ = new Scene();
        StaticBox("area", new Vector2(0f, 3f), Vector2.One).IsTrigger = true;
        StaticBox("wall", new Vector2(0f, 6f), Vector2.One);

        Assert.Equal("area", Physics2D.Raycast(Vector2.Zero, Vector2.UnitY).Collider!.GameObject.Name);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0f, 3f)));
        // One switch governs both rays and overlaps. The point (0, 3) is inside the area only, as
        // the wall starts at y = 5.5, so the overlap then finds nothing.
        Physics2D.QueriesHitTriggers = false;
        Assert.Equal("wall", Physics2D.Raycast(Vector2.Zero, Vector2.UnitY).Collider!.GameObject.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 3f)));
    }

    [Fact]
    public void Raycast_all_gives_one_hit_per_collider_nearest_first()
    {
        _ = new Scene();
        // Created farthest first, so a result in creation order would fail the "a", "b" check.
        StaticBox("b", new Vector2(6f, 0f), Vector2.One);
        StaticBox("a", new Vector2(3f, 0f), Vector2.One);
        new GameObject("capsule").AddComponent<CapsuleCollider2D>().Size = new Vector2(3f, 1f);
        GameObject.Find("capsule")!.Transform.Position = new Vector3(10f, 0f, 0f);
        // Turned on its side, the 3-long capsule reaches from 8.5 to 11.5. Its left tip is 9.5
        // from the ray's start at x = -1; left upright, the tip would not be there.
        GameObject.Find("capsule")!.GetComponent<CapsuleCollider2D>()!.Direction = CapsuleDirection2D.Horizontal;

        RaycastHit2D[] hits = Physics2D.RaycastAll(new Vector2(-1f, 0f), Vector2.UnitX, 20f);
        // Room for two of the three hits: the count must stop at the buffer's length and the
        // nearest two must be the ones kept.
        var buffer = new RaycastHit2D[2];
        int n = Physics2D.RaycastNonAlloc(new Vector2(-1f, 0f), Vector2.UnitX, buffer, 20f);

        Assert.Equal(new[] { "a", "b", "capsule" }, Array.ConvertAll(hits, h => h.Collider!.GameObject.Name));
        // Rounded because comparing arrays of floats this way is exact and leaves no room for
        // rounding error.
        Assert.Equal(new[] { 3.5f, 6.5f, 9.5f }, Array.ConvertAll(hits, h => MathF.Round(h.Distance, 3)));
        Assert.Equal(2, n);
        Assert.Equal("b", buffer[1].Collider!.GameObject.Name);
    }

    [Fact]
    public void Overlap_shapes_follow_their_exact_outlines()
    {
        _ = new Scene();
        var ball = new GameObject("ball");
        ball.AddComponent<CircleCollider2D>().Radius = 1f;
        StaticBox("fishbox", new Vector2(0f, 5f), Vector2.One, FishLayer);

        // (0.8, 0.8) lies in the circle's bounding square but outside the circle.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.8f, 0.8f)));
        // (0.6, 0.6) is about 0.85 from the centre, inside the radius of 1.
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0.6f, 0.6f)));
        // (1.2, 1.2) is about 1.70 from the ball's centre, which leaves a gap of 0.70 to its edge:
        // a radius of 0.3 falls short and 0.75 reaches.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(1.2f, 1.2f), 0.3f));
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(1.2f, 1.2f), 0.75f));
        // A thin bar off the diagonal: turned by 45 degrees it points at the ball and reaches into it.
        Assert.Null(Physics2D.OverlapBox(new Vector2(1.5f, 1.5f), new Vector2(3f, 0.1f), 0f));
        // The bar's centre is about 2.12 from the origin and half its length is 1.5, so along the
        // diagonal it reaches in to 0.62. Unturned, it stays near y = 1.5, above the ball's top at
        // 1.
        Assert.NotNull(Physics2D.OverlapBox(new Vector2(1.5f, 1.5f), new Vector2(3f, 0.1f), 45f));

        // A capsule standing beside the ball: its rounded top misses the ball where a box would touch it.
        Assert.Null(Physics2D.OverlapCapsule(new Vector2(1.3f, 1.7f), new Vector2(0.6f, 2f), CapsuleDirection2D.Vertical, 0f));
        // The capsule's straight side is at 1.3 - 0.3 = 1, so it only just meets the ball at (1,
        // 0), and that counts as an overlap.
        Assert.NotNull(Physics2D.OverlapCapsule(new Vector2(1.3f, 0f), new Vector2(0.6f, 2f), CapsuleDirection2D.Vertical, 0f));

        Assert.Null(Physics2D.OverlapCircle(new Vector2(0f, 5f), 0.2f, LayerMask.GetMask("Default")));
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(0f, 5f), 0.2f, LayerMask.GetMask("Fish")));
        var found = new Collider2D[4];
        // The circle spans y = 0 to 5 and so reaches the ball, whose top is at 1, and the fish
        // box, which starts at 4.5. The Default mask below leaves just the ball.
        Assert.Equal(2, Physics2D.OverlapCircleNonAlloc(new Vector2(0f, 2.5f), 2.5f, found, Physics2D.AllLayers));
        Assert.Single(Physics2D.OverlapCircleAll(new Vector2(0f, 2.5f), 2.5f, LayerMask.GetMask("Default")));
    }

    [Fact]
    public void A_scaled_block_collides_and_reports_bounds_at_its_drawn_size()
    {
        var scene = new Scene();
        BoxCollider2D block = StaticBox("block", Vector2.Zero, Vector2.One);
        block.Transform.LocalScale = new Vector3(4f, 2f, 1f);
        // At x = 1.5 the ball is above the block only if the width is scaled: half of 4 reaches 2,
        // while the unscaled half width is 0.5.
        Rigidbody2D ball = Ball("ball", new Vector2(1.5f, 5f));

        new HeadlessRunner(scene).Step(120);

        Assert.Equal(new Vector3(4f, 2f, 0f), block.Bounds.Size);
        // The scaled top face is at y = 1, and the resting ball's centre is its radius above that,
        // with a little room for solver error.
        Assert.InRange(ball.Transform.Position.Y, 1.22f, 1.26f);
        // A point outside is moved to the nearest face, here x = 2; the next line shows that a
        // point inside comes back as it was.
        Assert.Equal(new Vector2(2f, 0.5f), block.ClosestPoint(new Vector2(3f, 0.5f)));
        Assert.Equal(new Vector2(1f, 0.5f), block.ClosestPoint(new Vector2(1f, 0.5f)));
    }

    [Fact]
    public void Concave_polygon_collides_in_its_notch_as_an_outline()
    {
        _ = new Scene();
        var go = new GameObject("L");
        go.AddComponent<PolygonCollider2D>().Points = new[]
        {
            new Vector2(0f, 0f), new Vector2(3f, 0f), new Vector2(3f, 1f), new Vector2(1f, 1f), new Vector2(1f, 3f), new Vector2(0f, 3f),
        };

        // (2, 2) lies in the notch, on the slanted edge a convex hull would draw from (3, 1) to
        // (1, 3). For the same reason the ray below must pass y = 2 and land on the lower arm at y
        // = 1.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2f, 2f)));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(2f, 0.5f)));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0.5f, 2.5f)));
        Assert.Equal(1f, Physics2D.Raycast(new Vector2(2f, 5f), -Vector2.UnitY, 10f).Point.Y, 3);
    }

    [Fact]
    public void Ignored_layer_pairs_do_not_collide()
    {
        var scene = new Scene();
        StaticBox("ground", Vector2.Zero, new Vector2(10f, 1f));
        Rigidbody2D ball = Ball("ball", new Vector2(0f, 2f));
        // Moved to the other layer after creation, so the body has to follow a later change of
        // layer.
        ball.GameObject.Layer = FishLayer;
        Physics2D.IgnoreLayerCollision(0, FishLayer);

        new HeadlessRunner(scene).Step(60);

        // Asked with the layers the other way round from the call above: the pair has no order.
        Assert.True(Physics2D.GetIgnoreLayerCollision(FishLayer, 0));
        // The ground's top is at 0.5, so a ball below -1 has fallen straight through it.
        Assert.True(ball.Transform.Position.Y < -1f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1e-4f, 1e-4f)]
    [InlineData(1e-3f, 5f)]
    public void Degenerate_boxes_neither_throw_nor_stop_the_world(float w, float h)
    {
        var scene = new Scene();
        var log = new Leapwell.Engine.Logging.MemoryLogSink();
        Leapwell.Engine.Logging.Log.AddSink(log);
        try
        {
            StaticBox("sliver", Vector2.Zero, new Vector2(w, h));
            Rigidbody2D ball = Ball("ball", new Vector2(0f, 2f));
            new HeadlessRunner(scene).Step(10);

            // A lower ball shows that the simulation kept running with the sliver in it.
            Assert.True(ball.Transform.Position.Y < 2f);
            Assert.Equal(0, log.Count("failed"));
        }
        finally
        {
            // The log's sinks are shared by the whole process, so this one is removed even when an
            // assertion fails.
            Leapwell.Engine.Logging.Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_self_crossing_polygon_is_logged_and_left_without_shape()
    {
        _ = new Scene();
        var log = new Leapwell.Engine.Logging.MemoryLogSink();
        Leapwell.Engine.Logging.Log.AddSink(log);
        try
        {
            var go = new GameObject("bow");
            // The edges (0, 0)-(2, 2) and (2, 0)-(0, 2) cross at (1, 1), which makes a bow tie.
            go.AddComponent<PolygonCollider2D>().Points = new[] { new Vector2(0f, 0f), new Vector2(2f, 2f), new Vector2(2f, 0f), new Vector2(0f, 2f) };

            // This point is inside the bow's left half, so a null result means no part of the
            // polygon became a shape.
            Assert.Null(Physics2D.OverlapPoint(new Vector2(0.2f, 1f)));
            Assert.True(log.Contains("crosses itself"));
        }
        finally
        {
            Leapwell.Engine.Logging.Log.RemoveSink(log);
        }
    }
}
