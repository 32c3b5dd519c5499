/*
 * Turns accumulated look input into the rotation of Turned. Update decays the kick first, LookStep
 * then moves the target and smoothed angles and calls ApplyRotation, and the camera's change in
 * angle is measured last so it includes this frame's turn. FixedUpdate separately eases the
 * camera's local pose around the rest pose that Start must have stored.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Weapon;

// The per-frame look: recoil recovery, smoothed angles with limits, breath, and the turn rate the rifle
// lags behind; the camera bob and roll run every physics step.
public sealed partial class FPSController
{
    private const float RecoilRecovery = 20f;
    private const float BreathEase = 10f;
    private static readonly Vector3 LeftAxis = new(-1f, 0f, 0f);

    protected override void Update()
    {
        // Loses a twentieth per frame whatever the frame time: a kick of 10 becomes 9.5, then
        // 9.025.
        stunY += (0f - stunY) / RecoilRecovery;
        LookStep();
        breathHolderVal += (breathHolderValtarget - breathHolderVal) / BreathEase;
        if (FPSCamera != null)
        {
            var euler = FPSCamera.Transform.EulerAngles;
            // DeltaAngle takes the short way round, so 359 to 1 counts as 2, not -358.
            rotationDif = new Vector3(
                MathEx.DeltaAngle(lastRotation.X, euler.X),
                MathEx.DeltaAngle(lastRotation.Y, euler.Y),
                MathEx.DeltaAngle(lastRotation.Z, euler.Z));
            positionDif = FPSCamera.Transform.LocalPosition - positionDif;
            lastRotation = euler;
        }
    }

    private void LookStep()
    {
        if (motor != null) motor.boostMults += (1f - motor.boostMults) * World.Time.DeltaTime;

        float dx = noisedeltaX * breathHolderVal + mouseDirection.X * sensitivityX * sensitivityXMult;
        float dy = noisedeltaY * breathHolderVal + mouseDirection.Y * sensitivityY * sensitivityYMult;
        rotationXtemp += dx;
        rotationYtemp += dy;

        float scale = World.Time.TimeScale;
        // With delayMouse 3 and a target 9 degrees ahead, the view moves 3, then 2; at time scale
        // 0 it holds.
        rotationX += (rotationXtemp - rotationX) / delayMouse * scale;
        rotationY += (rotationYtemp - rotationY) / delayMouse * scale;

        // The target stops at the limit too, so turning back responds without first unwinding
        // stored input.
        if (rotationX >= maximumX) rotationX = rotationXtemp = maximumX;
        else if (rotationX <= minimumX) rotationX = rotationXtemp = minimumX;
        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY, maximumY);
        rotationYtemp = ClampAngle(rotationYtemp, minimumY, maximumY);

        ApplyRotation();
    }

    private void ApplyRotation()
    {
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotationX * MathEx.Deg2Rad);
        // Positive angles look up about the left axis. The kick is added after clamping, so it can
        // pass maximumY and leaves rotationY unchanged.
        var pitch = Quaternion.CreateFromAxisAngle(LeftAxis, (rotationY + stunY) * MathEx.Deg2Rad);
        Turned.LocalRotation = yaw * pitch;
    }

    protected override void FixedUpdate()
    {
        if (FPSCamera == null) return;
        float step = World.Time.FixedDeltaTime;
        // Speed 7 gives 3.5, the fastest bob; at 2 or below, frequency 0 leaves a constant offset
        // of (0, 0.3, 0).
        float v = RigSpeed * 0.5f;
        (float amplitude, float frequency) = v > 3f ? (2f, 1.8f) : v > 1f ? (1f, 1f) : (1f, 0f);
        localCameraRotationOffset = Vector3.Lerp(localCameraRotationOffset, Vector3.Zero, Math.Clamp(step * 3f, 0f, 1f));

        float t = World.Time.FixedTime;
        var bob = new Vector3(amplitude * MathF.Sin(frequency * t * 5f) * 0.2f, amplitude * MathF.Cos(frequency * t * 10f) * 0.3f, 0f);
        var cam = FPSCamera.Transform;
        float ease = Math.Clamp(step * 3f, 0f, 1f);
        cam.LocalPosition = Vector3.Lerp(cam.LocalPosition, localCameraPositionTemp + bob, ease);
        var target = MathEx.Euler(MathEx.ToEuler(localCameraRotationTemp) + localCameraRotationOffset);
        cam.LocalRotation = Quaternion.Lerp(cam.LocalRotation, target, ease);
    }
}
