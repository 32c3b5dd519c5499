using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Cameras;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Levels;

/// <summary>The complete panel's replay of the first mission's deciding shot: it flies the recorded path, then hands back the panel, touching nothing saved.</summary>
public sealed class ShotReplayTests
{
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
        var before = store.Snapshot().ToDictionary();
        var soldier = world.FindByPath("Soldier/Soldier/Hips")!.Transform.Position;
        float timeScale = world.Time.TimeScale;

        new ScriptRunner(host).Run(PlayScript.Parse("Level1", "click PanelComplete(Clone)/Card/ReplayShotButton"));
        var replay = panel.GetComponent<ShotReplay>()!;
        Assert.True(replay.IsPlaying);
        var first = recording.Frames[0].CameraPosition;
        var last = recording.Frames[^1].CameraPosition;
        bool sawFirst = false, sawLast = false, panelDuring = false, roundSeen = false;
        Assert.True(host.RunUntil(() =>
        {
            var camera = world.Find("ReplayCamera");
            if (camera == null) return true;
            var at = camera.Transform.Position;
            sawFirst |= Vector3.Distance(at, first) < 0.01f;
            sawLast |= Vector3.Distance(at, last) < 0.01f;
            panelDuring |= panel.GetComponent<Canvas>()!.Enabled;
            roundSeen |= world.Find("ReplayRound") is { ActiveInHierarchy: true };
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
        host.Step(30);
        Assert.Equal(before, store.Snapshot().ToDictionary());
    }

    [Fact]
    public void Escape_cuts_the_replay_short_and_a_new_scene_forgets_the_shot()
    {
        var (host, _) = Won();
        var world = host.World;
        var panel = world.Find("PanelComplete(Clone)")!;
        panel.GetComponent<ShotReplay>()!.ReplayShot();
        host.Step(18);
        new ScriptRunner(host).Run(PlayScript.Parse("Level1", "key escape"));
        host.Step();
        Assert.Null(world.Find("ReplayCamera"));
        Assert.True(panel.GetComponent<Canvas>()!.Enabled);

        host.LoadScene("Level1");
        Assert.Null(ShotRecording.For(world));
    }
}
