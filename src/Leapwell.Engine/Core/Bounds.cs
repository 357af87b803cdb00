using System.Numerics;

namespace Leapwell.Engine;

/// <summary>An axis-aligned box in world space (colliders' and renderers' bounds).</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size * 0.5f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>True when the point lies inside or on the box in x and y (z is ignored: a 2D game).</summary>
    public bool Contains(Vector2 point)
    {
        Vector3 min = Min;
        Vector3 max = Max;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }

    /// <summary>True when the two boxes overlap in x and y.</summary>
    public bool Intersects(Bounds other)
    {
        Vector3 a = Min;
        Vector3 b = Max;
        Vector3 c = other.Min;
        Vector3 d = other.Max;
        return a.X <= d.X && b.X >= c.X && a.Y <= d.Y && b.Y >= c.Y;
    }
}
