namespace Leapwell.Engine.Animation;

/// <summary>Advances every enabled animator at step 7 of the frame, after tweens and before the late hooks.</summary>
public sealed class AnimatorSystem : SceneSystem
{
    private readonly List<Animator> _animators = new();

    public override int Order => 0;

    internal void Add(Animator a)
    {
        if (!_animators.Contains(a))
        {
            _animators.Add(a);
        }
    }

    internal void Remove(Animator a) => _animators.Remove(a);

    public override void Animate()
    {
        // Backwards, so an animation event that disables an animator does not skip the next one.
        for (int i = _animators.Count - 1; i >= 0; i--)
        {
            if (i >= _animators.Count)
            {
                continue;
            }

            Animator a = _animators[i];
            if (a.IsDestroyed)
            {
                _animators.RemoveAt(i);
                continue;
            }

            a.Tick(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }
    }

    public override void Shutdown() => _animators.Clear();
}
