using Leapwell.Engine.Rendering;

namespace Leapwell.Game.Player.AnimatorSpriteSwapSystem;

/// <summary>Paints the current skin over the animator: the skin's sprite of the same state and keyframe.</summary>
public sealed class Reskin : SpriteSwap<AnimatorReskin>
{
    protected override void Paint(AnimatorReskin set, int stateIndex, float rawNormalizedTime, SpriteRenderer renderer)
    {
        AnimatorState state = set.states[stateIndex];
        if (KeyframeSearch.Step(state.keyframes, state.isLooping, rawNormalizedTime, ref normalizedTime, ref keyframeIndex))
        {
            renderer.Sprite = state.keyframes[keyframeIndex].sprite;
        }
    }
}
