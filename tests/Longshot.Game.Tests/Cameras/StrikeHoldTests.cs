/*
 * Plays real missions through scripted input and checks the camera that holds on an ordinary
 * shot's strike: where it stands, which presses end it, and that a press which ends it does not
 * also fire. Launch brings a scene to a zoomed rifle, FireAndHold shoots and waits for the hold,
 * and each test goes on from there. The tests compare the saved AmmoFired count before and after a
 * press to tell whether a shot went off. The last test checks that the deciding shot's bullet time
 * ignores the same presses.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Cameras;
using Longshot.Game.Core;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Cameras;

/// <summary>The action camera's hold on an ordinary shot's strike, on the game's real missions.</summary>
public sealed class StrikeHoldTests
{
    private const string Executioner = "Executioner/Hips/Spine/Neck/Head/HeadCollider";

    /// <summary>
    /// Leaves the mission running with the rifle zoomed, ready for an aim line. A store is passed
    /// when a setting has to be in place before the world is created.
    /// </summary>
    private static GameHost Launch(string scene, int zoom, ISettingsStore? store = null)
    {
        var world = store == null ? GameBoot.CreateWorld() : GameBoot.CreateWorld(store);
        world.RethrowExceptions = true;
        var host = new GameHost(world);
        host.LoadScene(scene);
        Play(host, $"wait 2.2\npress Gamestart\nwait 4\nzoom {zoom}\nwait 0.5");
        return host;
    }

    /// <summary>
    /// The script is parsed under the active scene's name, so a scene must be loaded first.
    /// </summary>
    private static void Play(GameHost host, string script) => new ScriptRunner(host).Run(PlayScript.Parse(host.World.Scenes.ActiveName, script));

    private static AS_ActionCamera ActionCamera(World world) => world.Find("AS_ActionCamera")!.GetComponent<AS_ActionCamera>()!;

    /// <summary>Fires at <paramref name="target"/> and runs until the camera holds on the strike and has moved there.</summary>
    private static AS_ActionCamera FireAndHold(GameHost host, string target)
    {
        var action = ActionCamera(host.World);
        Play(host, $"aim {target}\nfire");
        Assert.True(host.RunUntil(() => action.HoldingStrike, 5f), "the camera should hold on the strike");
        host.Step(2);
        return action;
    }

    public static TheoryData<string, int, string> Strikes => new()
    {
        { "Level23", 3, "BombVan/Middle/Engine" },   // a vehicle's part, its pivot inside the van
        { "Level6", 2, Executioner },                // a head: the body falls to the ground during the hold
        { "Level6", 2, "Executioner/Hips" },         // the body
        { "Level6", 2, "Lorry" },                    // a vehicle whose pivot is its floor
        { "Level6", 2, "Props/Barrel1" },            // a barrel in the narrow gap before the lorry
        { "Level6", 2, "Checkpoint/Sandbags1" },     // a low wall of sandbags
        { "Level1", 2, "Props/Crate1" },             // a crate beside another
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void The_held_camera_stands_back_above_the_ground_and_outside_colliders_looking_at_the_strike(string scene, int zoom, string target)
    {
        var host = Launch(scene, zoom);
        var world = host.World;
        var own = ActionCamera(world).GetComponent<Camera>()!;
        var action = FireAndHold(host, target);
        int frames = 0;
        // The bound keeps a hold that never ends from running on for ever. When the hold ends by
        // itself, frames is the number of held frames checked, since the counter is not touched
        // once HoldingStrike is false.
        while (action.HoldingStrike && frames++ < 240)
        {
            var at = own.Transform.Position;
            var look = action.lookAtPosition;
            // Distance to the nearest thing below. Hits within 0.001 of the start are dropped, and
            // finding nothing at all gives float.MaxValue, which passes as high enough.
            float height = world.Physics.RaycastAll(at, -Vector3.UnitY, 50f).Where(h => h.Distance > 0.001f).Select(h => h.Distance).DefaultIfEmpty(float.MaxValue).Min();
            Assert.True(height > 0.8f, $"frame {frames}: the camera at {at} stands {height:F2} above what is under it");
            Assert.Empty(world.Physics.OverlapSphere(at, 0.1f).Select(c => c.GameObject.Name));
            Assert.InRange(Vector3.Distance(at, look), 2.5f, 6f);
            // A dot product of 0.9 allows the view to be about 26 degrees off the strike.
            Assert.True(Vector3.Dot(Vector3.Normalize(look - at), own.Transform.Forward) > 0.9f, $"frame {frames}: the camera should look at the strike");
            host.Step();
        }
        Assert.True(frames > 60, "the hold should last");
    }

    /// <summary>
    /// The last value says whether the press should cut the hold. Escape pauses the game and leaves
    /// the hold's camera on.
    /// </summary>
    public static TheoryData<string, Action<GameHost>, bool> Presses => new()
    {
        { "a fire click", h => h.World.Input.Script.TapMouseButton(0), true },
        { "a key", h => h.World.Input.Script.TapKey("space"), true },
        { "a tap", h => { h.Input.BeginTouch(0, new Vector2(640, 360)); }, true },
        { "escape, which pauses", h => h.World.Input.Script.TapKey("escape"), false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_during_the_hold_gives_the_view_back_at_once_without_firing(string _, Action<GameHost> press, bool cuts)
    {
        var host = Launch("Level23", 3);
        var world = host.World;
        var main = world.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        var action = FireAndHold(host, "BombVan/Middle/Engine");
        var own = action.GetComponent<Camera>()!;
        // The rifle ready again: only the cut keeps the click from firing.
        var gun = world.FindObjectOfType<GunHanddle>()!.CurrentGun!;
        Assert.True(host.RunUntil(() => gun.gunState == 0 && gun.AmmoIn >= 1 && world.Time.Time > gun.timefire + gun.FireRate, 4f));
        // The wait for the rifle must not outlast the hold, or the press would have nothing to
        // cut.
        Assert.True(action.HoldingStrike);
        int fired = world.Saved().AmmoFired;

        press(host);
        host.Step();
        // Lifts the finger for the touch row, so that it is not still down when the later click is
        // made.
        host.Input.EndTouch(0);
        host.Step();
        Assert.Equal(fired, world.Saved().AmmoFired);
        Assert.Null(world.FindWithTag("Bullet"));
        // A pause leaves the strike camera showing, so the checks below, which expect the main
        // view and normal time, do not apply.
        if (!cuts)
        {
            Assert.NotNull(UserInterface.instance!.INITPAUSE);
            Assert.True(own.Enabled);
            return;
        }
        Assert.False(action.InAction);
        Assert.False(own.Enabled);
        Assert.True(main.Enabled);
        host.Step(10);
        Assert.Equal(1f, world.Time.TimeScale);

        // The next click is a shot again.
        world.Input.Script.TapMouseButton(0);
        host.Step(2);
        Assert.Equal(fired + 1, world.Saved().AmmoFired);
    }

    [Fact]
    public void A_finger_on_the_fire_zone_that_cut_the_hold_fires_only_once_lifted_and_pressed_again()
    {
        // The touch setting goes into the store before Launch, because the world is created with
        // that store.
        var store = new MemorySettingsStore();
        store.SetInt(FPSInputController.TouchControlsKey, 1);
        var host = Launch("Level23", 3, store);
        var world = host.World;
        var action = FireAndHold(host, "BombVan/Middle/Engine");
        var gun = world.FindObjectOfType<GunHanddle>()!.CurrentGun!;
        Assert.True(host.RunUntil(() => gun.gunState == 0 && gun.AmmoIn >= 1 && world.Time.Time > gun.timefire + gun.FireRate, 4f));
        int fired = world.Saved().AmmoFired;
        var zone = world.FindObjectOfType<FPSInputController>()!.touchShoot.AreaTouch.Center;
        // The zone and the touch measure height from opposite edges of the screen, so Y is
        // flipped: on a screen 720 high, a zone centre at 100 is touched at 620.
        var finger = new Vector2(zone.X, world.App.ScreenHeight - zone.Y);

        host.Input.BeginTouch(0, finger);
        // The finger stays down in the fire zone for 30 steps, so a shot that came late from the
        // same touch would be caught too.
        host.Step(30);
        Assert.False(action.InAction);
        Assert.Equal(fired, world.Saved().AmmoFired);

        host.Input.EndTouch(0);
        host.Step();
        // Same finger, same place: only the lift in between makes this touch a shot.
        host.Input.BeginTouch(0, finger);
        host.Step(2);
        host.Input.EndTouch(0);
        Assert.Equal(fired + 1, world.Saved().AmmoFired);
    }

    [Fact]
    public void A_click_during_the_deciding_shot_leaves_its_bullet_time_running()
    {
        var host = Launch("Level6", 2);
        var world = host.World;
        var action = FireAndHold(host, Executioner);
        // Ends the first strike's hold, so the next shot starts from the player's own view.
        world.Input.Script.TapMouseButton(0);
        host.Step(2);
        Assert.False(action.InAction);

        Play(host, "wait 3\nzoom 2\nwait 0.5\naim Lv6_Officer/Hips/Spine/Neck/Head/HeadCollider\nfire");
        // The pattern turns down both null and an instance that is already destroyed.
        Assert.True(host.RunUntil(() => myActionCam.ins is { IsDestroyed: false }, 3f), "the deciding shot should play in bullet time");
        var bulletTime = myActionCam.ins!;
        // Both of these presses cut an ordinary hold, so bullet time has to be seen to survive
        // them.
        world.Input.Script.TapMouseButton(0);
        world.Input.Script.TapKey("space");
        host.Step(2);
        Assert.False(bulletTime.IsDestroyed);
        Assert.False(bulletTime.isskiptrue);
        Assert.False(action.InAction);
        Assert.True(host.RunUntil(() => UserInterface.levelCompBool, 20f), "the mission should be won");
    }
}
