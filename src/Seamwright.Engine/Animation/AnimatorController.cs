namespace Seamwright.Engine;

/// <summary>
/// The shared description an <see cref="Animator"/> runs: parameters with their defaults, states, transitions and the
/// state it starts in (the first one added unless set). Content builds it once; many animators may use it.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new();
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> _parameters = new();

    public string Name { get; set; }
    public string? DefaultState { get; set; }
    public List<AnimatorTransition> Transitions { get; } = new();
    public IReadOnlyDictionary<string, AnimatorState> States => _states;
    public IReadOnlyDictionary<string, (AnimatorParameterType Type, float Default)> Parameters => _parameters;

    public AnimatorController(string name = "Animator") => Name = name;

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        var state = new AnimatorState(name, clip) { Speed = speed };
        _states[name] = state;
        DefaultState ??= name;
        return state;
    }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);
    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public AnimatorController AddFloat(string name, float value = 0) => AddParameter(name, AnimatorParameterType.Float, value);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        _parameters[name] = (type, value);
        return this;
    }

    /// <summary>A transition from a state (or from any state when <paramref name="from"/> is null) to another.</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        if (!_states.ContainsKey(to)) throw new ArgumentException($"No state '{to}' in '{Name}'.", nameof(to));
        if (from != null && !_states.ContainsKey(from)) throw new ArgumentException($"No state '{from}' in '{Name}'.", nameof(from));
        var transition = new AnimatorTransition(from, to);
        Transitions.Add(transition);
        return transition;
    }

    public AnimatorTransition AddAnyStateTransition(string to) => AddTransition(null, to);
}
