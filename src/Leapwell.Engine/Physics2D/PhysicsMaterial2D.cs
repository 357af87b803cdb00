namespace Leapwell.Engine.Physics2D;

/// <summary>
/// Surface properties of colliders. A shared asset: changing it changes every collider and body that
/// uses it from the next step on. Two touching surfaces combine friction as the geometric mean and
/// bounciness as the larger of the two.
/// </summary>
public sealed class PhysicsMaterial2D : IAsset
{
    public const float DefaultFriction = 0.4f;

    public PhysicsMaterial2D()
    {
    }

    public PhysicsMaterial2D(string name, float friction = DefaultFriction, float bounciness = 0f)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    public string Name { get; set; } = "PhysicsMaterial2D";

    /// <summary>Coulomb friction coefficient (0 = ice).</summary>
    public float Friction { get; set; } = DefaultFriction;

    /// <summary>Restitution: 0 = no bounce, 1 = a perfectly elastic bounce.</summary>
    public float Bounciness { get; set; }

    public override string ToString() => Name;
}
