using System.Diagnostics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Ballistics;
using Longshot.Game.Core;
using Longshot.Game.Endless;

namespace Longshot.Bench;

/// <summary>
/// Ten minutes of the endless mode headless: a steady player fires at the nearest zombie's head and at the boss
/// every 1.65 s, with the rounds and the health bar topped up so the waves keep growing. Each minute prints the
/// frame cost, the managed memory after a full collection and the objects in the scene, which must stay flat:
/// every dead zombie is destroyed.
/// </summary>
public static class EndlessSoak
{
    private const int FramesPerMinute = 3600;
    private const int FramesBetweenShots = 99;

    public static void Run(Action<string, double, string, string> print, Func<List<double>, double> median, int minutes = 10)
    {
        var host = new GameHost(GameBoot.CreateWorld(new MemorySettingsStore(), new HeadlessAppServices()));
        var world = host.World;
        host.LoadScene("Endless");
        var runner = new ScriptRunner(host);
        var head = PlayScript.Parse("soak", "fire nearest Head");
        var boss = PlayScript.Parse("soak", "fire nearest BossBody");
        int frame = 0;
        for (int minute = 1; minute <= minutes; minute++)
        {
            var frames = new List<double>(FramesPerMinute);
            while (frames.Count < FramesPerMinute)
            {
                if (++frame % FramesBetweenShots == 0)
                {
                    world.Saved().AmmoFired = 0;
                    runner.Run(frame % (2 * FramesBetweenShots) == 0 ? boss : head);
                }
                if (world.Find("HealthBar")?.GetComponent<Image>() is { } bar) bar.fillAmount = 1f;
                long t0 = Stopwatch.GetTimestamp();
                host.Step();
                frames.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            frames.Sort();
            long memory = GC.GetTotalMemory(forceFullCollection: true);
            int objects = world.RootObjects.Sum(Count);
            int walkers = world.FindObjectsOfType<Hit_Body>().Count(b => b.Transform.Parent == null);
            print($"endless soak, minute {minute}", median(frames), "ms",
                $"p95 {frames[(int)(frames.Count * 0.95)]:F3} ms, worst {frames[^1]:F2} ms, {memory / 1024.0 / 1024.0:F1} MB managed, {objects} objects, {walkers} walking, wave {EndlessZombiesSpawner.waveNumber}");
        }
    }

    private static int Count(GameObject obj)
    {
        int n = 1;
        foreach (var child in obj.Transform.Children) n += Count(child.GameObject);
        return n;
    }
}
