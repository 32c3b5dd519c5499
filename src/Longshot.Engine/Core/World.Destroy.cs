namespace Longshot.Engine;

public sealed partial class World
{
    private readonly List<GameObject> _pendingDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    private readonly List<(GameObject Target, double Due)> _delayedDestroy = new();

    /// <summary>
    /// Removes the object and its children at the end of this frame, or after <paramref name="delay"/> scaled seconds.
    /// </summary>
    public void Destroy(GameObject? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed || target.PendingDestroy) return;
        if (delay > 0f)
        {
            _delayedDestroy.Add((target, Time.ScaledClock + delay));
            return;
        }
        target.PendingDestroy = true;
        _pendingDestroy.Add(target);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component? target)
    {
        if (target == null || target.Destroyed) return;
        _pendingComponentDestroy.Add(target);
    }

    /// <summary>Marks an object (a root) to survive scene loads.</summary>
    public void KeepAcrossScenes(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        root.SurvivesSceneLoad = true;
    }

    private void RunDelayedDestroys()
    {
        if (_delayedDestroy.Count == 0) return;
        double now = Time.ScaledClock;
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].Due <= now + 1e-9)
            {
                var target = _delayedDestroy[i].Target;
                _delayedDestroy.RemoveAt(i);
                Destroy(target);
            }
        }
    }

    private void FlushDestroys()
    {
        // Destroying may queue more (a component destroying another in its OnDestroy).
        while (_pendingDestroy.Count > 0 || _pendingComponentDestroy.Count > 0)
        {
            if (_pendingComponentDestroy.Count > 0)
            {
                var comps = _pendingComponentDestroy.ToArray();
                _pendingComponentDestroy.Clear();
                foreach (var c in comps) DestroyComponentNow(c);
            }
            if (_pendingDestroy.Count > 0)
            {
                var objs = _pendingDestroy.ToArray();
                _pendingDestroy.Clear();
                foreach (var o in objs) DestroyNow(o);
            }
        }
    }

    /// <summary>Destroys at once, with callbacks; used at the frame's end and when a scene unloads.</summary>
    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Transform.Children.ToArray()) DestroyNow(child.GameObject);
        foreach (var c in obj.Components.ToArray()) DestroyComponentNow(c);
        obj.IsDestroyed = true;
        obj.RecomputeActiveInHierarchy();
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null, false);
        _roots.Remove(obj);
        _delayedDestroy.RemoveAll(d => d.Target == obj);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) return;
        if (c.Running) Disable(c);
        Sequences.StopAll(c);
        Scheduler.Cancel(c, null);
        if (c.Awoken) Call(c, static x => x.OnDestroy(), "OnDestroy");
        c.Destroyed = true;
        Unlist(c);
        _listsNeedCompaction = true;
        c.GameObject.RemoveComponent(c);
    }
}
