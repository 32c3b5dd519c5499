using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Actors;

// The class keeps the game's all-lower-case name.
#pragma warning disable CS8981
/// <summary>
/// A drone's projectile: launched once toward an aim point beside the player, it hurts the player on contact
/// by the mission's amount and fails the mission when the player's health is gone. It lives 2 s.
/// </summary>
public sealed class dronebulletmanage : Component
{
    /// <summary>The aim offset of the latest projectile, shared by all of them; cycles 0, left, right.</summary>
    public static float anglechange = -1f;

    public float projectileSpeed = 100f;
    public Template? sparkbullet;
    public float a_c_val_l = 1f;
    public float a_c_val_r = -1f;
    public Vector3 Target;
    /// <summary>Aim at "FirePosition1" when set, at "FirePosition2" otherwise.</summary>
    public bool qwe;

    protected override void Start()
    {
    }

    protected override void OnCollisionEnter(Collision collision)
    {
    }
}
#pragma warning restore CS8981
