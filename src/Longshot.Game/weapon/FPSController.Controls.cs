using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Weapon;

// Scripted play turns, fires and zooms through the same paths as the player's controls.
public sealed partial class FPSController
{
    private const int AimPasses = 3;

    /// <summary>Turns the view at once so the centre of the first-person camera looks at <paramref name="point"/>.</summary>
    public void AimAt(Vector3 point)
    {
        // The camera may sit off the turning axis, so its position moves with the turn: settle in a few passes.
        for (int i = 0; i < AimPasses; i++)
        {
            var eye = FPSCamera != null ? FPSCamera.Transform.Position : Turned.Position;
            var toTarget = point - eye;
            if (toTarget.LengthSquared() < 1e-8f) return;
            var parent = Turned.Parent;
            var local = parent != null ? parent.InverseTransformDirection(toTarget) : toTarget;
            float yaw = MathF.Atan2(local.X, local.Z) * MathEx.Rad2Deg;
            float pitch = MathF.Atan2(local.Y, MathF.Sqrt(local.X * local.X + local.Z * local.Z)) * MathEx.Rad2Deg;
            Look(yaw, pitch - stunY);
        }
    }

    /// <summary>Sets the view's yaw and pitch in degrees at once (smoothing skipped), within the look limits.</summary>
    public void Look(float yaw, float pitch)
    {
        rotationX = rotationXtemp = ClampAngle(yaw, minimumX, maximumX);
        rotationY = rotationYtemp = ClampAngle(pitch, minimumY, maximumY);
        mouseDirection = Vector2.Zero;
        ApplyRotation();
    }

    /// <summary>Presses fire once, as a click on the fire control would.</summary>
    public void Fire() => Handler?.Shoot();

    /// <summary>Moves the active rifle's zoom slider to <paramref name="step"/>; 0 lowers the scope.</summary>
    public void Zoom(int step) => Handler?.SetZoomStep(step);

    private GunHanddle? Handler =>
        GetComponent<GunHanddle>() ?? Transform.Root.GameObject.GetComponentInChildren<GunHanddle>(true) ?? GunHanddle.Insatnce;
}
