namespace Leapwell.Engine.Animation;

/// <summary>An event raised when a state's playback passes <see cref="NormalizedTime"/> of its clip (every cycle when looping).</summary>
public readonly record struct AnimationEventKey(float NormalizedTime, string Name);
