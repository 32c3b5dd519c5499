/*
 * Ties a scene node's components, transform and active state together and reports changes to its
 * World. AddComponent fills in a component's owner and type info before the World hears of it, and
 * the lookups scan the list in the order of adding, passing over destroyed entries. The effective
 * active flag is cached: SetActive changes the object's own flag and asks the World for a refresh,
 * while RecomputeActiveInHierarchy derives the result from the parent's cached flag. Searches up
 * and down the hierarchy follow the Transform links.
 */
namespace Longshot.Engine;

/// <summary>
/// A node of the scene: name, tag, layer, active flag, a <see cref="Transform"/> and components.
/// Created through <see cref="World.CreateObject"/>, a scene file or a template.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private int _layer;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Kept when another scene loads.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>True once the object has been removed from the world (or is about to be at the frame's end).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool PendingDestroy;

    /// <summary>Slash-separated names from the root, for logs and reports.</summary>
    public string Path
    {
        get
        {
            var names = new List<string>();
            // Names are gathered from this object upwards, so Hand under Arm gives "Hand", "Arm"
            // and the reversal makes it "Arm/Hand".
            for (Transform? t = Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
            names.Reverse();
            return string.Join('/', names);
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        // Setting the value it already has ends here, without a call to the World.
        if (_activeSelf == value) return;
        _activeSelf = value;
        World.RefreshActivation(this);
    }

    /// <summary>Recomputes the cached hierarchy flag; returns whether it changed.</summary>
    internal bool RecomputeActiveInHierarchy()
    {
        // Reads the parent's cached flag instead of walking to the root, so a parent must be
        // recomputed before its children or they take over a stale value. A root counts as having
        // an active parent.
        bool parentActive = Transform.Parent?.GameObject._activeInHierarchy ?? true;
        bool now = _activeSelf && parentActive && !IsDestroyed;
        if (now == _activeInHierarchy) return false;
        _activeInHierarchy = now;
        return true;
    }

    internal void OnParentChanged(bool wasActive)
    {
        // The new parent is already linked at this point, so the flag from before the move has to
        // be passed in.
        World.ParentChanged(this, wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type.", nameof(type));
        // Needs a public parameterless constructor; CreateInstance throws for a type without one.
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component component)
    {
        // Owner, type info and list entry are in place before ComponentAdded, so whatever runs
        // from there can already use GameObject and find the component.
        component.GameObject = this;
        component.TypeInfo = ComponentTypeInfo.For(component.GetType());
        _components.Add(component);
        World.ComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Takes the component out of the list and nothing more; its Destroyed flag is not touched
    /// here.
    /// </summary>
    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            // T is limited to reference types, not to Component, so an interface works as a search
            // key. The Destroyed test matters because a destroyed component may still be in the
            // list.
            if (c is T t && !c.Destroyed) return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.Destroyed) return c;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On a false return the out value is null although its type does not say so.
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.Destroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, not just of itself.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // One list is passed down the recursion, so results come parent first, then each child's
        // branch in child order.
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components) if (c is T t && !c.Destroyed) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>First component of type T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and, unlike the search through children, ignores the active flags.
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInParent<T>() where T : class
    {
        var list = new List<T>();
        // Results run from this object outwards to the root.
        for (Transform? t = Transform; t != null; t = t.Parent) list.AddRange(t.GameObject.GetComponents<T>());
        return list;
    }

    public override string ToString() => Name;
}
