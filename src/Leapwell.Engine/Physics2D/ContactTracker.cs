using Leapwell.Engine.Logging;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Leapwell.Engine.Physics2D;

/// <summary>
/// Turns Aether's touching contacts into per-collider-pair enter / stay / exit callbacks after each
/// step. A pair is keyed by the two colliders (not fixtures), so a capsule made of three fixtures
/// begins and ends a contact once. Records and their <see cref="Collision2D"/> objects are pooled.
/// </summary>
internal sealed class ContactTracker
{
    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>Records made up front: a stage rarely has more pairs touching at once, so play never grows the pool.</summary>
    private const int InitialPairs = 64;

    private readonly Dictionary<long, ContactPair> _byKey = new(InitialPairs * 4);
    private readonly List<ContactPair> _pairs = new(InitialPairs * 4);
    private readonly Stack<ContactPair> _pool = new(InitialPairs * 4);
    private readonly List<Behaviour> _targets = new();

    public ContactTracker()
    {
        for (int i = 0; i < InitialPairs; i++)
        {
            _pool.Push(new ContactPair());
        }
    }

    public int PairCount => _pairs.Count;

    public void Clear()
    {
        _byKey.Clear();
        _pairs.Clear();
    }

    /// <summary>Marks every pair touching after step <paramref name="step"/> and gathers its contact points.</summary>
    public void Collect(World world, long step)
    {
        ContactListHead head = world.ContactList;
        Span<Vector2> points = stackalloc Vector2[ContactMath.MaxPoints];
        Span<float> separations = stackalloc float[ContactMath.MaxPoints];
        Span<float> impulses = stackalloc float[ContactMath.MaxPoints];
        for (Contact c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled)
            {
                continue;
            }

            Fixture fa = c.FixtureA;
            Fixture fb = c.FixtureB;
            if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb)
            {
                continue;
            }

            ContactPair pair = Touch(ca, cb, step, out bool aFirst);
            int n = ContactMath.Evaluate(c, points, separations, impulses, out Vector2 normalAB);

