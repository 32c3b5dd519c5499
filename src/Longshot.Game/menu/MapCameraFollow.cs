using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Menu;

/// <summary>
/// The mission map's camera flight: with a <see cref="target"/> it glides to a point behind and above it and
/// looks at it; without one it glides back to where it started, keeping the rotation it is given.
/// </summary>
public sealed class MapCameraFollow : Component
{
    public Transform? target;
    public float distance = 9f;
    public float height = 6f;
    /// <summary>How quickly the camera closes the gap, per second.</summary>
    public float damping = 2f;

    private Vector3 _home;

    protected override void Awake() => _home = Transform.Position;

    protected override void LateUpdate()
    {
        float t = 1f - MathF.Exp(-damping * World.Time.DeltaTime);
        if (target == null)
        {
            Transform.Position = Vector3.Lerp(Transform.Position, _home, t);
            return;
        }
        var aim = target.Position;
        var goal = aim - Vector3.UnitZ * distance + Vector3.UnitY * height;
        Transform.Position = Vector3.Lerp(Transform.Position, goal, t);
        var look = MathEx.LookRotation(aim - Transform.Position, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, t);
    }
}
