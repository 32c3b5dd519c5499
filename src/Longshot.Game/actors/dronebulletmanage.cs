using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Actors;

// The class keeps the game's all-lower-case name.
#pragma warning disable CS8981
/// <summary>
/// A drone's projectile: launched once toward an aim point beside the player, it hurts the player on contact
/// by the mission's amount and fails the mission when the player's health is gone. It lives 2 s.
/// </summary>
public sealed class dronebulletmanage : Component
{
    private const float Lifetime = 2f;

    /// <summary>The aim offset of the latest projectile, shared by all of them; cycles 0, left, right.</summary>
    public static float anglechange = -1f;

    public float projectileSpeed = 100f;
    /// <summary>Spawned where the fatal hit lands.</summary>
    public Template? sparkbullet;
    public float a_c_val_l = 1f;
    public float a_c_val_r = -1f;
    public Vector3 Target;
    /// <summary>Aim at "FirePosition1" when set, at "FirePosition2" otherwise.</summary>
    public bool qwe;

    protected override void Start()
    {
        // The fixed lifetime holds whatever happens below, so no projectile outlives it.
        Destroy(GameObject, Lifetime);
        var aim = World.Find(qwe ? "FirePosition1" : "FirePosition2");
        if (aim != null) Target = aim.Transform.Position;
        if (World.Find("Player") == null) return;

        anglechange += 1f;
        if (anglechange > 2f) anglechange = 0f;
        if (anglechange == 1f) anglechange = a_c_val_l;
        if (anglechange == 2f) anglechange = a_c_val_r;

        var from = Transform.Position + new Vector3(0f, 0f, anglechange);
        GetComponent<Rigidbody>()?.AddForce((Target - from) * projectileSpeed, ForceMode.Force);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        Destroy(GameObject);
        if (collision.GameObject.Name != "Player" || Gun.enemyDeathConform) return;
        if (World.FindWithTag("myActionCam") == null)
        {
            int damage = MissionTable.Named(World.Scenes.ActiveName).DroneDamage;
            if (damage > 0)
            {
                UserInterface.healthOfPlayer -= damage;
                DisableBlood.blood = true;
            }
        }
        if (UserInterface.healthOfPlayer > 0) return;
        if (sparkbullet != null) Spawn(sparkbullet, Transform.Position, Quaternion.Identity);
        if (UserInterface.levelCompBool) return;
        var controller = World.Find("User Interface")?.GetComponent<UserInterface>();
        controller?.RecordFailCause(FailCause.PlayerDown);
        controller?.LevelFailDelayFun();
    }
}
#pragma warning restore CS8981
