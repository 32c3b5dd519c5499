/*
 * Runs the benchmark named by the first argument, or the whole set when there is none. The
 * top-level code first writes a small content folder holding a generated scene of 500 Busy
 * objects; Frame, Load and Host load it through NewWorld, while the others use the game's scenes
 * or MixedScene. Times are collected in lists, reduced by Median and written by Print, which
 * MissionBench and EndlessSoak receive as delegates. The folder has to exist until the last
 * benchmark ends, so it is deleted in the finally block.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Longshot.Bench;
using Longshot.Engine;

// Engine benchmarks: medians over repeated runs, printed as a small table.
string which = args.Length > 0 ? args[0] : "all";
// The process id keeps two runs at the same time out of each other's folder.
var content = Path.Combine(Path.GetTempPath(), "longshot-bench-" + Environment.ProcessId);
Directory.CreateDirectory(Path.Combine(content, "scenes"));
Directory.CreateDirectory(Path.Combine(content, "templates"));
File.WriteAllText(Path.Combine(content, "scenes", "scenes.yaml"), "scenes:\n  - Busy500\n");
File.WriteAllText(Path.Combine(content, "scenes", "Busy500.yaml"), BusyScene(500));

try
{
    if (which is "all" or "frame") Frame();
    if (which is "all" or "load") Load();
    if (which is "all" or "host") Host();
    if (which is "all" or "mixed") Mixed();
    if (which is "all" or "rays") Rays();
    if (which is "all" or "scenes") SceneLoads();
    if (which is "all" or "bullettime") BulletTime();
    if (which is "all" or "mission") MissionBench.Run(Print, Median);
    if (which is "all" or "endless") EndlessSoak.Run(Print, Median);
}
finally
{
    Directory.Delete(content, true);
}

World NewWorld()
{
    var world = new World();
    world.Scenes.ContentRoot = content;
    // The scene file names its component only as Busy, so the assembly holding that type is
    // registered before anything is loaded.
    world.Scenes.Registry.Register(typeof(Busy).Assembly);
    return world;
}

void Frame()
{
    var world = NewWorld();
    world.Scenes.LoadNow("Busy500");
    // Five simulated seconds go untimed, so first-call compilation falls outside the measured
    // ticks.
    for (int i = 0; i < 300; i++) world.Tick(1f / 60f);
    var times = new List<double>();
    long before = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < 2000; i++)
    {
        long t0 = Stopwatch.GetTimestamp();
        world.Tick(1f / 60f);
        times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
    }
    long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    Print("frame, 500 busy objects", Median(times), "ms", $"{allocated / 2000.0:F0} B allocated per frame");
}

void Load()
{
    var times = new List<double>();
    for (int i = 0; i < 20; i++)
    {
        var world = NewWorld();
        long t0 = Stopwatch.GetTimestamp();
        world.Scenes.LoadNow("Busy500");
        times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
    }
    // Median sorts a copy, so times[0] is still the first run.
    Print("load 500-object scene (fresh world, first read)", Median(times), "ms", $"first {times[0]:F1} ms");
}

void Host()
{
    var times = new List<double>();
    for (int run = 0; run < 3; run++)
    {
        var host = new GameHost(NewWorld());
        host.LoadScene("Busy500");
        long t0 = Stopwatch.GetTimestamp();
        host.RunSeconds(400f);
        times.Add(Stopwatch.GetElapsedTime(t0).TotalSeconds);
    }
    double median = Median(times);
    // A median of 2 s would print as 200x.
    Print("400 s headless, 500 busy objects", median, "s", $"{400 / median:F0}x real time");
}

void Mixed()
{
    var world = MixedScene.Build();
    for (int i = 0; i < 120; i++) world.Tick(1f / 60f);
    var times = new List<double>();
    for (int i = 0; i < 1000; i++)
    {
        long t0 = Stopwatch.GetTimestamp();
        world.Tick(1f / 60f);
        times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
    }
    Print("frame, bodies + bullets + 30 animators + 40 UI", Median(times), "ms", "");
}

void Rays()
{
    var world = MixedScene.Build();
    world.Tick(1f / 60f);
    var rng = new Random(3);
    // ToArray draws the rays once; a lazy sequence would take new random numbers on each pass, and
    // the tree and brute-force casts would no longer be given the same rays.
    var rays = Enumerable.Range(0, 1000)
        .Select(_ => (new System.Numerics.Vector3(rng.Next(-150, 150), rng.Next(0, 20), 0), System.Numerics.Vector3.Normalize(new System.Numerics.Vector3((float)rng.NextDouble() - 0.5f, 0, 1))))
        .ToArray();
    double Time(Func<System.Numerics.Vector3, System.Numerics.Vector3, bool> cast)
    {
        var runs = new List<double>();
        for (int r = 0; r < 7; r++)
        {
            long t0 = Stopwatch.GetTimestamp();
            foreach (var (o, d) in rays) cast(o, d);
            runs.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        return Median(runs);
    }
    double tree = Time((o, d) => world.Physics.Raycast(o, d, out _, 300f, -738197525));
    double brute = Time((o, d) => world.Physics.RaycastBruteForce(o, d, out _, 300f, -738197525));
    Print("1,000 closest-hit casts, 500 static colliders", tree, "ms", $"brute force {brute:F2} ms ({brute / tree:F1}x)");
}

void SceneLoads()
{
    foreach (var scene in new[] { "Level1", "Level2", "Level3", "Level4", "Level5", "Level29", "Endless", "Menu" })
    {
        var times = BulletTimeBench.LoadTimes(scene, 15);
        // The first of the 15 loads carries one-time costs, so it is reported apart and left out
        // of the median.
        Print($"load {scene} (fresh world, sounds made)", Median(times.Skip(1).ToList()), "ms", $"first {times[0]:F1} ms");
    }
}

void BulletTime()
{
    var (frames, step, steps) = BulletTimeBench.Frames();
    // Median would throw on an empty list, so a run with no slowed frames is reported here and
    // goes no further.
    if (frames.Count == 0)
    {
        Print("bullet-time frame, first mission", 0, "ms", "no bullet time seen");
        return;
    }
    Print("bullet-time frame, first mission", Median(frames), "ms", $"p95 {FramesPercentile(frames, 95):F3} ms, {frames.Count} frames, step {step * 1000:F1} ms, {steps:F1} steps/frame");
}

static double FramesPercentile(List<double> values, double percent)
{
    var sorted = values.Order().ToList();
    // Nearest rank: with 50 values, 95 percent gives 47.5, rounded up to 48, so index 47. The
    // clamp keeps 0 percent from giving index -1.
    return sorted[Math.Clamp((int)Math.Ceiling(percent / 100 * sorted.Count) - 1, 0, sorted.Count - 1)];
}

static string BusyScene(int count)
{
    var sb = new StringBuilder("objects:\n");
    for (int i = 0; i < count; i++)
    {
        // The objects fill a grid 25 wide: number 37 stands at x 12, z 1 and gets speed 3.
        sb.Append(CultureInfo.InvariantCulture, $"  - name: Busy{i}\n    position: [{i % 25}, 0, {i / 25}]\n");
        sb.Append(CultureInfo.InvariantCulture, $"    components:\n      - type: Busy\n        speed: {1 + i % 7}\n");
    }
    return sb.ToString();
}

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    // With an even count this takes the upper of the two middle values: of four, the third.
    return sorted[sorted.Count / 2];
}

static void Print(string what, double value, string unit, string note) =>
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what,-50} {value,9:F3} {unit,-3} {note}"));
