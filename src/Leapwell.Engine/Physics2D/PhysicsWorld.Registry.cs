/*
 * Keeps Aether's bodies and fixtures in line with the engine's components. A collider belongs to
 * the nearest registered body on its object or a parent, and without one it gets a static body of
 * its own. Register, Unregister and changes of owner lead through Attach, which detaches the
 * collider, sets the owner and has BuildFixtures recreate the fixtures. The `World` property marks
 * membership: FindBody skips bodies without it, so it must be set or cleared before owners are
 * looked up.
 */
using Leapwell.Engine.Logging;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Leapwell.Engine.Physics2D;

/// <summary>Bodies and colliders joining and leaving the world, and their fixtures.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Creates the Aether body, then takes over colliders that now have this body as their nearest.
    /// Registering twice does nothing.
    /// </summary>
    internal void Register(Rigidbody2D rb)
    {
        if (rb.World == this)
        {
            return;
        }

        // Set before the collider loop, because FindBody only returns bodies whose World is this
        // one.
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
            // Colliders not registered yet are left alone; they look up their body in their own
            // Register.
            if (c.World == this)
            {
                Rigidbody2D? owner = FindBody(c);
                // A child collider with a nearer body of its own finds that same body again and
                // keeps its fixtures.
                if (!ReferenceEquals(owner, c.Attached))
                {
                    Attach(c, owner);
                }
            }
        }

        _colliderScratch.Clear();
        rb.ApplyMass();
    }

    /// <summary>
    /// Removes the body and gives its active colliders a new owner: the next body up the hierarchy,
    /// or a static body of their own.
    /// </summary>
    internal void Unregister(Rigidbody2D rb)
    {
        if (rb.World != this || rb.Body is null)
        {
            return;
        }

        Body body = rb.Body;
        _bodies.Remove(rb);
        // Cleared before the loop below, or FindBody would hand the colliders back to this body.
        rb.World = null;
        rb.Body = null;
        _colliderScratch.Clear();
        // Copied because the body's list is emptied here, while the loop still needs the
        // colliders.
        _colliderScratch.AddRange(rb.Colliders);
        rb.Colliders.Clear();
        // Must come before the removal, while the body still has the contacts that lead to its
        // neighbours.
        WakeTouching(body);
        _world.Remove(body);
        for (int i = 0; i < _colliderScratch.Count; i++)
        {
            Collider2D c = _colliderScratch[i];
            // The fixtures left the world with the body. Emptying the list and the owner keeps
            // Detach from working on them again.
            c.Fixtures.Clear();
            c.Attached = null;
            if (!c.IsActiveAndEnabled)
            {
                // The body's object is going inactive and the collider with it: its own disable
                // comes next, so a static body built for it now would be thrown away at once.
                Unregister(c);
                continue;
            }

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

        // Detach removes the fixtures but leaves the collider's static body, which has to be
        // removed separately.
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

    /// <summary>
    /// Updates the existing fixtures in place, which is enough when the shape itself has not
    /// changed.
    /// </summary>
    internal void RefreshFixtureFlags(Collider2D c)
    {
        for (int i = 0; i < c.Fixtures.Count; i++)
        {
            ApplyFlags(c, c.Fixtures[i]);
        }

        c.Attached?.ApplyMass();
    }

    /// <summary>
    /// Reaches colliders on this object only, not on its children. When no active effector is left,
    /// theirs becomes null.
    /// </summary>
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
        // Starts at the collider's own object, so a body there wins over one on a parent.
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

    /// <summary>
    /// Detach must run first, since it reads the old owner from `Attached` and then clears it. A
    /// null body leaves any static body in place for BuildFixtures to reuse.
    /// </summary>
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
            // Recomputed after the collider has left the list, so the old owner no longer counts
            // it.
            rb.ApplyMass();
        }
    }

    private static void RemoveFixtures(Collider2D c)
    {
        if (c.Fixtures.Count > 0)
        {
            // Woken while the contacts still exist; a body asleep on this collider would otherwise
            // stay hanging where it was.
            WakeTouching(c.Fixtures[0].Body);
        }

        for (int i = 0; i < c.Fixtures.Count; i++)
        {
            Fixture f = c.Fixtures[i];
            f.Body?.Remove(f);
        }

        c.Fixtures.Clear();
    }

    /// <summary>
    /// Fixtures are stored in their body's space. With a body at (10, 0) and a collider at (12, 1),
    /// both unrotated, the frame is (2, 1). A static body stands at the collider's own pose, so its
    /// frame is the identity. `BuiltPose` therefore holds a relative pose in the first case and a
    /// world pose in the second.
    /// </summary>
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
            AddCircle(c, body, _buildShapes.Circles[i]);
        }

        for (int i = 0; i < _buildShapes.Polygons.Count; i++)
        {
            AddPolygon(c, body, _buildShapes.Polygon(i));
        }

        _buildShapes.Clear();
    }

    private void AddCircle(Collider2D c, Body body, CirclePiece piece)
    {
        // Caught per piece, so one that Aether rejects is logged and the collider's other pieces
        // are still built.
        try
        {
            AddFixture(c, body, new CircleShape(piece.Radius, 1f) { Position = piece.Center.ToAether() });
        }
        catch (Exception e)
        {
            SkipPiece(c, e);
        }
    }

    private void AddPolygon(Collider2D c, Body body, ReadOnlySpan<Vector2> poly)
    {
        try
        {
            var vertices = new Vertices(poly.Length);
            for (int k = 0; k < poly.Length; k++)
            {
                vertices.Add(poly[k].ToAether());
            }

            AddFixture(c, body, new PolygonShape(vertices, 1f));
        }
        catch (Exception e)
        {
            SkipPiece(c, e);
        }
    }

    private void AddFixture(Collider2D c, Body body, Shape shape)
    {
        Fixture f = body.CreateFixture(shape);
        // The tag leads from a fixture back to its collider; queries and contact callbacks ignore
        // fixtures without it.
        f.Tag = c;
        ApplyFlags(c, f);
        c.Fixtures.Add(f);
    }

    /// <summary>A sliver too thin for the solver is left out; the rest of the collider still works.</summary>
    private static void SkipPiece(Collider2D c, Exception e)
        => Log.Warning($"Collider {c} has a piece the physics cannot use ({e.GetType().Name}: {e.Message}); it is left out.");

    /// <summary>
    /// These are starting values for friction and restitution; OnPreSolve mixes them again for
    /// touching contacts.
    /// </summary>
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
        bool changed = false;
        for (int i = 0; i < c.Fixtures.Count; i++)
        {
            // `|=` does not short-circuit, so the remaining fixtures are updated even after one
            // has changed.
            changed |= ApplyFilter(c, c.Fixtures[i]);
        }

        // Sleeping contacts are not looked at again until a body wakes.
        if (changed)
        {
            // `changed` can only be true if there was a fixture, so index 0 exists.
            WakeTouching(c.Fixtures[0].Body);
        }
    }

    /// <summary>Sets the fixture's layer bits; true when they changed.</summary>
    private bool ApplyFilter(Collider2D c, Fixture f)
    {
        // Layer 5 gives category bit 32. The mask comes from the layer's row in `_layerMasks`, and
        // both are compared before writing so that the caller wakes bodies only after a real
        // change.
        int layer = c.GameObject.Layer & 31;
        var category = (Category)(1 << layer);

        // Triggers make no Aether contacts: Aether's overlap test for sensors allocates on every step,
        // so the world finds trigger overlaps itself (FindTriggerOverlaps).
        Category mask = c.IsTrigger ? Category.None : (Category)_layerMasks[layer];
        bool changed = false;
        if (f.CollisionCategories != category)
        {
            f.CollisionCategories = category;
            changed = true;
        }

        if (f.CollidesWith != mask)
        {
            f.CollidesWith = mask;
            changed = true;
        }

        return changed;
    }
}
