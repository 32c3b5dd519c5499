/*
 * Runs a state machine whose clips, parameter values and bindings sit in arrays indexed like the
 * controller's own lists. Ready guards those arrays: it looks the controller up and runs Setup
 * when the plan instance differs, so code that indexes them calls it first, directly or through
 * StateIndex and Parameter. Each Evaluate advances the current state, and the fade target if there
 * is one, lets TryTransition start a cross-fade through Take and Begin, and ends it with Finish.
 * It then blends one or two poses by fade progress. Clip events fire inside Advance, so their
 * handlers can call back into the player midway through a frame.
 */
namespace Longshot.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object's hierarchy. Parameters are set by name; once a frame,
/// after the updates, the current state advances, at most one transition is taken (none while a cross-fade
/// runs) and the pose is written. An unknown parameter or state is logged once and otherwise ignored.
/// </summary>
public sealed class Animator : AnimationPlayer, IBuildChecked
{
    private AnimatorController? _controller;
    private ControllerPlan? _plan;
    /// <summary>
    /// Every parameter type is stored as a float, with bools and triggers as 0 or 1, so an integer
    /// stays exact only up to 16,777,216.
    /// </summary>
    private float[] _values = [];
    private AnimationClip?[] _clips = [];
    private int[]?[] _bindings = [];
    private int _current = -1;
    /// <summary>
    /// Seconds of clip time, not passes. For a looping state it runs on past the length: 5 in a
    /// 2-second clip is normalised time 2.5.
    /// </summary>
    private double _time;
    private bool _firstFrame;
    /// <summary>
    /// Target state of the cross-fade, or -1 when none runs; the other fade fields have meaning
    /// only while this is 0 or more.
    /// </summary>
    private int _next = -1;
    private double _nextTime;
    private bool _nextFirstFrame;
    private float _fadeElapsed;
    private float _fadeDuration;

    /// <summary>Name of the controller in <see cref="AnimationSystem.Controllers"/>.</summary>
    [SceneName(SceneNames.Controller)]
    public string controller = "";

    /// <summary>Multiplier of the player's clock.</summary>
    public float speed = 1f;

    /// <summary>Kept for scene data; clips never move the object itself from root motion.</summary>
    public bool applyRootMotion;

    /// <summary>The controller played; set it to play one built in code (the state machine restarts).</summary>
    public AnimatorController? Controller
    {
        get => Ready() ? _controller : null;
        set
        {
            // Dropping the plan makes the next Ready run Setup with no old plan, so parameters
            // return to their defaults. Setting null keeps the name, which is then looked up
            // again.
            _controller = value;
            _plan = null;
            if (value != null) controller = value.Name;
        }
    }

    public string CurrentStateName => Ready() ? _plan!.Controller.States[_current].Name : "";

    /// <summary>Target of the cross-fade in progress, or "".</summary>
    public string NextStateName => Ready() && _next >= 0 ? _plan!.Controller.States[_next].Name : "";

    public bool IsInTransition => Ready() && _next >= 0;

    /// <summary>Passes of the current state played (0 at its start, 1 at the end of its first pass).</summary>
    public float CurrentNormalizedTime => Ready() ? (float)(_time / StateLength(_current)) : 0f;

