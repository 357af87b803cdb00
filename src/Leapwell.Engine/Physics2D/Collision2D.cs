using System.Numerics;

namespace Leapwell.Engine.Physics2D;

/// <summary>
/// What a contact callback receives, seen from the receiving side: <see cref="Collider"/> is the other
/// collider, <see cref="OtherCollider"/> this side's. The object is reused from step to step for the
/// same pair of colliders: read what you need during the callback, do not keep it.
/// </summary>
public sealed class Collision2D
{
    private ContactPoint2D[] _contacts = new ContactPoint2D[4];

    internal Collision2D()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; internal set; } = null!;

    /// <summary>This side's collider.</summary>
    public Collider2D OtherCollider { get; internal set; } = null!;

    /// <summary>The other collider's body (null for a static collider).</summary>
    public Rigidbody2D? Rigidbody { get; internal set; }

    /// <summary>This side's body.</summary>
    public Rigidbody2D? OtherRigidbody { get; internal set; }

    /// <summary>The other side's object: its body's object, or the collider's own when it has no body.</summary>
    public GameObject GameObject => Rigidbody is { IsDestroyed: false } body ? body.GameObject : Collider.GameObject;

    public Transform Transform => GameObject.Transform;

    /// <summary>Velocity of the other body minus this side's, as they were before the step (the impact for an enter).</summary>
    public Vector2 RelativeVelocity { get; internal set; }

    /// <summary>Number of contact points (0 in an exit callback).</summary>
    public int ContactCount { get; private set; }

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }

        return _contacts[index];
    }

    /// <summary>Copies the contact points into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetContacts(ContactPoint2D[] into)
    {
        int n = Math.Min(into.Length, ContactCount);
        Array.Copy(_contacts, into, n);
        return n;
    }

    internal void ClearContacts() => ContactCount = 0;

    internal void AddContact(in ContactPoint2D contact)
    {
        if (ContactCount == _contacts.Length)
        {
            Array.Resize(ref _contacts, _contacts.Length * 2);
        }

        _contacts[ContactCount++] = contact;
    }
}
