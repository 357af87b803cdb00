namespace Leapwell.Engine.Physics2D;

/// <summary>
/// The running state of two colliders that touch: one record per pair however many fixtures meet,
/// pooled and reused so that steady contact costs no allocation.
/// </summary>
internal sealed class ContactPair
{
    public readonly Collision2D ForA = new();
    public readonly Collision2D ForB = new();

    /// <summary>The collider with the lower instance id.</summary>
    public Collider2D A = null!;

    public Collider2D B = null!;

    public long Key;

    /// <summary>The step in which the pair was last seen touching.</summary>
    public long LastStep;

    /// <summary>The enter callback was delivered (an exit is owed when the pair stops touching).</summary>
    public bool Entered;

    public bool IsTrigger;

    /// <summary>Whether the delivered enter was a trigger enter (a collider that turns trigger ends one kind and begins the other).</summary>
    public bool EnteredAsTrigger;

    public void Reset()
    {
        A = null!;
        B = null!;
        Entered = false;
        IsTrigger = false;
        EnteredAsTrigger = false;
        ForA.ClearContacts();
        ForB.ClearContacts();
        ForA.Collider = ForA.OtherCollider = null!;
        ForB.Collider = ForB.OtherCollider = null!;
        ForA.Rigidbody = ForA.OtherRigidbody = null;
        ForB.Rigidbody = ForB.OtherRigidbody = null;
    }
}
