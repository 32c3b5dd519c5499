using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Ballistics;

/// <summary>A hit zone that routes the strike by tag and always removes the bullet.</summary>
public sealed class Hit_Normal : AS_BulletHiter
{
    public UserInterface? obj1;

    public override void OnHit(RaycastHit hit, AS_Bullet bullet)
    {
        obj1 = FindMissionController();
        base.OnHit(hit, bullet);
        DestroyFirstBullet();
    }
}
