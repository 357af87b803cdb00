using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Leapwell.Engine.Physics2D;

/// <summary>
/// The scene's 2D physics, on Aether. Registered by the first body or collider that needs it.
/// Each fixed step: transforms moved by hand are pushed to their bodies (<see cref="Transform.HasChanged"/>
/// tells; the world clears it), the world is stepped by <see cref="Time.FixedDeltaTime"/>, bodies write
/// their position and rotation back to their transforms (without that counting as a hand move), then the
/// contact and trigger callbacks of the step are delivered. Gravity is applied per body (world gravity
/// × gravity scale) so that each body can scale it.
/// </summary>
public sealed partial class PhysicsWorld : SceneSystem
{
    /// <summary>Speed (units/s) out through a one-way surface above which a new contact is let through.</summary>
    private const float LeavingSpeed = 0.01f;

    /// <summary>Scratch pieces for collider geometry questions (one thread, never kept).</summary>
    internal static readonly ShapeSet ScratchShapes = new();

    private readonly RenewableBroadPhase _broadPhase = new();
    private readonly World _world;
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _colliderScratch = new();
    private readonly ShapeSet _buildShapes = new();
    private readonly int[] _layerMasks = new int[32];
    private readonly HashSet<Contact> _passingThrough = new(64);
    private readonly HashSet<Contact> _onPlatform = new(64);
    private readonly ContactTracker _contacts = new();
    private readonly ShapeSet _triggerShape = new();
    private readonly List<Collider2D> _seen = new();
    private long _step;

    public PhysicsWorld()
    {
        _world = new World(_broadPhase) { Gravity = AVector2.Zero };
        Array.Fill(_layerMasks, -1);

        // The game runs on one thread and wants the same result on every machine.
        _world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        _world.ContactManager.PreSolve = OnPreSolve;
        _world.ContactManager.EndContact = OnEndContact;
        _rayClosest = RayClosest;
        _rayAll = RayAll;
        _collectFixture = CollectFixture;
    }

    /// <summary>Acceleration of gravity in world units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Whether ray casts and overlap tests report trigger colliders (default true).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Whether a ray that starts inside a collider reports it (default true): the hit is at the origin,
    /// distance 0, with the normal against the ray. When false such a ray ignores that collider.
    /// </summary>
    public bool QueriesStartInColliders { get; set; } = true;

    /// <summary>When true every query first pushes hand-moved transforms to their bodies (default false: queries see the last step).</summary>
    public bool AutoSyncTransforms { get; set; }

    /// <summary>Fixed steps simulated so far.</summary>
    public long StepCount => _step;

    public int BodyCount => _bodies.Count;

    /// <summary>
    /// Stopwatch ticks spent in the physics' own work of every step so far (transform sync, the
    /// Aether step, contact collection), without the game's contact callbacks. The lab's benchmark
    /// reads it to tell the physics' cost from the rest of the frame.
    /// </summary>
    public long StepTicksTotal { get; private set; }

    /// <summary>Bytes allocated on this thread by that same work, summed over every step so far.</summary>
    public long StepAllocatedBytesTotal { get; private set; }

    public int ColliderCount => _colliders.Count;

    /// <summary>Collider pairs currently touching.</summary>
    public int ContactPairCount => _contacts.PairCount;

    public static PhysicsWorld For(Scene scene) => scene.GetOrAddSystem<PhysicsWorld>();

    /// <summary>The physics of the running scene.</summary>
    public static PhysicsWorld Current => For(Scene.Current);

    public override void FixedStep()
    {
        float dt = Time.FixedDeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        long startTicks = System.Diagnostics.Stopwatch.GetTimestamp();
        long startBytes = GC.GetAllocatedBytesForCurrentThread();
        SyncTransforms();
        BeforeStep(dt);
        _world.Step(dt);
        _step++;
        AfterStep();
        _contacts.Collect(_world, _step);
        FindTriggerOverlaps();
        StepTicksTotal += System.Diagnostics.Stopwatch.GetTimestamp() - startTicks;
        StepAllocatedBytesTotal += GC.GetAllocatedBytesForCurrentThread() - startBytes;
        _contacts.Deliver(_step);
    }

    /// <summary>
    /// Puts every collider's broad-phase proxy into a new tree, numbered in the order of the ids they
    /// had. Call it where a run should start as in a new world, once the last run's leftovers are out
    /// of the physics: the proxy ids order the contacts that begin in the same step (a body landing
    /// across the seam of two blocks meets the one or the other first), and the ids a tree gives out
    /// depend on every collider it has lost before. Afterwards the colliders added next get the ids
    /// they would get in a world where the colliders still there were the only ones ever added.
    /// Not allowed during a step.
    /// </summary>
    public void RenewBroadPhase()
    {
        if (_world.IsLocked)
        {
            throw new InvalidOperationException("The broad phase cannot be renewed during a physics step.");
        }

        _broadPhase.Renew();
    }

