using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Kit;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Weapon;

/// <summary>
/// One kit rifle under a view camera at (0, 1, 0) looking down +Z, with the game's normal and first special
/// bullet, the shot-limit table, the ammunition controller and a HUD object, ready to fire once started.
/// </summary>
internal sealed class FiringFixture
{
    public FiringFixture(string? scene = null)
    {
        World = GameBoot.CreateWorld();
        World.RethrowExceptions = true;
        Host = new GameHost(World);
        if (scene != null) LoadRulesOf(scene);
        ArtKit.EnsureInstalled(World);
        World.CreateObject("Limits").AddComponent<staticString>();
        World.CreateObject("Ammo").AddComponent<AmmoController>();
        Hud = World.CreateObject("Gameplay");

        var camera = World.CreateObject("FPSCamera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 1, 0);
        Camera = camera;
        var rifle = World.CreateObject("Rifle", camera.Transform);
        rifle.Tag = "gun";
        rifle.AddComponent<AudioSource>().playOnAwake = false;
        rifle.AddComponent<KitRifle>().rifle = "Scout";
        Gun = rifle.AddComponent<Gun>();
        Gun.NormalCamera = camera;
        Gun.Bullets1 = World.Scenes.GetTemplate("Bullet");
        Gun.Bullets2 = World.Scenes.GetTemplate("SpecialBullet0");
        Gun.SoundGunFire = "Kit/RifleMedium";
        Gun.gamePlay = Hud;
        Host.Step();
        // Ready at once rather than after the rifle's opening delay.
        Gun.timefire = -10f;
    }

    // The range stands in the named scene, so the scene's rules apply, but without the scene's own objects: a
    // built mission's rifles, duel or buildings would take the shots meant for this range.
    private void LoadRulesOf(string scene)
    {
        Host.LoadScene(scene);
        foreach (var root in World.RootObjects.ToArray()) World.Destroy(root);
        Host.Step();
    }

    public World World { get; }
    public GameHost Host { get; }
    public Gun Gun { get; }
    public Camera Camera { get; }
    public GameObject Hud { get; }

    public List<GameObject> Bullets => World.FindAllWithTag("Bullet");

    /// <summary>A box tagged <paramref name="tag"/> across the line of fire, <paramref name="z"/> units ahead.</summary>
    public GameObject Target(string tag, float z = 20f)
    {
        var target = World.CreateObject("Target");
        target.Tag = tag;
        target.Transform.Position = new Vector3(0, 1, z);
        target.AddComponent<BoxCollider>().size = new Vector3(2, 2, 0.5f);
        Host.Step();
        return target;
    }
}
