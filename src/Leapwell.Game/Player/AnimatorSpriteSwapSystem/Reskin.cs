using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Rendering;

namespace Leapwell.Game.Player.AnimatorSpriteSwapSystem;

/// <summary>
/// Paints the current skin over the animator: after the animator has chosen this frame's sprite
/// (late step), the renderer gets the skin's sprite of the same state and keyframe. States the set
/// does not list keep the animator's own sprites.
/// </summary>
public sealed class Reskin : Behaviour
{
    public AnimatorReskin? reskinAsset;
    public SpriteRenderer? spriteRenderer;
    public Animator? animator;
    public bool isActive;
    public float normalizedTime;
    public int keyframeIndex;

    protected override void Awake()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        animator = GetComponent<Animator>();
        isActive = reskinAsset != null;
    }

    public void SetReskin(AnimatorReskin? newReskin)
    {
        reskinAsset = newReskin;
        isActive = newReskin != null;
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

        AnimatorState state = reskinAsset.states[index];
        if (!KeyframeSearch.Step(state.keyframes, state.isLooping, info.NormalizedTime, ref normalizedTime, ref keyframeIndex))
        {
            return;
        }

        spriteRenderer.Sprite = state.keyframes[keyframeIndex].sprite;
    }
}
