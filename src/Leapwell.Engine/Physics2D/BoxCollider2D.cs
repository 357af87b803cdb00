using System.Numerics;

namespace Leapwell.Engine.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> centred on the object (plus <see cref="Collider2D.Offset"/>).</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(ShapeSet into, Vector2 scale) => into.AddBox(Offset * scale, _size * scale);
}
