using System.Diagnostics;
using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Bench;

/// <summary>The first mission headless: how long its scene takes to load, a frame of play, and a scripted win.</summary>
public static class MissionBench
{
    private const string Win = """
        wait 2.2
        press Gamestart
        wait 4
        zoom 2
        wait 0.5
        aim Soldier/Soldier/Hips/Spine/Neck/Head/HeadCollider
        fire
        wait 6
        """;

    public static void Run(Action<string, double, string, string> print, Func<List<double>, double> median)
    {
        var loads = new List<double>();
        for (int i = 0; i < 10; i++)
        {
            // As in the game: the sounds were made while the splash showed.
            var world = GameBoot.CreateWorld();
            world.Audio.Clips.PrefetchAll();
            foreach (var name in world.Audio.Clips.Names.ToList()) world.Audio.Clips.Get(name);
            long t0 = Stopwatch.GetTimestamp();
            world.Scenes.LoadNow("Level1");
            loads.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        print("load Level1 (fresh world, sounds made)", median(loads), "ms", $"first {loads[0]:F1} ms");

        var host = new GameHost(GameBoot.CreateWorld());
        host.LoadScene("Level1");
        new ScriptRunner(host).Run(PlayScript.Parse("warm-up", "wait 2.2\npress Gamestart\nwait 6"));
        var frames = new List<double>();
        for (int i = 0; i < 600; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            frames.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        print("headless frame of Level1 in play", median(frames), "ms", "");

        var wins = new List<double>();
        for (int i = 0; i < 5; i++)
        {
            var winner = new GameHost(GameBoot.CreateWorld());
            long t0 = Stopwatch.GetTimestamp();
            winner.LoadScene("Level1");
            new ScriptRunner(winner).Run(PlayScript.Parse("win", Win));
            wins.Add(Stopwatch.GetElapsedTime(t0).TotalSeconds);
            if (winner.World.Store.GetInt("level_clear") != 1) throw new InvalidOperationException("the scripted win did not win");
        }
        print("scripted win of Level1, headless", median(wins), "s", $"{wins.Count} runs");
    }
}
