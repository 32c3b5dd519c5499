using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Decoration;

/// <summary>
/// Scene decoration: a rope hung from <see cref="from"/> to <see cref="to"/>, drawn as <see cref="sections"/>
/// straight pieces ("Section1"…) along a sagging curve that sways a little in the wind. It follows its ends
/// when they move.
/// </summary>
public sealed class RopeSections : Component
{
    public const int MaxSections = 64;

    public Transform? from;
    public Transform? to;
    public int sections = 12;
    /// <summary>How far the middle hangs below the straight line, in metres.</summary>
    public float sag = 0.6f;
    public float thickness = 0.04f;
    public Color color = new(0.45f, 0.36f, 0.24f);
    /// <summary>Sideways swing of the middle, in metres, and its rate in cycles a second.</summary>
    public float sway = 0.05f;
    public float swayRate = 0.4f;

    private readonly List<Transform> _pieces = new();

    public IReadOnlyList<Transform> Pieces => _pieces;

    protected override void Awake()
    {
        int count = Math.Clamp(sections, 1, MaxSections);
        for (int i = 1; i <= count; i++)
        {
            var piece = World.CreateObject("Section" + i, Transform);
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.mesh = "cylinder";
            renderer.material.color = color;
            _pieces.Add(piece.Transform);
        }
    }

    protected override void Start() => Lay();

    protected override void LateUpdate() => Lay();

    /// <summary>The rope's point at <paramref name="t"/> (0 at <see cref="from"/>, 1 at <see cref="to"/>).</summary>
    public Vector3 PointAt(float t)
    {
        Vector3 a = from!.Position, b = to!.Position;
        float hang = 4f * t * (1f - t);
        var across = Vector3.Cross(b - a, Vector3.UnitY);
        if (across.LengthSquared() > 1e-8f) across = Vector3.Normalize(across);
        float swing = sway * MathF.Sin(World.Time.Time * swayRate * MathF.Tau);
        return Vector3.Lerp(a, b, t) - Vector3.UnitY * (sag * hang) + across * (swing * hang);
    }

    private void Lay()
    {
        bool ends = from != null && to != null && !from.GameObject.IsDestroyed && !to.GameObject.IsDestroyed;
        for (int i = 0; i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            piece.GameObject.SetActive(ends);
            if (!ends) continue;
            Vector3 p0 = PointAt((float)i / _pieces.Count), p1 = PointAt((float)(i + 1) / _pieces.Count);
            Vector3 d = p1 - p0;
            float length = d.Length();
            piece.Position = (p0 + p1) * 0.5f;
            piece.Rotation = length > 1e-6f ? FromUp(d / length) : Quaternion.Identity;
            var parentScale = Transform.LossyScale;
            piece.LocalScale = new Vector3(thickness / parentScale.X, length / parentScale.Y, thickness / parentScale.Z);
        }
    }

    // The turn that carries the cylinder's axis (up) onto the direction.
    private static Quaternion FromUp(Vector3 dir)
    {
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)), MathF.Acos(dot));
    }
}
