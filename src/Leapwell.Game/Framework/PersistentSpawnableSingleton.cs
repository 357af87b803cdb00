using Leapwell.Engine;

namespace Leapwell.Game.Framework;

/// <summary>
/// A persistent service that creates itself on first use: when no T is in the scene,
/// <see cref="instance"/> makes an object named after T with a fresh T on it. It never returns null.
/// Its slot is its own, apart from <see cref="Singleton{T}"/>'s.
/// </summary>
public abstract class PersistentSpawnableSingleton<T> : Behaviour
    where T : PersistentSpawnableSingleton<T>, new()
{
    private static T? _inst;

    public static T instance
    {
        get
        {
            if (_inst != null)
            {
                return _inst;
            }

            T? found = FindFirstObjectByType<T>();
            if (found == null)
            {
                // Adding the component to an active object runs its creation hook at once, which
                // registers it; storing it here as well covers a scene still being loaded, where
                // that hook waits for the end of the load.
                found = new GameObject(typeof(T).Name).AddComponent<T>();
            }

            _inst = found;
            return found;
        }

        set => _inst = value;
    }

    /// <summary>Registration (or removal of a duplicate), survival across scene loads, then <see cref="AwakeAfter"/>.</summary>
    protected override void Awake()
    {
        if (_inst != null && !ReferenceEquals(_inst, this))
        {
            DestroyImmediate(GameObject);
            return;
        }

        _inst = (T)this;
        GameObject.SurvivesSceneLoads = true;
        AwakeAfter();
    }

    protected virtual void AwakeAfter()
    {
    }
}
