using System.Numerics;
using Leapwell.Engine.Rendering;
using nkast.Aether.Physics2D.Dynamics;

namespace Leapwell.Engine.Physics2D;

/// <summary>
/// Base of every 2D collider. A collider belongs to the nearest enabled <see cref="Rigidbody2D"/> on its
/// object or a parent; without one it is static (it still moves when its transform is moved). Its shape
/// follows the transform's scale, so a block scaled by its transform collides at its drawn size.
/// Changing the shape, trigger flag, offset or material takes effect at once.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool _isTrigger;
    private Vector2 _offset;
    private PhysicsMaterial2D? _sharedMaterial;

    [NotCopied]
    private readonly ShapeSet _localShapes = new();

    [NotCopied]
    private bool _shapesDirty = true;

    [NotCopied]
    private Vector2 _shapesScale;

    /// <summary>The fixtures that carry this collider in the physics world.</summary>
    internal readonly List<Fixture> Fixtures = new();

    [NotCopied]
    internal PhysicsWorld? World { get; set; }

    /// <summary>The body whose fixtures carry this collider (null: its own static body).</summary>
    [NotCopied]
    internal Rigidbody2D? Attached { get; set; }

    [NotCopied]
    internal Body? StaticBody { get; set; }

    [NotCopied]
    internal Pose2D BuiltPose { get; set; }

    [NotCopied]
    internal int BuiltLayer { get; set; }

    [NotCopied]
    internal PlatformEffector2D? Effector { get; set; }

    /// <summary>A trigger reports overlaps (trigger callbacks) and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                World?.RefreshFixtureFlags(this);
            }
        }
    }

    /// <summary>Shift of the shape from the object's position, in the object's own (scaled) axes.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>Friction and bounciness of this collider; the body's material, when it has one, takes precedence.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => _sharedMaterial;
        set => _sharedMaterial = value;
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            if (World is not null)
            {
                return Attached;
            }

            return IsDestroyed ? null : GameObject.GetComponentInParent<Rigidbody2D>(true);
        }
    }

    /// <summary>The friction in force: the body's material, else the collider's, else the default.</summary>
    internal float EffectiveFriction
    {
        get
        {
            PhysicsMaterial2D? m = Attached?.SharedMaterial ?? _sharedMaterial;
            return m?.Friction ?? PhysicsMaterial2D.DefaultFriction;
        }
    }

    internal float EffectiveBounciness
    {
        get
        {
            PhysicsMaterial2D? m = Attached?.SharedMaterial ?? _sharedMaterial;
            return m?.Bounciness ?? 0f;
        }
    }

    /// <summary>The world box around the collider as its transform places it now.</summary>
    public Bounds Bounds
    {
        get
        {
            ShapeSet world = WorldShapes(PhysicsWorld.ScratchShapes);
            Vector3 p = Transform.Position;
            if (!Geometry2D.TryGetBounds(world, out Vector2 min, out Vector2 max))
            {
                return new Bounds(p, Vector3.Zero);
            }

            return Bounds.FromMinMax(new Vector3(min, p.Z), new Vector3(max, p.Z));
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when it lies inside.</summary>
    public Vector2 ClosestPoint(Vector2 position)
    {
        ShapeSet world = WorldShapes(PhysicsWorld.ScratchShapes);
        return world.IsEmpty ? Transform.Position.XY() : Geometry2D.ClosestPoint(world, position);
    }

    /// <summary>True when the point lies inside the collider.</summary>
    public bool OverlapPoint(Vector2 point) => Geometry2D.ContainsPoint(WorldShapes(PhysicsWorld.ScratchShapes), point);

    /// <summary>Emits the shape as convex pieces in the object's scaled, unrotated frame.</summary>
    internal abstract void BuildShapes(ShapeSet into, Vector2 scale);

    /// <summary>The convex pieces in the object's scaled frame, rebuilt when the shape or the scale changed.</summary>
    internal ShapeSet LocalShapes()
    {
        Vector3 s = Transform.LossyScale;
        var scale = new Vector2(s.X, s.Y);
        if (_shapesDirty || scale != _shapesScale)
        {
            _localShapes.Clear();
            BuildShapes(_localShapes, scale);
            _shapesScale = scale;
            _shapesDirty = false;
        }

        return _localShapes;
    }

    /// <summary>True when the transform's scale differs from the one the pieces were built for.</summary>
    internal bool ScaleChanged()
    {
        Vector3 s = Transform.LossyScale;
        return _shapesDirty || s.X != _shapesScale.X || s.Y != _shapesScale.Y;
    }

    internal ShapeSet WorldShapes(ShapeSet scratch)
    {
        scratch.SetTransformed(LocalShapes(), Pose2D.Of(Transform));
        return scratch;
    }

    /// <summary>Call from a shape setter: rebuilds the pieces and, when live, the fixtures.</summary>
    protected void ShapeChanged()
    {
        _shapesDirty = true;
        World?.Rebuild(this);
    }

    protected internal override void OnEnable() => PhysicsWorld.For(GameObject.Scene).Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);
}
