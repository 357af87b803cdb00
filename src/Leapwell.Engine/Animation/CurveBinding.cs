namespace Leapwell.Engine.Animation;

/// <summary>
/// A curve (time in seconds of the clip) driving <see cref="Property"/> of the object at
/// <see cref="Path"/> below the animator's object ("" for the object itself, "a/b" for a descendant).
/// </summary>
public sealed record CurveBinding(string Path, AnimatedProperty Property, AnimationCurve Curve);
