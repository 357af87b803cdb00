using System.Collections;
using Leapwell.Engine.Physics2D;

namespace Leapwell.Engine;

/// <summary>
/// A component with lifecycle hooks. Override only the hooks you need: a behaviour enters the
/// per-frame, fixed-step and late loops only when its type overrides that hook.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
            {
                return;
            }

            _enabled = value;
            GameObject.Scene.OnBehaviourEnabledChanged(this, value);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && GameObject.ActiveInHierarchy;

    [NotCopied]
    internal bool AwakeCalled { get; set; }

    [NotCopied]
    internal bool StartCalled { get; set; }

    [NotCopied]
    internal bool StartQueued { get; set; }

    [NotCopied]
    internal bool EnableCalled { get; set; }

    [NotCopied]
    internal HookMask Hooks { get; set; }

    /// <summary>Creation hook: once, when the object is first active (or when added to an active object).</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Every time the behaviour becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>First-frame hook: once, before the first per-frame call.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Every fixed step (1/60 s of game time), before the physics step.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Every rendered frame.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Every rendered frame, after routines, tweens and animators.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Every time the behaviour becomes disabled or inactive, and before destruction.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Once, when the object or the component is destroyed (only if the creation hook ran).</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnBecameVisible()
    {
    }

    protected internal virtual void OnBecameInvisible()
    {
    }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    protected internal virtual void OnCollisionStay2D(Collision2D collision)
    {
    }

    protected internal virtual void OnCollisionExit2D(Collision2D collision)
    {
    }

    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerStay2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    /// <summary>Starts a routine owned by this behaviour; it runs at once up to its first wait.</summary>
    public Routine? StartRoutine(IEnumerator routine) => GameObject.Scene.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => GameObject.Scene.Routines.Stop(routine);

    /// <summary>Stops a routine started from this very enumerator.</summary>
    public void StopRoutine(IEnumerator? routine) => GameObject.Scene.Routines.Stop(this, routine);

    public void StopAllRoutines() => GameObject.Scene.Routines.StopAll(this);
}

/// <summary>Which optional hooks a behaviour type overrides.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}
