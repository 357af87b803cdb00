using System.Numerics;

namespace Leapwell.Engine.Rendering;

/// <summary>An axis-aligned box in world space given by its centre and its full size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size * 0.5f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>Overlap in x and y only: drawing is 2D, depth never hides anything.</summary>
    public bool Intersects2D(in Bounds other)
    {
        Vector3 a = Min, b = Max, c = other.Min, d = other.Max;
        return a.X <= d.X && b.X >= c.X && a.Y <= d.Y && b.Y >= c.Y;
    }

    public bool Contains2D(Vector3 point)
    {
        Vector3 a = Min, b = Max;
        return point.X >= a.X && point.X <= b.X && point.Y >= a.Y && point.Y <= b.Y;
    }

    /// <summary>The smallest box holding this one and <paramref name="point"/>.</summary>
    public Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));
}
