using System.Numerics;

namespace Leapwell.Engine.UI;

/// <summary>
/// A transform laid out inside its parent's rectangle. The anchors are points of the parent's
/// rectangle (normalized); the anchored position places this rectangle's pivot relative to the anchor
/// reference point (the anchors interpolated by the pivot); the size delta is the size beyond the
/// distance between the anchors.
/// <para>
/// Anchored position, size delta and anchors are the stored layout; the local position follows from
/// them and is refreshed whenever they or the parent's rectangle change. A direct write of the local
/// position (a tween, <see cref="Transform.Position"/>) re-derives the anchored position. Changing the
/// pivot keeps the pivot point where it is, so the rectangle moves around it.
/// </para>
/// </summary>
public class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            _anchorMin = value;
            ApplyLayout(true);
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            _anchorMax = value;
            ApplyLayout(true);
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            Vector2 reference = AnchorReference(ParentRect());
            Vector2 pivotPoint = reference + _anchoredPosition;
            _pivot = value;
            _anchoredPosition = pivotPoint - AnchorReference(ParentRect());
            ApplyLayout(true);
        }
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            ApplyLayout(false);
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            _sizeDelta = value;
            ApplyLayout(true);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - (_sizeDelta * _pivot);
        set
        {
            Vector2 offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            Vector2 offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The rectangle in this transform's own space (the pivot is the origin).</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height of <see cref="Rect"/>.</summary>
    public Vector2 Size
    {
        get
        {
            Rect parent = ParentRect();
            return (parent.Size * (_anchorMax - _anchorMin)) + _sizeDelta;
        }
    }

    public override Vector3 LocalPosition
    {
        get => base.LocalPosition;
        set
        {
            base.LocalPosition = value;
            _anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference(ParentRect());
        }
    }

    /// <summary>Both anchors at once (one re-layout).</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        ApplyLayout(true);
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) so that the rectangle measures <paramref name="size"/>.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Rect parent = ParentRect();
        Vector2 sd = _sizeDelta;
        if (axis == 0)
        {
            sd.X = size - (parent.Width * (_anchorMax.X - _anchorMin.X));
        }
        else
        {
            sd.Y = size - (parent.Height * (_anchorMax.Y - _anchorMin.Y));
        }

        SizeDelta = sd;
    }

    /// <summary>Fills the four corners in world space: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        GetLocalCorners(corners);
        Matrix4x4 m = LocalToWorldMatrix;
        for (int i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], m);
        }
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The corners in this transform's own space, in the order of <see cref="GetWorldCorners(Span{Vector3})"/>.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        Rect r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>True when the world point lies inside this rectangle (seen straight on).</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        Vector3 local = InverseTransformPoint(new Vector3(worldPoint, 0f));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    protected override void OnParentChanged() => ApplyLayout(true);

    /// <summary>The parent's rectangle in the parent's space; a plain transform parent counts as an empty rectangle at its origin.</summary>
    private Rect ParentRect() => Parent is RectTransform p ? p.Rect : default;

    private Vector2 AnchorReference(Rect parent)
    {
        Vector2 anchor = _anchorMin + ((_anchorMax - _anchorMin) * _pivot);
        return parent.Min + (parent.Size * anchor);
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        _sizeDelta = offsetMax - offsetMin;
        _anchoredPosition = offsetMin + (_sizeDelta * _pivot);
        ApplyLayout(true);
    }

    /// <summary>Places the pivot from the stored layout; when the size or pivot may have changed, children follow.</summary>
    private void ApplyLayout(bool rectChanged)
    {
        Vector2 p = AnchorReference(ParentRect()) + _anchoredPosition;
        Vector3 current = base.LocalPosition;
        if (current.X != p.X || current.Y != p.Y)
        {
            base.LocalPosition = new Vector3(p, current.Z);
        }

        if (!rectChanged)
        {
            return;
        }

        for (int i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child)
            {
                child.ApplyLayout(true);
            }
        }
    }
}
