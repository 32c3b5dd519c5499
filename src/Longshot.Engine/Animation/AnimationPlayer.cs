namespace Longshot.Engine;

/// <summary>
/// Base of the components that pose their object's hierarchy from clips. The animation system advances every
/// enabled, started player once a frame after the updates; a subclass advances its clips and mixes their poses.
/// </summary>
public abstract class AnimationPlayer : Component
{
    private PoseMixer? _mixer;
    private HashSet<string>? _reported;

    /// <summary>Clock of this player: scaled time by default, or real time.</summary>
    public AnimationUpdateMode updateMode = AnimationUpdateMode.Normal;

    /// <summary>Kept for scene data; the engine always animates.</summary>
    public AnimationCullingType cullingType = AnimationCullingType.AlwaysAnimate;

    internal PoseMixer Mixer => _mixer ??= new PoseMixer(Transform);

    internal bool InSystem;

    /// <summary>Finds the animated children again (after the hierarchy below the object changed).</summary>
    public void Rebind() => _mixer?.Clear();

    protected internal override void OnEnable() => World.Animation.Add(this);

    protected internal override void OnDisable() => World.Animation.Remove(this);

    /// <summary>Advances the player by <paramref name="dt"/> seconds of its clock and writes the pose.</summary>
    internal abstract void Evaluate(float dt);

    /// <summary>Logs a problem once per player and key.</summary>
    internal void ReportOnce(string key, string message)
    {
        _reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reported.Add(key)) World.Log.Write(message);
    }

    /// <summary>
    /// Calls the events of <paramref name="clip"/> whose times are passed going from <paramref name="from"/> to
    /// <paramref name="to"/> (normalised, counting passes: 2.25 is a quarter into the third pass). The end is
    /// included, the start only when <paramref name="includeFrom"/> (the first frame of a play).
    /// </summary>
    internal void FireEvents(AnimationClip clip, double from, double to, bool includeFrom)
    {
        var events = clip.Events;
        if (events.Count == 0 || (from == to && !includeFrom)) return;
        bool forward = to >= from;
        double lo = forward ? from : to, hi = forward ? to : from;
        long first = Math.Max(0L, (long)Math.Floor(lo) - 1), last = (long)Math.Floor(hi);
        if (last - first > 1000) first = last - 1000;
        if (forward)
        {
            for (long k = first; k <= last; k++)
            {
                for (int i = 0; i < events.Count; i++)
                {
                    double at = k + events[i].NormalizedTime;
                    if ((at > lo || (includeFrom && at == lo)) && at <= hi) Fire(clip, events[i]);
                }
            }
        }
        else
        {
            for (long k = last; k >= first; k--)
            {
                for (int i = events.Count - 1; i >= 0; i--)
                {
                    double at = k + events[i].NormalizedTime;
                    if (at >= lo && (at < hi || (includeFrom && at == hi))) Fire(clip, events[i]);
                }
            }
        }
    }

    /// <summary>Why an event of <paramref name="clip"/> would find no method on this object, or null.</summary>
    private protected string? UnansweredEvent(AnimationClip? clip)
    {
        if (clip == null) return null;
        foreach (var e in clip.Events)
        {
            if (!ComponentMessenger.Answers(GameObject, e.Method, e.Argument?.GetType()))
                return $"clip '{clip.Name}' calls {e.Method}, which no component on '{GameObject.Path}' has";
        }
        return null;
    }

    private void Fire(AnimationClip clip, AnimationEvent e)
    {
        if (Destroyed) return;
        if (!ComponentMessenger.Send(GameObject, e.Method, e.Argument) && World.Animation.FirstUnhandledEvent(clip.Name, e.Method))
            World.Log.Write($"Clip '{clip.Name}' calls {e.Method}, which no component on '{GameObject.Path}' has.");
    }

    internal float SampleTime(AnimationClip clip, double time, bool loop)
    {
        double len = clip.Length;
        if (loop)
        {
            double t = time % len;
            return (float)(t < 0 ? t + len : t);
        }
        return (float)Math.Clamp(time, 0.0, len);
    }
}
