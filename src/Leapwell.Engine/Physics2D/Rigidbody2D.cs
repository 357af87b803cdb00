using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Leapwell.Engine.Physics2D;

/// <summary>
/// A rigid body carrying the colliders on its object and its children. The physics writes the body's
/// position and z rotation to the transform after each step; moving the transform yourself teleports
/// the body at the next step. Angles are degrees, angular velocity degrees per second. The mass is
/// set (not derived from the shapes); the colliders spread it over their area for the inertia.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints2D _constraints;
    private bool _simulated = true;
    private CollisionDetectionMode2D _collisionDetection = CollisionDetectionMode2D.Discrete;
    private PhysicsMaterial2D? _sharedMaterial;

    [NotCopied]
    private Vector2 _pendingVelocity;

    [NotCopied]
    private float _pendingAngularVelocity;

    /// <summary>The colliders whose fixtures this body carries.</summary>
    internal readonly List<Collider2D> Colliders = new();

    [NotCopied]
    internal Body? Body { get; set; }

    [NotCopied]
    internal PhysicsWorld? World { get; set; }

    /// <summary>The transform position and z angle the body last agreed with (a differing transform was moved by hand).</summary>
    [NotCopied]
    internal Vector2 SyncedPosition { get; set; }

    [NotCopied]
    internal float SyncedAngle { get; set; }

    [NotCopied]
    internal Vector2 PreStepVelocity { get; set; }

    [NotCopied]
    internal Vector2 FrozenPosition { get; set; }

    [NotCopied]
    internal bool HasMoveTarget { get; set; }

    [NotCopied]
    internal Vector2 MoveTarget { get; set; }

    [NotCopied]
    internal bool HasRotationTarget { get; set; }

    [NotCopied]
    internal float RotationTarget { get; set; }

    [NotCopied]
    internal Vector2 VelocityBeforeMove { get; set; }

    [NotCopied]
    internal float AngularVelocityBeforeMove { get; set; }

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value)
            {
                return;
            }

            _bodyType = value;
            if (Body is not null)
            {
                Body.BodyType = ToAether(value);
                ApplyMass();
            }
        }
    }

    /// <summary>Mass in kilograms (a dynamic body's impulse divided by its mass is its change of velocity).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            ApplyMass();
        }
    }

    /// <summary>Multiplies <see cref="Physics2D.Gravity"/> for this body (0: no gravity).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set => _gravityScale = value;
    }

    /// <summary>Linear damping: velocity decays by 1 / (1 + dt × drag) each step.</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            _linearDrag = MathF.Max(value, 0f);
            if (Body is not null)
            {
                Body.LinearDamping = _linearDrag;
            }
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(value, 0f);
            if (Body is not null)
            {
                Body.AngularDamping = _angularDrag;
            }
        }
    }

    /// <summary>Axes the body may not move or turn along (frozen axes keep their value through contacts and forces).</summary>
    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            FrozenPosition = Position;
            if (Body is not null)
            {
                bool fixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
                if (Body.FixedRotation != fixedRotation)
                {
                    Body.FixedRotation = fixedRotation;
                    ApplyMass();
                }

                Vector2 v = Body.LinearVelocity.ToNumerics();
                Body.LinearVelocity = FilterVelocity(v).ToAether();
            }
        }
    }

    /// <summary>False takes the body and its colliders out of the simulation and the queries.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            if (Body is not null)
            {
                Body.Enabled = value;
            }
        }
    }

    public CollisionDetectionMode2D CollisionDetectionMode
    {
        get => _collisionDetection;
        set
        {
            _collisionDetection = value;
            if (Body is not null)
            {
                ApplyDetectionMode();
            }
        }
    }

    /// <summary>Friction and bounciness for every collider of this body (overrides theirs); null: the colliders' own.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => _sharedMaterial;
        set => _sharedMaterial = value;
    }

    public Vector2 Velocity
    {
        get => Body?.LinearVelocity.ToNumerics() ?? _pendingVelocity;
        set
        {
            if (Body is null)
            {
                _pendingVelocity = value;
                return;
            }

            Body.LinearVelocity = FilterVelocity(value).ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Body is null ? _pendingAngularVelocity : Body.AngularVelocity * MathEx.Rad2Deg;
        set
        {
            if (Body is null)
            {
                _pendingAngularVelocity = value;
                return;
            }

            if ((_constraints & RigidbodyConstraints2D.FreezeRotation) == 0)
            {
                Body.AngularVelocity = value * MathEx.Deg2Rad;
            }
        }
    }

    /// <summary>World position of the body (teleports when set; the transform follows at once).</summary>
    public Vector2 Position
    {
        get => Body?.Position.ToNumerics() ?? Transform.Position.XY();
        set
        {
            if (Body is null)
            {
                Vector3 p = Transform.Position;
                Transform.Position = new Vector3(value, p.Z);
                return;
            }

            Body.Position = value.ToAether();
            FrozenPosition = value;
            Teleported();
        }
    }

    /// <summary>Rotation about z in degrees (continuous: it is not wrapped into [0, 360)).</summary>
    public float Rotation
    {
        get => Body is null ? Transform.EulerAngles.Z : Body.Rotation * MathEx.Rad2Deg;
        set
        {
            if (Body is null)
            {
                Vector3 e = Transform.EulerAngles;
                Transform.EulerAngles = new Vector3(e.X, e.Y, value);
                return;
            }

            Body.Rotation = value * MathEx.Deg2Rad;
            Teleported();
        }
    }

    public bool IsAwake => Body?.Awake ?? false;

    public bool IsSleeping => !IsAwake;

    public bool IsKinematic => _bodyType == RigidbodyType2D.Kinematic;

    /// <summary>Number of colliders this body carries.</summary>
    public int AttachedColliderCount => Colliders.Count;

    public void Sleep()
    {
        if (Body is not null)
        {
            Body.Awake = false;
        }
    }

    public void WakeUp()
    {
        if (Body is not null)
        {
            Body.Awake = true;
        }
    }

    /// <summary>A force at the centre of mass (or an impulse, which changes the velocity at once).</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || _bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }

        AVector2 f = force.ToAether();
        if (mode == ForceMode2D.Impulse)
        {
            Body.ApplyLinearImpulse(ref f);
            Body.LinearVelocity = FilterVelocity(Body.LinearVelocity.ToNumerics()).ToAether();
        }
        else
        {
            Body.ApplyForce(ref f);
        }
    }

    /// <summary>A force (or impulse) at a world point: it also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || _bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }

        AVector2 f = force.ToAether();
        AVector2 p = position.ToAether();
        if (mode == ForceMode2D.Impulse)
        {
            Body.ApplyLinearImpulse(ref f, ref p);
            Body.LinearVelocity = FilterVelocity(Body.LinearVelocity.ToNumerics()).ToAether();
        }
        else
        {
            Body.ApplyForce(ref f, ref p);
        }
    }

    /// <summary>A torque in newton-metres (or an angular impulse); counter-clockwise positive.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || _bodyType != RigidbodyType2D.Dynamic || (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0)
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            Body.ApplyAngularImpulse(torque);
        }
        else
        {
            Body.ApplyTorque(torque);
        }
    }

    /// <summary>Moves the body to <paramref name="position"/> during the next step, pushing what lies in the way (meant for kinematic bodies).</summary>
    public void MovePosition(Vector2 position)
    {
        HasMoveTarget = true;
        MoveTarget = position;
    }

    /// <summary>Turns the body to <paramref name="angle"/> degrees during the next step.</summary>
    public void MoveRotation(float angle)
    {
        HasRotationTarget = true;
        RotationTarget = angle;
    }

    /// <summary>The velocity of the body's material at a world point (linear plus the turn).</summary>
    public Vector2 GetPointVelocity(Vector2 point)
        => Body?.GetLinearVelocityFromWorldPoint(point.ToAether()).ToNumerics() ?? Vector2.Zero;

    protected internal override void OnEnable() => PhysicsWorld.For(GameObject.Scene).Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);

    /// <summary>A placed body must wake: a sleeping one keeps its old contacts and would not fall.</summary>
    private void Teleported()
    {
        if (_bodyType != RigidbodyType2D.Static && _simulated)
        {
            Body!.Awake = true;
        }

        World!.WriteTransform(this);
    }

    /// <summary>Applies every setting to a freshly made body.</summary>
    internal void Configure(Body body)
    {
        Body = body;
        body.Tag = this;
        body.BodyType = ToAether(_bodyType);
        body.IgnoreGravity = true;
        body.LinearDamping = _linearDrag;
        body.AngularDamping = _angularDrag;
        body.FixedRotation = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        body.Enabled = _simulated;
        ApplyDetectionMode();
        body.LinearVelocity = FilterVelocity(_pendingVelocity).ToAether();
        if (!body.FixedRotation)
        {
            body.AngularVelocity = _pendingAngularVelocity * MathEx.Deg2Rad;
        }

        FrozenPosition = body.Position.ToNumerics();
    }

    /// <summary>Keeps the set mass whatever the shapes: the colliders' density is the mass over their area.</summary>
    internal void ApplyMass()
    {
        if (Body is null || _bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }

        float area = 0f;
        for (int i = 0; i < Colliders.Count; i++)
        {
            Collider2D c = Colliders[i];
            if (c.IsTrigger)
            {
                continue;
            }

            for (int f = 0; f < c.Fixtures.Count; f++)
            {
                area += c.Fixtures[f].Shape.MassData.Area;
            }
        }

        float density = area > 1e-9f ? _mass / area : 0f;
        for (int i = 0; i < Colliders.Count; i++)
        {
            Collider2D c = Colliders[i];
            float d = c.IsTrigger ? 0f : density;
            for (int f = 0; f < c.Fixtures.Count; f++)
            {
                if (c.Fixtures[f].Shape.Density != d)
                {
                    c.Fixtures[f].Shape.Density = d;
                }
            }
        }

        Body.ResetMassData();
        if (area <= 1e-9f)
        {
            Body.Mass = _mass;
        }
    }

    internal Vector2 FilterVelocity(Vector2 v)
    {
        if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0)
        {
            v.X = 0f;
        }

        if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0)
        {
            v.Y = 0f;
        }

        return v;
    }

    private void ApplyDetectionMode()
    {
        bool continuous = _collisionDetection == CollisionDetectionMode2D.Continuous;
        Body!.IsBullet = continuous;
        Body.IgnoreCCD = !continuous;
    }

    private static AetherBodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
