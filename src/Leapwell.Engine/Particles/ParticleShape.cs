namespace Leapwell.Engine.Particles;

public enum ParticleShape
{
    /// <summary>From one point, in every direction.</summary>
    Point,

    /// <summary>From a disc of <see cref="ParticleSystem.ShapeRadius"/>, outwards.</summary>
    Circle,

    /// <summary>Upwards (local +y) within <see cref="ParticleSystem.ShapeAngle"/> degrees either side, from a base of <see cref="ParticleSystem.ShapeRadius"/>.</summary>
    Cone,

    /// <summary>From anywhere in a box of <see cref="ParticleSystem.ShapeBoxSize"/>, upwards.</summary>
    Box,
}
