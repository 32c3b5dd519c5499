namespace Longshot.Engine;

/// <summary>
/// The legacy clip player: plays named clips on its object's hierarchy, one at a time or blended by
/// cross-fades. Clip names resolve through <see cref="AnimationSystem.Clips"/>; clips added in code join them.
/// </summary>
public sealed class Animation : AnimationPlayer, IBuildChecked
{
    private readonly List<AnimationState> _states = new();

    /// <summary>Names of the clips this player uses; resolved when it starts.</summary>
    [SceneName(SceneNames.Clip)]
    public List<string> clips = new();

    /// <summary>Clip played on start when <see cref="playAutomatically"/> is set.</summary>
    [SceneName(SceneNames.Clip)]
    public string clip = "";

    public bool playAutomatically = true;

    /// <summary>Whether any clip is playing.</summary>
    public bool isPlaying
    {
        get
        {
            foreach (var s in _states) if (s.enabled) return true;
            return false;
        }
    }

    /// <summary>The state of the named clip, or null when no such clip exists.</summary>
    public AnimationState? this[string name] => State(name);

    /// <summary>Adds a clip built in code under its own name or <paramref name="name"/>.</summary>
    public AnimationState AddClip(AnimationClip animationClip, string? name = null)
    {
        name ??= animationClip.Name;
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].name == name) { _states.RemoveAt(i); break; }
        }
        var state = new AnimationState(name, animationClip, Mixer.Bind(animationClip));
        _states.Add(state);
        return state;
    }

    /// <summary>
    /// Plays the named clip (the default clip when null) at full weight and stops the others. A clip that is
    /// already playing carries on from where it is. Returns false when there is no such clip.
    /// </summary>
    public bool Play(string? name = null)
    {
        var target = State(string.IsNullOrEmpty(name) ? clip : name);
        if (target == null) return false;
        foreach (var s in _states)
        {
            if (s == target) continue;
            s.enabled = false;
            s.SetWeightNow(0f);
        }
        if (!target.enabled) target.Rewind();
        target.enabled = true;
        target.SetWeightNow(1f);
        return true;
    }

    /// <summary>
    /// Fades the named clip in over <paramref name="fadeLength"/> seconds. With <paramref name="stopAll"/> every
    /// other clip fades out at the same time and stops once silent, so the weights keep adding up to 1;
    /// without it the others play on untouched.
    /// </summary>
    public bool CrossFade(string name, float fadeLength = 0.3f, bool stopAll = true)
    {
        var target = State(name);
        if (target == null) return false;
        if (!target.enabled)
        {
            target.Rewind();
            target.enabled = true;
            target.weight = 0f;
        }
        target.FadeTo(1f, fadeLength, stopWhenFaded: false);
        if (!stopAll) return true;
        foreach (var s in _states)
        {
            if (s != target && s.enabled) s.FadeTo(0f, fadeLength, stopWhenFaded: true);
        }
        return true;
    }

    /// <summary>Stops every clip and rewinds it.</summary>
    public void Stop()
    {
        foreach (var s in _states) StopState(s);
    }

    public void Stop(string name)
    {
        var s = Find(name);
        if (s != null) StopState(s);
    }

    public bool IsPlaying(string name) => Find(name)?.enabled ?? false;

    protected internal override void Start()
    {
        foreach (var name in clips) State(name);
        if (playAutomatically && !string.IsNullOrEmpty(clip)) Play(clip);
    }

    internal override void Evaluate(float dt)
    {
        var mixer = Mixer;
        int count = _states.Count;
        for (int i = 0; i < count && i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.enabled) continue;
            if (s.weight != s.FadeTarget) s.weight = MathEx.MoveTowards(s.weight, s.FadeTarget, s.FadeRate * dt);

            double len = s.clip.Length;
            double from = s.Time / len;
            bool first = s.FirstFrame;
            s.FirstFrame = false;
            s.Time += (double)dt * s.speed;
            bool ended = false;
            if (!s.Loops)
            {
                if (s.Time >= len) { s.Time = len; ended = !s.Clamps; }
                else if (s.Time <= 0 && s.speed < 0) { s.Time = 0; ended = !s.Clamps; }
            }
            FireEvents(s.clip, from, s.Time / len, first);
            if (!s.enabled) continue; // an event stopped it
            mixer.Add(s.clip, s.Binding, SampleTime(s.clip, s.Time, s.Loops), s.weight);

            if (ended || (s.StopWhenFaded && s.weight <= 0f)) StopState(s);
        }
        mixer.Apply();
    }

    private static void StopState(AnimationState s)
    {
        s.enabled = false;
        s.SetWeightNow(0f);
        s.Rewind();
    }

    private AnimationState? Find(string name)
    {
        foreach (var s in _states) if (s.name == name) return s;
        return null;
    }

    private AnimationState? State(string name)
    {
        var s = Find(name);
        if (s != null) return s;
        var found = World.Animation.Clips.Find(name);
        if (found == null)
        {
            ReportOnce("clip:" + name, $"Animation on '{GameObject.Path}' has no clip named '{name}'.");
            return null;
        }
        return AddClip(found, name);
    }

    BuildFault? IBuildChecked.CheckBuilt()
    {
        for (int i = 0; i < clips.Count; i++)
        {
            if (UnansweredEvent(World.Animation.Clips.Find(clips[i])) is { } p) return new BuildFault(nameof(clips), p, i);
        }
        return UnansweredEvent(string.IsNullOrEmpty(clip) ? null : World.Animation.Clips.Find(clip)) is { } q ? new BuildFault(nameof(clip), q) : null;
    }
}
