namespace Leapwell.Engine.Animation;

/// <summary>A state of an animator controller: a clip played at a speed.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, string layerName)
    {
        Name = name;
        Clip = clip;
        ShortNameHash = Animator.StringToHash(name);
        FullPathHash = Animator.StringToHash(layerName + "." + name);
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    public float Speed { get; set; } = 1f;

    public int ShortNameHash { get; }

    /// <summary>Hash of "Base Layer.NAME", as reskin assets store it.</summary>
    public int FullPathHash { get; }

    internal List<AnimatorTransition> Transitions { get; } = new();
}
