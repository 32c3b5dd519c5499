/*
 * Checks how the rig arms its rifles at start, how the handler switches between them, and what
 * each rifle takes from saved data. The configure callback of RigFixture plants the state that
 * start-up has to read or reset, and Run then starts the rig. Much of that state is static on Gun,
 * GunHanddle and the store's selection controller, so it outlives a single rifle. The later tests
 * follow one rifle through activation: its rise into place, its delayed volume and its special
 * bullet.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Weapon;

public class GunSetupTests
{
    [Fact]
    public void Rig_start_arms_the_first_rifle_and_resets_the_shot_flags()
    {
        var rig = new RigFixture(r =>
        {
            // Each value is set to the opposite of what start-up should leave, so the assertions
            // below fail if a reset is skipped.
            r.World.Saved().AmmoFired = 4;
            Gun.enemyDeathConform = true;
            Gun.firenothit = true;
            Gun.hitbool = true;
            Gun.totalkillenemy = 3;
            Gun.Zooming = true;
            Gun.isBullet1 = false;
        }).Run();

        var (a, b) = (rig.Rifles[0], rig.Rifles[1]);
        Assert.Same(rig.Handler, GunHanddle.Insatnce);
        Assert.Same(a, rig.Handler.CurrentGun);
        Assert.True(a.Active && a.GameObject.ActiveSelf);
        Assert.False(b.Active || b.GameObject.ActiveSelf);
        Assert.Same(rig.Camera, a.NormalCamera);
        Assert.Equal(RigFixture.HipFov, a.fovTemp);
        Assert.Same(a, Gun.instance);
        Assert.Same(rig.GunCams[0], rig.Look.GunView);
        // The saved key is removed altogether, which a check for zero shots could not tell from a
        // stored 0.
        Assert.False(rig.World.Saved().Has(SavedKeys.AmmoFired));
        Assert.False(Gun.enemyDeathConform || Gun.firenothit || Gun.hitbool || Gun.Zooming);
        Assert.Equal(0, Gun.totalkillenemy);
        Assert.True(Gun.isBullet1);
        Assert.NotNull(a.GunAnimation);
        Assert.Equal("Muzzle", a.BulletTransform?.GameObject.Name);
        Assert.Equal("ShellPoint", a.ShellSpawn?.GameObject.Name);
    }

    [Fact]
    public void The_rig_arms_the_rifle_shown_last_in_the_gun_store()
    {
        // The selection is static and has to be set before the first frame, because the handler
        // reads it at start.
        var rig = new RigFixture(_ => Longshot.Game.Menu.GunSelectionController.gunNumber = 1).Run();
        Assert.Equal(1, GunHanddle.gunnumber);
        Assert.Same(rig.Rifles[1], rig.Handler.CurrentGun);
        Assert.Same(rig.Camera, rig.Rifles[1].NormalCamera);
        Assert.Same(rig.GunCams[1], rig.Look.GunView);
        Assert.False(rig.Rifles[0].Active);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Switching_without_an_index_moves_to_the_next_rifle_and_wraps(int from, int expected)
    {
        var rig = new RigFixture().Run();
        rig.Handler.SwitchGun(from);
        // With two rifles the next index wraps at the end: from 1 it goes to 0, not to 2.
        rig.Handler.SwitchGun();
        Assert.Equal(expected, rig.Handler.GunIndex);
        Assert.Same(rig.Rifles[expected], rig.Handler.CurrentGun);
        Assert.True(rig.Rifles[expected].Active);
        Assert.False(rig.Rifles[1 - expected].Active);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Switching_to_an_index_outside_the_list_hides_every_rifle(int index)
    {
        var rig = new RigFixture().Run();
        rig.Handler.SwitchGun(index);
        // An index of -1 or 2 throws nothing. Both the rifle's own flag and its object must be
        // off.
        Assert.All(rig.Rifles, g => Assert.False(g.Active || g.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_rifle_switched_to_later_takes_the_view_camera_and_the_hud_of_the_one_it_replaces()
    {
        // Only the rifle armed at start is handed the camera; without this the second rifle could not zoom or aim.
        var rig = new RigFixture(r => r.Rifles[1].zoomDelt = null).Run();
        rig.Handler.SetZoomStep(2);
        // Thirty frames let the zoom change the camera's field of view, so the final check proves
        // that the switch restores 60 and does not record a zoomed value as the hip view.
        rig.Run(30);
        rig.Handler.SwitchGun();
        var b = rig.Rifles[1];
        Assert.Same(rig.Camera, b.NormalCamera);
        Assert.Equal(RigFixture.HipFov, b.fovTemp);
        Assert.Same(rig.Slider, b.zoomDelt);
        Assert.Equal(0f, rig.Slider.value);
        Assert.False(Gun.Zooming);
        Assert.Equal(RigFixture.HipFov, rig.Camera.fieldOfView);
    }

    [Fact]
    public void A_freshly_activated_rifle_starts_one_unit_low_and_rises_into_place()
    {
        var rig = new RigFixture().Run();
        rig.Handler.SwitchGun(1);
        var b = rig.Rifles[1].Transform;
        // Read before any frame runs: the resting height of -0.2 less 1 gives -1.2. The rifle then
        // eases upwards, hence a tolerance of 0.03 after three seconds and not an exact match.
        Assert.Equal(RigFixture.RiflePlace.Y - 1f, b.LocalPosition.Y, 3);
        rig.Host.RunSeconds(3f);
        Assert.True(Vector3.Distance(b.LocalPosition, RigFixture.RiflePlace) < 0.03f, $"rifle at {b.LocalPosition}");
    }

    [Fact]
    public void Vol_applies_the_saved_effects_volume_a_second_after_start()
    {
        var rig = new RigFixture(r => r.World.Saved().sound = 0.25f).Run();
        var source = rig.Rifles[0].audiosource!;
        // The source is still at full volume here, since the saved 0.25 is applied only after a
        // second. Running 1.1 seconds passes that delay.
        Assert.Equal(1f, source.volume);
        rig.Host.RunSeconds(1.1f);
        Assert.Equal(0.25f, source.volume);
        Assert.True(Gun.abc);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(5, true)]
    public void The_special_bullet_is_the_saved_selection_unless_a_first_scene_offers_a_starter(int saved, bool starter)
    {
        Template[] bullets = [];
        Template[] starters = [];
        var rig = new RigFixture(r =>
        {
            r.World.Saved().lastSelectedBullet = saved;
            var names = r.World.Scenes.TemplateNames().ToArray();
            // The first six templates serve as the bullet list, so a saved index up to 5 is valid.
            // The seventh is the starter, which keeps it distinct from all of them.
            bullets = names.Take(6).Select(r.World.Scenes.GetTemplate).ToArray();
            starters = [r.World.Scenes.GetTemplate(names[6])];
            var manager = r.World.CreateObject("Bullets").AddComponent<BulletsManager>();
            manager.Bullets = bullets;
            manager.threebullets = starters;
        }).Run();
        // Saved 2 picks bullets[2]. Saved 1 and 5 also have entries in the list, yet the starter
        // takes their place.
        Assert.Same(starter ? starters[0] : bullets[saved], rig.Rifles[0].Bullets2);
    }
}
