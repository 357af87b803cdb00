/*
 * Answers ray casts and shape overlaps against the bodies as the Aether world currently holds
 * them. Ray queries go through PrepareRay and then let Aether report fixtures to a callback, which
 * reads its inputs from fields and leaves its result in `_best` or `_hits`. Overlap queries build
 * `_queryShape`, gather fixtures whose boxes meet it, and confirm each with an exact test. Results
 * are per collider, although a collider can own several fixtures. The lists, shapes and fields are
 * shared scratch, so one query must finish before the next begins.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Transform2 = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Leapwell.Engine.Physics2D;

/// <summary>Ray casts and overlap tests. None of the single-result or buffer-filling forms allocates.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>The length used for a ray cast "without end".</summary>
    public const float MaxRayDistance = 100_000f;

    /// <summary>
    /// Kept in fields so that a query hands Aether an existing delegate instead of creating one per
    /// call.
    /// </summary>
    private readonly RayCastReportFixtureDelegate _rayClosest;
    private readonly RayCastReportFixtureDelegate _rayAll;
    private readonly QueryReportFixtureDelegate _collectFixture;
    /// <summary>
    /// Filled by CollectFixtures and cleared by whoever reads it, so fixtures removed later are not
    /// kept alive here. The trigger search uses the same list.
    /// </summary>
    private readonly List<Fixture> _candidates = new(64);
    private readonly List<RaycastHit2D> _hits = new(32);
    private readonly List<Collider2D> _found = new(32);
    private readonly ShapeSet _queryShape = new();
    private readonly ShapeSet _fixtureShape = new();
    /// <summary>
    /// Inputs for the ray callbacks, whose signature has no room for them; they must be set before
    /// the cast starts.
    /// </summary>
    private int _queryMask;
    private float _rayLength;
    private float _bestFraction;
    private RaycastHit2D _best;

    /// <summary>The nearest collider on the ray within <paramref name="distance"/> on the layers of <paramref name="layerMask"/>.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        // May shorten `distance` to MaxRayDistance, so the code below must use the changed value.
        if (!PrepareRay(direction, ref distance, out Vector2 dir))
        {
            return default;
        }

        // Aether's cast does not report a shape that the ray starts inside, so the origin is
        // tested on its own. Such a hit has distance 0 and, having no surface point, a normal
        // facing back along the ray.
        if (QueriesStartInColliders && FindContaining(origin, layerMask, out Collider2D? inside))
        {
            return new RaycastHit2D(inside!, origin, -dir, 0f, 0f);
        }

        // Distance 0 still gets the origin test above, but a ray without length cannot be cast.
        if (distance <= 0f)
        {
            return default;
        }

        _queryMask = layerMask;
        _rayLength = distance;
        _bestFraction = float.MaxValue;
        _best = default;
        _world.RayCast(_rayClosest, origin.ToAether(), (origin + (dir * distance)).ToAether());
        RaycastHit2D hit = _best;
        // Drops the field's reference to the collider once the hit has been copied out.
        _best = default;
        return hit;
    }

    /// <summary>Every collider on the ray, nearest first, one hit per collider; returns how many were written.</summary>
    public int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance, int layerMask)
    {
        CollectRayHits(origin, direction, distance, layerMask);
        // The hits are already sorted, so a short array loses the farthest ones: with 5 hits and
        // room for 3, the nearest 3 are written.
        int n = Math.Min(results.Length, _hits.Count);
        _hits.CopyTo(0, results, 0, n);
        _hits.Clear();
        return n;
    }

    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        CollectRayHits(origin, direction, distance, layerMask);
        RaycastHit2D[] all = _hits.ToArray();
        _hits.Clear();
        return all;
    }

    /// <summary>
    /// Leaves the sorted hits in `_hits`; the caller copies them out and clears the list.
    /// </summary>
    private void CollectRayHits(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        _hits.Clear();
        if (!PrepareRay(direction, ref distance, out Vector2 dir))
        {
            return;
        }

        // Colliders around the origin enter with fraction 0. AddHit then keeps that entry if the
        // cast also meets another fixture of the same collider, since no later fraction is
        // smaller.
        if (QueriesStartInColliders)
        {
            CollectFixtures(origin - new Vector2(1e-4f), origin + new Vector2(1e-4f));
            AVector2 p = origin.ToAether();
            for (int i = 0; i < _candidates.Count; i++)
            {
                Fixture f = _candidates[i];
                if (Accepts(f, layerMask) && f.TestPoint(ref p))
                {
                    AddHit(new RaycastHit2D((Collider2D)f.Tag, origin, -dir, 0f, 0f));
                }
            }

            _candidates.Clear();
        }

        if (distance > 0f)
        {
            _queryMask = layerMask;
            _rayLength = distance;
            _world.RayCast(_rayAll, origin.ToAether(), (origin + (dir * distance)).ToAether());
        }

        // Nearest first (insertion sort: the list is short and this allocates nothing).
        for (int i = 1; i < _hits.Count; i++)
        {
            // Fractions 0.5, 0.2, 0.3 become 0.2, 0.5, 0.3 and then 0.2, 0.3, 0.5. The strict
            // comparison leaves equal fractions in the order they were found.
            RaycastHit2D h = _hits[i];
            int j = i - 1;
            while (j >= 0 && _hits[j].Fraction > h.Fraction)
            {
                _hits[j + 1] = _hits[j];
                j--;
            }

            _hits[j + 1] = h;
        }
    }

    /// <summary>
    /// Normalises the direction and limits the distance; false means there is nothing to cast.
    /// Direction (3, 4) has length 5 and gives (0.6, 0.8). A direction of nearly zero length or a
    /// negative distance is refused, while infinity becomes MaxRayDistance.
    /// </summary>
    private bool PrepareRay(Vector2 direction, ref float distance, out Vector2 dir)
    {
        if (AutoSyncTransforms)
        {
            SyncTransforms();
        }

        float len = direction.Length();
        dir = len > 1e-12f ? direction / len : Vector2.Zero;
        // NaN needs its own check because it compares false with any number.
        if (float.IsNaN(distance) || distance > MaxRayDistance)
        {
            distance = MaxRayDistance;
        }

        return len > 1e-12f && distance >= 0f;
    }

    /// <summary>
    /// Aether reads the return value as an instruction: -1 ignores this fixture, and a fraction
    /// cuts the ray there so that farther fixtures drop out. On a ray of length 10, a hit at
    /// fraction 0.3 is stored with distance 3.
    /// </summary>
    private float RayClosest(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(fixture, _queryMask))
        {
            return -1f;
        }

        if (fraction < _bestFraction)
        {
            _bestFraction = fraction;
            _best = new RaycastHit2D((Collider2D)fixture.Tag, point.ToNumerics(), normal.ToNumerics(), fraction * _rayLength, fraction);
        }

        return fraction;
    }

    /// <summary>
    /// Returning 1 keeps the ray at full length whether or not the fixture counted, so the cast
    /// goes on to the fixtures behind it.
    /// </summary>
    private float RayAll(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (Accepts(fixture, _queryMask))
        {
            AddHit(new RaycastHit2D((Collider2D)fixture.Tag, point.ToNumerics(), normal.ToNumerics(), fraction * _rayLength, fraction));
        }

        return 1f;
    }

    /// <summary>Keeps one hit per collider (a capsule is three fixtures): the nearest.</summary>
    private void AddHit(RaycastHit2D hit)
    {
        for (int i = 0; i < _hits.Count; i++)
        {
            if (ReferenceEquals(_hits[i].Collider, hit.Collider))
            {
                if (hit.Fraction < _hits[i].Fraction)
                {
                    _hits[i] = hit;
                }

                return;
            }
        }

        _hits.Add(hit);
    }

    /// <summary>
    /// The tag check comes first and is what makes the callers' casts to Collider2D valid. Layer 3
    /// tests bit 8, so mask 10 (8 + 2) accepts layers 1 and 3.
    /// </summary>
    private bool Accepts(Fixture f, int layerMask)
        => f.Tag is Collider2D c && (layerMask & (1 << (c.GameObject.Layer & 31))) != 0 && (QueriesHitTriggers || !f.IsSensor);

    /// <summary>
    /// Stops at the first match in Aether's query order, which says nothing about nearness when
    /// colliders overlap. It does not sync transforms; its callers do that beforehand.
    /// </summary>
    private bool FindContaining(Vector2 point, int layerMask, out Collider2D? found)
    {
        found = null;
        CollectFixtures(point - new Vector2(1e-4f), point + new Vector2(1e-4f));
        AVector2 p = point.ToAether();
        for (int i = 0; i < _candidates.Count; i++)
        {
            Fixture f = _candidates[i];
            if (Accepts(f, layerMask) && f.TestPoint(ref p))
            {
                found = (Collider2D)f.Tag;
                break;
            }
        }

        _candidates.Clear();
        return found is not null;
    }

    /// <summary>
    /// Compares boxes only, so a candidate need not touch the area; callers still have to run an
    /// exact test.
    /// </summary>
    private void CollectFixtures(Vector2 min, Vector2 max)
    {
        _candidates.Clear();
        var box = new AABB(min.ToAether(), max.ToAether());
        _world.QueryAABB(_collectFixture, ref box);
    }

    private bool CollectFixture(Fixture fixture)
    {
        _candidates.Add(fixture);
        // True tells Aether to continue; false would end the query after one fixture.
        return true;
    }

    // --- overlaps -----------------------------------------------------------------------------

    /// <summary>A collider containing the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        if (AutoSyncTransforms)
        {
            SyncTransforms();
        }

        FindContaining(point, layerMask, out Collider2D? found);
        return found;
    }

    /// <summary>Colliders touching the circle; fills <paramref name="results"/> and returns the count.</summary>
    public int OverlapCircle(Vector2 point, float radius, int layerMask, Collider2D[]? results)
    {
        _queryShape.Clear();
        // A zero or negative radius becomes a tiny circle, so the query then acts almost like a
        // point test.
        _queryShape.AddCircle(point, MathF.Max(radius, 1e-5f));
        return Overlap(layerMask, results);
    }

    /// <summary>Colliders touching the box (full size, turned by <paramref name="angle"/> degrees).</summary>
    public int OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask, Collider2D[]? results)
    {
        // Built around the origin first, so that the pose turns the box about its own centre
        // before moving it to the point.
        ScratchShapes.Clear();
        ScratchShapes.AddBox(Vector2.Zero, size);
        _queryShape.SetTransformed(ScratchShapes, new Pose2D(point, angle * MathEx.Deg2Rad));
        return Overlap(layerMask, results);
    }

    /// <summary>Colliders touching the capsule (full size along <paramref name="direction"/>, turned by <paramref name="angle"/> degrees).</summary>
    public int OverlapCapsule(Vector2 point, Vector2 size, CapsuleDirection2D direction, float angle, int layerMask, Collider2D[]? results)
    {
        ScratchShapes.Clear();
        ScratchShapes.AddCapsule(Vector2.Zero, size, direction);
        _queryShape.SetTransformed(ScratchShapes, new Pose2D(point, angle * MathEx.Deg2Rad));
        return Overlap(layerMask, results);
    }

    /// <summary>
    /// Reused between queries: entries past the returned count may be left over from an earlier
    /// one, so read only up to the count.
    /// </summary>
    private Collider2D[] _allBuffer = new Collider2D[16];

    /// <summary>A buffer large enough for every collider, for the allocating "All" queries.</summary>
    internal Collider2D[] AllBuffer()
    {
        if (_allBuffer.Length < _colliders.Count)
        {
            // Overlap writes a collider at most once, so the collider count is enough room.
            // Doubling it avoids a new array for each added collider: 17 colliders give 34 slots.
            _allBuffer = new Collider2D[_colliders.Count * 2];
        }

        return _allBuffer;
    }

    /// <summary>The first collider found by the last overlap that was asked for one result.</summary>
    internal Collider2D? FirstFound { get; private set; }

    /// <summary>
    /// Tests the query shape against the world. With a results array: fills it (returns the count).
    /// Without: stops at the first collider (<see cref="FirstFound"/>) and returns 0 or 1.
    /// </summary>
    private int Overlap(int layerMask, Collider2D[]? results)
    {
        if (AutoSyncTransforms)
        {
            SyncTransforms();
        }

        _found.Clear();
        FirstFound = null;
        // No array means one result is enough; an empty array has a limit of 0 and returns before
        // any search.
        int limit = results?.Length ?? 1;
        if (limit == 0 || !Geometry2D.TryGetBounds(_queryShape, out Vector2 min, out Vector2 max))
        {
            return 0;
        }

        CollectFixtures(min, max);
        for (int i = 0; i < _candidates.Count && _found.Count < limit; i++)
        {
            Fixture f = _candidates[i];
            if (!Accepts(f, layerMask))
            {
                continue;
            }

            var c = (Collider2D)f.Tag;
            // Skips the remaining fixtures of a collider already found. One that failed the exact
            // test is not listed, so its other fixtures still get their turn.
            if (_found.Contains(c))
            {
                continue;
            }

            FixtureWorldShape(f, _fixtureShape);
            if (Geometry2D.Overlaps(_queryShape, _fixtureShape))
            {
                _found.Add(c);
            }
        }

        _candidates.Clear();
        int count = _found.Count;
        if (results is not null)
        {
            _found.CopyTo(0, results, 0, count);
        }

        FirstFound = count > 0 ? _found[0] : null;
        _found.Clear();
        return count;
    }

    /// <summary>
    /// Clears first, so the target holds this one fixture; AppendFixtureShape alone adds up
    /// several, as the trigger search needs.
    /// </summary>
    private static void FixtureWorldShape(Fixture f, ShapeSet into)
    {
        into.Clear();
        AppendFixtureShape(f, into);
    }

    /// <summary>Adds the fixture's shape, placed where its body is now, to <paramref name="into"/>.</summary>
    private static void AppendFixtureShape(Fixture f, ShapeSet into)
    {
        // Reads the body's transform, not the object's, which is why queries sync transforms first
        // when AutoSyncTransforms is on.
        f.Body.GetTransform(out Transform2 xf);
        switch (f.Shape)
        {
            case CircleShape circle:
            {
                AVector2 c = circle.Position;
                into.AddCircle(Transform2.Multiply(ref c, ref xf).ToNumerics(), circle.Radius);
                break;
            }

            case PolygonShape polygon:
            {
                var vertices = polygon.Vertices;
                // The limit of 16 corners bounds the stack buffer whatever the polygon's size.
                Span<Vector2> world = stackalloc Vector2[Math.Min(vertices.Count, 16)];
                for (int i = 0; i < world.Length; i++)
                {
                    AVector2 v = vertices[i];
                    world[i] = Transform2.Multiply(ref v, ref xf).ToNumerics();
                }

                into.AddConvex(world);
                break;
            }
        }
    }
}
