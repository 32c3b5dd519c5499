/*
 * Plays whole missions from their own scenes without a display, driven by short text scripts that
 * wait, press, zoom, aim and fire. Play prepares saved progress, loads the level and runs a script
 * to its end, then hands back the host at that moment. A test can run a further script on the same
 * host, and time carries on from where the first one stopped.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Cameras;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.LateMissions;

/// <summary>The late missions' scenes played headless as a player would, checking what the scripts cannot see.</summary>
public sealed class LateMissionSceneTests
{
    /// <summary>
    /// Saved progress is set to one below the mission, so mission 26 stores 25. The store is filled
    /// before CreateWorld receives it, so the world is built with that progress in place.
    /// </summary>
    private static GameHost Play(int mission, string script)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.level_clear, mission - 1);
        var host = new GameHost(GameBoot.CreateWorld(store, new HeadlessAppServices()));
        host.LoadScene("Level" + mission);
        new ScriptRunner(host).Run(PlayScript.Parse("test", script));
        return host;
    }

    // Hidden objects are found through their parents.
    private static GameObject Child(World world, string root, string path) => world.Find(root)!.Transform.Find(path)!.GameObject;

    /// <summary>
    /// The line break at the end matters, since each test appends its own commands directly.
    /// </summary>
    private const string Start = "wait 2.2\npress Gamestart\n";

    [Fact]
    public void A_head_shot_poacher_falls_off_his_rock_as_a_body()
    {
        // The aim is given as the path of the head collider in the poacher's skeleton. The last
        // three seconds leave time for the fall.
        var host = Play(26, Start + "wait 1.5\nzoom 2\nwait 0.5\naim Poacher1/Hips/Spine/Neck/Head/HeadCollider\nfire\nwait 3\n");
        var poacher = host.World.Find("Poacher1")!;
        Assert.True(poacher.Transform.Position.Y < 1f, $"the poacher should have dropped from the rock top at 4, is at {poacher.Transform.Position}");
    }

    [Fact]
    public void On_the_quay_the_case_changes_hands_only_once_the_courier_reaches_the_buyer()
    {
        var host = Play(24, Start + "wait 5\n");
        var world = host.World;
        Assert.True(Child(world, "Courier", "Case").ActiveSelf);
        Assert.False(Child(world, "Buyer", "Case").ActiveSelf);
        // This goes on with the same world, so the second look comes 17 s after the start button,
        // against 5 s for the first.
        new ScriptRunner(host).Run(PlayScript.Parse("test", "wait 12\n"));
        Assert.False(Child(world, "Courier", "Case").ActiveSelf);
        Assert.True(Child(world, "Buyer", "Case").ActiveSelf);
    }

    [Fact]
    public void The_ridge_gunman_turns_and_fires_only_when_the_lead_truck_reaches_his_sights()
    {
        var host = Play(27, Start + "wait 14\n");
        var world = host.World;
        var sights = world.Find("Gunman1/Sights")!;
        Assert.False(Child(world, "Gunman1", "Sights/Flash").ActiveSelf);
        // The two looks come 14 s and 19.5 s after the start button, on either side of the truck's
        // arrival.
        new ScriptRunner(host).Run(PlayScript.Parse("test", "wait 5.5\n"));
        Assert.True(Child(world, "Gunman1", "Sights/Flash").ActiveSelf);
        var toAmbush = Vector3.Normalize(world.Find("Ambush Point")!.Transform.Position - sights.Transform.Position);
        // A dot product above 0.999 between unit vectors means the sights point within about 2.6
        // degrees of the ambush point.
        Assert.True(Vector3.Dot(sights.Transform.Forward, toAmbush) > 0.999f);
    }

    [Fact]
    public void The_spotter_view_shows_the_dog_while_the_mission_plays_and_steps_aside_for_the_fail_panel()
    {
        var host = Play(26, Start + "wait 1\n");
        var world = host.World;
        var spotter = world.Find("Spotter Cam")!;
        Assert.True(spotter.GetComponent<Camera>()!.Enabled);
        Assert.Same(world.Find("RangerDog")!.Transform, spotter.GetComponent<Deathcamstart>()!.target);
        // Nothing is fired during these 24 s, so the mission fails by itself and the panel
        // appears.
        new ScriptRunner(host).Run(PlayScript.Parse("test", "wait 24\n"));
        Assert.NotNull(world.Find("PanelFail(Clone)"));
        Assert.False(spotter.GetComponent<Camera>()!.Enabled);
    }
}
