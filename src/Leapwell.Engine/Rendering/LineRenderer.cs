/*
 * Keeps a growable buffer of points, of which the first PositionCount are live, and turns them
 * into world quads on each Draw. Callers set the count before writing single points, or replace
 * the whole line with SetPositions. Bounds and Draw both read points through WorldPoint, so they
 * agree on the space in use. Draw makes two passes: one sums the segment lengths, the other places
 * each segment's width and colour along that total.
 */
using System.Numerics;

namespace Leapwell.Engine.Rendering;

/// <summary>
/// A polyline of quads, one per segment, with a width and a colour that run from the start to the
/// end of the line. Points are in world space, or in the object's local space when
/// <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _points = new Vector3[2];
    private int _count;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Drawn along each segment; none draws solid colour.</summary>
    public Texture? Texture { get; set; }

    public int PositionCount
    {
        get => _count;
        set
        {
            // A negative count becomes 0. Shrinking keeps the array and its old values, so raising
            // the count again brings earlier points back until they are overwritten.
            int n = Math.Max(0, value);
            if (n > _points.Length)
            {
                Array.Resize(ref _points, Math.Max(n, _points.Length * 2));
            }

            _count = n;
        }
    }

    protected internal override bool HasContent => _count >= 2;

    public void SetPosition(int index, Vector3 position)
    {
        // The unsigned cast also rejects negative indices, and spare capacity beyond the count
        // stays out of reach.
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }

        _points[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        // Must come before the copy, since setting the count makes the buffer large enough.
        PositionCount = positions.Length;
        positions.CopyTo(_points);
    }

    public override Bounds Bounds
    {
        get
        {
            if (_count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            Vector3 min = WorldPoint(0), max = min;
            for (int i = 1; i < _count; i++)
            {
                Vector3 p = WorldPoint(i);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            // Pads x and y by half the wider end. Widths are in world units, so the object's scale
            // moves the points but does not thicken the line.
            float w = MathF.Max(StartWidth, EndWidth) * 0.5f;
            return Bounds.FromMinMax(min - new Vector3(w, w, 0f), max + new Vector3(w, w, 0f));
        }
    }

    protected internal override void Draw(DrawList list)
    {
        int segments = Loop ? _count : _count - 1;
        if (segments <= 0)
        {
            return;
        }

        // Width and colour follow the length travelled, so uneven segments still fade evenly.
        float total = 0f;
        for (int i = 0; i < segments; i++)
        {
            // The modulo wraps only on a loop's closing segment. Lengths ignore z, so points
            // differing only in depth add nothing.
            total += Vector2.Distance(WorldPoint(i).XY(), WorldPoint((i + 1) % _count).XY());
        }

        if (total <= 0f)
        {
            return;
        }

        Texture texture = Texture ?? Texture.White;
        int layer = SortingLayer.GetLayerValue(SortingLayerName);
        float travelled = 0f;
        for (int i = 0; i < segments; i++)
        {
            Vector2 a = WorldPoint(i).XY();
            Vector2 b = WorldPoint((i + 1) % _count).XY();
            float length = Vector2.Distance(a, b);
            // Repeated points have no direction, and dividing by their length would give NaN
            // corners.
            if (length <= 0f)
            {
                continue;
            }

            float t0 = travelled / total;
            float t1 = (travelled + length) / total;
            travelled += length;
            Vector2 dir = (b - a) / length;
            Vector2 normal = new(-dir.Y, dir.X);
            Vector2 n0 = normal * (MathEx.Lerp(StartWidth, EndWidth, t0) * 0.5f);
            Vector2 n1 = normal * (MathEx.Lerp(StartWidth, EndWidth, t1) * 0.5f);
            // Each quad has one colour, taken at its middle: with lengths 1 and 3, the second runs
            // from 0.25 to 1 and is coloured at 0.625.
            Color color = Color.Lerp(StartColor, EndColor, (t0 + t1) * 0.5f);
            list.AddWorldQuad(texture, new Quad(a - n0, b - n1, b + n1, a + n0), UvRect.Full, color, layer, SortingOrder);
        }
    }

    private Vector3 WorldPoint(int i) => UseWorldSpace ? _points[i] : Transform.TransformPoint(_points[i]);
}
