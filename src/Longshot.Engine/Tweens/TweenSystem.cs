using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Runs tweens after the frame's updates. By default a tween ignores the world's time scale (interface panels
/// keep animating while the game is paused); <see cref="Tween.SetIgnoreTimeScale"/>(false) puts it on scaled
/// time. <see cref="TimeScale"/> multiplies every tween's clock. What a completion call throws is logged.
/// </summary>
public sealed class TweenSystem : WorldSystem
{
    private readonly List<Tween> _tweens = new();

    public TweenSystem(World world) : base(world) { }

    /// <summary>Multiplier of every tween's clock.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Tweens running or waiting out their delays.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsActive) n++;
            return n;
        }
    }

    public Tween MoveLocalX(Transform target, float to, float duration) => Add(new Tween(Tween.Kind.LocalX, target, new Vector3(to, 0f, 0f), duration));
    public Tween MoveLocalY(Transform target, float to, float duration) => Add(new Tween(Tween.Kind.LocalY, target, new Vector3(0f, to, 0f), duration));
    public Tween MoveLocalZ(Transform target, float to, float duration) => Add(new Tween(Tween.Kind.LocalZ, target, new Vector3(0f, 0f, to), duration));
    public Tween MoveLocal(Transform target, Vector3 to, float duration) => Add(new Tween(Tween.Kind.Local, target, to, duration));

    /// <summary>Scales uniformly to <paramref name="uniformTo"/>.</summary>
    public Tween Scale(Transform target, float uniformTo, float duration) => Add(new Tween(Tween.Kind.Scale, target, new Vector3(uniformTo), duration));

    public Tween Scale(Transform target, Vector3 to, float duration) => Add(new Tween(Tween.Kind.Scale, target, to, duration));

    /// <summary>Feeds <paramref name="setter"/> a value moving from <paramref name="from"/> to <paramref name="to"/> (fades).</summary>
    public Tween Value(float from, float to, float duration, Action<float> setter) =>
        Add(new Tween(Tween.Kind.Value, null, new Vector3(to, 0f, 0f), duration, from, setter));

    /// <summary>Cancels every tween of <paramref name="target"/>; returns how many.</summary>
    public int CancelAll(Transform target)
    {
        int n = 0;
        foreach (var t in _tweens)
        {
            if (t.IsActive && t.Target == target) { t.Cancel(); n++; }
        }
        return n;
    }

    public void CancelAll()
    {
        foreach (var t in _tweens) t.Cancel();
    }

    protected internal override void AfterUpdate()
    {
        var time = World.Time;
        float scale = float.IsFinite(TimeScale) ? MathF.Max(0f, TimeScale) : 1f;
        float real = MathF.Min(time.UnscaledDeltaTime, time.MaximumDeltaTime) * scale;
        float scaled = time.FrameDelta * scale;
        // Tweens made by completion calls wait for the next frame.
        int count = _tweens.Count;
        bool anyDone = false;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            bool running;
            try { running = t.Step(t.IgnoreTimeScale ? real : scaled); }
            catch (Exception ex) when (!World.RethrowExceptions)
            {
                World.Log.Write($"A tween's completion or value call threw: {ex.GetType().Name}: {ex.Message}");
                t.Cancel();
                running = false;
            }
            anyDone |= !running;
        }
        if (anyDone || count < _tweens.Count) _tweens.RemoveAll(static t => !t.IsActive);
    }

    private Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }
}
