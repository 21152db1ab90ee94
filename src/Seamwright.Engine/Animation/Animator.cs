namespace Seamwright.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: keeps the parameter values, the current state and its
/// time, takes transitions, and poses the bones through the current clip once a frame, after tweens and before
/// LateUpdate. Enabling it starts again from the default state with default parameters.
/// </summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? Controller;
    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed = 1f;

    private Dictionary<string, float> _values = new();
    private HashSet<string> _warned = new();
    private Dictionary<string, Transform> _bones = new();
    private AnimatorState? _state;
    private float _stateTime;

    public string? CurrentStateName => _state?.Name;
    /// <summary>Time in the current state in units of its clip's length (keeps growing past 1 as a clip loops).</summary>
    public float NormalizedTime => _state?.Clip == null ? _stateTime : _stateTime / _state.Clip.Length;

    public bool IsInState(string name) => _state != null && _state.Name == name;

    protected internal override void OnEnable()
    {
        Rebind();
        World.GetModule<AnimationSystem>().Add(this);
    }

    protected internal override void OnDisable()
    {
        if (World != null && World.TryGetModule<AnimationSystem>(out var system)) system.Remove(this);
    }

    protected internal override void OnCloned(Component original)
    {
        _values = new Dictionary<string, float>();
        _warned = new HashSet<string>();
        _bones = new Dictionary<string, Transform>();
        _state = null;
    }

    /// <summary>Back to the default state at its start, every parameter at its default.</summary>
    public void Rebind()
    {
        _values.Clear();
        if (Controller == null) { _state = null; return; }
        foreach (var (name, (_, value)) in Controller.Parameters) _values[name] = value;
        Enter(Controller.DefaultState, 0);
    }

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0;

    /// <summary>Jumps to a state by name at a normalised time; an unknown name is a warning and changes nothing.</summary>
    public void Play(string stateName, float normalizedTime = 0)
    {
        if (Controller == null || !Controller.States.ContainsKey(stateName))
        {
            Warn($"Animator on '{Name}': no state named '{stateName}'.");
            return;
        }
        Enter(stateName, normalizedTime);
        Pose();
    }

    /// <summary>A transform among this object and its descendants by name, for clips; looked up once.</summary>
    public Transform? GetBone(string name)
    {
        if (_bones.TryGetValue(name, out var bone) && bone.IsAlive()) return bone;
        bone = Transform.Name == name ? Transform : Transform.FindDeep(name);
        if (bone != null) _bones[name] = bone;
        return bone;
    }

    /// <summary>One frame: advance time, take at most one transition, pose.</summary>
    internal void Advance(float deltaTime)
    {
        // A controller given after the animator was enabled starts here.
        if (_state == null && Controller != null) Rebind();
        if (_state == null) return;
        _stateTime += deltaTime * Speed * _state.Speed;
        var transition = FindTransition();
        if (transition != null)
        {
            foreach (var c in transition.Conditions)
                if (ParameterType(c.Parameter) == AnimatorParameterType.Trigger) _values[c.Parameter] = 0;
            Enter(transition.To, 0);
        }
        Pose();
    }

    private AnimatorTransition? FindTransition()
    {
        if (Controller == null || _state == null) return null;
        // Any-state transitions win over the current state's own, as they are meant to interrupt.
        foreach (var t in Controller.Transitions)
            if (t.From == null && (t.CanTransitionToSelf || t.To != _state.Name) && Holds(t)) return t;
        foreach (var t in Controller.Transitions)
            if (t.From == _state.Name && Holds(t)) return t;
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.HasExitTime && NormalizedTime < t.ExitTime) return false;
        if (!t.HasExitTime && t.Conditions.Count == 0) return false;
        foreach (var c in t.Conditions)
        {
            _values.TryGetValue(c.Parameter, out float value);
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => value != 0,
                AnimatorConditionMode.IfNot => value == 0,
                AnimatorConditionMode.Greater => value > c.Threshold,
                AnimatorConditionMode.Less => value < c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Enter(string? stateName, float normalizedTime)
    {
        if (stateName == null || Controller == null || !Controller.States.TryGetValue(stateName, out _state)) { _state = null; return; }
        _stateTime = normalizedTime * (_state.Clip?.Length ?? 1f);
    }

    private void Pose()
    {
        if (_state?.Clip == null) return;
        try { _state.Clip.Sample(this, NormalizedTime); }
        catch (Exception e) { World?.Log.Exception(e); }
    }

    private AnimatorParameterType? ParameterType(string name) =>
        Controller != null && Controller.Parameters.TryGetValue(name, out var p) ? p.Type : null;

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (!Check(name, type)) return;
        _values[name] = value;
    }

    private float Get(string name, AnimatorParameterType type) =>
        Check(name, type) && _values.TryGetValue(name, out var v) ? v : 0;

    private bool Check(string name, AnimatorParameterType type)
    {
        var actual = ParameterType(name);
        if (actual == type) return true;
        Warn(actual == null
            ? $"Animator on '{Name}': no parameter named '{name}'."
            : $"Animator on '{Name}': parameter '{name}' is a {actual}, not a {type}.");
        return false;
    }

    // Warned once per text, so a per-frame call does not flood the log.
    private void Warn(string message)
    {
        if (_warned.Add(message)) World?.Log.Warning(message);
    }
}
