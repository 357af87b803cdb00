using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.Animation;

/// <summary>A sprite shown from <see cref="NormalizedTime"/> (0–1 of the clip's cycle) until the next keyframe.</summary>
public readonly record struct SpriteKeyframe(float NormalizedTime, Sprite Sprite);
