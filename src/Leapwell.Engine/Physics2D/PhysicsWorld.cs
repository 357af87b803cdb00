using Leapwell.Engine.Logging;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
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
    /// <summary>Scratch pieces for collider geometry questions (one thread, never kept).</summary>
    internal static readonly ShapeSet ScratchShapes = new();

    private readonly World _world;
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _colliderScratch = new();
    private readonly ShapeSet _buildShapes = new();
    private readonly int[] _layerMasks = new int[32];
    private readonly HashSet<Contact> _passingThrough = new();
    private readonly ContactTracker _contacts = new();
    private readonly ShapeSet _triggerShape = new();
    private readonly List<Collider2D> _seen = new();
    private long _step;

    public PhysicsWorld()
    {
        _world = new World(AVector2.Zero);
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

        SyncTransforms();
        BeforeStep(dt);
        _world.Step(dt);
        _step++;
        AfterStep();
        _contacts.Collect(_world, _step);
        FindTriggerOverlaps();
        _contacts.Deliver(_step);
    }

    public override void Shutdown()
    {
        _contacts.Clear();
        _passingThrough.Clear();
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

    // --- registration -------------------------------------------------------------------------

    internal void Register(Rigidbody2D rb)
    {
        if (rb.World == this)
        {
            return;
        }

        rb.World = this;
        Transform t = rb.Transform;
        Vector3 p = t.Position;
        float z = t.EulerAngles.Z;
        Body body = _world.CreateBody(new AVector2(p.X, p.Y), z * MathEx.Deg2Rad, AetherBodyType.Dynamic);
        rb.Configure(body);
        rb.SyncedPosition = new Vector2(p.X, p.Y);
        rb.SyncedAngle = z;
        _bodies.Add(rb);

        // Colliders already live on this object or below now belong to the nearest body: maybe this one.
        _colliderScratch.Clear();
        rb.GameObject.GetComponentsInChildren(_colliderScratch);
        for (int i = 0; i < _colliderScratch.Count; i++)
        {
            Collider2D c = _colliderScratch[i];
            if (c.World == this)
            {
                Rigidbody2D? owner = FindBody(c);
                if (!ReferenceEquals(owner, c.Attached))
                {
                    Attach(c, owner);
                }
            }
        }

        _colliderScratch.Clear();
        rb.ApplyMass();
    }

    internal void Unregister(Rigidbody2D rb)
    {
        if (rb.World != this || rb.Body is null)
        {
            return;
        }

        Body body = rb.Body;
        _bodies.Remove(rb);
        rb.World = null;
        rb.Body = null;
        _colliderScratch.Clear();
        _colliderScratch.AddRange(rb.Colliders);
        rb.Colliders.Clear();
        _world.Remove(body);
        for (int i = 0; i < _colliderScratch.Count; i++)
        {
            Collider2D c = _colliderScratch[i];
            c.Fixtures.Clear();
            c.Attached = null;
            Attach(c, FindBody(c));
        }

        _colliderScratch.Clear();
    }

    internal void Register(Collider2D c)
    {
        if (c.World == this)
        {
            return;
        }

        c.World = this;
        _colliders.Add(c);
        c.Effector = FindEffector(c.GameObject);
        Attach(c, FindBody(c));
    }

    internal void Unregister(Collider2D c)
    {
        if (c.World != this)
        {
            return;
        }

        Detach(c);
        if (c.StaticBody is not null)
        {
            _world.Remove(c.StaticBody);
            c.StaticBody = null;
        }

        _colliders.Remove(c);
        c.World = null;
    }

    /// <summary>Rebuilds a live collider's fixtures after its shape or scale changed.</summary>
    internal void Rebuild(Collider2D c)
    {
        if (c.World != this)
        {
            return;
        }

        RemoveFixtures(c);
        BuildFixtures(c);
        c.Attached?.ApplyMass();
    }

    internal void RefreshFixtureFlags(Collider2D c)
    {
        for (int i = 0; i < c.Fixtures.Count; i++)
        {
            ApplyFlags(c, c.Fixtures[i]);
        }

        c.Attached?.ApplyMass();
    }

    internal void RefreshEffectors(GameObject go)
    {
        PlatformEffector2D? effector = FindEffector(go);
        List<Component> list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Collider2D c && c.World == this)
            {
                c.Effector = effector;
            }
        }
    }

    private static PlatformEffector2D? FindEffector(GameObject go)
    {
        List<Component> list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is PlatformEffector2D e && e.IsActiveAndEnabled)
            {
                return e;
            }
        }

        return null;
    }

    /// <summary>The nearest live body on the collider's object or a parent.</summary>
    private Rigidbody2D? FindBody(Collider2D c)
    {
        for (Transform? t = c.Transform; t is not null; t = t.Parent)
        {
            List<Component> list = t.GameObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is Rigidbody2D rb && rb.World == this)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    private void Attach(Collider2D c, Rigidbody2D? rb)
    {
        Detach(c);
        c.Attached = rb;
        if (rb is not null)
        {
            if (c.StaticBody is not null)
            {
                _world.Remove(c.StaticBody);
                c.StaticBody = null;
            }

            rb.Colliders.Add(c);
        }

        BuildFixtures(c);
        rb?.ApplyMass();
    }

    private void Detach(Collider2D c)
    {
        RemoveFixtures(c);
        Rigidbody2D? rb = c.Attached;
        if (rb is not null)
        {
            rb.Colliders.Remove(c);
            c.Attached = null;
            rb.ApplyMass();
        }
    }

    private static void RemoveFixtures(Collider2D c)
    {
        for (int i = 0; i < c.Fixtures.Count; i++)
        {
            Fixture f = c.Fixtures[i];
            f.Body?.Remove(f);
        }

        c.Fixtures.Clear();
    }

    private void BuildFixtures(Collider2D c)
    {
        Pose2D pose = Pose2D.Of(c.Transform);
        Pose2D frame;
        Body body;
        if (c.Attached is { Body: not null } rb)
        {
            body = rb.Body;
            frame = Pose2D.Of(rb.Transform).Relative(pose);
            c.BuiltPose = frame;
        }
        else
        {
            if (c.StaticBody is null)
            {
                c.StaticBody = _world.CreateBody(pose.Position.ToAether(), pose.Radians, AetherBodyType.Static);
                c.StaticBody.Tag = c;
            }
            else
            {
                c.StaticBody.SetTransform(pose.Position.ToAether(), pose.Radians);
            }

            body = c.StaticBody;
            frame = Pose2D.Identity;
            c.BuiltPose = pose;
        }

        c.BuiltLayer = c.GameObject.Layer;
        _buildShapes.SetTransformed(c.LocalShapes(), frame);
        for (int i = 0; i < _buildShapes.Circles.Count; i++)
        {
            CirclePiece piece = _buildShapes.Circles[i];
            var shape = new CircleShape(piece.Radius, 1f) { Position = piece.Center.ToAether() };
            AddFixture(c, body, shape);
        }

        for (int i = 0; i < _buildShapes.Polygons.Count; i++)
        {
            ReadOnlySpan<Vector2> poly = _buildShapes.Polygon(i);
            var vertices = new Vertices(poly.Length);
            for (int k = 0; k < poly.Length; k++)
            {
                vertices.Add(poly[k].ToAether());
            }

            AddFixture(c, body, new PolygonShape(vertices, 1f));
        }

        _buildShapes.Clear();
    }

    private void AddFixture(Collider2D c, Body body, Shape shape)
    {
        try
        {
            Fixture f = body.CreateFixture(shape);
            f.Tag = c;
            ApplyFlags(c, f);
            c.Fixtures.Add(f);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"Collider {c} has a piece the physics cannot use ({e.Message}); it is left out.");
        }
    }

    private void ApplyFlags(Collider2D c, Fixture f)
    {
        f.IsSensor = c.IsTrigger;
        f.Friction = c.EffectiveFriction;
        f.Restitution = c.EffectiveBounciness;
        ApplyFilter(c, f);
    }

    private void ApplyFilter(Collider2D c)
    {
        c.BuiltLayer = c.GameObject.Layer;
        for (int i = 0; i < c.Fixtures.Count; i++)
        {
            ApplyFilter(c, c.Fixtures[i]);
        }
    }

    private void ApplyFilter(Collider2D c, Fixture f)
    {
        int layer = c.GameObject.Layer & 31;
        var category = (Category)(1 << layer);

        // Triggers make no Aether contacts: Aether's overlap test for sensors allocates on every step,
        // so the world finds trigger overlaps itself (FindTriggerOverlaps).
        Category mask = c.IsTrigger ? Category.None : (Category)_layerMasks[layer];
        if (f.CollisionCategories != category)
        {
            f.CollisionCategories = category;
        }

        if (f.CollidesWith != mask)
        {
            f.CollidesWith = mask;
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

    /// <summary>A moved static collider must not leave sleeping bodies hanging in the air.</summary>
    private static void WakeTouching(Body? body)
    {
        for (ContactEdge? e = body?.ContactList; e is not null; e = e.Next)
        {
            if (e.Other.BodyType == AetherBodyType.Dynamic)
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

    // --- contacts -----------------------------------------------------------------------------

    /// <summary>
    /// Trigger overlaps of this step: every trigger against what its box meets, exactly tested. A pair
    /// counts when one side moves with a dynamic or kinematic body, and the layers collide.
    /// </summary>
    private void FindTriggerOverlaps()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D t = _colliders[i];
            if (!t.IsTrigger || t.Fixtures.Count == 0 || !t.Fixtures[0].Body.Enabled)
            {
                continue;
            }

            _triggerShape.Clear();
            for (int f = 0; f < t.Fixtures.Count; f++)
            {
                AppendFixtureShape(t.Fixtures[f], _triggerShape);
            }

            if (!Geometry2D.TryGetBounds(_triggerShape, out Vector2 min, out Vector2 max))
            {
                continue;
            }

            bool triggerMoves = MovesWithBody(t);
            int layerMask = _layerMasks[t.GameObject.Layer & 31];
            CollectFixtures(min, max);
            _seen.Clear();
            for (int k = 0; k < _candidates.Count; k++)
            {
                Fixture f = _candidates[k];
                if (f.Tag is not Collider2D o || ReferenceEquals(o, t) || _seen.Contains(o))
                {
                    continue;
                }

                if ((o.Attached is not null && ReferenceEquals(o.Attached, t.Attached))
                    || (!triggerMoves && !MovesWithBody(o))
                    || (o.IsTrigger && o.InstanceId < t.InstanceId)
                    || (layerMask & (1 << (o.GameObject.Layer & 31))) == 0)
                {
                    continue;
                }

                FixtureWorldShape(f, _fixtureShape);
                if (Geometry2D.Overlaps(_triggerShape, _fixtureShape))
                {
                    _seen.Add(o);
                    _contacts.TouchTrigger(t, o, _step);
                }
            }

            _candidates.Clear();
        }

        _seen.Clear();
    }

    private static bool MovesWithBody(Collider2D c)
        => c.Attached is { } rb && rb.BodyType != RigidbodyType2D.Static && rb.Simulated;

    private void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b)
        {
            return;
        }

        // Materials may change at any time (the fish swaps its material in flight): mix them per step.
        contact.Friction = MathF.Sqrt(a.EffectiveFriction * b.EffectiveFriction);
        contact.Restitution = MathF.Max(a.EffectiveBounciness, b.EffectiveBounciness);
        if (a.Effector is null && b.Effector is null)
        {
            return;
        }

        if (_passingThrough.Contains(contact))
        {
            contact.Enabled = false;
            return;
        }

        Vector2 normal = ContactMath.Normal(contact);
        bool accepted = (a.Effector is null || ApplyEffector(a.Effector, contact, normal))
            && (b.Effector is null || ApplyEffector(b.Effector, contact, -normal));
        if (!accepted)
        {
            _passingThrough.Add(contact);
            contact.Enabled = false;
        }
    }

    /// <summary>False when the contact comes from outside the one-way surface arc and must pass through.</summary>
    private static bool ApplyEffector(PlatformEffector2D effector, Contact contact, Vector2 normalFromPlatform)
    {
        if (!effector.IsActiveAndEnabled)
        {
            return true;
        }

        float angle = effector.AngleFromSurface(normalFromPlatform);
        if (effector.UseOneWay && angle > (effector.SurfaceArc * 0.5f) + 0.01f)
        {
            return false;
        }

        if (MathF.Abs(90f - angle) <= effector.SideArc * 0.5f)
        {
            if (!effector.UseSideFriction)
            {
                contact.Friction = 0f;
            }

            if (!effector.UseSideBounce)
            {
                contact.Restitution = 0f;
            }
        }

        return true;
    }

    private void OnEndContact(Contact contact) => _passingThrough.Remove(contact);
}
