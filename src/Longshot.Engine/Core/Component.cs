using System.Collections;
using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. The world calls the lifecycle methods in the order
/// documented in docs/architecture.md; a subclass overrides only those it needs, and only overridden
/// per-frame callbacks are ever dispatched.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    internal bool Awoken;
    internal bool Started;
    internal bool StartPending;
    internal bool Running;     // OnEnable has run and OnDisable has not
    internal bool Listed;      // logically in the world's callback lists
    internal bool InList;      // physically in them (cleared when the lists are compacted)
    internal bool Destroyed;
    internal ComponentTypeInfo TypeInfo = null!;

    /// <summary>Enabled flag; switching it runs OnEnable/OnDisable when the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.World.ComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !Destroyed && GameObject.ActiveInHierarchy;
    public bool IsDestroyed => Destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnGui() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Calls the named parameterless method of this component after <paramref name="delay"/> scaled seconds.</summary>
    public void Schedule(string method, float delay) => World.Scheduler.Schedule(this, method, delay, 0f);

    /// <summary>Calls the named method after <paramref name="delay"/>, then every <paramref name="rate"/> scaled seconds.</summary>
    public void ScheduleRepeating(string method, float delay, float rate) => World.Scheduler.Schedule(this, method, delay, rate);

    /// <summary>Cancels this component's scheduled calls of <paramref name="method"/>, or all of them when null.</summary>
    public void CancelScheduled(string? method = null) => World.Scheduler.Cancel(this, method);

    public bool IsScheduled(string method) => World.Scheduler.IsScheduled(this, method);

    /// <summary>Starts a timed sequence; it runs to its first wait at once.</summary>
    public Sequence StartSequence(IEnumerator routine) => World.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => World.Sequences.StopAll(this);

    public GameObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Spawn(template, position, rotation, parent);

    public void Destroy(GameObject target, float delay = 0f) => World.Destroy(target, delay);
    public void Destroy(Component target) => World.Destroy(target);

    public override string ToString() => $"{GameObject?.Name} ({GetType().Name})";
}
