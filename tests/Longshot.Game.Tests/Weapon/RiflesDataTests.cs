/*
 * Spawns the "Rifles" template and checks its guns as data, against the kit catalogue and against
 * each other, without firing any of them. The host is created first and the art kit installed
 * before the spawn, because the guns' models, sounds and textures are looked up in that world.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Kit;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Weapon;

public class RiflesDataTests
{
    [Fact]
    public void The_rifle_set_holds_the_sixteen_kit_rifles_in_store_order_each_with_its_own_values()
    {
        var world = GameBoot.CreateWorld();
        world.RethrowExceptions = true;
        _ = new GameHost(world);
        ArtKit.EnsureInstalled(world);
        var root = world.Spawn(world.Scenes.GetTemplate("Rifles"), Vector3.Zero, Quaternion.Identity);

        var guns = root.Transform.Children.Select(c => c.GameObject.GetComponent<Gun>()!).ToArray();
        Assert.Equal(16, guns.Length);
        var models = root.Transform.Children.Select(c => c.GameObject.GetComponent<KitRifle>()!.rifle).ToArray();
        // Compares the sequences in order, so a swapped pair fails as well as a missing rifle.
        Assert.Equal(ArtKit.Catalog(world).Rifles.Select(r => r.Name), models);
        Assert.Equal(["AssaultRifle08", "AssaultRifle01", "AssaultRifle06", "AssaultRifle09", "AssaultRifle10", "AssaultRifle04"],
            guns.Take(6).Select(g => g.GameObject.Name));

        foreach (var gun in guns)
        {
            Assert.Equal(5, gun.ZoomFOVLists.Length);
            // Pairs each field of view with the next one. Every step must be strictly narrower, so
            // two equal steps fail too.
            Assert.True(gun.ZoomFOVLists.Zip(gun.ZoomFOVLists.Skip(1)).All(p => p.First > p.Second), $"{gun.GameObject.Name} zooms out");
            Assert.True(gun.ClipSize >= 1, $"{gun.GameObject.Name} could never reload a round");
            Assert.NotNull(world.Audio.Clips.Get(gun.SoundGunFire!));
            Assert.NotNull(world.Rendering.Textures.Get(gun.CrosshairZoom!));
            Assert.Equal("gun", gun.GameObject.Tag);
        }
        // Rifles may share one or two of these values, but no two may share all three.
        Assert.Equal(16, guns.Select(g => (g.KickPower, g.ZoomFOVLists[^1], g.CooldownTime)).Distinct().Count());
    }
}
