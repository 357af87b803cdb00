using System.Numerics;

namespace Leapwell.Engine.Physics2D;

/// <summary>A 2D rigid placement: a position and a rotation about z.</summary>
internal readonly struct Pose2D
{
    public readonly Vector2 Position;
    public readonly float Cos;
    public readonly float Sin;

    public Pose2D(Vector2 position, float radians)
    {
        Position = position;
        Cos = MathF.Cos(radians);
        Sin = MathF.Sin(radians);
    }

    private Pose2D(Vector2 position, float cos, float sin)
    {
        Position = position;
        Cos = cos;
        Sin = sin;
    }

    public static Pose2D Identity => new(Vector2.Zero, 1f, 0f);

    public float Radians => MathF.Atan2(Sin, Cos);

    public Vector2 Rotate(Vector2 v) => new((Cos * v.X) - (Sin * v.Y), (Sin * v.X) + (Cos * v.Y));

    public Vector2 InverseRotate(Vector2 v) => new((Cos * v.X) + (Sin * v.Y), (-Sin * v.X) + (Cos * v.Y));

    public Vector2 Apply(Vector2 local) => Position + Rotate(local);

    public Vector2 InverseApply(Vector2 world) => InverseRotate(world - Position);

    /// <summary>The placement of <paramref name="world"/> seen from this pose's frame.</summary>
    public Pose2D Relative(Pose2D world)
    {
        Vector2 p = InverseApply(world.Position);
        float c = (Cos * world.Cos) + (Sin * world.Sin);
        float s = (Cos * world.Sin) - (Sin * world.Cos);
        return new Pose2D(p, c, s);
    }

    /// <summary>The world placement of a transform in 2D: its x/y position and its z angle.</summary>
    public static Pose2D Of(Transform t) => new(t.Position.XY(), t.EulerAngles.Z * MathEx.Deg2Rad);

    public bool NearlyEquals(Pose2D other)
    {
        const float eps = 1e-6f;
        return MathF.Abs(Position.X - other.Position.X) <= eps && MathF.Abs(Position.Y - other.Position.Y) <= eps
            && MathF.Abs(Cos - other.Cos) <= eps && MathF.Abs(Sin - other.Sin) <= eps;
    }
}
