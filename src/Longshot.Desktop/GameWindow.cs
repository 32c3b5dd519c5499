using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Longshot.Engine;
using Longshot.Game;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Desktop;

/// <summary>
/// The game in a window: one world ticked at its target frame rate, drawn camera by camera, then the UI and
/// the immediate GUI on top. Also takes timed screenshots, runs benchmarks and plays scripts for the command line.
/// </summary>
public sealed partial class GameWindow : IDisposable
{
    /// <summary>How long a frame of the first scene spends uploading what later scenes will show.</summary>
    private static readonly TimeSpan PreloadSlice = TimeSpan.FromMilliseconds(8);

    private readonly CommandLine _options;
    private readonly Stopwatch _sinceStart = Stopwatch.StartNew();
    private readonly FrameStats _stats = new();
    private readonly RaylibInput _input = new();
    private readonly RefusalNotice _refusal = new();
    private readonly WindowMode _windowMode = new();
    private FileSettingsStore? _store;
    private GameLogFile? _gameLog;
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
    private Task _codeWarmed = Task.CompletedTask;

    public GameWindow(CommandLine options)
    {
        _options = options;
        _showStats = options.Stats;
    }

    public int Run()
    {
        _codeWarmed = CodeWarmer.Start();
        if (_options.ScriptPath != null) return RunScript(_options.ScriptPath);
        void Log(string line) => Console.WriteLine(line);
        if (!CreateWorld(Log)) return 1;

        string scene = _options.BenchScene ?? _options.Scene ?? "0";
        if (!SceneExists(_world, scene))
        {
            Console.Error.WriteLine($"Longshot: no scene '{scene}' in the scene table. Scenes, by name or index:");
            Console.Error.WriteLine(SceneList(_world.Scenes.Table));
            return 2;
        }

        NativeHeap.KeepLargeBuffers();
        OpenWindow();
        _world.Input.Backend = _input;
        _world.Audio.Backend = CreateAudio(Log);
        SetUpDrawing(Log);

        try
        {
            _world.Scenes.LoadNow(scene);
        }
        catch (DataFileException ex)
        {
            Console.Error.WriteLine($"Longshot: scene '{scene}' could not be loaded: {ex.Message}");
            return 1;
        }
        return _options.BenchScene != null ? Bench() : Play();
    }

    /// <summary>Opens the store and the game log and makes the world the window (or a script) plays; false when the store will not open.</summary>
    [MemberNotNullWhen(true, nameof(_world))]
    private bool CreateWorld(Action<string> log)
    {
        if (!OpenStoreAndLog(log)) return false;
        if (_options.Ads != null) Longshot.Game.Ads.AdsMode.CommandLine = _options.Ads;
        _world = GameBoot.CreateWorld(_store, _app);
        // The synthesised sounds (music most of all) are made while the first screens show.
        _world.Audio.Clips.PrefetchAll();
        _world.Log.Sink = _gameLog!.Write;
        _world.AutoGuiPass = false;
        return true;
    }

    /// <summary>The scene table as "3 Level1" entries in lines of about 100 characters, for a --scene that names none.</summary>
    internal static string SceneList(SceneTable table)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder("  ");
        for (int i = 0; i < table.Count; i++)
        {
            string entry = $"{i} {table.NameOf(i)}" + (i < table.Count - 1 ? ", " : "");
            if (line.Length + entry.Length > 100)
            {
                lines.Add(line.ToString().TrimEnd());
                line.Clear().Append("  ");
            }
            line.Append(entry);
        }
        lines.Add(line.ToString().TrimEnd());
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>Sound, renderer, fonts and UI for the open window.</summary>
    private void SetUpDrawing(Action<string> log)
    {
        _world!.Audio.Muted = _options.Mute;
        _renderer = new SceneRenderer(log);
        _fonts = new FontSet(log);
        _ui = new UiRenderer(_fonts, _renderer.Gpu);
        var renderer = _renderer;
        var world = _world;
        world.Scenes.SceneLoaded += (_, _) =>
        {
            renderer.InvalidateBatches();
            // Everything a scene may show is made and uploaded while it loads, so no frame of play makes any.
            // The first scene (the splash, unless asked otherwise) shows at once and uploads over its frames.
            if (_firstFrameDrawn || _options.BenchScene != null) renderer.Gpu.Preload(world.Rendering.Textures, world.Rendering.Meshes);
            else _preloading = true;
        };
        world.Scenes.LoadRefused += message => _refusal.Show(message, _sinceStart.Elapsed.TotalSeconds);
    }

    private static bool SceneExists(World world, string scene)
    {
        var table = world.Scenes.Table;
        if (int.TryParse(scene, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int index))
            return table.NameOf(index) != null;
        return table.IndexOf(scene) >= 0;
    }

