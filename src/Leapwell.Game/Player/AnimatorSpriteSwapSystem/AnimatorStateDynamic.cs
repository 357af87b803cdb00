namespace Leapwell.Game.Player.AnimatorSpriteSwapSystem;

/// <summary>One animator state of a reskin set with alternate looks.</summary>
public readonly record struct AnimatorStateDynamic(string name, int hash, KeyframeDynamic[] keyframes, bool isLooping);
