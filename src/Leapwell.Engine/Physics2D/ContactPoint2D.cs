using System.Numerics;

namespace Leapwell.Engine.Physics2D;

/// <summary>One point where two colliders touch, seen from the collider receiving the callback.</summary>
public readonly struct ContactPoint2D
{
    internal ContactPoint2D(Vector2 point, Vector2 normal, float separation, float normalImpulse, Collider2D collider, Collider2D otherCollider)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
        NormalImpulse = normalImpulse;
        Collider = collider;
        OtherCollider = otherCollider;
    }

    /// <summary>World position of the contact.</summary>
    public Vector2 Point { get; }

    /// <summary>Unit normal pointing from the other collider towards this one (up for a body resting on the ground).</summary>
    public Vector2 Normal { get; }

    /// <summary>Gap between the surfaces along the normal; negative when they overlap.</summary>
    public float Separation { get; }

    /// <summary>The impulse the solver applied along the normal in the last step.</summary>
    public float NormalImpulse { get; }

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>This side's collider.</summary>
    public Collider2D OtherCollider { get; }
}
