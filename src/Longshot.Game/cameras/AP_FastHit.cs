/*
 * Handles three calls from a bullet: creation clears the camera's action and follow flags, a
 * receiver found ahead places the camera by the predicted point, and the strike slows time to 0.2.
 * Each override ends in the base handling, which runs even without a camera.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;

namespace Longshot.Game.Cameras;

/// <summary>Waits beside the point the bullet is heading for and cuts to it at the strike.</summary>
public sealed class AP_FastHit : AS_ActionPreset
{
    public override void Shoot(GameObject bullet)
    {
        if (ActionCam is { } cam)
        {
            cam.InAction = false;
            cam.Follow = false;
        }
        base.Shoot(bullet);
    }

    public override void TargetDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (BeforeStrike && ActionCam is { } cam)
        {
            Watch(cam, null);
            cam.SetLookAtPosition(point);
            // Offsets follow the bullet's axes: flying along +Z with right +X towards (0,0,50), it
            // puts the camera at (1,0,48).
            cam.SetPosition(point + bullet.Transform.Right - 2f * bullet.Transform.Forward, false);
        }
        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHited(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (BeforeStrike && ActionCam is { } cam)
        {
            cam.Follow = true;
            Watch(cam, null);
            cam.ActionBullet(3f);
            cam.SlowmotionNow(0.2f, 3f);
        }
        base.TargetHited(bullet, target, point);
    }
}
