namespace Leapwell.Engine.Animation;

/// <summary>
/// A state machine of clips shared by every animator that uses it: states, parameters (triggers,
/// bools, floats, ints) and transitions, including transitions from any state. One layer, named
/// "Base Layer", so full-path hashes are those of "Base Layer.STATE".
/// </summary>
public sealed class AnimatorController : IAsset
{
    public const string BaseLayerName = "Base Layer";

    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly Dictionary<string, AnimatorParameterType> _parameters = new(StringComparer.Ordinal);

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The state entered on enable; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    internal IReadOnlyDictionary<string, AnimatorParameterType> Parameters => _parameters;

    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"Controller \"{Name}\" already has a state \"{name}\".", nameof(name));
        }

        var state = new AnimatorState(name, clip, BaseLayerName);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type)
    {
        _parameters[name] = type;
        return this;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        var t = new AnimatorTransition(from, to);
        from.Transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(null, to);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name)
            {
                return _states[i];
            }
        }

        return null;
    }

    public AnimatorState? FindState(int hash)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].FullPathHash == hash || _states[i].ShortNameHash == hash)
            {
                return _states[i];
            }
        }

        return null;
    }
}
