using System.Numerics;

namespace Leapwell.Engine.Physics2D;

/// <summary>
/// A rectangle of <see cref="Size"/> centred on the object (plus <see cref="Collider2D.Offset"/>), its
/// outline grown by <see cref="EdgeRadius"/> with rounded corners when that is above 0.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    private float _edgeRadius;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    /// <summary>Rounds the corners and grows every side by this much (world units before scaling).</summary>
    public float EdgeRadius
    {
        get => _edgeRadius;
        set
        {
            _edgeRadius = MathF.Max(value, 0f);
            ShapeChanged();
        }
    }

    internal override void BuildShapes(ShapeSet into, Vector2 scale)
    {
        Vector2 center = Offset * scale;
        Vector2 size = new(MathF.Abs(_size.X * scale.X), MathF.Abs(_size.Y * scale.Y));
        float r = _edgeRadius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (r <= 1e-5f)
        {
            into.AddBox(center, size);
            return;
        }

        // The outline of a box swept by a circle: a wide and a tall box, and a circle on each corner.
        into.AddBox(center, size + new Vector2(2f * r, 0f));
        into.AddBox(center, size + new Vector2(0f, 2f * r));
        Vector2 h = size * 0.5f;
        into.AddCircle(center + new Vector2(h.X, h.Y), r);
        into.AddCircle(center + new Vector2(-h.X, h.Y), r);
        into.AddCircle(center + new Vector2(-h.X, -h.Y), r);
        into.AddCircle(center + new Vector2(h.X, -h.Y), r);
    }
}
