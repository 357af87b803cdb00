using System.Numerics;

namespace Leapwell.Engine.Rendering;

/// <summary>Four corners of a drawn quad, counter-clockwise from the lower left (before any flip).</summary>
public readonly record struct Quad(Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3)
{
    public static Quad FromMinMax(Vector2 min, Vector2 max)
        => new(min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y));

    /// <summary>The rectangle min..max of a plane placed by <paramref name="matrix"/> (row vectors, as transforms use).</summary>
    public static Quad Transform(Vector2 min, Vector2 max, in Matrix4x4 matrix)
        => new(
            Apply(min.X, min.Y, matrix),
            Apply(max.X, min.Y, matrix),
            Apply(max.X, max.Y, matrix),
            Apply(min.X, max.Y, matrix));

    public Vector2 Min => Vector2.Min(Vector2.Min(P0, P1), Vector2.Min(P2, P3));

    public Vector2 Max => Vector2.Max(Vector2.Max(P0, P1), Vector2.Max(P2, P3));

    private static Vector2 Apply(float x, float y, in Matrix4x4 m)
        => new((x * m.M11) + (y * m.M21) + m.M41, (x * m.M12) + (y * m.M22) + m.M42);
}
