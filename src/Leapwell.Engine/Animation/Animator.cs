/*
 * Runs a state machine over animation clips and writes the sampled result to the scene. Tick is
 * the per-frame path: transitions without an exit time are tried first, then Advance moves time
 * and raises the events it passed, then transitions with an exit time are tried, and Apply writes
 * sprites and curves for whatever state is current. Each state change goes through Enter, which
 * resets the time and looks up the curve targets again. Parameters set from outside are only
 * stored, and take effect when a transition tests them in a later Tick.
 */
using System.Text;
using Leapwell.Engine.Logging;

namespace Leapwell.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: sprite keyframes go to the object's
/// sprite renderer or image, value curves to the objects they name, events to the object's
/// <see cref="IAnimationEventReceiver"/>s and <see cref="AnimationEvent"/>. Enabling enters the
/// default state; disabling forgets the state and the parameters.
/// </summary>
public sealed class Animator : Behaviour
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// Bools, floats and integers share this store as floats, so integers are exact only up to
    /// 2^24, and a name that was never set reads as 0 or false.
    /// </summary>
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    /// <summary>
    /// Parallel to the clip's curves by index; a null marks a path that was not found.
    /// </summary>
    private readonly List<object?> _targets = new();
    private readonly List<IAnimationEventReceiver> _receivers = new();
    private AnimatorController? _controller;
    private AnimatorState? _state;
    /// <summary>
    /// Playback position in cycles, not seconds, and not wrapped: 2.25 is a quarter into the third
    /// cycle of a loop.
    /// </summary>
    private float _time;
    /// <summary>
    /// Set on entering a state, so that the first Advance also raises an event lying exactly at the
    /// start time.
    /// </summary>
    private bool _fresh;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(value, _controller))
            {
                return;
            }

            _controller = value;
            // The old state belongs to the old controller, so it is dropped even when the new one
            // is null. Parameters and triggers are kept.
            _state = null;
            if (IsActiveAndEnabled)
            {
                EnterDefault();
            }
        }
    }

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>The state playing now (none without a controller or while disabled).</summary>
    public AnimatorState? CurrentState => _state;

    /// <summary>Raised for every animation event, after the object's receivers heard it.</summary>
    public event Action<Animator, string>? AnimationEvent;

    /// <summary>The stable 32-bit hash of a state name or path (CRC-32 of its UTF-8 bytes).</summary>
    public static int StringToHash(string name)
    {
        Span<byte> buffer = stackalloc byte[256];
        // The worst case is (length + 1) * 3 bytes, so names of up to 84 characters are encoded on
        // the stack and longer ones into an array.
        int count = Encoding.UTF8.GetMaxByteCount(name.Length) <= buffer.Length ? Encoding.UTF8.GetBytes(name, buffer) : -1;
        ReadOnlySpan<byte> bytes = count >= 0 ? buffer[..count] : Encoding.UTF8.GetBytes(name);
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return unchecked((int)~crc);
    }

    public void SetTrigger(string name)
    {
        // Only warns; an undeclared name is stored all the same.
        Check(name);
        _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public void SetBool(string name, bool value) => SetValue(name, value ? 1f : 0f);

    public bool GetBool(string name) => _values.TryGetValue(name, out float v) && v != 0f;

    public void SetFloat(string name, float value) => SetValue(name, value);

    public float GetFloat(string name) => _values.TryGetValue(name, out float v) ? v : 0f;

    public void SetInteger(string name, int value) => SetValue(name, value);

    public int GetInteger(string name) => (int)GetFloat(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>The playing state of layer 0 (the only layer).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (_state is null)
        {
            return default;
        }

        float length = _state.Clip?.Length ?? 0f;
        return new AnimatorStateInfo(_state.FullPathHash, _state.ShortNameHash, _time, length, _state.Clip?.Loop ?? false, _state.Speed * Speed);
    }

    /// <summary>Jumps to a state by name at a normalized time (and shows it at once).</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        AnimatorState? s = _controller?.FindState(stateName);
        if (s is null)
        {
            Log.Warning($"Animator {Name}: no state \"{stateName}\".");
            return;
        }

        // Entering does not check conditions or use up triggers. Apply follows so the new pose
        // shows without waiting for the next Tick.
        Enter(s, normalizedTime);
        Apply();
    }

    public void Play(int stateHash, int layer = -1, float normalizedTime = 0f)
    {
        AnimatorState? s = _controller?.FindState(stateHash);
        if (s is null)
        {
            Log.Warning($"Animator {Name}: no state with hash {stateHash}.");
            return;
        }

        Enter(s, normalizedTime);
        Apply();
    }

    protected internal override void OnEnable()
    {
        GameObject.Scene.GetOrAddSystem<AnimatorSystem>().Add(this);
        EnterDefault();
    }

    protected internal override void OnDisable()
    {
        // GetSystem rather than GetOrAddSystem, so disabling does not create a system just to
        // leave it.
        GameObject.Scene.GetSystem<AnimatorSystem>()?.Remove(this);
        _state = null;
        _triggers.Clear();
        _values.Clear();
    }

    internal void Tick(float dt)
    {
        if (_state is null)
        {
            // Covers an animator that was enabled before its controller had a default state.
            EnterDefault();
            if (_state is null)
            {
                return;
            }
        }

        // Triggers and bools set during this frame's updates act before time moves on.
        TryTransition(exitTimeOnly: false);
        Advance(dt);
        TryTransition(exitTimeOnly: true);
        Apply();
    }

    private void EnterDefault()
    {
        AnimatorState? s = _controller?.DefaultState;
        if (s is not null)
        {
            Enter(s, 0f);
            Apply();
        }
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        _state = state;
        _time = normalizedTime;
        _fresh = true;
        ResolveTargets();
    }

    private void Advance(float dt)
    {
        AnimatorState s = _state!;
        AnimationClip? clip = s.Clip;
        // Without a clip time stands still, so an exit time later than the entry time is not
        // reached.
        if (clip is null)
        {
            return;
        }

        float before = _time;
        // Divided by the length to get cycles: 0.1 s at state speed 2 and Speed 1 in a 0.5 s clip
        // adds 0.4.
        _time += dt * Speed * s.Speed / clip.Length;
        if (clip.Events.Count > 0)
        {
            FireEvents(clip, before, _time, _fresh);
        }

        _fresh = false;
    }

    private void FireEvents(AnimationClip clip, float from, float to, bool includeStart)
    {
        IReadOnlyList<AnimationEventKey> events = clip.Events;
        if (!clip.Loop)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float t = events[i].NormalizedTime;
                // The span excludes its start and includes its end, so an event on the border of
                // two frames is raised once. Time runs on past 1 here, so a finished clip does not
                // repeat its events.
                if ((t > from || (includeStart && t == from)) && t <= to)
                {
                    Raise(events[i].Name);
                }
            }

            return;
        }

        // Every cycle the playback crossed, in order (a long frame may cross several).
        for (int cycle = (int)MathF.Floor(from); cycle <= (int)MathF.Floor(to); cycle++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                // From 0.9 to 2.1 the cycles 0, 1 and 2 are tried: an event at 0.25 gives 0.25,
                // 1.25 and 2.25, and only 1.25 is raised.
                float t = cycle + events[i].NormalizedTime;
                if ((t > from || (includeStart && t == from)) && t <= to)
                {
                    Raise(events[i].Name);
                    // A handler may have disabled this animator, which clears the state; the
                    // remaining events are then dropped.
                    if (_state is null || !IsActiveAndEnabled)
                    {
                        return;
                    }
                }
            }
        }
    }

    private void Raise(string name)
    {
        _receivers.Clear();
        GameObject.GetComponents(_receivers);
        for (int i = 0; i < _receivers.Count; i++)
        {
            // Caught for each receiver, so one that fails does not keep the others from hearing
            // the event.
            try
            {
                _receivers[i].OnAnimationEvent(name);
            }
            catch (Exception e)
            {
                Log.Error($"Animation event \"{name}\" on {GameObject.Name} failed: {e}");
            }
        }

        _receivers.Clear();
        AnimationEvent?.Invoke(this, name);
    }

    private void TryTransition(bool exitTimeOnly)
    {
        AnimatorController c = _controller!;
        IReadOnlyList<AnimatorTransition> any = c.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            // Each pass looks only at its own kind of transition. Any-state transitions come
            // before the state's own, and the first that can be taken wins, so list order is
            // priority.
            if ((t.ExitTime is not null) == exitTimeOnly && (t.CanTransitionToSelf || t.Destination != _state) && Take(t))
            {
                return;
            }
        }

        List<AnimatorTransition> own = _state!.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            AnimatorTransition t = own[i];
            if ((t.ExitTime is not null) == exitTimeOnly && Take(t))
            {
                return;
            }
        }
    }

    private bool Take(AnimatorTransition t)
    {
        if (t.ExitTime is float exit)
        {
            // Counted from entering the state, so a loop that passed its exit time mid-frame still leaves.
            if (_time < exit)
            {
                return false;
            }
        }

        // A transition without conditions passes straight through, at once or as soon as its exit
        // time is reached.
        for (int i = 0; i < t.Conditions.Count; i++)
        {
            if (!Holds(t.Conditions[i]))
            {
                return false;
            }
        }

        // A taken transition uses up the triggers it tested.
        for (int i = 0; i < t.Conditions.Count; i++)
        {
            // Done only after all conditions held, so a refused transition leaves its triggers set
            // for others.
            _triggers.Remove(t.Conditions[i].Parameter);
        }

        Enter(t.Destination, 0f);
        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        // A set trigger satisfies If and fails every other mode, whatever value is stored under
        // the same name. An unset one falls through and normally reads 0, so IfNot holds.
        if (_triggers.Contains(c.Parameter))
        {
            return c.Mode == ConditionMode.If;
        }

        float v = GetFloat(c.Parameter);
        return c.Mode switch
        {
            ConditionMode.If => v != 0f,
            ConditionMode.IfNot => v == 0f,
            ConditionMode.Greater => v > c.Threshold,
            ConditionMode.Less => v < c.Threshold,
            ConditionMode.Equals => v == c.Threshold,
            ConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    private void Apply()
    {
        AnimationClip? clip = _state?.Clip;
        if (clip is null)
        {
            return;
        }

        // A loop keeps the fraction, 2.25 becoming 0.25, while a clip that plays once stops at 1
        // and holds its last pose.
        float cycle = clip.Loop ? _time - MathF.Floor(_time) : Math.Clamp(_time, 0f, 1f);
        if (clip.SpriteKeys.Count > 0)
        {
            Rendering.Sprite? sprite = clip.SpriteAt(cycle);
            // A sprite-animatable component takes precedence; an Image on the same object is used
            // only when there is none.
            if (GameObject.GetComponent<ISpriteAnimatable>() is { } target)
            {
                if (!ReferenceEquals(target.Sprite, sprite))
                {
                    target.Sprite = sprite;
                }
            }
            else if (GameObject.GetComponent<UI.Image>() is { } image && !ReferenceEquals(image.Sprite, sprite))
            {
                // An interface image plays sprite keys as a sprite renderer does.
                image.Sprite = sprite;
            }
        }

        IReadOnlyList<CurveBinding> curves = clip.Curves;
        float seconds = cycle * clip.Length;
        // Curves added to the clip after the state was entered have no target yet and are left out
        // until it is entered again.
        for (int i = 0; i < curves.Count && i < _targets.Count; i++)
        {
            if (_targets[i] is Transform target && !target.IsDestroyed)
            {
                CurveApplier.Apply(target, curves[i].Property, curves[i].Curve.Evaluate(seconds));
            }
        }
    }

    /// <summary>
    /// Looks paths up once per entry instead of every frame, so an object added or renamed later is
    /// found only at the next entry.
    /// </summary>
    private void ResolveTargets()
    {
        _targets.Clear();
        IReadOnlyList<CurveBinding>? curves = _state?.Clip?.Curves;
        if (curves is null)
        {
            return;
        }

        for (int i = 0; i < curves.Count; i++)
        {
            string path = curves[i].Path;
            Transform? t = string.IsNullOrEmpty(path) ? Transform : Transform.Find(path);
            if (t is null)
            {
                Log.Warning($"Animator {GameObject.Name}: clip \"{_state!.Clip!.Name}\" names \"{path}\", which is not below it.");
            }

            // Added even when null, to keep the indexes in line with the curves.
            _targets.Add(t);
        }
    }

    private void SetValue(string name, float value)
    {
        Check(name);
        _values[name] = value;
    }

    private void Check(string name)
    {
        // A controller that declares no parameters is not checked at all. Adding to the set comes
        // last, so only missing names are recorded, and a repeated one returns false and stays
        // quiet.
        if (_controller is { } c && c.Parameters.Count > 0 && !c.Parameters.ContainsKey(name) && _warned.Add(name))
        {
            Log.Warning($"Animator {GameObject.Name}: parameter \"{name}\" does not exist in \"{c.Name}\".");
        }
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                // One bit of the reflected CRC-32 division; eight of them give the effect of a
                // whole byte, which StringToHash then applies in one lookup. Changing this would
                // change every state hash.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
