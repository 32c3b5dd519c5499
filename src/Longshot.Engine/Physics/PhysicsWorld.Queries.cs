using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Longshot.Engine;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _preFilter;
    private readonly DynamicTree.RayCastFilterPost _collectHit;
    private int _queryMask;
    private bool _queryTriggers;
    private Vector3 _queryOrigin;
    private Vector3 _queryDirection;
    private List<RaycastHit>? _queryHits;
    private readonly List<RaycastHit> _scratchHits = new();
    private readonly List<Collider> _scratchColliders = new();

    /// <summary>
    /// Casts a ray and returns the closest collider it meets within <paramref name="maxDistance"/> whose object's
    /// layer is in <paramref name="layerMask"/> (bit i = layer i; any int, negative ones included).
    /// Triggers are skipped unless <paramref name="hitTriggers"/>. A ray that starts inside a collider hits it
    /// at distance 0, at its origin, with the reversed direction as normal.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, bool hitTriggers = false)
    {
        hit = default;
        if (!PrepareRay(origin, direction, maxDistance, layerMask, hitTriggers)) return false;
        var tree = _world.DynamicTree;
        JVector o = origin.ToJ(), d = _queryDirection.ToJ();
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(o, d, _preFilter, null, out var proxy, out var normal, out float lambda)
            : tree.RayCast(o, d, maxDistance, _preFilter, null, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape) return false;
        hit = MakeHit(shape.Collider, normal, lambda);
        return true;
    }

    /// <summary>Casts a ray from <paramref name="start"/> to <paramref name="end"/>; nothing beyond the end is hit.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = -1, bool hitTriggers = false)
    {
        Vector3 d = end - start;
        float length = d.Length();
        if (length <= 0f)
        {
            hit = default;
            return false;
        }
        return Raycast(start, d, out hit, length, layerMask, hitTriggers);
    }

    /// <summary>Every collider the ray meets, as <see cref="Raycast"/> filters them, in no particular order.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, bool hitTriggers = false)
    {
        RaycastAll(origin, direction, _scratchHits, maxDistance, layerMask, hitTriggers);
        var result = _scratchHits.ToArray();
        _scratchHits.Clear();
        return result;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider the ray meets, in no particular order,
    /// and returns how many; allocates nothing once the list has grown.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, bool hitTriggers = false)
    {
        results.Clear();
        if (!PrepareRay(origin, direction, maxDistance, layerMask, hitTriggers)) return 0;
        _queryHits = results;
        var tree = _world.DynamicTree;
        JVector o = origin.ToJ(), d = _queryDirection.ToJ();
        if (float.IsPositiveInfinity(maxDistance)) tree.RayCast(o, d, _preFilter, _collectHit, out _, out _, out _);
        else tree.RayCast(o, d, maxDistance, _preFilter, _collectHit, out _, out _, out _);
        _queryHits = null;
        return results.Count;
    }

    /// <summary>Every collider (triggers only if asked) on the mask's layers that overlaps the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = -1, bool hitTriggers = false)
    {
        OverlapSphere(center, radius, _scratchColliders, layerMask, hitTriggers);
        var result = _scratchColliders.ToArray();
        _scratchColliders.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders overlapping the sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = -1, bool hitTriggers = false)
    {
        results.Clear();
        if (!(radius > 0f)) return 0;
        FlushPending();
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        JQuaternion identity = JQuaternion.Identity;
        JVector c = center.ToJ();
        foreach (var proxy in _candidates)
        {
            if (!PassesFilter(proxy) || proxy is not IColliderShape { Collider: var collider }) continue;
            var shape = collider.Shape!;
            var body = collider.Body!.Body;
            JQuaternion ob = body.Orientation;
            JVector pb = body.Position;
            if (NarrowPhase.Overlap(in sphere, in shape, in identity, in ob, in c, in pb)) results.Add(collider);
        }
        _candidates.Clear();
        return results.Count;
    }

    /// <summary>
    /// The closest hit found by testing every collider one by one: a reference for checking and timing the
    /// tree-based <see cref="Raycast"/>.
    /// </summary>
    internal bool RaycastBruteForce(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, bool hitTriggers = false)
    {
        hit = default;
        if (!PrepareRay(origin, direction, maxDistance, layerMask, hitTriggers)) return false;
        JVector o = origin.ToJ(), d = _queryDirection.ToJ();
        float best = maxDistance;
        Collider? bestCollider = null;
        JVector bestNormal = default;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var shape = c.Shape!;
            if (!PassesFilter(shape)) continue;
            if (shape.RayCast(in o, in d, out var normal, out float lambda) && lambda < best)
            {
                best = lambda;
                bestCollider = c;
                bestNormal = normal;
            }
        }
        if (bestCollider == null) return false;
        hit = MakeHit(bestCollider, bestNormal, best);
        return true;
    }

    private bool PrepareRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers)
    {
        FlushPending();
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        _queryOrigin = origin;
        _queryDirection = direction / length;
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        return true;
    }

    private bool PassesFilter(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Collider: var c }
        && (_queryTriggers || !c.BuiltTrigger)
        && (_queryMask & (1 << c.GameObject.Layer)) != 0;

    private bool CollectHit(DynamicTree.RayCastResult result)
    {
        if (result.Entity is IColliderShape shape) _queryHits!.Add(MakeHit(shape.Collider, result.Normal, result.Lambda));
        return false;
    }

    private RaycastHit MakeHit(Collider collider, JVector normal, float lambda)
    {
        Vector3 n = normal.ToN();
        return new RaycastHit
        {
            Collider = collider,
            Distance = lambda,
            Point = _queryOrigin + _queryDirection * lambda,
            Normal = n.LengthSquared() > 1e-12f ? n : -_queryDirection,
        };
    }
}
