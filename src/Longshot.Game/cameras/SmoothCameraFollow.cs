/*
 * Re-aims its own object at the target each LateUpdate without moving it; Start freezes an
 * attached rigidbody's rotation.
 */
using Longshot.Engine;

namespace Longshot.Game.Cameras;

/// <summary>A camera that only turns to face its target, smoothly or at once.</summary>
public sealed class SmoothCameraFollow : Component
{
    public Transform? target;
    public float damping = 6f;
    public bool smooth = true;

    protected override void Start()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.freezeRotation = true;
    }

    protected override void LateUpdate()
    {
        if (target == null || target.GameObject.IsDestroyed) return;
        var toTarget = target.Position - Transform.Position;
        // With both at one point there is no direction to face, so the rotation stays.
        if (toTarget.LengthSquared() == 0f) return;
        var look = MathEx.LookRotation(toTarget, System.Numerics.Vector3.UnitY);
        // Damping 6 at 1/60 s turns a tenth of the remaining angle; frames over 1/6 s clamp to 1,
        // landing exactly.
        Transform.Rotation = smooth
            ? System.Numerics.Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(World.Time.DeltaTime * damping, 0f, 1f))
            : look;
    }
}
