using System.Numerics;

namespace Leapwell.Engine.Physics2D;

/// <summary>
/// A capsule of the full <see cref="Size"/>: along <see cref="Direction"/> two half-circles of the other
/// dimension's diameter joined by a rectangle. It is built from two circles and a box on one body, so
/// rays, overlaps and contact points meet its rounded ends. A capsule shorter than it is wide is a circle.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleDirection2D _direction = CapsuleDirection2D.Vertical;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    public CapsuleDirection2D Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(ShapeSet into, Vector2 scale) => into.AddCapsule(Offset * scale, _size * scale, _direction);
}
