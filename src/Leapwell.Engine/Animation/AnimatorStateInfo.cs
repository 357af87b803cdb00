namespace Leapwell.Engine.Animation;

/// <summary>
/// The playing state as an animator reports it. <see cref="NormalizedTime"/> counts cycles: 1.5 is
/// halfway through the second loop; a state that does not loop keeps counting past 1 while it holds
/// its last frame.
/// </summary>
public readonly record struct AnimatorStateInfo(int FullPathHash, int ShortNameHash, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsName(string name) => Animator.StringToHash(name) == ShortNameHash || Animator.StringToHash(name) == FullPathHash;
}
