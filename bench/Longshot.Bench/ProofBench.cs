using System.Diagnostics;
using System.Globalization;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Core;
using Longshot.Game.Mission;

namespace Longshot.Bench;

/// <summary>
/// The game held up for long: the bot's headless play speed over every built mission, seeded random input
/// (one run to replay, or a soak over every scene), and hundreds of mission loads with memory and frame cost
/// watched.
/// </summary>
public static class ProofBench
{
    private const float Frame = 1f / 60f;

    /// <summary>Every mission scene that is built (not a placeholder).</summary>
    public static List<string> BuiltMissions()
    {
        var list = new List<string>();
        for (int n = 1; n <= 29; n++)
        {
            var host = new GameHost(GameBoot.CreateWorld(new MemorySettingsStore(), new HeadlessAppServices()));
            host.LoadScene("Level" + n);
            if (host.World.FindObjectOfType<PlaceholderScreen>() == null) list.Add("Level" + n);
        }
        return list;
    }

    /// <summary>The bot over every built mission: shots, time to win, and the cost of a headless frame.</summary>
    public static void Speed(Func<List<double>, double> median)
    {
        Console.WriteLine("mission   outcome  shots  time to win  frames  ms/frame  x real time  in-play frame (median)");
        var perFrame = new List<double>();
        long totalFrames = 0;
        double totalSeconds = 0;
        var missions = BuiltMissions().Append("Endless").ToList();
        // A first pass over every mission compiles the code each runs, as a player's first minute does.
        foreach (var scene in missions) InPlayFrames(scene);
        foreach (var scene in missions)
        {
            var store = new MemorySettingsStore();
            store.SetInt("level_clear", scene.StartsWith("Level", StringComparison.Ordinal) ? int.Parse(scene[5..], CultureInfo.InvariantCulture) - 1 : 29);
            var host = new GameHost(GameBoot.CreateWorld(store, new HeadlessAppServices()));
            host.LoadScene(scene);
            long t0 = Stopwatch.GetTimestamp();
            var result = new MissionBot(host).Play(300f);
            double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            double ms = seconds * 1000 / Math.Max(1, result.Frames);
            double inPlay = median(InPlayFrames(scene));
            perFrame.Add(inPlay);
            totalFrames += result.Frames;
            totalSeconds += seconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{scene,-9} {result.Outcome,-8} {result.Shots,5}  {result.Seconds,9:F1} s  {result.Frames,6}  {ms,8:F3}  {Frame * 1000 / ms,10:F0}x  {inPlay,8:F3} ms"));
        }
        double mean = totalSeconds * 1000 / Math.Max(1, totalFrames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"all       {totalFrames} frames in {totalSeconds:F2} s: {mean:F3} ms a frame ({Frame * 1000 / mean:F0}x real time), in play: median mission {median(perFrame):F3} ms a frame ({Frame * 1000 / median(perFrame):F0}x real time)"));
    }

    // Five seconds of a mission in play with nobody firing, each frame timed (the opening camera and panel skipped).
    private static List<double> InPlayFrames(string scene)
    {
        var host = new GameHost(GameBoot.CreateWorld(new MemorySettingsStore(), new HeadlessAppServices()));
        host.LoadScene(scene);
        host.RunUntil(() => host.World.UI.FindButton("Gamestart") != null, 10f);
        if (host.World.UI.FindButton("Gamestart") is { } start) host.World.UI.Click(start);
        host.RunSeconds(1f);
        var times = new List<double>();
        for (int i = 0; i < 300 && host.World.Time.TimeScale >= 1f; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        return times.Count > 0 ? times : [0];
    }

    /// <summary>
    /// The bot in the endless mode for <paramref name="minutes"/> minutes of play, the health bar and the round
    /// count topped up so the waves keep coming: each minute the frame cost (the bot's own work included), the
    /// managed heap after a full collection, the objects in the scene and the wave reached.
    /// </summary>
    public static void EndlessBot(int minutes, Func<List<double>, double> median)
    {
        var host = new GameHost(GameBoot.CreateWorld(new MemorySettingsStore(), new HeadlessAppServices()));
        var world = host.World;
        host.LoadScene("Endless");
        var frames = new List<double>(3600);
        long last = Stopwatch.GetTimestamp();
        int minute = 0;
        void Minute()
        {
            long now = Stopwatch.GetTimestamp();
            frames.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
            world.Saved().AmmoFired = 0;
            if (world.Find("HealthBar")?.GetComponent<Image>() is { } bar) bar.fillAmount = 1f;
            if (frames.Count < 3600) return;
            frames.Sort();
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            int objects = world.RootObjects.Sum(CountObjects);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"endless bot, minute {++minute,3}: median frame {median(frames):F3} ms, p95 {frames[(int)(frames.Count * 0.95)]:F3} ms, heap {heap / 1048576.0:F1} MB, {objects} objects, wave {Longshot.Game.Endless.EndlessZombiesSpawner.waveNumber}"));
            frames.Clear();
            last = Stopwatch.GetTimestamp();
        }
        var result = new MissionBot(host) { EndlessGoal = int.MaxValue, BeforeFrame = Minute }.Play(minutes * 60f);
        Console.WriteLine($"endless bot: {result.Outcome} after {result.Shots} shots, {result.Seconds:F0} s of play");
    }

    private static int CountObjects(GameObject obj) => 1 + obj.Transform.Children.Sum(c => CountObjects(c.GameObject));

    /// <summary>One seeded random-input run from a scene, as a failing test names it; exit code 1 on a problem.</summary>
    public static int Random(string[] args)
    {
        if (args.Length != 4 || !int.TryParse(args[2], CultureInfo.InvariantCulture, out int seed)
            || !int.TryParse(args[3], CultureInfo.InvariantCulture, out int frames) || frames < 1)
        {
            Console.Error.WriteLine("usage: Longshot.Bench random SCENE SEED FRAMES");
            return 2;
        }
        var host = new GameHost(GameBoot.CreateWorld(new MemorySettingsStore(), new HeadlessAppServices()));
        host.LoadScene(args[1]);
        var player = new RandomPlayer(host, seed);
        var problems = player.Play(frames);
        Console.WriteLine($"random input from {args[1]}, seed {seed}, {frames} frames: {player.Counts.Clicks} clicks, {player.Counts.Shots} shots, "
            + $"scenes {string.Join(" > ", player.Visited.Prepend(args[1]))}; {(problems.Count == 0 ? "no problems" : string.Join("; ", problems))}");
        if (problems.Count > 0) Console.WriteLine("last actions:\n  " + string.Join("\n  ", player.Actions));
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>Random input from every scene under several seeds; prints each failing run's replay command.</summary>
    public static int RandomSoak(int seeds, int frames)
    {
        var scenes = GameBoot.CreateWorld(new MemorySettingsStore(), new HeadlessAppServices()).Scenes.Table.Names;
        int failed = 0, runs = 0;
        long t0 = Stopwatch.GetTimestamp();
        for (int seed = 1; seed <= seeds; seed++)
        {
            foreach (var scene in scenes)
            {
                var host = new GameHost(GameBoot.CreateWorld(new MemorySettingsStore(), new HeadlessAppServices()));
                host.LoadScene(scene);
                var problems = new RandomPlayer(host, seed).Play(frames);
                runs++;
                if (problems.Count == 0) continue;
                failed++;
                Console.WriteLine($"FAIL {scene} seed {seed}: {string.Join("; ", problems)}");
                Console.WriteLine($"  replay: dotnet run -c Release --project bench/Longshot.Bench -- random {scene} {seed} {frames}");
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"random soak: {runs} runs of {frames} frames ({seeds} seeds x {scenes.Count} scenes), {failed} failed, {Stopwatch.GetElapsedTime(t0).TotalSeconds:F1} s"));
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// Menu, a mission, the menu again, <paramref name="loads"/> times over the built missions, each shown for a
    /// second of frames: the managed heap after a full collection and the frame cost, per block of loads.
    /// </summary>
    public static void MissionLoads(int loads, Func<List<double>, double> median)
    {
        var missions = BuiltMissions();
        var host = new GameHost(GameBoot.CreateWorld(new MemorySettingsStore(), new HeadlessAppServices()));
        int block = Math.Max(1, loads / 10);
        var frames = new List<double>();
        long t0 = Stopwatch.GetTimestamp();
        Console.WriteLine($"{loads} loads over {missions.Count} built missions; per block of {block}: heap after a full collection, median frame");
        for (int i = 1; i <= loads; i++)
        {
            host.LoadScene("Menu");
            host.Step(10);
            host.LoadScene(missions[(i - 1) % missions.Count]);
            for (int f = 0; f < 60; f++)
            {
                long f0 = Stopwatch.GetTimestamp();
                host.Step();
                frames.Add(Stopwatch.GetElapsedTime(f0).TotalMilliseconds);
            }
            host.LoadScene("Menu");
            host.Step(10);
            if (i % block != 0) continue;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  after {i,4} loads: heap {GC.GetTotalMemory(true) / 1048576.0,7:F1} MB, process {Process.GetCurrentProcess().WorkingSet64 / 1048576.0,7:F1} MB, median frame {median(frames):F3} ms"));
            frames.Clear();
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {Stopwatch.GetElapsedTime(t0).TotalSeconds:F1} s in all"));
    }
}
