namespace Leapwell.Engine.Tweening;

/// <summary>How a rotation tween travels to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end orientation (never more than 180° about any axis).</summary>
    Fast,

    /// <summary>The angles are interpolated as numbers, so 0 → 720 about z spins twice.</summary>
    FastBeyond360,

    /// <summary>The angles are a change added to the start rotation in local space (a spin by that much).</summary>
    LocalAxisAdd,
}
