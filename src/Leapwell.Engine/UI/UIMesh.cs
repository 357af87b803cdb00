using System.Numerics;

namespace Leapwell.Engine.UI;

/// <summary>
/// The quads a graphic draws, in the graphic's own space. Every quad has four corners in order
/// (lower left, upper left, upper right, lower right for a plain rectangle; any convex order for
/// the wedges of a radial fill). Reused from frame to frame.
/// </summary>
public sealed class UIMesh
{
    private readonly List<UIVertex> _vertices = new();

    public int QuadCount => _vertices.Count / 4;

    public IReadOnlyList<UIVertex> Vertices => _vertices;

    public void Clear() => _vertices.Clear();

    public void AddQuad(UIVertex a, UIVertex b, UIVertex c, UIVertex d)
    {
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        _vertices.Add(d);
    }

    /// <summary>An axis-aligned rectangle with a texture rectangle (both min/max).</summary>
    public void AddRect(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        AddQuad(
            new UIVertex(min, uvMin, color),
            new UIVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), color),
            new UIVertex(max, uvMax, color),
            new UIVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), color));
    }

    public UIVertex this[int index] => _vertices[index];
}
