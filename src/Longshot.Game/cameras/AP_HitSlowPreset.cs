/*
 * Leaves the camera out of action at creation, then slows time to 0.08 when a receiver is found
 * ahead and to 0.1 at the strike. Both steps need a camera and BeforeStrike, while the base
 * handling runs regardless.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;

namespace Longshot.Game.Cameras;

/// <summary>Drops to slow motion beside the bullet once a receiver is ahead, then holds on the strike.</summary>
public sealed class AP_HitSlowPreset : AS_ActionPreset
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
            Watch(cam, bullet.GameObject);
            cam.SlowmotionNow(0.08f, 3f);
            var t = bullet.Transform;
            // Measured from the bullet's present position, not from the predicted point: a bullet
            // at (0,0,10) flying along +Z with right +X gives (1,0,8).
            cam.SetPosition(t.Position + t.Right - 2f * t.Forward, false);
            cam.ActionBullet(10f);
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
            cam.SlowmotionNow(0.1f, 3f);
        }
        base.TargetHited(bullet, target, point);
    }
}
