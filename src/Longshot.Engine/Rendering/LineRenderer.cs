using System.Numerics;

namespace Longshot.Engine;

/// <summary>A polyline of constant width through <see cref="positions"/> (a tracer, a laser, a trail).</summary>
public sealed class LineRenderer : Component
{
    public Vector3[] positions = [];
    public float width = 0.05f;
    public Color color = Color.White;
    /// <summary>Positions are in world space; otherwise they are local to this object's transform.</summary>
    public bool useWorldSpace = true;

    public int PositionCount => positions.Length;

    public void SetPositions(params Vector3[] points) => positions = points;

    public void SetPosition(int index, Vector3 point) => positions[index] = point;

    /// <summary>Point <paramref name="index"/> in world space, whatever <see cref="useWorldSpace"/> says.</summary>
    public Vector3 GetWorldPosition(int index) =>
        useWorldSpace ? positions[index] : Transform.TransformPoint(positions[index]);

    protected internal override void OnEnable() => World.Rendering.Add(this);
    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
