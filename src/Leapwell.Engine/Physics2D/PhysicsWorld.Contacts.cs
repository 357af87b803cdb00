using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Leapwell.Engine.Physics2D;

/// <summary>Materials and one-way platforms while solving, and trigger overlaps after the step.</summary>
public sealed partial class PhysicsWorld
{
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

    /// <summary>Aether calls this for every contact whose boxes overlap; only touching ones (current manifold) matter.</summary>
    private void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (!contact.IsTouching)
        {
            return;
        }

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
        bool begins = _onPlatform.Add(contact);
        Body bodyA = contact.FixtureA.Body;
        Body bodyB = contact.FixtureB.Body;
        bool accepted = (a.Effector is null || ApplyEffector(a.Effector, contact, normal, begins, bodyA, bodyB))
            && (b.Effector is null || ApplyEffector(b.Effector, contact, -normal, begins, bodyB, bodyA));
        if (!accepted)
        {
            _passingThrough.Add(contact);
            contact.Enabled = false;
        }
    }

    /// <summary>
    /// False when the contact comes from outside the one-way surface arc and must pass through. A contact
    /// that begins while the other body moves out through the surface is also let through: it came from
    /// below, and a fast body can be deep enough in a thin platform for the normal to point up already.
    /// </summary>
    private static bool ApplyEffector(PlatformEffector2D effector, Contact contact, Vector2 normalFromPlatform, bool begins, Body platform, Body other)
    {
        if (!effector.IsActiveAndEnabled)
        {
            return true;
        }

        float angle = effector.AngleFromSurface(normalFromPlatform);
        if (effector.UseOneWay)
        {
            if (angle > (effector.SurfaceArc * 0.5f) + 0.01f)
            {
                return false;
            }

            Vector2 away = (other.LinearVelocity - platform.LinearVelocity).ToNumerics();
            if (begins && Vector2.Dot(away, effector.SurfaceDirection) > LeavingSpeed)
            {
                return false;
            }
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

    private void OnEndContact(Contact contact)
    {
        _passingThrough.Remove(contact);
        _onPlatform.Remove(contact);
    }
}
