/*
 * Looks up live objects by name, path, tag or component type, walking the tree depth first from
 * the roots. Name and path lookups loop over the roots themselves, while tag, type and listing
 * queries pass a visitor to Visit, which stops once it returns false. Objects destroyed or queued
 * for destruction are skipped. Nothing is cached, so each call walks the tree again.
 */
namespace Longshot.Engine;

public sealed partial class World
{
    /// <summary>
    /// The first active object with this name, searched depth first from the roots in order;
    /// a name with slashes is a path from a root ("Player/Camera").
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // "/Player/Camera" becomes "Player/Camera", split into root "Player" and rest
            // "Camera"; "/Player" leaves no slash, so only a root can match.
            string trimmed = nameOrPath.TrimStart('/');
            int slash = trimmed.IndexOf('/');
            string rootName = slash < 0 ? trimmed : trimmed[..slash];
            foreach (var root in _roots)
            {
                if (root.Name != rootName || !Alive(root)) continue;
                var t = slash < 0 ? root.Transform : root.Transform.Find(trimmed[(slash + 1)..]);
                // An unsuitable match doesn't end the search, since another root may share the
                // name.
                if (t != null && t.GameObject.ActiveInHierarchy && !t.GameObject.PendingDestroy) return t.GameObject;
            }
            return null;
        }
        foreach (var root in _roots)
        {
            var found = FindIn(root, nameOrPath);
            if (found != null) return found;
        }
        return null;
    }

    private static bool Alive(GameObject o) => !o.IsDestroyed && !o.PendingDestroy;

    private static GameObject? FindIn(GameObject obj, string name)
    {
        // Rejecting an object here drops its whole subtree, so children of an object queued for
        // destruction are not found although only their parent carries the mark.
        if (!obj.ActiveInHierarchy || !Alive(obj)) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindIn(child.GameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Finds any object (active or not) by path from a root, for scene wiring and tools.</summary>
    public GameObject? FindByPath(string path)
    {
        // Unlike Find, a name without a slash matches only roots here, never deeper objects.
        string trimmed = path.TrimStart('/');
        int slash = trimmed.IndexOf('/');
        string rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName || !Alive(root)) continue;
            var t = slash < 0 ? root.Transform : root.Transform.Find(trimmed[(slash + 1)..]);
            if (t != null) return t.GameObject;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        GameObject? result = null;
        Visit(o =>
        {
            // Returning false ends the walk, so the first match in depth-first order wins.
            if (o.Tag == tag) { result = o; return false; }
            return true;
        }, false);
        return result;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        Visit(o => { if (o.Tag == tag) list.Add(o); return true; }, false);
        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        T? result = null;
        Visit(o =>
        {
            var c = o.GetComponent<T>();
            if (c != null) { result = c; return false; }
            return true;
        }, includeInactive);
        return result;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // One object can contribute several entries, and the visitor returns true so the walk
        // covers the remaining objects.
        Visit(o => { list.AddRange(o.GetComponents<T>()); return true; }, includeInactive);
        return list;
    }

    /// <summary>Every live object, depth first from the roots.</summary>
    public List<GameObject> AllObjects(bool includeInactive = true)
    {
        var list = new List<GameObject>();
        Visit(o => { list.Add(o); return true; }, includeInactive);
        return list;
    }

    /// <summary>Visits objects depth first until <paramref name="visitor"/> returns false.</summary>
    private void Visit(Func<GameObject, bool> visitor, bool includeInactive)
    {
        // Iterates over a copy, because changing the root list during a foreach over it would
        // throw.
        foreach (var root in _roots.ToArray())
        {
            if (!VisitIn(root, visitor, includeInactive)) return;
        }
    }

    private static bool VisitIn(GameObject obj, Func<GameObject, bool> visitor, bool includeInactive)
    {
        // True here means "skip this branch, keep walking"; false would end the search in the
        // siblings and later roots too.
        if (!Alive(obj) || (!includeInactive && !obj.ActiveInHierarchy)) return true;
        if (!visitor(obj)) return false;
        foreach (var child in obj.Transform.Children)
        {
            if (!VisitIn(child.GameObject, visitor, includeInactive)) return false;
        }
        return true;
    }
}
