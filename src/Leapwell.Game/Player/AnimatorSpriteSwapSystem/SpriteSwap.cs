using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Rendering;

namespace Leapwell.Game.Player.AnimatorSpriteSwapSystem;

/// <summary>
/// Base of the sprite swap components: after the animator has chosen this frame's sprite (late
/// step), the state it is in is looked up in the set and the component paints the set's sprite of
/// that state over it. States the set does not list keep the animator's own sprites.
/// </summary>
public abstract class SpriteSwap<TSet> : Behaviour
    where TSet : BaseAnimatorReskin
{
    public TSet? reskinAsset;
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

    public void SetReskin(TSet? newReskin)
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
        if (index >= 0)
        {
            Paint(reskinAsset, index, info.NormalizedTime, spriteRenderer);
        }
    }

    /// <summary>
    /// Paints state <paramref name="stateIndex"/> of <paramref name="set"/> at the animator's
    /// <paramref name="rawNormalizedTime"/> (whole cycles included), stepping the keyframe with
    /// <see cref="KeyframeSearch.Step"/>.
    /// </summary>
    protected abstract void Paint(TSet set, int stateIndex, float rawNormalizedTime, SpriteRenderer renderer);
}
