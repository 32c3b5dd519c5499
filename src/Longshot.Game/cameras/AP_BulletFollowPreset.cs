using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;

namespace Longshot.Game.Cameras;

/// <summary>Rides just behind the bullet in deep slow motion, then stays with what it struck.</summary>
public class AP_BulletFollowPreset : AS_ActionPreset
{
    /// <summary>How much farther than the ride behind the bullet the camera stands from the strike it holds on.</summary>
    private const float HoldDistance = 3.6f;

    /// <summary>Time scale and real-time hold while the bullet closes on a receiver.</summary>
    protected virtual (float Scale, float Hold) Approach => (0.05f, 1f);

    /// <summary>Slows time on the strike, at once or eased in.</summary>
    protected virtual void SlowTheStrike(AS_ActionCamera cam) => cam.SlowmotionNow(0.05f, 1f);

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
            cam.SlowmotionNow(Approach.Scale, Approach.Hold);
            cam.Follow = true;
        }
        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHited(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (ActionCam is { } cam)
        {
            cam.Follow = false;
            // Hold on the strike itself, stood back from it: the bullet it watched until now is about to be gone.
            cam.HoldOn(target.GameObject, point, HoldDistance);
            cam.ActionBullet(5f);
            SlowTheStrike(cam);
        }
        base.TargetHited(bullet, target, point);
    }
}
