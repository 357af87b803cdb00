/*
 * Answers containment, nearest-point, bounds and overlap questions about circles and convex
 * polygons, keeping no state of its own. The methods that take a ShapeSet loop over its circles
 * and polygons, hand most pieces to the single-piece helpers, and stop at the first match or keep
 * the nearest result. The polygon tests read inside and outside from the sign of a cross or dot
 * product, so vertices must run counter-clockwise; SignedArea and IsConvex accept either winding.
 * Boundaries count as touching, with small tolerances in the polygon tests.
 */
using System.Numerics;

namespace Leapwell.Engine.Physics2D;

/// <summary>Exact tests on convex pieces, used by overlap queries, closest points and bounds.</summary>
internal static class Geometry2D
{
    /// <summary>
    /// Shoelace sum, positive for counter-clockwise order and negative for clockwise. The square
    /// (0,0), (1,0), (1,1), (0,1) sums to 2 and returns 1; reversed, it returns -1.
    /// </summary>
    public static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            Vector2 u = p[i];
            Vector2 v = p[(i + 1) % p.Length];
            a += (u.X * v.Y) - (v.X * u.Y);
        }

        return a * 0.5f;
    }

    /// <summary>
    /// Compares the turn direction at each corner, so both windings pass as long as the sign never
    /// flips. Fewer than three points give no turn and return true.
    /// </summary>
    public static bool IsConvex(ReadOnlySpan<Vector2> p)
    {
        int sign = 0;
        for (int i = 0; i < p.Length; i++)
        {
            Vector2 a = p[i];
            Vector2 b = p[(i + 1) % p.Length];
            Vector2 c = p[(i + 2) % p.Length];
            float cross = Cross(b - a, c - b);
            // A nearly straight corner or a repeated vertex has no dependable sign, so it must not
            // set or contradict the direction.
            if (MathF.Abs(cross) < 1e-9f)
            {
                continue;
            }

            int s = cross > 0 ? 1 : -1;
            if (sign != 0 && s != sign)
            {
                return false;
            }

            sign = s;
        }

        return true;
    }

    /// <summary>
    /// Positive when b lies counter-clockwise of a: (1,0) with (0,1) gives 1.
    /// </summary>
    public static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>Point inside (or on) a counter-clockwise convex polygon.</summary>
    public static bool PointInConvex(ReadOnlySpan<Vector2> p, Vector2 q)
    {
        for (int i = 0; i < p.Length; i++)
        {
            Vector2 a = p[i];
            Vector2 b = p[(i + 1) % p.Length];
            // The cross product is edge length times distance from the edge, so the slack shrinks
            // as edges grow: 1e-6 units for an edge of length 1, 1e-7 for length 10.
            if (Cross(b - a, q - a) < -1e-6f)
            {
                return false;
            }
        }

        return true;
    }

    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 q)
    {
        Vector2 ab = b - a;
        float len2 = ab.LengthSquared();
        // Coincident end points would make the division below 0/0.
        if (len2 <= 0f)
        {
            return a;
        }

        // Clamping keeps the result between the ends: a (0,0), b (4,0), q (6,3) gives 24/16 = 1.5,
        // cut to 1, hence (4,0).
        float t = Math.Clamp(Vector2.Dot(q - a, ab) / len2, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>The point of a counter-clockwise convex polygon nearest to q (q itself when inside).</summary>
    public static Vector2 ClosestOnConvex(ReadOnlySpan<Vector2> p, Vector2 q)
    {
        if (PointInConvex(p, q))
        {
            return q;
        }

        // Index 0 exists here, because an empty span counts as containing q and has already
        // returned.
        Vector2 best = p[0];
        float bestD = float.MaxValue;
        for (int i = 0; i < p.Length; i++)
        {
            Vector2 c = ClosestOnSegment(p[i], p[(i + 1) % p.Length], q);
            float d = Vector2.DistanceSquared(c, q);
            if (d < bestD)
            {
                bestD = d;
                best = c;
            }
        }

        return best;
    }

    public static Vector2 ClosestOnCircle(CirclePiece c, Vector2 q)
    {
        Vector2 d = q - c.Center;
        float len = d.Length();
        // A point at the centre takes the first branch, so len is not zero in the division. With
        // centre (0,0), radius 2 and q (6,8), the factor is 0.2 and the result (1.2, 1.6).
        return len <= c.Radius ? q : c.Center + (d * (c.Radius / len));
    }

    /// <summary>The point of the set nearest to q; q itself when it lies inside a piece.</summary>
    public static Vector2 ClosestPoint(ShapeSet set, Vector2 q)
    {
        // Stays the answer for an empty set. A piece containing q yields distance 0, which the
        // strict comparisons below cannot replace.
        Vector2 best = q;
        float bestD = float.MaxValue;
        for (int i = 0; i < set.Circles.Count; i++)
        {
            Vector2 c = ClosestOnCircle(set.Circles[i], q);
            float d = Vector2.DistanceSquared(c, q);
            if (d < bestD)
            {
                bestD = d;
                best = c;
            }
        }

        for (int i = 0; i < set.Polygons.Count; i++)
        {
            Vector2 c = ClosestOnConvex(set.Polygon(i), q);
            float d = Vector2.DistanceSquared(c, q);
            if (d < bestD)
            {
                bestD = d;
                best = c;
            }
        }

        return best;
    }

    public static bool ContainsPoint(ShapeSet set, Vector2 q)
    {
        for (int i = 0; i < set.Circles.Count; i++)
        {
            CirclePiece c = set.Circles[i];
            if (Vector2.DistanceSquared(c.Center, q) <= c.Radius * c.Radius)
            {
                return true;
            }
        }

        for (int i = 0; i < set.Polygons.Count; i++)
        {
            if (PointInConvex(set.Polygon(i), q))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>World box around the set; false when the set is empty.</summary>
    public static bool TryGetBounds(ShapeSet set, out Vector2 min, out Vector2 max)
    {
        // Starts inverted so the first piece sets both corners; an empty set leaves them inverted,
        // so check the return value before using the box.
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (int i = 0; i < set.Circles.Count; i++)
        {
            CirclePiece c = set.Circles[i];
            min = Vector2.Min(min, c.Center - new Vector2(c.Radius));
            max = Vector2.Max(max, c.Center + new Vector2(c.Radius));
        }

        // A box needs no polygon boundaries, so the vertices are read as one flat list.
        for (int i = 0; i < set.Vertices.Count; i++)
        {
            min = Vector2.Min(min, set.Vertices[i]);
            max = Vector2.Max(max, set.Vertices[i]);
        }

        return !set.IsEmpty;
    }

    /// <summary>
    /// A centre inside the polygon is its own closest point, giving distance 0 and therefore an
    /// overlap.
    /// </summary>
    public static bool CircleOverlapsConvex(CirclePiece c, ReadOnlySpan<Vector2> p)
        => Vector2.DistanceSquared(ClosestOnConvex(p, c.Center), c.Center) <= c.Radius * c.Radius;

    /// <summary>Separating-axis test of two counter-clockwise convex polygons (touching counts).</summary>
    public static bool ConvexOverlapsConvex(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
        => !HasSeparatingEdge(a, b) && !HasSeparatingEdge(b, a);

    /// <summary>
    /// Looks for an edge of a with the whole of b beyond it. Disjoint convex polygons can be
    /// separated along an edge normal of one of them, so the caller must try both orders.
    /// </summary>
    private static bool HasSeparatingEdge(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        for (int i = 0; i < a.Length; i++)
        {
            Vector2 e = a[(i + 1) % a.Length] - a[i];
            // Points outward only for counter-clockwise order: a bottom edge (1,0) gives (0,-1).
            Vector2 n = new(e.Y, -e.X);
            float limit = Vector2.Dot(n, a[i]);
            bool allOutside = true;
            for (int j = 0; j < b.Length; j++)
            {
                // The slack makes shared edges count as touching: for unit squares meeting at x =
                // 1, limit and nearest projection are both 1, so that edge does not separate them.
                if (Vector2.Dot(n, b[j]) <= limit + 1e-7f)
                {
                    allOutside = false;
                    break;
                }
            }

            if (allOutside)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when any piece of one set touches any piece of the other.</summary>
    public static bool Overlaps(ShapeSet a, ShapeSet b)
    {
        for (int i = 0; i < a.Circles.Count; i++)
        {
            CirclePiece ca = a.Circles[i];
            for (int j = 0; j < b.Circles.Count; j++)
            {
                CirclePiece cb = b.Circles[j];
                // Circles touch when their centres are at most the summed radii apart: radii 1 and
                // 2 at distance 3 compare 9 with 9 and overlap.
                float r = ca.Radius + cb.Radius;
                if (Vector2.DistanceSquared(ca.Center, cb.Center) <= r * r)
                {
                    return true;
                }
            }

            for (int j = 0; j < b.Polygons.Count; j++)
            {
                if (CircleOverlapsConvex(ca, b.Polygon(j)))
                {
                    return true;
                }
            }
        }

        for (int i = 0; i < a.Polygons.Count; i++)
        {
            ReadOnlySpan<Vector2> pa = a.Polygon(i);
            for (int j = 0; j < b.Circles.Count; j++)
            {
                if (CircleOverlapsConvex(b.Circles[j], pa))
                {
                    return true;
                }
            }

            for (int j = 0; j < b.Polygons.Count; j++)
            {
                if (ConvexOverlapsConvex(pa, b.Polygon(j)))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
