using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Ballistics;

/// <summary>
/// What a bullet tells the action camera's preset chosen for it: its creation, each receiver its look-ahead
/// ray finds, each receiver it strikes, and its being used up. The action camera's presets implement it.
/// </summary>
public interface IBulletActionPreset
{
    void Shoot(GameObject bullet);

    void TargetDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point);

    void TargetHited(AS_Bullet bullet, AS_BulletHiter target, Vector3 point);

    void OnBulletDestroy();
}
