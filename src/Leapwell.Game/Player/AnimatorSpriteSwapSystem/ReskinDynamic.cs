using Leapwell.Engine.Rendering;

namespace Leapwell.Game.Player.AnimatorSpriteSwapSystem;

/// <summary>Like <see cref="Reskin"/>, choosing one of the set's alternate sprites per keyframe.</summary>
public sealed class ReskinDynamic : SpriteSwap<AnimatorReskinDynamic>
{
    public int alternateIndex;

    /// <summary>Chooses the alternate; an index the set does not have is ignored.</summary>
    public void SetIndex(int index)
    {
        if (reskinAsset != null && index >= 0 && index < reskinAsset.alternateCount)
        {
            alternateIndex = index;
        }
    }

    protected override void Paint(AnimatorReskinDynamic set, int stateIndex, float rawNormalizedTime, SpriteRenderer renderer)
    {
        AnimatorStateDynamic state = set.states[stateIndex];
        if (!KeyframeSearch.Step(state.keyframes, state.isLooping, rawNormalizedTime, ref normalizedTime, ref keyframeIndex))
        {
            return;
        }

        Sprite?[] sprites = state.keyframes[keyframeIndex].sprites;
        if ((uint)alternateIndex < (uint)sprites.Length)
        {
            renderer.Sprite = sprites[alternateIndex];
        }
    }
}
