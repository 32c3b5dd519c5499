using System.Numerics;
using Longshot.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Desktop;

/// <summary>
/// The window's mouse and keyboard as the engine's input backend. raylib keeps only the state at each poll, so
/// clicks and key taps that begin and end between two frames are recovered: keys from raylib's queue of key
/// presses, mouse buttons from the X server's raw button events.
/// </summary>
public sealed class RaylibInput : IInputBackend, IDisposable
{
    private static readonly Dictionary<KeyboardKey, string> NameOfKey = KeyNames.All.ToDictionary(k => k.Key, k => k.Name);

    private readonly ButtonTapTracker _taps = new();
    private readonly int[] _presses = new int[InputFrame.ButtonCount];
    private readonly int[] _releases = new int[InputFrame.ButtonCount];
    private X11ButtonEvents? _buttonEvents;
    private bool _buttonEventsTried;
    private Vector2 _lookPosition;
    private bool _captured;
    private int _settlingFrames;

    /// <summary>Hides the cursor and reports virtual mouse motion for looking around, or gives the cursor back.</summary>
    public bool CursorCaptured
    {
        get => _captured;
        set
        {
            if (value == _captured) return;
            _captured = value;
            if (value) DisableCursor();
            else EnableCursor();
            // Capturing moves the cursor to the window's centre; that jump is not the player turning.
            _settlingFrames = value ? 2 : 0;
        }
    }

    public void Poll(InputFrame frame)
    {
        var delta = GetMouseDelta();
        if (_settlingFrames > 0)
        {
            _settlingFrames--;
            delta = Vector2.Zero;
        }
        var mouse = new MouseSample(
            GetMousePosition(),
            delta,
            IsMouseButtonDown(MouseButton.Left),
            IsMouseButtonDown(MouseButton.Right),
            IsMouseButtonDown(MouseButton.Middle),
            GetMouseWheelMove());
        InputMapping.FillMouse(frame, mouse, GetScreenHeight(), _captured, ref _lookPosition);
        foreach (var (name, key) in KeyNames.All)
        {
            if (IsKeyDown(key)) frame.KeysHeld.Add(name);
        }
        PollKeyTaps(frame);
        PollButtonTaps(frame);
    }

    private static void PollKeyTaps(InputFrame frame)
    {
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            if (NameOfKey.TryGetValue((KeyboardKey)code, out var name) && !frame.KeysHeld.Contains(name)) frame.KeysTapped.Add(name);
        }
    }

    private void PollButtonTaps(InputFrame frame)
    {
        if (!_buttonEventsTried)
        {
            _buttonEventsTried = true;
            _buttonEvents = X11ButtonEvents.TryOpen();
        }
        if (_buttonEvents == null) return;
        _buttonEvents.Drain(_presses, _releases);
        // Raw events come from the whole screen: only those over the focused window are the game's.
        if (!IsWindowFocused() || (!_captured && !IsCursorOnScreen()))
        {
            _taps.Reset();
            return;
        }
        for (int b = 0; b < InputFrame.ButtonCount; b++)
        {
            if (_taps.Update(b, _presses[b], _releases[b], frame.IsMouseButtonHeld(b))) frame.SetMouseButtonTapped(b, true);
        }
    }

    public void Dispose() => _buttonEvents?.Dispose();
}
