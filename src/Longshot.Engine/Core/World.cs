namespace Longshot.Engine;

/// <summary>
/// The running game: its objects, clocks, scheduled calls, timed sequences, subsystems and services.
/// One world per run (and per test); nothing in it is global.
/// </summary>
public sealed partial class World
{
    private readonly List<GameObject> _roots = new();
    private readonly List<WorldSystem> _systems = new();
    private readonly List<Component> _update = new();
    private readonly List<Component> _fixedUpdate = new();
    private readonly List<Component> _lateUpdate = new();
    private readonly List<Component> _onGui = new();
    private readonly List<Component> _pendingStart = new();
    private bool _listsNeedCompaction;
    private int _batchDepth;
    private readonly List<GameObject> _batchObjects = new();

    public World(ISettingsStore? store = null, IAppServices? app = null)
    {
        Store = store ?? new MemorySettingsStore();
        App = app ?? new HeadlessAppServices();
        Scheduler = new Scheduler(this);
        Sequences = new SequenceRunner(this);
        Scenes = new SceneManager(this);
    }

    public GameTime Time { get; } = new();

    /// <summary>
    /// The world's source of chance (spawn picks, spread, death variants). Freshly seeded in the window; a headless
    /// host seeds it with a fixed number so that a scripted run repeats exactly.
    /// </summary>
    public Random Random { get; set; } = new();
    public EngineLog Log { get; } = new();

    /// <summary>Messages for the player from the engine's services, drawn over every scene.</summary>
    public PlayerNotices Notices { get; } = new();
    public ISettingsStore Store { get; set; }
    public IAppServices App { get; set; }
    public Scheduler Scheduler { get; }
    public SequenceRunner Sequences { get; }
    public SceneManager Scenes { get; }

    /// <summary>Rethrow exceptions from component callbacks instead of logging them (tests).</summary>
    public bool RethrowExceptions { get; set; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>Registers a subsystem; they run in the order added.</summary>
    public T AddSystem<T>(T system) where T : WorldSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : WorldSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    /// <summary>Creates an empty object at the origin, under <paramref name="parent"/> or at the root.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name);
        _roots.Add(obj);
        if (parent != null) obj.Transform.SetParent(parent, false);
        if (_batchDepth > 0) _batchObjects.Add(obj);
        return obj;
    }

    /// <summary>
    /// Defers creation callbacks until <see cref="EndBatch"/>, so objects built together (a scene, a template)
    /// are wired before any of them wakes.
    /// </summary>
    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (_batchDepth == 0) throw new InvalidOperationException("EndBatch without BeginBatch.");
        if (--_batchDepth > 0) return;
        var objects = _batchObjects.ToArray();
        _batchObjects.Clear();
        foreach (var obj in objects)
        {
            if (!obj.IsDestroyed && obj.ActiveInHierarchy) Activate(obj);
        }
    }

    /// <summary>Drops a batch's objects without waking them (a scene file that failed half way).</summary>
    internal void AbortBatch()
    {
        _batchDepth = 0;
        foreach (var obj in _batchObjects)
        {
            obj.IsDestroyed = true;
            _roots.Remove(obj);
        }
        _batchObjects.Clear();
    }

    internal bool InBatch => _batchDepth > 0;

    internal void ComponentAdded(Component c)
    {
        if (_batchDepth > 0) return;
        if (c.GameObject.ActiveInHierarchy)
        {
            Wake(c);
            if (c.Enabled) Enable(c);
        }
    }

    internal void ComponentEnabledChanged(Component c)
    {
        if (c.Destroyed || !c.Awoken || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled && !c.Running) Enable(c);
        else if (!c.Enabled && c.Running) Disable(c);
    }

    internal void RefreshActivation(GameObject obj)
    {
        if (!obj.RecomputeActiveInHierarchy()) return;
        bool nowActive = obj.ActiveInHierarchy;
        if (!nowActive)
        {
            Deactivate(obj);
        }
        else if (_batchDepth == 0)
        {
            Activate(obj);
        }
        foreach (var child in obj.Transform.Children.ToArray()) RefreshActivation(child.GameObject);
    }

    internal void ParentChanged(GameObject obj, bool wasActive)
    {
        if (obj.Transform.Parent == null) { if (!_roots.Contains(obj)) _roots.Add(obj); }
        else _roots.Remove(obj);
        if (wasActive == obj.ActiveInHierarchy) RefreshActivation(obj);
    }

    private void Activate(GameObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Destroyed) continue;
            Wake(c);
            if (c.Enabled && !c.Running && obj.ActiveInHierarchy) Enable(c);
        }
    }

    private void Deactivate(GameObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i].Running) Disable(comps[i]);
        }
        Sequences.StopAllOf(obj);
    }

    private void Wake(Component c)
    {
        if (c.Awoken) return;
        c.Awoken = true;
        Call(c, static x => x.Awake(), "Awake");
    }

    private void Enable(Component c)
    {
        c.Running = true;
        List(c);
        Call(c, static x => x.OnEnable(), "OnEnable");
        if (!c.Started && !c.StartPending && c.Running)
        {
            c.StartPending = true;
            _pendingStart.Add(c);
        }
    }

    private void Disable(Component c)
    {
        c.Running = false;
        Unlist(c);
        Call(c, static x => x.OnDisable(), "OnDisable");
    }

    private void List(Component c)
    {
        if (!c.TypeInfo.HasAnyFrameCallback) return;
        c.Listed = true;
        if (c.InList) return;
        c.InList = true;
        if (c.TypeInfo.HasUpdate) _update.Add(c);
        if (c.TypeInfo.HasFixedUpdate) _fixedUpdate.Add(c);
        if (c.TypeInfo.HasLateUpdate) _lateUpdate.Add(c);
        if (c.TypeInfo.HasOnGui) _onGui.Add(c);
    }

    private void Unlist(Component c)
    {
        if (!c.Listed) return;
        c.Listed = false;
        _listsNeedCompaction = true;
    }

    private void CompactLists()
    {
        if (!_listsNeedCompaction) return;
        _listsNeedCompaction = false;
        Compact(_update);
        Compact(_fixedUpdate);
        Compact(_lateUpdate);
        Compact(_onGui);
    }

    private static void Compact(List<Component> list)
    {
        int write = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Listed && !c.Destroyed) list[write++] = c;
            else c.InList = false;
        }
        list.RemoveRange(write, list.Count - write);
    }

    /// <summary>Runs a component callback, logging (or rethrowing) what it throws.</summary>
    internal void Call(Component c, Action<Component> callback, string what)
    {
        try { callback(c); }
        catch (Exception ex) when (!RethrowExceptions)
        {
            ReportException(c, what, ex);
        }
    }

    internal void ReportException(Component c, string what, Exception ex)
    {
        if (RethrowExceptions) throw new ComponentException($"{c.GetType().Name} on '{c.GameObject.Path}' threw in {what}: {ex.Message}", ex);
        Log.Write($"{c.GetType().Name} on '{c.GameObject.Path}' threw in {what}: {ex.GetType().Name}: {ex.Message}");
    }
}

/// <summary>An exception thrown by a component callback, rethrown with where it happened.</summary>
public sealed class ComponentException(string message, Exception inner) : Exception(message, inner);
