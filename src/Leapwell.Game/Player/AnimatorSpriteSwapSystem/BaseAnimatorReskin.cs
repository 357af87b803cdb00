using Leapwell.Engine;
using Leapwell.Engine.Animation;

namespace Leapwell.Game.Player.AnimatorSpriteSwapSystem;

/// <summary>
/// A set of replacement sprites for one animator: the animator keeps running its own clips and a
/// swap component paints this set's sprite of the same state and keyframe over them.
/// </summary>
public abstract class BaseAnimatorReskin : IAsset
{
    /// <summary>The name of the animator controller the set was built from.</summary>
    public string animatorName = string.Empty;

    public AnimatorController? animatorController;

    /// <summary>The first listed state with this full-path hash, or -1.</summary>
    public abstract int IndexOfState(int hash);
}
