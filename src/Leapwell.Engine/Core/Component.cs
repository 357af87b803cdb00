/*
 * Gives behaviour attached to a game object short access to its owner's transform, tag and
 * component searches, all by forwarding to that owner. Attach must run first: until then the
 * forwarding members throw, so a derived constructor cannot use them.
 */
namespace Leapwell.Engine;

/// <summary>A piece of data or behaviour attached to one <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    protected Component()
        : base(string.Empty)
    {
    }

    /// <summary>
    /// Throws rather than returning null, so an unattached component fails at the first use.
    /// </summary>
    [NotCopied]
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    [NotCopied]
    public Transform Transform => GameObject.Transform;

    /// <summary>
    /// The tag is stored on the game object, so setting it here changes it for its other components
    /// too.
    /// </summary>
    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    internal void Attach(GameObject go)
    {
        _gameObject = go;
        // The name is copied once, so renaming the game object later does not rename this
        // component.
        Name = go.Name;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class
        => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class
        => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
        => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
        => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
        => GameObject.GetComponentInParent<T>(includeInactive);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
