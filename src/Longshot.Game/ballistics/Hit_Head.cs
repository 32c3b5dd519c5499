using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Ballistics;

/// <summary>A part that must not be shot: striking it hurts the character and, where the mission says so, fails the mission.</summary>
public sealed class Hit_Head : AS_BulletHiter
{
    private const int DamageMultiplier = 3;

    public UserInterface? obj1;

    public override void OnHit(RaycastHit hit, AS_Bullet bullet)
    {
        if (RootObject?.GetComponent<IBulletDamage>() is { } health)
            health.ApplyDamage(DamageMultiplier * bullet.Damage, bullet.Transform.Forward * bullet.HitForce, 0);
        base.OnHit(hit, bullet);
        DestroyFirstBullet();
        if (!MissionTable.Named(World.Scenes.ActiveName).NoShootZonesFail) return;
        var controller = obj1 ?? UserInterface.instance;
        controller?.RecordFailCause(FailCause.CivilianShot);
        controller?.LevelFailDelayFuntwo();
    }
}
