namespace Leapwell.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null with
/// <c>==</c> and <c>!=</c>, so slots that still hold it read as empty without being cleared.
/// Use <c>== null</c> (not <c>is null</c>) wherever a destroyed object must count as none.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject(string name)
    {
        Name = name;
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    public string Name { get; set; }

    /// <summary>A number unique to this object for the life of the process.</summary>
    [NotCopied]
    public int InstanceId { get; private set; }

    /// <summary>True once the object has been destroyed (immediately or at the end of a frame).</summary>
    [NotCopied]
    public bool IsDestroyed { get; internal set; }

    internal void RenewId() => InstanceId = Interlocked.Increment(ref _nextId);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNone = a is null || a.IsDestroyed;
        bool bNone = b is null || b.IsDestroyed;
        if (aNone || bNone)
        {
            return aNone && bNone;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True when the reference holds an object that has not been destroyed.</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => Name;

    /// <summary>Destroys a game object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!IsAlive(obj))
        {
            return;
        }

        Scene scene = obj switch
        {
            GameObject go => go.Scene,
            Component c => c.GameObject.Scene,
            _ => throw new ArgumentException("not a scene object", nameof(obj)),
        };
        scene.DeferDestroy(obj!);
    }

    /// <summary>Destroys at once: disable and destroy hooks run before this call returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        switch (obj)
        {
            case GameObject go when IsAlive(go):
                go.Scene.DestroyGameObjectNow(go);
                break;
            case Component c when IsAlive(c):
                c.GameObject.Scene.DestroyComponentNow(c);
                break;
        }
    }

    /// <summary>Deep copy of a game object tree (see <see cref="ObjectCloner"/>).</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false)
        where T : EngineObject
    {
        return ObjectCloner.Instantiate(original, parent, worldPositionStays);
    }

    /// <summary>Deep copy placed at a world position (already there when its creation hooks run).</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, Transform? parent = null)
        where T : EngineObject
        => ObjectCloner.Instantiate(original, parent, false, position);

    /// <summary>The first component of type T on an object that is active in the hierarchy, in scene order.</summary>
    public static T? FindFirstObjectByType<T>()
        where T : class
        => Scene.Current.FindFirst<T>(false);

    /// <summary>As <see cref="FindFirstObjectByType{T}"/>, optionally including inactive objects.</summary>
    public static T? FindFirstObjectByType<T>(bool includeInactive)
        where T : class
        => Scene.Current.FindFirst<T>(includeInactive);
}
