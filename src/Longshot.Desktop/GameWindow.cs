using System.Diagnostics;
using Longshot.Engine;
using Longshot.Game;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Desktop;

/// <summary>
/// The game in a window: one world ticked at its target frame rate, drawn camera by camera, then the UI and
/// the immediate GUI on top. Also takes timed screenshots and runs benchmarks for the command line.
/// </summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>How long a frame of the first scene spends uploading what later scenes will show.</summary>
    private static readonly TimeSpan PreloadSlice = TimeSpan.FromMilliseconds(8);

    private readonly CommandLine _options;
    private readonly Stopwatch _sinceStart = Stopwatch.StartNew();
    private readonly FrameStats _stats = new();
    private readonly RaylibInput _input = new();
    private FileSettingsStore? _store;
    private DesktopAppServices? _app;
    private World? _world;
    private SceneRenderer? _renderer;
    private UiRenderer? _ui;
    private FontSet? _fonts;
    private RaylibAudioBackend? _audio;
    private bool _windowOpen;
    private bool _showStats;
    private bool _saveShotNow;
    private bool _firstFrameDrawn;
    private bool _preloading;

    public GameWindow(CommandLine options)
    {
        _options = options;
        _showStats = options.Stats;
    }

    public int Run()
    {
        void Log(string line) => Console.WriteLine(line);
        CodeWarmer.Start();
        _store = new FileSettingsStore(_options.StorePath ?? FileSettingsStore.DefaultPath(), Log);
        _app = new DesktopAppServices(Log) { ScreenWidth = _options.Width, ScreenHeight = _options.Height };
        if (_options.Ads != null) Longshot.Game.Ads.AdsMode.CommandLine = _options.Ads;
        _world = GameBoot.CreateWorld(_store, _app);
        // The synthesised sounds (music most of all) are made while the first screens show.
        _world.Audio.Clips.PrefetchAll();
        _world.Log.Sink = Log;
        _world.AutoGuiPass = false;

        string scene = _options.BenchScene ?? _options.Scene ?? "0";
        if (!SceneExists(_world, scene))
        {
            Console.Error.WriteLine($"Longshot: no scene '{scene}' in the scene table");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        NativeHeap.KeepLargeBuffers();
        OpenWindow();
        _world.Input.Backend = _input;
        _world.Audio.Backend = CreateAudio(Log);
        _world.Audio.Muted = _options.Mute;
        _renderer = new SceneRenderer(Log);
        _fonts = new FontSet(Log);
        _ui = new UiRenderer(_fonts, _renderer.Gpu);
        _world.Scenes.SceneLoaded += (_, _) =>
        {
            _renderer.InvalidateBatches();
            // Everything a scene may show is made and uploaded while it loads, so no frame of play makes any.
            // The first scene (the splash, unless asked otherwise) shows at once and uploads over its frames.
            if (_firstFrameDrawn || _options.BenchScene != null) _renderer.Gpu.Preload(_world.Rendering.Textures, _world.Rendering.Meshes);
            else _preloading = true;
        };

        try
        {
            _world.Scenes.LoadNow(scene);
        }
        catch (SceneFormatException ex)
        {
            Console.Error.WriteLine($"Longshot: scene '{scene}' could not be loaded: {ex.Message}");
            return 1;
        }
        return _options.BenchScene != null ? Bench() : Play();
    }

    private static bool SceneExists(World world, string scene)
    {
        var table = world.Scenes.Table;
        if (int.TryParse(scene, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int index))
            return table.NameOf(index) != null;
        return table.IndexOf(scene) >= 0;
    }

    private void OpenWindow()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling more than doubles the cost of a frame under software rendering, the floor the game is
        // built for, so it is the player's choice.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (_options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        InitWindow(_options.Width, _options.Height, "Longshot");
        _windowOpen = true;
        SetExitKey(KeyboardKey.Null);
        if (_options.Fullscreen) ToggleBorderlessWindowed();
        SetTargetFPS(60);
    }

    private IAudioBackend CreateAudio(Action<string> log)
    {
        InitAudioDevice();
        if (IsAudioDeviceReady())
        {
            _audio = new RaylibAudioBackend();
            return _audio;
        }
        log("No sound device: playing silently");
        return new SilentAudioBackend();
    }

    private int Play()
    {
        var world = _world!;
        double played = 0;
        int frames = 0;
        int targetFps = 60;
        while (!WindowShouldClose() && !_app!.QuitRequested)
        {
            int wanted = world.Time.TargetFrameRate > 0 ? world.Time.TargetFrameRate : 60;
            if (wanted != targetFps) SetTargetFPS(targetFps = wanted);
            HandleWindowKeys();
            float dt = frames == 0 ? 1f / targetFps : GetFrameTime();
            bool shotDue = _options.ScreenshotPath != null && played >= _options.ScreenshotAfter;
            RunFrame(dt, shotDue ? _options.ScreenshotPath : null);
            if (frames == 0) Console.WriteLine($"First frame after {_sinceStart.Elapsed.TotalMilliseconds:F0} ms");
            played += dt;
            frames++;
            if (shotDue) break;
            if (_options.Frames is int limit && frames >= limit) break;
        }
        _store!.Flush();
        return 0;
    }

    /// <summary>Plays the scene without a frame cap: its opening up to the start button, then the benchmark's seconds of play.</summary>
    private int Bench()
    {
        SetTargetFPS(0);
        Console.WriteLine($"scene loaded after {_sinceStart.Elapsed.TotalMilliseconds:F0} ms");
        var bench = new WindowBench(_world!, dt =>
        {
            if (WindowShouldClose()) return false;
            RunFrame(dt, null);
            return true;
        });
        Console.WriteLine(bench.Run(_options.BenchScene!, _options.BenchSeconds, () => _renderer!.DrawCalls));
        return 0;
    }

    private void RunFrame(float dt, string? screenshotPath)
    {
        var world = _world!;
        long start = Stopwatch.GetTimestamp();
        _app!.ScreenWidth = GetScreenWidth();
        _app.ScreenHeight = GetScreenHeight();
        // The game asks for a captured cursor while the view follows the mouse.
        _input.CursorCaptured = world.Input.CursorLocked && IsWindowFocused();
        world.Tick(dt);
        _audio?.Tick();
        if (_preloading) _preloading = !_renderer!.Gpu.PreloadFor(world.Rendering.Textures, world.Rendering.Meshes, PreloadSlice);

        BeginDrawing();
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        DrawWorld(world);
        if (_showStats) _stats.Draw(_fonts!, _renderer!.DrawCalls);
        if (screenshotPath != null) Screenshot.Save(screenshotPath);
        if (_saveShotNow)
        {
            _saveShotNow = false;
            string path = Screenshot.NextUserPath();
            Screenshot.Save(path);
            Console.WriteLine($"Screenshot saved to {path}");
        }
        EndDrawing();
        _firstFrameDrawn = true;
        _stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    private void DrawWorld(World world)
    {
        var rendering = world.Rendering;
        int w = GetScreenWidth(), h = GetScreenHeight();
        _renderer!.BeginFrame(rendering);
        var cameras = rendering.Cameras;
        // The UI was laid out by this frame's tick; a screen it covers whole draws no 3D at all.
        bool covered = HiddenCameras.UnderOpaqueOverlay(world.UI, w, h);
        if (!covered)
        {
            for (int i = HiddenCameras.FirstShown(cameras); i < cameras.Count; i++) _renderer.DrawCamera(rendering, cameras[i], w, h);
        }
        world.RunGuiPass();
        foreach (var camera in rendering.RenderRequests)
        {
            if (!camera.IsDestroyed && !covered) _renderer.DrawCamera(rendering, camera, w, h);
        }
        rendering.ClearRenderRequests();
        if (cameras.Count == 0) _fonts!.Draw("No camera in this scene", new System.Numerics.Vector2(20, 20), 24, new Raylib_cs.Color(220, 220, 220, 255));
        _ui!.Draw(world.UI, world.Gui.DrawList, rendering.Textures);
    }

    private void HandleWindowKeys()
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && IsKeyPressed(KeyboardKey.Enter))) ToggleBorderlessWindowed();
        if (IsKeyPressed(KeyboardKey.F3)) _showStats = !_showStats;
        if (IsKeyPressed(KeyboardKey.F12)) _saveShotNow = true;
    }

    public void Dispose()
    {
        _audio?.Dispose();
        _fonts?.Dispose();
        _renderer?.Dispose();
        if (_windowOpen)
        {
            if (IsAudioDeviceReady()) CloseAudioDevice();
            CloseWindow();
        }
        _store?.Dispose();
    }
}
