/*
 * Times Level1 as 600 single frames of one host already in play, then as five whole wins on hosts
 * of their own, and hands the medians to the caller's print function.
 */
using System.Diagnostics;
using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Bench;

/// <summary>The first mission headless: a frame of play and a scripted win.</summary>
public static class MissionBench
{
    public static void Run(Action<string, double, string, string> print, Func<List<double>, double> median)
    {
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
            // The clock starts after the world is built, so a win's seconds cover the scene load
            // and the script but not CreateWorld.
            long t0 = Stopwatch.GetTimestamp();
            winner.LoadScene("Level1");
            new ScriptRunner(winner).Run(PlayScript.Parse("win", BulletTimeBench.Shot + "\nwait 6"));
            wins.Add(Stopwatch.GetElapsedTime(t0).TotalSeconds);
            // A shot that missed would still give a time, so the run throws unless the store has
            // level_clear at 1.
            if (winner.World.Store.GetInt("level_clear") != 1) throw new InvalidOperationException("the scripted win did not win");
        }
        print("scripted win of Level1, headless", median(wins), "s", $"{wins.Count} runs");
    }
}
