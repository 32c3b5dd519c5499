namespace Longshot.Engine;

/// <summary>
/// A state machine of clips driven by parameters, read from "animators/*.yaml" or built in code:
/// <c>new AnimatorController("soldier").AddFloat("Speed").AddState("idle", "soldier_idle").AddState("run", "soldier_run")
/// .AddTransition("idle", "run", 0.2f, AnimatorCondition.Greater("Speed", 1f))</c>.
/// The first state added is the default unless <see cref="DefaultState"/> names another.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private ControllerPlan? _plan;

    public AnimatorController(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A controller needs a name.", nameof(name));
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Name of the state the machine starts in; null means the first state.</summary>
    public string? DefaultState
    {
        get => _defaultState;
        set { _defaultState = value; _plan = null; }
    }

    private string? _defaultState;

    public AnimatorController AddParameter(AnimatorParameter parameter)
    {
        if (FindParameter(parameter.Name) >= 0) throw new ArgumentException($"Controller '{Name}' already has a parameter '{parameter.Name}'.");
        _parameters.Add(parameter);
        _plan = null;
        return this;
    }

    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(new(name, AnimatorParameterType.Float, value));
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(new(name, AnimatorParameterType.Int, value));
    public AnimatorController AddBool(string name, bool value = false) => AddParameter(new(name, AnimatorParameterType.Bool, value ? 1f : 0f));
    public AnimatorController AddTrigger(string name) => AddParameter(new(name, AnimatorParameterType.Trigger));

    public AnimatorController AddState(AnimatorState state)
    {
        if (FindState(state.Name) >= 0) throw new ArgumentException($"Controller '{Name}' already has a state '{state.Name}'.");
        _states.Add(state);
        _plan = null;
        return this;
    }

    /// <summary>A state playing the library clip <paramref name="clip"/>.</summary>
    public AnimatorController AddState(string name, string? clip, float speed = 1f, bool? loop = null) =>
        AddState(new AnimatorState(name, clip, speed, loop));

    /// <summary>A state playing a clip built in code.</summary>
    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f, bool? loop = null) =>
        AddState(new AnimatorState(name, clip.Name, speed, loop) { Clip = clip });

    /// <summary>Adds a transition; its states and parameters must exist already.</summary>
    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        string? problem = Problem(transition);
        if (problem != null) throw new ArgumentException($"Controller '{Name}': {problem}");
        _transitions.Add(transition);
        _plan = null;
        return this;
    }

    /// <summary>From <paramref name="from"/> (null: any state) to <paramref name="to"/> when all conditions hold.</summary>
    public AnimatorController AddTransition(string? from, string to, float duration, params AnimatorCondition[] conditions) =>
        AddTransition(new AnimatorTransition(from, to, conditions) { Duration = duration });

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> once <paramref name="exitTime"/> is reached and all conditions hold.</summary>
    public AnimatorController AddExitTransition(string from, string to, float exitTime, float duration, params AnimatorCondition[] conditions) =>
        AddTransition(new AnimatorTransition(from, to, conditions) { ExitTime = exitTime, Duration = duration });

    public int FindParameter(string name)
    {
        for (int i = 0; i < _parameters.Count; i++) if (_parameters[i].Name == name) return i;
        return -1;
    }

    public int FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++) if (_states[i].Name == name) return i;
        return -1;
    }

    /// <summary>What is wrong with <paramref name="t"/> against this controller, or null.</summary>
    internal string? Problem(AnimatorTransition t)
    {
        string label = $"transition {t.From ?? "any"} -> {t.To}";
        if (t.From != null && FindState(t.From) < 0) return $"{label}: no state '{t.From}'";
        if (FindState(t.To) < 0) return $"{label}: no state '{t.To}'";
        if (!(t.Duration >= 0f)) return $"{label}: duration must be 0 or more seconds";
        if (t.ExitTime is { } e && !(e >= 0f)) return $"{label}: exit time must be 0 or more";
        foreach (var c in t.Conditions)
        {
            int p = FindParameter(c.Parameter);
            if (p < 0) return $"{label}: no parameter '{c.Parameter}'";
            var type = _parameters[p].Type;
            bool boolean = type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
            bool boolMode = c.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
            if (boolean != boolMode) return $"{label}: {type} parameter '{c.Parameter}' cannot be tested with {c.Mode}";
            if (type == AnimatorParameterType.Trigger && c.Mode == AnimatorConditionMode.IfNot) return $"{label}: trigger '{c.Parameter}' cannot be tested with IfNot";
        }
        return null;
    }

    /// <summary>The controller turned into index tables, rebuilt after any change.</summary>
    internal ControllerPlan Plan => _plan ??= new ControllerPlan(this);
}
