using System.Numerics;

namespace Leapwell.Engine;

/// <summary>A scene object: a transform, a list of components, a name, a tag, a layer and an active flag.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> ComponentList = new();

    /// <summary>The components in the order they were added (the transform first).</summary>
    public IReadOnlyList<Component> Components => ComponentList;
    private bool _activeSelf = true;

    /// <summary>Creates an active object at the root of the current scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, Scene.Current, null)
    {
    }

    /// <summary>Creates an object whose transform is of type <typeparamref name="TTransform"/> (for example a rectangle transform).</summary>
    public static GameObject Create<TTransform>(string name, Transform? parent = null)
        where TTransform : Transform, new()
    {
        var go = new GameObject(name, Scene.Current, new TTransform());
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }

        return go;
    }

    /// <summary>Creates an object under a parent (local placement zero).</summary>
    public GameObject(string name, Transform? parent)
        : this(name, Scene.Current, null)
    {
        if (parent is not null)
        {
            Transform.SetParent(parent, false);
        }
    }

    internal GameObject(string name, Scene scene, Transform? transform)
        : base(name)
    {
        Scene = scene;
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        ComponentList.Add(Transform);
        scene.Register(this);
    }

    [NotCopied]
    public Scene Scene { get; }

    [NotCopied]
    public Transform Transform { get; private set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The physics layer index (see <see cref="LayerMask"/>).</summary>
    public int Layer { get; set; }

    /// <summary>
    /// Marks an object that must outlive a change of scene (persistent services set it). The game
    /// keeps one scene for the whole run, so nothing reads it yet besides tools and tests; a copy
    /// made by <c>Instantiate</c> starts without the mark.
    /// </summary>
    public bool SurvivesSceneLoads { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed)
            {
                return false;
            }

            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value)
        {
            return;
        }

        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            Scene.OnHierarchyActivationChanged(this, isActive);
        }
    }

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        AddComponentInstance(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)Activator.CreateInstance(type)!;
        AddComponentInstance(c);
        return c;
    }

    internal void AddComponentInstance(Component c)
    {
        c.Attach(this);
        ComponentList.Add(c);
        Scene.OnComponentAdded(c);
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < ComponentList.Count; i++)
        {
            if (ComponentList[i] is T t && !ComponentList[i].IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every live component of type T on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (int i = 0; i < ComponentList.Count; i++)
        {
            if (ComponentList[i] is T t && !ComponentList[i].IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>This object first, then its children depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (!includeInactive && !child.ActiveSelf)
            {
                continue;
            }

            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (!includeInactive && !child.ActiveSelf)
            {
                continue;
            }

            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>This object first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            T? found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Replaces the transform with one of another kind; only legal before the object has children or a parent.</summary>
    internal void ReplaceTransform(Transform t)
    {
        if (Transform.ChildCount > 0 || Transform.Parent is not null)
        {
            throw new InvalidOperationException("A transform can only be replaced on a lone object.");
        }

        int index = ComponentList.IndexOf(Transform);
        Scene.ReplaceRoot(Transform, t);
        t.Attach(this);
        ComponentList[index] = t;
        Transform = t;
    }

    public static GameObject? Find(string name) => Scene.Current.FindByName(name);

    /// <summary>Convenience for tests and scene code: a new object at a world position.</summary>
    public static GameObject At(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        return go;
    }
}
