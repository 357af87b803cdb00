using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Leapwell.Engine.Logging;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Leapwell.Engine.Physics2D;

/// <summary>
/// A simple polygon given by its outline <see cref="Points"/> (object space, either winding). A concave
/// outline is split into convex pieces; a self-crossing one is logged and left without shape.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    /// <summary>The outline. Assign a new array to change it (editing the returned array in place does nothing until reassigned).</summary>
    public Vector2[] Points
    {
        get => _points;
        set
        {
            _points = value ?? Array.Empty<Vector2>();
            ShapeChanged();
        }
    }

    internal override void BuildShapes(ShapeSet into, Vector2 scale)
    {
        if (_points.Length < 3)
        {
            return;
        }

        Span<Vector2> outline = _points.Length <= 64 ? stackalloc Vector2[_points.Length] : new Vector2[_points.Length];
        for (int i = 0; i < _points.Length; i++)
        {
            outline[i] = (_points[i] + Offset) * scale;
        }

        if (Geometry2D.IsConvex(outline))
        {
            into.AddConvex(outline);
            return;
        }

        var vertices = new Vertices(outline.Length);
        foreach (Vector2 p in outline)
        {
            vertices.Add(new AVector2(p.X, p.Y));
        }

        if (!vertices.IsSimple())
        {
            Log.Warning($"Polygon collider of {GameObject.Name} crosses itself; it has no shape.");
            return;
        }

        vertices.ForceCounterClockWise();
        List<Vertices> pieces = Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        foreach (Vertices v in pieces)
        {
            var piece = new Vector2[v.Count];
            for (int i = 0; i < piece.Length; i++)
            {
                piece[i] = new Vector2(v[i].X, v[i].Y);
            }

            into.AddConvex(piece);
        }
    }
}
