using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Core;
using Longshot.Game.Endless;

namespace Longshot.Game.Tests.Endless;

/// <summary>
/// Two minutes of the endless mode with a steady player (the benchmark runs ten): the dead are cleared, so
/// the scene holds no more than the walking zombies and a few short-lived effects above its own objects.
/// </summary>
public class EndlessSoakTests
{
    private static int Count(GameObject obj)
    {
        int n = 1;
        foreach (var child in obj.Transform.Children) n += Count(child.GameObject);
        return n;
    }

    [Fact]
    public void Waves_of_a_two_minute_run_leave_no_dead_zombie_behind()
    {
        var host = new GameHost(GameBoot.CreateWorld(new MemorySettingsStore(), new HeadlessAppServices()));
        var world = host.World;
        host.LoadScene("Endless");
        host.Step();
        int sceneObjects = world.RootObjects.Sum(Count);
        var runner = new ScriptRunner(host);
        var shots = new[] { PlayScript.Parse("soak", "fire nearest Head"), PlayScript.Parse("soak", "fire nearest BossBody") };
        var bar = world.Find("HealthBar")!.GetComponent<Image>()!;

        for (int shot = 0; shot < 72; shot++)
        {
            world.Saved().AmmoFired = 0;
            bar.fillAmount = 1f;
            runner.Run(shots[shot % 2]);
            host.Step(98);
        }

        var walkers = world.FindObjectsOfType<Hit_Body>().Where(b => b.Transform.Parent == null && b.Name.EndsWith("(Clone)", StringComparison.Ordinal)).ToList();
        int others = world.RootObjects.Sum(Count) - walkers.Sum(w => Count(w.GameObject));
        Assert.True(EndlessZombiesSpawner.waveNumber >= 2, $"wave {EndlessZombiesSpawner.waveNumber}");
        Assert.True(walkers.Count(w => w.isEnemyDead) <= 2, $"{walkers.Count(w => w.isEnemyDead)} dead zombies still standing");
        Assert.InRange(others - sceneObjects, 0, 20);
    }
}
