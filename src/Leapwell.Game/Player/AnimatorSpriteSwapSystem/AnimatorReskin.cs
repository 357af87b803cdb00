/*
 * Stores a caller-built state list beside the inherited controller fields, and turns a state hash
 * into a position in that list by linear search.
 */
using Leapwell.Engine.Animation;

namespace Leapwell.Game.Player.AnimatorSpriteSwapSystem;

/// <summary>A reskin set with one sprite per keyframe.</summary>
public sealed class AnimatorReskin : BaseAnimatorReskin
{
    public List<AnimatorState> states = new();

    public void Initialize(AnimatorController controller, List<AnimatorState> newStates)
    {
        animatorController = controller;
        animatorName = controller.Name;
        // Keeps the caller's list itself, so later edits to it change lookups here.
        states = newStates;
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

        return -1;
    }
}
