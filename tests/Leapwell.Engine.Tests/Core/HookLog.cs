namespace Leapwell.Engine.Tests.Core;

/// <summary>
/// A behaviour that records its hooks as "objectName.Hook" in <see cref="Calls"/>, and lets a test act on
/// the scene from inside any hook through <see cref="During"/>. <see cref="Reset"/> starts a test clean.
/// </summary>
internal sealed class HookLog : Behaviour
{
    public static List<string> Calls { get; private set; } = new();

    /// <summary>Called inside every hook of every recorder with (recorder, hook name).</summary>
    public static Action<HookLog, string>? During { get; set; }

    public static void Reset()
    {
        Calls = new List<string>();
        During = null;
    }

    /// <summary>The recorded calls of one hook kind, in order.</summary>
    public static List<string> Of(string hook) => Calls.FindAll(c => c.EndsWith("." + hook, StringComparison.Ordinal));

    private void Record(string hook)
    {
        Calls.Add(GameObject.Name + "." + hook);
        During?.Invoke(this, hook);
    }

    protected internal override void Awake() => Record("Awake");

    protected internal override void OnEnable() => Record("OnEnable");

    protected internal override void Start() => Record("Start");

    protected internal override void FixedUpdate() => Record("FixedUpdate");

    protected internal override void Update() => Record("Update");

    protected internal override void LateUpdate() => Record("LateUpdate");

    protected internal override void OnDisable() => Record("OnDisable");

    protected internal override void OnDestroy() => Record("OnDestroy");
}
