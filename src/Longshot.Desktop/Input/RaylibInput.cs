using System.Numerics;
using Longshot.Engine;
using static Raylib_cs.Raylib;

namespace Longshot.Desktop;

/// <summary>The window's mouse and keyboard as the engine's input backend.</summary>
public sealed class RaylibInput : IInputBackend
{
    private Vector2 _lookPosition;
    private bool _captured;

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
        }
    }

    public void Poll(InputFrame frame)
    {
        var mouse = new MouseSample(
            GetMousePosition(),
            GetMouseDelta(),
            IsMouseButtonDown(Raylib_cs.MouseButton.Left),
            IsMouseButtonDown(Raylib_cs.MouseButton.Right),
            IsMouseButtonDown(Raylib_cs.MouseButton.Middle),
            GetMouseWheelMove());
        InputMapping.FillMouse(frame, mouse, GetScreenHeight(), _captured, ref _lookPosition);
        foreach (var (name, key) in KeyNames.All)
        {
            if (IsKeyDown(key)) frame.KeysHeld.Add(name);
        }
    }
}
