using Leapwell.Engine.Rendering;

namespace Leapwell.Game.Player.AnimatorSpriteSwapSystem;

/// <summary>A keyframe with one sprite per alternate look.</summary>
public readonly record struct KeyframeDynamic(Sprite?[] sprites, int frameNumber, float normalizedTime) : IKeyframeTime
{
    float IKeyframeTime.NormalizedTime => normalizedTime;
}
