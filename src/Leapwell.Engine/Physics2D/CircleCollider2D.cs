using System.Numerics;

namespace Leapwell.Engine.Physics2D;

/// <summary>A circle; under a non-uniform scale it grows with the larger axis (it stays a circle).</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(ShapeSet into, Vector2 scale)
        => into.AddCircle(Offset * scale, _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
}
