using Longshot.Desktop.Headless;
using Longshot.Engine;
using static Raylib_cs.Raylib;

namespace Longshot.Desktop;

// Scripted play in the window: the same fixed 1/60 s frames, input and report as headless play, each frame
// drawn as the window draws it, and "screenshot" lines saving the picture.
public sealed partial class GameWindow
{
    private string? _pendingShot;
    private string? _shotProblem;
    private int _scriptFrameCap = 60;

    private int RunScript(string scriptPath)
    {
        string problem = "";
        using var report = _options.ReportPath != null ? ReportFile.Open(_options.ReportPath, out problem) : null;
        if (_options.ReportPath != null && report == null)
        {
            Console.Error.WriteLine($"Longshot: {problem}");
            return 2;
        }

        void Log(string line) => Console.WriteLine(line);
        if (!CreateWorld(Log)) return 1;
        // The host takes the input over from the devices and puts the class-wide fields to their launch values.
        var host = new GameHost(_world);
        var play = new ScriptedPlay(host, report);
        string scene = _options.Scene ?? "0";
        var script = play.Load(scriptPath);
        if (script == null) return play.Finish();
        if (!SceneExists(_world, scene)) return play.Finish($"no scene '{scene}' in the scene table");

        OpenWindow();
        _world.Audio.Backend = new RecordingTee(CreateAudio(Log));
        SetUpDrawing(Log);
        host.AfterFrame = DrawScriptedFrame;
        play.Play(scene, script, path =>
        {
            _pendingShot = path;
            try { host.Step(); }
            finally { _pendingShot = null; }
            return _shotProblem;
        });
        host.AfterFrame = null;
        return play.Finish();
    }

    private void DrawScriptedFrame()
    {
        if (WindowShouldClose()) throw new OperationCanceledException("the window was closed");
        HandleWindowKeys();
        int wanted = _world!.Time.TargetFrameRate > 0 ? _world.Time.TargetFrameRate : 60;
        if (wanted != _scriptFrameCap) SetTargetFPS(_scriptFrameCap = wanted);
        _shotProblem = DrawFrame(_pendingShot);
        _app!.ScreenWidth = GetScreenWidth();
        _app.ScreenHeight = GetScreenHeight();
    }
}
