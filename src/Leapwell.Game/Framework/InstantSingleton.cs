namespace Leapwell.Game.Framework;

/// <summary>
/// A scene service: the first of its kind to be created (or found by an earlier
/// <see cref="Singleton{T}.instance"/> read) stays; any other is destroyed during its own creation hook.
/// </summary>
public abstract class InstantSingleton<T> : Singleton<T>
    where T : InstantSingleton<T>
{
    protected override void Awake()
    {
        if (!RegisterOrDestroyDuplicate())
        {
            return;
        }

        AwakeAfter();
    }
}
