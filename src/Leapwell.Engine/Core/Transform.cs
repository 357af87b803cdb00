/*
 * Keeps the place of an object in the tree and converts between local and world space. Only local
 * values are stored as the truth; setters for world values translate them through the parent
 * first. Each change calls MarkDirty, which flags the transform and its descendants, and the next
 * read of a world value calls Refresh, which rebuilds the cache from the parent's. A transform
 * without a parent is listed in its scene's root list instead of a child list, and SetParent keeps
 * both in step and tells the scene when the object's effective activity changes.
 */
using System.Numerics;

namespace Leapwell.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the parent/child tree.
/// The world matrix is cached and rebuilt only when this transform or a parent changed.
/// Matrices follow System.Numerics' row-vector convention: world = local × parentWorld.
/// </summary>
public class Transform : Component
{
    [NotCopied]
    private readonly List<Transform> _children = new();

    [NotCopied]
    private Transform? _parent;

    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    /// <summary>
    /// Kept beside the quaternion so that angles read back as they were written: 370 degrees stays
    /// 370, while the quaternion alone can't tell it from 10.
    /// </summary>
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;

    [NotCopied]
    private Matrix4x4 _world = Matrix4x4.Identity;

    /// <summary>
    /// Built from rotations only, so that scale in the world matrix can't distort it.
    /// </summary>
    [NotCopied]
    private Quaternion _worldRotation = Quaternion.Identity;

    [NotCopied]
    private bool _dirty = true;

    [NotCopied]
    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    /// <summary>Set whenever this transform or a parent moves; readers clear it (the physics uses it to tell user moves from its own).</summary>
    [NotCopied]
    public bool HasChanged { get; set; }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Virtual so that rectangle transforms can keep their anchored position in step with direct writes.</summary>
    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // A zero quaternion (a default value) has no direction; normalizing it would spread NaN through the tree.
            _localRotation = value.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(value);
            // The angles are derived anew here, so they may differ from earlier written ones that
            // describe the same rotation.
            _localEuler = MathEx.ToEuler(_localRotation);
            MarkDirty();
        }
    }

    /// <summary>Local rotation in degrees about x, y and z (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            _localEuler = value;
            _localRotation = MathEx.FromEuler(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(_world.M41, _world.M42, _world.M43);
        }
        set
        {
            LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            // Solves parent * local = world for local, matching the order in which Refresh
            // combines the two rotations.
            LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public Vector3 EulerAngles
    {
        // Without a parent the stored angles are returned as written; with one they have to be
        // derived from the combined rotation.
        get => _parent is null ? _localEuler : MathEx.ToEuler(Rotation);
        set => Rotation = MathEx.FromEuler(value);
    }

    /// <summary>The scale relative to the world (exact when no parent is rotated and skewed).</summary>
    public Vector3 LossyScale
    {
        get
        {
            Vector3 s = _localScale;
            for (Transform? p = _parent; p is not null; p = p._parent)
            {
                s *= p._localScale;
            }

            return s;
        }
        set
        {
            Vector3 parentScale = _parent?.LossyScale ?? Vector3.One;
            // Divides out the parents' scale: 6 under a parent scale of 3 gives a local 2. An axis
            // that the parents flatten to 0 gets 0 instead of a division by zero.
            LocalScale = new Vector3(
                parentScale.X == 0 ? 0 : value.X / parentScale.X,
                parentScale.Y == 0 ? 0 : value.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : value.Z / parentScale.Z);
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>
    /// Applies rotation and scale but no translation, for offsets. TransformDirection applies the
    /// rotation alone and so keeps the length.
    /// </summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta) => Position += delta;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (null: the scene root).</summary>
    /// <param name="worldPositionStays">Keep the world placement (true) or keep the local values (false).</param>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }

        // Checked before anything is changed, so the exception leaves the tree as it was.
        for (Transform? p = parent; p is not null; p = p._parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException("A transform cannot become a child of itself or of its own child.");
            }
        }

        bool wasActive = GameObject.ActiveInHierarchy;
        Vector3 worldPos = default;
        Quaternion worldRot = default;
        Vector3 worldScale = default;
        // Has to be read before the unlinking below, as these values are computed through the old
        // parent.
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        Scene scene = GameObject.Scene;
        if (_parent is null)
        {
            scene.RemoveRoot(this);
        }
        else
        {
            _parent._children.Remove(this);
        }

        _parent = parent;
        if (parent is null)
        {
            scene.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
        }

        // Needed even when the local values stay as they are, because the world placement now
        // depends on another parent.
        MarkDirty();
        if (worldPositionStays)
        {
            // The setters convert through the new parent: world x 5 under an unrotated, unscaled
            // parent at x 3 becomes local x 2.
            Position = worldPos;
            Rotation = worldRot;
            LossyScale = worldScale;
        }

        // Comes before the activation report, so OnEnable hooks run after a subclass has reacted
        // to the new parent.
        OnParentChanged();
        bool isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive)
        {
            scene.OnHierarchyActivationChanged(GameObject, isActive);
        }
    }

    /// <summary>Called after the parent changed; rectangle transforms refresh their layout here.</summary>
    protected virtual void OnParentChanged()
    {
    }

    public int GetSiblingIndex()
    {
        List<Transform> list = _parent is null ? GameObject.Scene.RootList : _parent._children;
        return list.IndexOf(this);
    }

    public void SetSiblingIndex(int index)
    {
        List<Transform> list = _parent is null ? GameObject.Scene.RootList : _parent._children;
        list.Remove(this);
        // Clamped after the removal, so Count is the last valid position: with three siblings two
        // remain, and an index of 5 becomes 2, the end.
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        // Each part is matched against direct children only: "Arm/Hand" takes the first child
        // named Arm, then looks for Hand among its children. There is no second try with another
        // child named Arm.
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < current!._children.Count; i++)
            {
                if (current._children[i].GameObject.Name == part)
                {
                    next = current._children[i];
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so a transform counts as a child of itself.
        for (Transform? t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    internal List<Transform> ChildList => _children;

    internal void DetachForDestroy()
    {
        if (_parent is not null)
        {
            // Unlike SetParent(null), this doesn't add the transform to the scene's roots or
            // report a change, since the object is about to be marked destroyed.
            _parent._children.Remove(this);
            _parent = null;
        }
    }

    internal void MarkMoved() => MarkDirty();

    protected void MarkDirty()
    {
        _dirty = true;
        HasChanged = true;
        // Goes on even below children that are already dirty: a reader may have cleared their
        // HasChanged without a Refresh, and it must be set again.
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }

        // With row vectors the leftmost matrix applies first, so a point is scaled, then rotated,
        // then moved.
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale)
            * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * _parent.LocalToWorldMatrix;
            // The right-hand quaternion applies first, hence the parent's on the left, the reverse
            // of the matrix order above.
            _worldRotation = _parent.Rotation * _localRotation;
        }

        _dirty = false;
    }
}
