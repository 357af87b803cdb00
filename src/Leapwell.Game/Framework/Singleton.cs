using Leapwell.Engine;
using Leapwell.Engine.Logging;

namespace Leapwell.Game.Framework;

/// <summary>
/// Base of the services reached through a static <see cref="instance"/>. Each concrete T has its own
/// slot. A slot holding a destroyed object reads as empty (engine objects compare equal to null once
/// destroyed), so it is never cleared by hand: the next read simply searches the scene again.
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>
{
    private static T? _inst;

    /// <summary>
    /// The registered T, or else the first T on an object active in the scene (then registered).
    /// A failed search logs and returns null, and caches nothing, so the next read searches again.
    /// </summary>
    public static T? instance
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
                Log.Info(SingletonMessages.Missing(typeof(T)));
                return null;
            }

            _inst = found;
            return found;
        }

        set => _inst = value;
    }

    /// <summary>The slot as it stands, without searching (the creation hooks decide on it).</summary>
    private protected static T? Registered => _inst;

    /// <summary>Registers this component unless another live one holds the slot; returns whether it did.</summary>
    /// <remarks>A duplicate takes its whole object with it at once, before any of its other hooks run.</remarks>
    private protected bool RegisterOrDestroyDuplicate()
    {
        if (_inst != null && !ReferenceEquals(_inst, this))
        {
            DestroyImmediate(GameObject);
            return false;
        }

        _inst = (T)this;
        return true;
    }

    /// <summary>The creation hook: registration, then <see cref="AwakeAfter"/>.</summary>
    protected abstract override void Awake();

    /// <summary>Where a service caches references, subscribes to callback slots and sets up its display.</summary>
    protected virtual void AwakeAfter()
    {
    }
}
