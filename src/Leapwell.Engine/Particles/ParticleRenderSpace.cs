namespace Leapwell.Engine.Particles;

public enum ParticleRenderSpace
{
    /// <summary>Interface when the object is under a canvas, else world.</summary>
    Auto,

    /// <summary>Drawn through the camera with the world's sorting layers.</summary>
    World,

    /// <summary>Drawn in screen pixels over the interface.</summary>
    Interface,
}
