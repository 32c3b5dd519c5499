using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// An ordered list of points to walk: the transforms in <see cref="points"/>, or when that list is empty,
/// the children of this object in order. Points are read live, so moving a point moves the path.
/// </summary>
public sealed class WaypointPath : Component
{
    /// <summary>Explicit points; empty means the object's children.</summary>
    public List<Transform> points = new();

    public int Count => points.Count > 0 ? points.Count : Transform.ChildCount;

    public Transform GetPointTransform(int index) => points.Count > 0 ? points[index] : Transform.GetChild(index);

    /// <summary>World position of point <paramref name="index"/>.</summary>
    public Vector3 GetPoint(int index) => GetPointTransform(index).Position;

    /// <summary>Distance from the first point to the last (and back to the first when <paramref name="closed"/>).</summary>
    public float Length(bool closed = false)
    {
        int n = Count;
        float total = 0f;
        for (int i = 1; i < n; i++) total += Vector3.Distance(GetPoint(i - 1), GetPoint(i));
        if (closed && n > 1) total += Vector3.Distance(GetPoint(n - 1), GetPoint(0));
        return total;
    }

    /// <summary>Index of the point nearest to <paramref name="position"/>, or -1 for an empty path.</summary>
    public int NearestPoint(Vector3 position)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            float d = Vector3.DistanceSquared(GetPoint(i), position);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }
}
