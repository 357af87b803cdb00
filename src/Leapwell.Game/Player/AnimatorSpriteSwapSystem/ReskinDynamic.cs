using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Rendering;

namespace Leapwell.Game.Player.AnimatorSpriteSwapSystem;

/// <summary>Like <see cref="Reskin"/>, choosing one of the set's alternate sprites per keyframe.</summary>
public sealed class ReskinDynamic : Behaviour
{
    public AnimatorReskinDynamic? reskinAsset;
    public SpriteRenderer? spriteRenderer;
    public Animator? animator;
    public bool isActive;
    public float normalizedTime;
    public int keyframeIndex;
    public int alternateIndex;

    protected override void Awake()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        animator = GetComponent<Animator>();
        isActive = reskinAsset != null;
    }

    public void SetReskin(AnimatorReskinDynamic? newReskin)
    {
        reskinAsset = newReskin;
        isActive = newReskin != null;
    }

    /// <summary>Chooses the alternate; an index the set does not have is ignored.</summary>
    public void SetIndex(int index)
    {
        if (reskinAsset != null && index >= 0 && index < reskinAsset.alternateCount)
        {
            alternateIndex = index;
        }
    }

    protected override void LateUpdate()
    {
        if (!isActive || reskinAsset == null || animator == null || spriteRenderer == null)
        {
            return;
        }

        AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
        int index = reskinAsset.IndexOfState(info.FullPathHash);
        if (index < 0)
        {
            return;
        }

        AnimatorStateDynamic state = reskinAsset.states[index];
        if (!KeyframeSearch.Step(state.keyframes, state.isLooping, info.NormalizedTime, ref normalizedTime, ref keyframeIndex))
        {
            return;
        }

        Sprite?[] sprites = state.keyframes[keyframeIndex].sprites;
        if ((uint)alternateIndex < (uint)sprites.Length)
        {
            spriteRenderer.Sprite = sprites[alternateIndex];
        }
    }
}
