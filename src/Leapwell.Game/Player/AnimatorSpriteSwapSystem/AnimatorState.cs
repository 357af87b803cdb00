namespace Leapwell.Game.Player.AnimatorSpriteSwapSystem;

/// <summary>One animator state of a reskin set, found by the state's full-path hash.</summary>
public readonly record struct AnimatorState(string name, int hash, Keyframe[] keyframes, bool isLooping);
