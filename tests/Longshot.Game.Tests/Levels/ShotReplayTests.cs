/*
 * Wins the first mission by script, then replays its deciding shot from the complete panel. Won
 * does the shared set-up and returns the host with its in-memory store; the tests then compare
 * what the replay shows, step by step, with the frames kept in ShotRecording. They also check that
 * the live scene, the time scale and the saved settings come out as they went in, and that the
 * replay can be cut short.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Cameras;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Levels;

/// <summary>The complete panel's replay of the first mission's deciding shot: it flies the recorded path, then hands back the panel, touching nothing saved.</summary>
public sealed class ShotReplayTests
{
    /// <summary>
    /// Plays the real Level1 content, not a throw-away scene. The complete panel must appear within
    /// 20 seconds of the shot, and 60 further steps run before a test takes over.
    /// </summary>
    private static (GameHost Host, MemorySettingsStore Store) Won()
    {
        var store = new MemorySettingsStore();
        var world = GameBoot.CreateWorld(store);
        world.RethrowExceptions = true;
        var host = new GameHost(world);
        host.LoadScene("Level1");
        new ScriptRunner(host).Run(PlayScript.Parse("Level1", Level1Scripts.ToTheShot));
        Assert.True(host.RunUntil(() => world.Find("PanelComplete(Clone)") != null, 20f), "the mission should be won");
        host.Step(60);
        return (host, store);
    }

    [Fact]
    public void Replay_flies_the_recorded_path_over_the_frozen_scene_and_brings_the_panel_back()
    {
        var (host, store) = Won();
        var world = host.World;
        var panel = world.Find("PanelComplete(Clone)")!;
        var recording = ShotRecording.For(world)!;
        Assert.True(recording.Frames.Count > 10, "the deciding shot should have been recorded");
        Assert.Contains(recording.Frames, f => f.RoundInFlight);
        Assert.True(world.FindByPath("PanelComplete(Clone)/Card/ReplayShotButton")!.ActiveSelf);
        // Copied into a dictionary of its own, so later writes to the store cannot alter the
        // values compared at the end.
        var before = store.Snapshot().ToDictionary();
        var soldier = world.FindByPath("Soldier/Soldier/Hips")!.Transform.Position;
        float timeScale = world.Time.TimeScale;

        // Clicked through a play script, so the button's link to the replay is tested along with
        // the replay itself.
        new ScriptRunner(host).Run(PlayScript.Parse("Level1", "click PanelComplete(Clone)/Card/ReplayShotButton"));
        var replay = panel.GetComponent<ShotReplay>()!;
        Assert.True(replay.IsPlaying);
        var first = recording.Frames[0].CameraPosition;
        var last = recording.Frames[^1].CameraPosition;
        bool sawFirst = false, sawLast = false, panelDuring = false, roundSeen = false;
        // The condition doubles as a probe: it samples the scene at each check and returns true
        // only when ReplayCamera is gone, so the run ends with the replay. Two seconds beyond the
        // recording's length is the limit.
        Assert.True(host.RunUntil(() =>
        {
            var camera = world.Find("ReplayCamera");
            if (camera == null) return true;
            var at = camera.Transform.Position;
            // The flags gather over the whole run, because the camera is at the first and last
            // recorded places only for moments.
            sawFirst |= Vector3.Distance(at, first) < 0.01f;
            sawLast |= Vector3.Distance(at, last) < 0.01f;
            panelDuring |= panel.GetComponent<Canvas>()!.Enabled;
            roundSeen |= world.Find("ReplayRound") is { ActiveInHierarchy: true };
            // With the scale at zero, the replay has to advance without scaled time.
            Assert.Equal(0f, world.Time.TimeScale);
            return false;
        }, recording.Duration + 2f), "the replay should end by itself");

        Assert.True(sawFirst && sawLast, "the replay camera should start and end where the bullet-time camera was");
        Assert.True(roundSeen, "the stand-in round should fly");
        Assert.False(panelDuring, "the panel should be hidden while the shot plays");
        Assert.True(panel.GetComponent<Canvas>()!.Enabled, "the panel should be back");
        Assert.Null(world.Find("ReplayRound"));
        Assert.Equal(timeScale, world.Time.TimeScale);
        Assert.Equal(soldier, world.FindByPath("Soldier/Soldier/Hips")!.Transform.Position);
        // Thirty more steps give a late write to the store the chance to show.
        host.Step(30);
        Assert.Equal(before, store.Snapshot().ToDictionary());
    }

    [Fact]
    public void The_target_falls_again_as_recorded_in_his_blood_mist_while_the_live_one_stays_untouched()
    {
        var (host, _) = Won();
        var world = host.World;
        var recording = ShotRecording.For(world)!;
        // Single fails the test unless exactly one recorded part is called Hips. Its height at the
        // first and last frame, above 0.8 and then below 0.35, proves that the recording spans the
        // whole fall.
        var hips = recording.Target.Parts.Single(p => p.Name == "Hips");
        Assert.True(hips.At(0).Position.Y > 0.8f, "the soldier should stand as the shot sets out");
        Assert.True(hips.At(recording.Frames.Count - 1).Position.Y < 0.35f, "the recording should last until he is down");
        var soldier = world.Find("Soldier")!;
        // Taken before the replay starts, as text, so it cannot change along with the soldier.
        var live = Pose(soldier);

        world.Find("PanelComplete(Clone)")!.GetComponent<ShotReplay>()!.ReplayShot();
        var shown = new List<Vector3>();
        var mist = new List<int>();
        Assert.True(host.RunUntil(() =>
        {
            var stand = world.FindByPath("ReplayTarget/Hips");
            if (stand == null) return true;
            shown.Add(stand.Transform.Position);
            mist.Add(world.FindByPath("ReplayTarget/ReplayBurst")!.GetComponent<ParticleBurst>()!.Particles.Count);
            Assert.DoesNotContain(soldier.GetComponentsInChildren<MeshRenderer>(true), r => r.Enabled);
            return false;
        }, recording.Duration + 2f), "the replay should end by itself");

        var recorded = Enumerable.Range(0, recording.Frames.Count).Select(i => hips.At(i).Position).ToList();
        // Compares each shown place with the nearest recorded one, which proves that it lies on
        // the path but not the order; the two checks that follow pin the start and the end.
        Assert.All(shown, at => Assert.True(recorded.Min(r => Vector3.Distance(r, at)) < 0.02f, $"{at} was never recorded"));
        Assert.True(Vector3.Distance(shown[0], recorded[0]) < 1e-3f, "the stand-in should start standing where he stood");
        Assert.True(Vector3.Distance(shown[^1], recorded[^1]) < 1e-3f, "the stand-in should end down where he fell");
        Assert.Equal(0, mist[0]);
        Assert.Contains(mist, n => n > 0);
        // The pose includes whether each mesh is drawn, so this also proves that the hidden
        // soldier was switched back on.
        Assert.Equal(live, Pose(soldier));
        Assert.Null(world.Find("ReplayTarget"));
    }

    // Every part of a character as it stands: its place, turn, scale, whether it is on and whether it is drawn.
    private static List<string> Pose(GameObject root)
    {
        // Lists each parent before its children, so two lists are equal only if the tree has the
        // same shape and order as well as the same values.
        var lines = new List<string>();
        void Walk(Transform t)
        {
            lines.Add($"{t.GameObject.Name} {t.LocalPosition} {t.LocalRotation} {t.LocalScale} {t.GameObject.ActiveSelf} {t.GameObject.GetComponent<MeshRenderer>()?.Enabled}");
            foreach (var child in t.Children) Walk(child);
        }
        Walk(root.Transform);
        return lines;
    }

    [Fact]
    public void Escape_cuts_the_replay_short_and_a_new_scene_forgets_the_shot()
    {
        var (host, _) = Won();
        var world = host.World;
        var panel = world.Find("PanelComplete(Clone)")!;
        panel.GetComponent<ShotReplay>()!.ReplayShot();
        // Eighteen steps put the replay under way before the key is pressed.
        host.Step(18);
        new ScriptRunner(host).Run(PlayScript.Parse("Level1", "key escape"));
        host.Step();
        Assert.Null(world.Find("ReplayCamera"));
        Assert.True(panel.GetComponent<Canvas>()!.Enabled);

        // Loading the same scene again is enough to drop the recording; it need not be a different
        // mission.
        host.LoadScene("Level1");
        Assert.Null(ShotRecording.For(world));
    }
}
