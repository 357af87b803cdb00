using Leapwell.Engine.Rendering;

namespace Leapwell.Game.Player.AnimatorSpriteSwapSystem;

/// <summary>One sprite of a state's cycle: it shows from <paramref name="normalizedTime"/> until the next keyframe starts.</summary>
public readonly record struct Keyframe(Sprite? sprite, int frameNumber, float normalizedTime) : IKeyframeTime
{
    float IKeyframeTime.NormalizedTime => normalizedTime;
}