            // Seen from pair.A the normal points from B into A.
            Vector2 normalForA = aFirst ? -normalAB : normalAB;
            for (int i = 0; i < n; i++)
            {
                pair.ForA.AddContact(new ContactPoint2D(points[i], normalForA, separations[i], impulses[i], pair.B, pair.A));
                pair.ForB.AddContact(new ContactPoint2D(points[i], -normalForA, separations[i], impulses[i], pair.A, pair.B));
            }
        }
    }

    /// <summary>Marks two overlapping colliders, at least one a trigger, as touching in this step.</summary>
    public void TouchTrigger(Collider2D a, Collider2D b, long step) => Touch(a, b, step, out _).IsTrigger = true;

    /// <summary>The record of the pair, made (or taken from the pool) on first touch and reset once per step.</summary>
    private ContactPair Touch(Collider2D ca, Collider2D cb, long step, out bool aFirst)
    {
        aFirst = ca.InstanceId < cb.InstanceId;
        Collider2D first = aFirst ? ca : cb;
        Collider2D second = aFirst ? cb : ca;
        long key = ((long)first.InstanceId << 32) | (uint)second.InstanceId;
        if (!_byKey.TryGetValue(key, out ContactPair? pair))
        {
            pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
            pair.A = first;
            pair.B = second;
            pair.Key = key;
            pair.LastStep = -1;
            _byKey.Add(key, pair);
            _pairs.Add(pair);
        }

        if (pair.LastStep != step)
        {
            pair.LastStep = step;
            pair.IsTrigger = false;
            pair.ForA.ClearContacts();
            pair.ForB.ClearContacts();
        }

        return pair;
    }

    /// <summary>Delivers the callbacks of step <paramref name="step"/> and retires pairs that stopped touching.</summary>
    public void Deliver(long step)
    {
        int write = 0;
        int count = _pairs.Count;
        for (int i = 0; i < count; i++)
        {
            ContactPair pair = _pairs[i];
            if (pair.LastStep == step)
            {
                if (pair.Entered && pair.EnteredAsTrigger != pair.IsTrigger)
                {
                    // One side became (or stopped being) a trigger while touching: end the old kind first.
                    bool now = pair.IsTrigger;
                    pair.IsTrigger = pair.EnteredAsTrigger;
                    Send(pair, Phase.Exit);
                    pair.IsTrigger = now;
                    pair.Entered = false;
                }

                Phase phase = pair.Entered ? Phase.Stay : Phase.Enter;
                pair.Entered = true;
                pair.EnteredAsTrigger = pair.IsTrigger;
                Send(pair, phase);
                _pairs[write++] = pair;
            }
            else
            {
                if (pair.Entered)
                {
                    pair.ForA.ClearContacts();
                    pair.ForB.ClearContacts();
                    Send(pair, Phase.Exit);
                }

                _byKey.Remove(pair.Key);
                pair.Reset();
                _pool.Push(pair);
            }
        }

        _pairs.RemoveRange(write, count - write);
    }

    private void Send(ContactPair pair, Phase phase)
    {
        if (pair.IsTrigger)
        {
            Dispatch(pair.A, pair.B, null, phase);
            Dispatch(pair.B, pair.A, null, phase);
            return;
        }

        Fill(pair.ForA, pair.A, pair.B);
        Fill(pair.ForB, pair.B, pair.A);
        Dispatch(pair.A, pair.B, pair.ForA, phase);
        Dispatch(pair.B, pair.A, pair.ForB, phase);
    }

    private static void Fill(Collision2D collision, Collider2D self, Collider2D other)
    {
        collision.Collider = other;
        collision.OtherCollider = self;
        Rigidbody2D? selfBody = self.Attached;
        Rigidbody2D? otherBody = other.Attached;
        collision.Rigidbody = otherBody;
        collision.OtherRigidbody = selfBody;
        Vector2 vo = otherBody is null ? Vector2.Zero : otherBody.PreStepVelocity;
        Vector2 vs = selfBody is null ? Vector2.Zero : selfBody.PreStepVelocity;
        collision.RelativeVelocity = vo - vs;
    }

    /// <summary>
    /// Tells the behaviours that hear <paramref name="self"/> about one phase of a contact: a
    /// collision when <paramref name="collision"/> is given, else a trigger overlap with
    /// <paramref name="other"/>. A failing callback is logged and the others still hear it.
    /// </summary>
    private void Dispatch(Collider2D self, Collider2D other, Collision2D? collision, Phase phase)
    {
        if (!CollectTargets(self))
        {
            return;
        }

        for (int i = 0; i < _targets.Count; i++)
        {
            Behaviour b = _targets[i];
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            try
            {
                Deliver(b, other, collision, phase);
            }
            catch (Exception e)
            {
                Log.Error($"On{(collision is null ? "Trigger" : "Collision")}{phase}2D of {b} failed: {e}");
            }
        }

        _targets.Clear();
    }

    private static void Deliver(Behaviour b, Collider2D other, Collision2D? collision, Phase phase)
    {
        if (collision is null)
        {
            switch (phase)
            {
                case Phase.Enter:
                    b.OnTriggerEnter2D(other);
                    break;
                case Phase.Stay:
                    b.OnTriggerStay2D(other);
                    break;
                default:
                    b.OnTriggerExit2D(other);
                    break;
            }

            return;
        }

        switch (phase)
        {
            case Phase.Enter:
                b.OnCollisionEnter2D(collision);
                break;
            case Phase.Stay:
                b.OnCollisionStay2D(collision);
                break;
            default:
                b.OnCollisionExit2D(collision);
                break;
        }
    }

    /// <summary>
    /// The behaviours that hear about a collider's contacts: those on its object and, when the collider
    /// sits on a child, those on its body's object. Disabled behaviours hear them too (as in the
    /// well-known engine); objects that are inactive or destroyed do not.
    /// </summary>
    private bool CollectTargets(Collider2D self)
    {
        _targets.Clear();
        if (self.IsDestroyed || !self.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        AddBehaviours(self.GameObject);
        Rigidbody2D? body = self.Attached;
        if (body is not null && !body.IsDestroyed && !ReferenceEquals(body.GameObject, self.GameObject))
        {
            AddBehaviours(body.GameObject);
        }

        return _targets.Count > 0;
    }

    private void AddBehaviours(GameObject go)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        List<Component> list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b && b.AwakeCalled && !b.IsDestroyed)
            {
                _targets.Add(b);
            }
        }
    }
}