    public override void Shutdown()
    {
        _contacts.Clear();
        _passingThrough.Clear();
        _onPlatform.Clear();
        _bodies.Clear();
        _colliders.Clear();
        _world.Clear();
    }

    // --- layers -------------------------------------------------------------------------------

    /// <summary>Stops (or restores) contacts between colliders on two layers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            _layerMasks[layerA] &= ~(1 << layerB);
            _layerMasks[layerB] &= ~(1 << layerA);
        }
        else
        {
            _layerMasks[layerA] |= 1 << layerB;
            _layerMasks[layerB] |= 1 << layerA;
        }

        for (int i = 0; i < _colliders.Count; i++)
        {
            ApplyFilter(_colliders[i]);
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (_layerMasks[layerA] & (1 << layerB)) == 0;
    }

    /// <summary>The layers that collide with <paramref name="layer"/>.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return _layerMasks[layer];
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
        }
    }

    // --- the step -----------------------------------------------------------------------------

    /// <summary>Pushes transforms moved by hand (and changed scales and layers) to the physics.</summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            Transform t = rb.Transform;
            if (!t.HasChanged)
            {
                continue;
            }

            Vector3 p = t.Position;
            float z = t.EulerAngles.Z;
            var xy = new Vector2(p.X, p.Y);
            float turn = MathEx.DeltaAngle(rb.SyncedAngle, z);
            if (xy != rb.SyncedPosition || turn != 0f)
            {
                Body body = rb.Body!;
                body.SetTransform(xy.ToAether(), body.Rotation + (turn * MathEx.Deg2Rad));
                rb.SyncedPosition = xy;
                rb.SyncedAngle = z;
                rb.FrozenPosition = xy;
                if (rb.BodyType == RigidbodyType2D.Dynamic && rb.Simulated)
                {
                    body.Awake = true;
                }
            }
        }

        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D c = _colliders[i];
            if (c.GameObject.Layer != c.BuiltLayer)
            {
                ApplyFilter(c);
            }

            Transform t = c.Transform;
            if (t.HasChanged)
            {
                SyncCollider(c, t);
            }
        }

        // Cleared only now: several colliders and a body may share one transform.
        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].Transform.HasChanged = false;
        }

        for (int i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].Transform.HasChanged = false;
        }
    }

    private void SyncCollider(Collider2D c, Transform t)
    {
        if (c.Attached is { } rb)
        {
            if (!t.IsChildOf(rb.Transform))
            {
                Attach(c, FindBody(c));
                return;
            }

            if (c.ScaleChanged())
            {
                Rebuild(c);
                return;
            }

            if (!ReferenceEquals(t, rb.Transform) && !Pose2D.Of(rb.Transform).Relative(Pose2D.Of(t)).NearlyEquals(c.BuiltPose))
            {
                Rebuild(c);
            }

            return;
        }

        Rigidbody2D? owner = FindBody(c);
        if (owner is not null)
        {
            Attach(c, owner);
            return;
        }

        if (c.ScaleChanged())
        {
            Rebuild(c);
            WakeTouching(c.StaticBody);
            return;
        }

        Pose2D pose = Pose2D.Of(t);
        if (c.StaticBody is not null && !pose.NearlyEquals(c.BuiltPose))
        {
            c.StaticBody.SetTransform(pose.Position.ToAether(), pose.Radians);
            c.BuiltPose = pose;
            WakeTouching(c.StaticBody);
        }
    }

    /// <summary>
    /// Wakes the dynamic bodies touching <paramref name="body"/> (and the body itself): a collider that
    /// moved, shrank or went away must not leave sleeping bodies hanging in the air.
    /// </summary>
    private static void WakeTouching(Body? body)
    {
        if (body is null)
        {
            return;
        }

        if (body.BodyType == AetherBodyType.Dynamic && body.Enabled)
        {
            body.Awake = true;
        }

        for (ContactEdge? e = body.ContactList; e is not null; e = e.Next)
        {
            if (e.Other.BodyType == AetherBodyType.Dynamic && e.Contact.IsTouching)
            {
                e.Other.Awake = true;
            }
        }
    }

    private void BeforeStep(float dt)
    {
        Vector2 g = Gravity;
        bool anyContinuous = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            Body body = rb.Body!;
            rb.PreStepVelocity = body.LinearVelocity.ToNumerics();
            if (!body.Enabled)
            {
                continue;
            }

            anyContinuous |= rb.CollisionDetectionMode == CollisionDetectionMode2D.Continuous && rb.BodyType == RigidbodyType2D.Dynamic;

            if (rb.HasMoveTarget)
            {
                rb.VelocityBeforeMove = rb.PreStepVelocity;
                body.LinearVelocity = ((rb.MoveTarget - body.Position.ToNumerics()) / dt).ToAether();
            }

            if (rb.HasRotationTarget)
            {
                rb.AngularVelocityBeforeMove = body.AngularVelocity;
                float turn = (rb.RotationTarget * MathEx.Deg2Rad) - body.Rotation;
                body.AngularVelocity = turn / dt;
            }

            if (rb.BodyType == RigidbodyType2D.Dynamic && body.Awake && rb.GravityScale != 0f && g != Vector2.Zero)
            {
                AVector2 force = (g * (rb.GravityScale * body.Mass)).ToAether();
                body.ApplyForce(ref force);
            }

            if ((rb.Constraints & RigidbodyConstraints2D.FreezePosition) != 0)
            {
                body.LinearVelocity = rb.FilterVelocity(body.LinearVelocity.ToNumerics()).ToAether();
            }
        }

        // Aether's sweep between steps allocates; run it only while some body asks for it.
        Settings.ContinuousPhysics = anyContinuous;
    }

    private void AfterStep()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            Body body = rb.Body!;
            if (rb.HasMoveTarget || rb.HasRotationTarget)
            {
                FinishMove(rb, body);
            }

            RigidbodyConstraints2D frozen = rb.Constraints & RigidbodyConstraints2D.FreezePosition;
            if (frozen != 0 && body.Enabled)
            {
                HoldFrozenAxes(rb, body, frozen);
            }

            WriteTransform(rb);
        }
    }

    private static void FinishMove(Rigidbody2D rb, Body body)
    {
        Vector2 position = body.Position.ToNumerics();
        float angle = body.Rotation;
        if (rb.HasMoveTarget)
        {
            if (rb.BodyType != RigidbodyType2D.Dynamic)
            {
                position = rb.MoveTarget;
            }

            body.LinearVelocity = rb.VelocityBeforeMove.ToAether();
            rb.FrozenPosition = position;
            rb.HasMoveTarget = false;
        }

        if (rb.HasRotationTarget)
        {
            if (rb.BodyType != RigidbodyType2D.Dynamic)
            {
                angle = rb.RotationTarget * MathEx.Deg2Rad;
            }

            body.AngularVelocity = rb.AngularVelocityBeforeMove;
            rb.HasRotationTarget = false;
        }

        body.SetTransform(position.ToAether(), angle);
    }

    private static void HoldFrozenAxes(Rigidbody2D rb, Body body, RigidbodyConstraints2D frozen)
    {
        Vector2 p = body.Position.ToNumerics();
        Vector2 held = p;
        if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0)
        {
            held.X = rb.FrozenPosition.X;
        }

        if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0)
        {
            held.Y = rb.FrozenPosition.Y;
        }

        if (held != p)
        {
            body.SetTransform(held.ToAether(), body.Rotation);
        }

        body.LinearVelocity = rb.FilterVelocity(body.LinearVelocity.ToNumerics()).ToAether();
        rb.FrozenPosition = held;
    }

    /// <summary>Writes the body's placement to its transform without that reading as a hand move.</summary>
    internal void WriteTransform(Rigidbody2D rb)
    {
        Body body = rb.Body!;
        Transform t = rb.Transform;
        var position = body.Position.ToNumerics();
        float degrees = body.Rotation * MathEx.Rad2Deg;
        bool moved = position != rb.SyncedPosition;
        bool turned = MathEx.DeltaAngle(rb.SyncedAngle, degrees) != 0f;
        if (moved || turned)
        {
            if (t.Parent is null)
            {
                if (moved)
                {
                    t.LocalPosition = new Vector3(position, t.LocalPosition.Z);
                }

                if (turned)
                {
                    Vector3 e = t.LocalEulerAngles;
                    t.LocalEulerAngles = new Vector3(e.X, e.Y, degrees);
                }
            }
            else
            {
                if (moved)
                {
                    t.Position = new Vector3(position, t.Position.Z);
                }

                if (turned)
                {
                    Vector3 e = t.EulerAngles;
                    t.EulerAngles = new Vector3(e.X, e.Y, degrees);
                }
            }

            Vector3 p = t.Position;
            rb.SyncedPosition = new Vector2(p.X, p.Y);
            if (turned)
            {
                rb.SyncedAngle = t.EulerAngles.Z;
            }
        }

        t.HasChanged = false;
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            rb.Colliders[i].Transform.HasChanged = false;
        }
    }
}
