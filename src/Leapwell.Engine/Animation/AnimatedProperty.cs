namespace Leapwell.Engine.Animation;

/// <summary>What a curve of an animation clip drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,

    /// <summary>Local rotation about z, in degrees.</summary>
    LocalRotationZ,

    /// <summary>Colour channels of the first <see cref="IColorAnimatable"/> component of the target.</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,

    /// <summary>The first <see cref="IAlphaAnimatable"/> of the target (a canvas group), else its colour's alpha.</summary>
    Alpha,

    /// <summary>The target object is active while the value is above 0.5.</summary>
    Active,
}
