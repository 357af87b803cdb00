namespace Leapwell.Game.Player.AnimatorSpriteSwapSystem;

/// <summary>What the keyframe search reads of a keyframe; implemented by both keyframe records so the search is shared without boxing.</summary>
public interface IKeyframeTime
{
    float NormalizedTime { get; }
}
