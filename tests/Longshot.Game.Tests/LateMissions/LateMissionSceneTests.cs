using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.LateMissions;

/// <summary>The late missions' scenes played headless as a player would, checking what the scripts cannot see.</summary>
public sealed class LateMissionSceneTests
{
    private static GameHost Play(int mission, string script)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.level_clear, mission - 1);
        var host = new GameHost(GameBoot.CreateWorld(store, new HeadlessAppServices()));
        host.LoadScene("Level" + mission);
        new ScriptRunner(host).Run(PlayScript.Parse("test", script));
        return host;
    }

    private const string Start = "wait 2.2\npress Gamestart\n";

    [Fact]
    public void A_head_shot_poacher_falls_off_his_rock_as_a_body()
    {
        var host = Play(26, Start + "wait 1.5\nzoom 2\nwait 0.5\naim Poacher1/Hips/Spine/Neck/Head/HeadCollider\nfire\nwait 3\n");
        var poacher = host.World.Find("Poacher1")!;
        Assert.True(poacher.Transform.Position.Y < 1f, $"the poacher should have dropped from the rock top at 4, is at {poacher.Transform.Position}");
    }
}
