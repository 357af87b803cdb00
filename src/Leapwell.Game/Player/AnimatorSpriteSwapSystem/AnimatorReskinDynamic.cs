/*
 * Holds the states, alternate count and sprite source handed to Initialize, and resolves a state
 * hash to a list index that stays valid only while the list keeps its order.
 */
using Leapwell.Engine.Animation;

namespace Leapwell.Game.Player.AnimatorSpriteSwapSystem;

/// <summary>A reskin set whose keyframes carry <see cref="alternateCount"/> alternate sprites each.</summary>
public sealed class AnimatorReskinDynamic : BaseAnimatorReskin
{
    public List<AnimatorStateDynamic> states = new();
    public int alternateCount;
    public DynamicSpriteSource dynamicSpriteSource;

    public void Initialize(AnimatorController controller, List<AnimatorStateDynamic> newStates, int newAlternateCount, DynamicSpriteSource source)
    {
        animatorController = controller;
        animatorName = controller.Name;
        states = newStates;
        // Taken as given, not derived from the keyframes, so the caller must keep both in
        // agreement.
        alternateCount = newAlternateCount;
        dynamicSpriteSource = source;
    }

    public override int IndexOfState(int hash)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].hash == hash)
            {
                return i;
            }
        }

        // An empty list also ends here; check for -1 before indexing states.
        return -1;
    }
}
