using System.Numerics;

namespace Leapwell.Engine.Physics2D;

/// <summary>
/// Makes the colliders on its object one-way platforms: a contact counts only when its normal (from the
/// platform towards the other body) lies within <see cref="SurfaceArc"/> around the platform's up
/// direction (turned by <see cref="RotationalOffset"/>). A contact that starts outside the arc passes
/// through for as long as the two keep touching, so a body jumping up through the platform is not
/// caught half way and lands on it when it comes down from above. Within <see cref="SideArc"/> around
/// the platform's left and right directions, friction and bounce can be switched off.
/// The effector applies to every collider on its own object.
/// </summary>
public sealed class PlatformEffector2D : Behaviour
{
    private bool _useOneWay = true;
    private float _surfaceArc = 180f;
    private bool _useSideFriction;
    private bool _useSideBounce;
    private float _sideArc = 1f;
    private float _rotationalOffset;

    public bool UseOneWay
    {
        get => _useOneWay;
        set => _useOneWay = value;
    }

    /// <summary>Degrees, centred on the surface direction, from which contacts are accepted (0–360).</summary>
    public float SurfaceArc
    {
        get => _surfaceArc;
        set => _surfaceArc = Math.Clamp(value, 0f, 360f);
    }

    /// <summary>False: no friction for contacts within the side arcs.</summary>
    public bool UseSideFriction
    {
        get => _useSideFriction;
        set => _useSideFriction = value;
    }

    /// <summary>False: no bounce for contacts within the side arcs.</summary>
    public bool UseSideBounce
    {
        get => _useSideBounce;
        set => _useSideBounce = value;
    }

    /// <summary>Degrees, centred on each side direction (0–180).</summary>
    public float SideArc
    {
        get => _sideArc;
        set => _sideArc = Math.Clamp(value, 0f, 180f);
    }

    /// <summary>Degrees added to the object's rotation to get the surface direction.</summary>
    public float RotationalOffset
    {
        get => _rotationalOffset;
        set => _rotationalOffset = value;
    }

    /// <summary>The world direction a contact normal must lie near to be accepted.</summary>
    public Vector2 SurfaceDirection
    {
        get
        {
            float a = (Transform.EulerAngles.Z + _rotationalOffset + 90f) * MathEx.Deg2Rad;
            return new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }

    protected internal override void OnEnable() => PhysicsWorld.For(GameObject.Scene).RefreshEffectors(GameObject);

    protected internal override void OnDisable() => PhysicsWorld.For(GameObject.Scene).RefreshEffectors(GameObject);

    /// <summary>Angle in degrees between a normal and the surface direction.</summary>
    internal float AngleFromSurface(Vector2 normal)
    {
        Vector2 s = SurfaceDirection;
        float cos = Math.Clamp(Vector2.Dot(Vector2.Normalize(normal), s), -1f, 1f);
        return MathF.Acos(cos) * MathEx.Rad2Deg;
    }
}
