using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;

namespace Longshot.Game.Cameras;

/// <summary>Rides behind the bullet almost frozen in time, then eases into a long slow hold on the strike.</summary>
public sealed class NewActionCamera : AS_ActionPreset
{
    public override void Shoot(GameObject bullet)
    {
        if (ActionCam is { } cam)
        {
            cam.InAction = false;
            Watch(cam, bullet);
            cam.SetPosition(bullet.Transform.Position - bullet.Transform.Forward, false);
        }
        base.Shoot(bullet);
    }

    public override void TargetDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (BeforeStrike && ActionCam is { } cam)
        {
            Watch(cam, bullet.GameObject);
            cam.ActionBullet(10f);
            cam.SlowmotionNow(0.015f, 50f);
            cam.Follow = true;
        }
        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHited(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (ActionCam is { } cam)
        {
            cam.Follow = false;
            cam.ObjectFollowing = target.GameObject;
            cam.ActionBullet(5f);
            cam.Slowmotion(0.01f, 5.2f);
        }
        base.TargetHited(bullet, target, point);
    }
}
