using System.Diagnostics;
using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Bench;

/// <summary>Headless timings on the game's content: fresh scene loads, and the frames of a bullet-time shot.</summary>
public static class BulletTimeBench
{
    /// <summary>The first mission up to its deciding head shot.</summary>
    internal const string Shot = """
        wait 2.2
        press Gamestart
        wait 4
        zoom 2
        wait 0.5
        aim Soldier/Soldier/Hips/Spine/Neck/Head/HeadCollider
        fire
        """;

    /// <summary>
    /// Milliseconds to load <paramref name="scene"/> into a fresh world, once per run, with the sounds already
    /// made (the game makes them while the splash shows).
    /// </summary>
    public static List<double> LoadTimes(string scene, int runs)
    {
        var times = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var world = GameBoot.CreateWorld();
            world.Audio.Clips.PrefetchAll();
            foreach (var name in world.Audio.Clips.Names.ToList()) world.Audio.Clips.Get(name);
            long t0 = Stopwatch.GetTimestamp();
            world.Scenes.LoadNow(scene);
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        return times;
    }

    /// <summary>
    /// Fires the first mission's head shot and times each frame while the physics step is slowed (bullet
    /// time): those frame times, the shortest step seen and the mean physics steps per frame.
    /// </summary>
    public static (List<double> Frames, float Step, double StepsPerFrame) Frames()
    {
        var world = GameBoot.CreateWorld();
        var host = new GameHost(world);
        host.LoadScene("Level1");
        float normal = world.Time.FixedDeltaTime;
        new ScriptRunner(host).Run(PlayScript.Parse("bullet time", Shot));

        var frames = new List<double>();
        float shortest = float.MaxValue;
        double steps = 0;
        for (int i = 0; i < 900; i++)
        {
            float step = world.Time.FixedDeltaTime;
            double before = world.Time.Time;
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (step > normal * 0.5f) continue;
            frames.Add(ms);
            shortest = MathF.Min(shortest, step);
            steps += (world.Time.Time - before) / step;
        }
        return (frames, shortest, frames.Count > 0 ? steps / frames.Count : 0);
    }
}
