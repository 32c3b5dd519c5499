namespace Longshot.Engine;

/// <summary>
/// Advances every enabled animation player once a frame, after the updates (so poses follow this frame's
/// parameters), and holds the world's clip and controller libraries. Players on scaled time freeze at a time
/// scale of 0.
/// </summary>
public sealed class AnimationSystem : WorldSystem
{
    private readonly List<AnimationPlayer> _players = new();
    private readonly HashSet<string> _unhandledEvents = new(StringComparer.Ordinal);
    private bool _needsCompaction;

    /// <summary>
    /// Whether an event nobody handles is worth a log line: once per clip and method in the whole world, since
    /// shared clips (every rifle's, every character's) name hooks that only some objects answer.
    /// </summary>
    internal bool FirstUnhandledEvent(string clip, string method) => _unhandledEvents.Add(clip + "/" + method);

    public AnimationSystem(World world) : base(world)
    {
        Clips = new AnimationLibrary(() => Path.Combine(world.Scenes.ContentRoot, "animations"));
        Controllers = new AnimatorControllerLibrary(() => Path.Combine(world.Scenes.ContentRoot, "animators"));
    }

    /// <summary>Clips from "animations/*.yaml" and from code.</summary>
    public AnimationLibrary Clips { get; }

    /// <summary>Controllers from "animators/*.yaml" and from code.</summary>
    public AnimatorControllerLibrary Controllers { get; }

    /// <summary>Number of players being advanced.</summary>
    public int PlayerCount
    {
        get
        {
            int n = 0;
            foreach (var p in _players) if (p.InSystem) n++;
            return n;
        }
    }

    internal void Add(AnimationPlayer player)
    {
        if (player.InSystem) return;
        player.InSystem = true;
        if (!_players.Contains(player)) _players.Add(player);
    }

    internal void Remove(AnimationPlayer player)
    {
        player.InSystem = false;
        _needsCompaction = true;
    }

    protected internal override void AfterUpdate()
    {
        var time = World.Time;
        float scaled = time.FrameDelta;
        float real = MathF.Min(time.UnscaledDeltaTime, time.MaximumDeltaTime);
        int count = _players.Count;
        for (int i = 0; i < count; i++)
        {
            var p = _players[i];
            if (!p.InSystem || p.Destroyed || !p.Started) continue;
            float dt = p.updateMode == AnimationUpdateMode.UnscaledTime ? real : scaled;
            if (dt <= 0f) continue; // a stopped clock freezes the pose and the state machine alike
            try { p.Evaluate(dt); }
            catch (Exception ex) when (!World.RethrowExceptions && ex is not AnimationDataException)
            {
                World.ReportException(p, "animation", ex);
            }
        }
        if (_needsCompaction)
        {
            _needsCompaction = false;
            _players.RemoveAll(static p => !p.InSystem || p.Destroyed);
        }
    }
}