    /// <summary>
    /// The saved store and the game's log file beside it. The host's own lines (the store, the sound device, the
    /// window) are the player's to see; the game's log goes to its file, and to the console with --verbose.
    /// </summary>
    /// <returns>False, having said why, when the settings file is one the store refuses to touch.</returns>
    private bool OpenStoreAndLog(Action<string> log)
    {
        string storePath = _options.StorePath ?? FileSettingsStore.DefaultPath();
        var gameLog = _gameLog = new GameLogFile(Path.GetDirectoryName(Path.GetFullPath(storePath)) ?? ".", _options.Verbose);
        try
        {
            _store = new FileSettingsStore(storePath, line =>
            {
                gameLog.Write(line);
                if (!_options.Verbose) log(line);
            });
        }
        catch (SettingsFileRefusedException ex)
        {
            Console.Error.WriteLine($"Longshot: {ex.Message}. Move it away or choose another file with --store.");
            return false;
        }
        _app = new DesktopAppServices(gameLog.Write, GameBoot.ContentRoot) { ScreenWidth = _options.Width, ScreenHeight = _options.Height };
        return true;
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
        // A script's pictures keep the size it was given, whatever the player saved.
        _windowMode.Start(_store!, _options, useSaved: _options.ScriptPath == null);
        SetTargetFPS(60);
    }

    private IAudioBackend CreateAudio(Action<string> log)
    {
        if (SoundDevice.Open())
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
            string? problem = RunFrame(dt, shotDue ? _options.ScreenshotPath : null);
            if (frames == 0) Console.WriteLine($"First frame after {_sinceStart.Elapsed.TotalMilliseconds:F0} ms");
            played += dt;
            frames++;
            if (shotDue)
            {
                _store!.Flush();
                if (problem == null) return 0;
                Console.Error.WriteLine($"Longshot: {problem}");
                return 1;
            }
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
        var bench = new WindowBench(_world!, _codeWarmed, dt =>
        {
            if (WindowShouldClose()) return false;
            RunFrame(dt, null);
            return true;
        });
        Console.WriteLine(bench.Run(_options.BenchScene!, _options.BenchSeconds, () => _renderer!.DrawCalls));
        return 0;
    }

    /// <summary>Ticks and draws one frame; returns what went wrong saving <paramref name="screenshotPath"/>, or null.</summary>
    private string? RunFrame(float dt, string? screenshotPath)
    {
        var world = _world!;
        long start = Stopwatch.GetTimestamp();
        _app!.ScreenWidth = GetScreenWidth();
        _app.ScreenHeight = GetScreenHeight();
        // The game asks for a captured cursor while the view follows the mouse.
        _input.CursorCaptured = world.Input.CursorLocked && IsWindowFocused();
        world.Tick(dt);
        string? problem = DrawFrame(screenshotPath);
        _stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        return problem;
    }

    /// <summary>Draws the world as the last tick left it; returns what went wrong saving <paramref name="screenshotPath"/>, or null.</summary>
    private string? DrawFrame(string? screenshotPath)
    {
        var world = _world!;
        _audio?.Tick();
        if (_preloading) _preloading = !_renderer!.Gpu.PreloadFor(world.Rendering.Textures, world.Rendering.Meshes, PreloadSlice);
        BeginDrawing();
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        DrawWorld(world);
        _refusal.Draw(_fonts!, _sinceStart.Elapsed.TotalSeconds, GetScreenWidth(), GetScreenHeight());
        if (_showStats) _stats.Draw(_fonts!, _renderer!.DrawCalls);
        string? problem = screenshotPath != null ? Screenshot.Save(screenshotPath) : null;
        if (_saveShotNow)
        {
            _saveShotNow = false;
            string path = Screenshot.NextUserPath();
            Console.WriteLine(Screenshot.Save(path) ?? $"Screenshot saved to {path}");
        }
        EndDrawing();
        _firstFrameDrawn = true;
        return problem;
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
        if (IsKeyPressed(KeyboardKey.F11) || (alt && IsKeyPressed(KeyboardKey.Enter))) _windowMode.Toggle(_store!);
        _windowMode.Follow(_store!);
        if (IsKeyPressed(KeyboardKey.F3)) _showStats = !_showStats;
        if (IsKeyPressed(KeyboardKey.F12)) _saveShotNow = true;
    }

    public void Dispose()
    {
        _input.Dispose();
        _audio?.Dispose();
        _fonts?.Dispose();
        _renderer?.Dispose();
        if (_windowOpen)
        {
            if (IsAudioDeviceReady()) CloseAudioDevice();
            CloseWindow();
        }
        _store?.Dispose();
        _gameLog?.Dispose();
    }
}
