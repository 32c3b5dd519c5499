/*
 * Films a strike from the receiver's side: the look-ahead report stations the camera there facing
 * the bullet, then the strike report turns it onto the receiver.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;

namespace Longshot.Game.Cameras;

/// <summary>Waits at the receiver ahead watching the bullet come in, then watches what it struck.</summary>
public sealed class AP_SlowHitPreset : AS_ActionPreset
{
    public override void Shoot(GameObject bullet)
    {
        if (ActionCam is { } cam)
        {
            cam.InAction = false;
            // Left true, Follow would make cameraCollision follow the watched bullet instead of
            // the receiver.
            cam.Follow = false;
        }
        base.Shoot(bullet);
    }

    public override void TargetDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (BeforeStrike && ActionCam is { } cam)
        {
            cam.ObjectFollowing = target.GameObject;
            cam.ObjectLookAt = bullet.GameObject;
            cam.SlowmotionNow(0.08f, 50f);
            cam.ActionBullet(10f);
        }
        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHited(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (BeforeStrike && ActionCam is { } cam)
        {
            cam.ObjectLookAt = target.GameObject;
            cam.ActionBullet(5f);
            // Replaces the 50-second request, so time starts easing back after 3 of the hold's 5
            // real seconds.
            cam.SlowmotionNow(0.1f, 3f);
        }
        // Sets HitTarget, which turns BeforeStrike false, so it must come last.
        base.TargetHited(bullet, target, point);
    }
}
