using System.Numerics;

namespace Leapwell.Engine.Physics2D;

/// <summary>
/// A collider's geometry as convex pieces (circles and convex polygons) in one frame. Colliders keep
/// one in their own scaled frame; queries fill scratch sets in world space.
/// </summary>
internal sealed class ShapeSet
{
    public readonly List<CirclePiece> Circles = new();
    public readonly List<Vector2> Vertices = new();
    public readonly List<PolygonRange> Polygons = new();

    public bool IsEmpty => Circles.Count == 0 && Polygons.Count == 0;

    public void Clear()
    {
        Circles.Clear();
        Vertices.Clear();
        Polygons.Clear();
    }

    public void AddCircle(Vector2 center, float radius)
    {
        if (radius > 1e-5f)
        {
            Circles.Add(new CirclePiece(center, radius));
        }
    }

    /// <summary>The most corners one physics polygon may have; larger convex pieces are split in fans.</summary>
    public const int MaxCorners = 8;

    /// <summary>Adds a convex polygon (any winding); slivers without area are dropped.</summary>
    public void AddConvex(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3 || MathF.Abs(Geometry2D.SignedArea(points)) < 1e-8f)
        {
            return;
        }

        if (points.Length > MaxCorners)
        {
            // Fans from the first corner: each piece shares an edge with the next, together they tile the polygon.
            Span<Vector2> fan = stackalloc Vector2[MaxCorners];
            for (int first = 1; first < points.Length - 1; first += MaxCorners - 2)
            {
                int count = Math.Min(MaxCorners - 1, points.Length - first);
                fan[0] = points[0];
                points.Slice(first, count).CopyTo(fan[1..]);
                AddConvex(fan[..(count + 1)]);
            }

            return;
        }

        int start = Vertices.Count;
        bool ccw = Geometry2D.SignedArea(points) > 0f;
        for (int i = 0; i < points.Length; i++)
        {
            Vertices.Add(points[ccw ? i : points.Length - 1 - i]);
        }

        Polygons.Add(new PolygonRange(start, points.Length));
    }

    public void AddBox(Vector2 center, Vector2 size)
    {
        Vector2 h = new(MathF.Abs(size.X) * 0.5f, MathF.Abs(size.Y) * 0.5f);
        Span<Vector2> box = stackalloc Vector2[4];
        box[0] = center + new Vector2(-h.X, -h.Y);
        box[1] = center + new Vector2(h.X, -h.Y);
        box[2] = center + new Vector2(h.X, h.Y);
        box[3] = center + new Vector2(-h.X, h.Y);
        AddConvex(box);
    }

    /// <summary>A capsule of the given full size: two end circles joined by a box (one circle when it is round).</summary>
    public void AddCapsule(Vector2 center, Vector2 size, CapsuleDirection2D direction)
    {
        float w = MathF.Abs(size.X);
        float h = MathF.Abs(size.Y);
        bool vertical = direction == CapsuleDirection2D.Vertical;
        float radius = (vertical ? w : h) * 0.5f;
        float half = MathF.Max(((vertical ? h : w) * 0.5f) - radius, 0f);
        if (half <= 1e-5f)
        {
            AddCircle(center, radius);
            return;
        }

        Vector2 axis = vertical ? new Vector2(0f, half) : new Vector2(half, 0f);
        AddCircle(center + axis, radius);
        AddCircle(center - axis, radius);
        AddBox(center, vertical ? new Vector2(w, 2f * half) : new Vector2(2f * half, h));
    }

    public ReadOnlySpan<Vector2> Polygon(int index)
    {
        PolygonRange r = Polygons[index];
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Vertices).Slice(r.Start, r.Count);
    }

    /// <summary>Fills this set with <paramref name="source"/> placed by <paramref name="pose"/>.</summary>
    public void SetTransformed(ShapeSet source, Pose2D pose)
    {
        Clear();
        for (int i = 0; i < source.Circles.Count; i++)
        {
            CirclePiece c = source.Circles[i];
            Circles.Add(new CirclePiece(pose.Apply(c.Center), c.Radius));
        }

        for (int i = 0; i < source.Vertices.Count; i++)
        {
            Vertices.Add(pose.Apply(source.Vertices[i]));
        }

        Polygons.AddRange(source.Polygons);
    }
}

internal readonly record struct CirclePiece(Vector2 Center, float Radius);

internal readonly record struct PolygonRange(int Start, int Count);