    /// <summary>
    /// During a cross-fade this still matches the state being left; the target counts only once
    /// Finish has run.
    /// </summary>
    public bool IsInState(string stateName) => CurrentStateName == stateName;

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float, AnimatorParameterType.Int);
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int, AnimatorParameterType.Float);
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool, AnimatorParameterType.Bool);
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger, AnimatorParameterType.Trigger);

    public float GetFloat(string name) => Get(name);
    /// <summary>
    /// Rounds halves to the even neighbour: a float parameter of 2.5 gives 2, and 3.5 gives 4.
    /// </summary>
    public int GetInteger(string name) => (int)MathF.Round(Get(name));
    public bool GetBool(string name) => Get(name) != 0f;

    /// <summary>Jumps straight into the named state at <paramref name="normalizedTime"/>, cancelling any cross-fade.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        int s = StateIndex(stateName);
        if (s < 0) return;
        _current = s;
        // Passes become seconds: 0.5 in a 2-second clip starts at 1. Events at exactly that time
        // are called by the next Evaluate, because the first-frame flag includes the starting
        // point.
        _time = normalizedTime * (double)StateLength(s);
        _firstFrame = true;
        _next = -1;
    }

    /// <summary>Cross-fades into the named state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration)
    {
        int s = StateIndex(stateName);
        if (s >= 0) Begin(s, duration);
    }

    protected internal override void Start() => Ready();

    internal override void Evaluate(float dt)
    {
        if (!Ready()) return;
        dt *= speed;
        var plan = _plan!;
        if (_next < 0)
        {
            double from = _time / StateLength(_current);
            Advance(_current, ref _time, ref _firstFrame, dt);
            // An event handler run by Advance may have started a fade or destroyed the player, so
            // both are checked again before a transition is looked for.
            if (_next < 0 && !Destroyed) TryTransition(plan, from, _time / StateLength(_current));
        }
        else
        {
            Advance(_current, ref _time, ref _firstFrame, dt);
            Advance(_next, ref _nextTime, ref _nextFirstFrame, dt);
            // The absolute value lets a fade complete when a negative speed plays the clips
            // backwards.
            _fadeElapsed += MathF.Abs(dt);
        }
        if (_next >= 0 && _fadeElapsed >= _fadeDuration) Finish();

        var mixer = Mixer;
        // Finish has already run for a completed or zero-length fade, so the duration is above 0
        // here. With a 0.2 s fade and 0.05 s elapsed, the weights are 0.75 for the old state and
        // 0.25 for the new.
        float p = _next >= 0 ? _fadeElapsed / _fadeDuration : 0f;
        AddPose(mixer, _current, _time, 1f - p);
        if (_next >= 0) AddPose(mixer, _next, _nextTime, p);
        mixer.Apply();
    }

    /// <summary>
    /// The first transition that passes wins, and those from any state are tried before the current
    /// state's own, so list order is priority.
    /// </summary>
    private void TryTransition(ControllerPlan plan, double from, double to)
    {
        foreach (var t in plan.AnyState)
        {
            if (t.To == _current && !t.Source.CanTransitionToSelf) continue;
            if (Passes(t, from, to)) { Take(t); return; }
        }
        foreach (var t in plan.FromState[_current])
        {
            if (Passes(t, from, to)) { Take(t); return; }
        }
    }

    private bool Passes(ControllerPlan.Transition t, double from, double to)
    {
        foreach (var c in t.Conditions)
        {
            if (!c.Source.Test(_values[c.Parameter])) return false;
        }
        if (t.Source.ExitTime is not { } exit) return true;
        if (exit >= 1f || !Loops(_current)) return to >= exit;
        // A looping state reaches an exit time below 1 once in each pass.
        double k = Math.Floor(to - exit);
        return k >= 0 && k + exit > from;
    }

    private void Take(ControllerPlan.Transition t)
    {
        // Only a transition that is taken uses up its triggers; until then they stay set. They are
        // cleared before Begin because an instant switch fires events, and a handler may set a
        // trigger again.
        foreach (int p in t.Triggers) _values[p] = 0f;
        Begin(t.To, t.Source.Duration);
    }

    /// <summary>
    /// Starting a fade during another replaces its target, while the current state stays the one
    /// faded from.
    /// </summary>
    private void Begin(int state, float duration)
    {
        _next = state;
        _nextTime = 0;
        _nextFirstFrame = true;
        _fadeElapsed = 0f;
        _fadeDuration = duration;
        if (duration <= 0f)
        {
            Finish();
            // A zero step moves no time but calls the events at the new state's start now instead
            // of in the next frame.
            Advance(_current, ref _time, ref _firstFrame, 0f);
        }
    }

    private void Finish()
    {
        _current = _next;
        // The target keeps the time it gained during the fade, so its clip does not jump back when
        // it becomes current.
        _time = _nextTime;
        _firstFrame = _nextFirstFrame;
        _next = -1;
    }

    /// <summary>Moves a state's time on and calls the events it passes.</summary>
    private void Advance(int state, ref double time, ref bool firstFrame, float dt)
    {
        var clip = Clip(state);
        double len = StateLength(state);
        double from = time / len;
        bool first = firstFrame;
        // Cleared, like the time update below, before the events fire, so a handler that calls
        // Play has its new time and flag left intact.
        firstFrame = false;
        time += (double)dt * _plan!.Controller.States[state].Speed;
        // A state that does not loop rests at its end, where later steps cover no distance and so
        // do not repeat the end event.
        if (!Loops(state)) time = Math.Clamp(time, 0, len);
        if (clip != null) FireEvents(clip, from, time / len, first);
    }

    private void AddPose(PoseMixer mixer, int state, double time, float weight)
    {
        var clip = Clip(state);
        if (clip == null) return;
        var binding = _bindings[state] ??= mixer.Bind(clip);
        mixer.Add(clip, binding, SampleTime(clip, time, Loops(state)), weight);
    }

    private AnimationClip? Clip(int state) => _clips[state];

    /// <summary>
    /// A state without a clip counts as one second long, so normalised time and exit times still
    /// work in it.
    /// </summary>
    private double StateLength(int state) => _clips[state]?.Length ?? 1.0;

    private bool Loops(int state) => _plan!.Controller.States[state].Loop ?? _clips[state]?.Loop ?? false;

    /// <summary>Resolves the controller and sets the machine up, or reports why not; true when it can play.</summary>
    private bool Ready()
    {
        // The controller builds a new plan after any change to it, so comparing instances also
        // catches edits made while playing.
        if (_controller != null && _plan == _controller.Plan) return true;
        if (_controller == null)
        {
            if (string.IsNullOrEmpty(controller)) return false;
            _controller = World.Animation.Controllers.Find(controller);
            if (_controller == null)
            {
                ReportOnce("controller:" + controller, $"Animator on '{GameObject.Path}' has no controller named '{controller}'.");
                return false;
            }
        }
        Setup(_controller.Plan);
        return true;
    }

    private void Setup(ControllerPlan plan)
    {
        var c = plan.Controller;
        // Clips first: a clip file that is refused must not leave the machine half set up.
        var clips = new AnimationClip?[c.States.Count];
        for (int i = 0; i < clips.Length; i++)
        {
            var s = c.States[i];
            clips[i] = s.Clip ?? (string.IsNullOrEmpty(s.ClipName) ? null : World.Animation.Clips.Find(s.ClipName));
        }
        var old = _plan;
        _plan = plan;
        var values = new float[c.Parameters.Count];
        for (int i = 0; i < values.Length; i++)
        {
            var p = c.Parameters[i];
            // Values carry over by name when the same controller was edited, since indices may
            // have moved; new parameters take their default.
            values[i] = old != null && old.Parameters.TryGetValue(p.Name, out int was) && was < _values.Length ? _values[was] : p.DefaultValue;
        }
        _values = values;
        _clips = clips;
        _bindings = new int[c.States.Count][];
        for (int i = 0; i < _clips.Length; i++)
        {
            var s = c.States[i];
            if (_clips[i] == null && !string.IsNullOrEmpty(s.ClipName))
                ReportOnce("clip:" + s.ClipName, $"Animator on '{GameObject.Path}': state '{s.Name}' plays clip '{s.ClipName}', which does not exist.");
        }
        _current = plan.DefaultState;
        _time = 0;
        _firstFrame = true;
        _next = -1;
    }

    private int StateIndex(string stateName)
    {
        if (!Ready()) return -1;
        int s = _plan!.Controller.FindState(stateName);
        if (s < 0) ReportOnce("state:" + stateName, $"Animator on '{GameObject.Path}' has no state '{stateName}'.");
        return s;
    }

    private void Set(string name, float value, AnimatorParameterType type, AnimatorParameterType alsoAccepted)
    {
        int p = Parameter(name);
        if (p < 0) return;
        var actual = _plan!.Controller.Parameters[p].Type;
        if (actual != type && actual != alsoAccepted)
        {
            ReportOnce("type:" + name, $"Animator on '{GameObject.Path}': parameter '{name}' is a {actual}, not a {type}.");
            return;
        }
        // SetFloat may write an Int parameter, so the value is rounded to keep it whole: 2.6 is
        // stored as 3.
        _values[p] = actual == AnimatorParameterType.Int ? MathF.Round(value) : value;
    }

    private float Get(string name)
    {
        int p = Parameter(name);
        return p < 0 ? 0f : _values[p];
    }

    private int Parameter(string name)
    {
        if (!Ready()) return -1;
        if (_plan!.Parameters.TryGetValue(name, out int p)) return p;
        ReportOnce("param:" + name, $"Animator on '{GameObject.Path}' has no parameter '{name}'.");
        return -1;
    }

    /// <summary>
    /// Looks the controller up by name without calling Ready, so checking does not start the
    /// machine. It stops at the first fault, and an empty or unknown name yields none here.
    /// </summary>
    BuildFault? IBuildChecked.CheckBuilt()
    {
        if (string.IsNullOrEmpty(controller) || World.Animation.Controllers.Find(controller) is not { } c) return null;
        foreach (var s in c.States)
        {
            var stateClip = s.Clip ?? (string.IsNullOrEmpty(s.ClipName) ? null : World.Animation.Clips.Find(s.ClipName));
            if (stateClip == null && !string.IsNullOrEmpty(s.ClipName))
                return new BuildFault(nameof(controller), $"controller '{controller}', state '{s.Name}' plays clip '{s.ClipName}', which does not exist");
            if (UnansweredEvent(stateClip) is { } p) return new BuildFault(nameof(controller), $"controller '{controller}', state '{s.Name}': {p}");
        }
        return null;
    }
}
