using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The frame's input: mouse, keys and touches, read from <see cref="Backend"/> once per frame before anything
/// else runs, with presses, releases and touch phases derived by comparing with the previous frame. Positions
/// are pixels with the origin at the bottom left of the screen. A press or release lasts exactly one frame. A
/// button or key tapped between two frames (down and up again before the poll) reads as held for one frame and
/// released the next, so every reader sees its press and its release.
/// </summary>
public sealed class InputState : WorldSystem
{
    private InputFrame _current = new();
    private InputFrame _previous = new();
    private readonly List<RawTouch> _previousTouches = new();
    private readonly List<Touch> _touches = new();
    private readonly MouseTouchMapper _mapper = new();
    private bool _polled;
    private bool _anyKeyDown;

    public InputState(World world) : base(world)
    {
        Script = new ScriptedInput();
        Backend = Script;
    }

    /// <summary>Where the raw state comes from; <see cref="Script"/> unless a host sets its devices here.</summary>
    public IInputBackend Backend { get; set; }

    /// <summary>The scripted backend created with the state (the default <see cref="Backend"/>).</summary>
    public ScriptedInput Script { get; }

    /// <summary>
    /// Whether the left mouse button also acts as finger 0 of <see cref="Touches"/> (default true); the backend
    /// should then report no real finger 0. Switching it off mid-press cancels that finger.
    /// </summary>
    public bool MouseActsAsTouch { get; set; } = true;

    /// <summary>
    /// Set by the game while mouse movement turns the view: the desktop then hides and captures the cursor and
    /// reports its motion in <see cref="MouseDelta"/>; cleared, the cursor is free for panels and menus.
    /// </summary>
    public bool CursorLocked { get; set; }

    public MouseTouchMapper MouseTouch => _mapper;

    public int ScreenWidth => World.App.ScreenWidth;
    public int ScreenHeight => World.App.ScreenHeight;

    public Vector2 MousePosition => _current.MousePosition;

    /// <summary>Mouse movement since the last frame, in pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel notches this frame, positive up.</summary>
    public float MouseScrollDelta => _current.Scroll;

    /// <summary>Whole zoom steps from the wheel this frame (+1 per notch up).</summary>
    public int ZoomSteps => _mapper.ZoomSteps;

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>True while the button is held (0 left, 1 right, 2 middle).</summary>
    public bool GetMouseButton(int button) => _current.IsMouseButtonHeld(button);

    /// <summary>True in the one frame the button went down.</summary>
    public bool GetMouseButtonDown(int button) => _current.IsMouseButtonHeld(button) && !_previous.IsMouseButtonHeld(button);

    /// <summary>True in the one frame the button came up.</summary>
    public bool GetMouseButtonUp(int button) => !_current.IsMouseButtonHeld(button) && _previous.IsMouseButtonHeld(button);

    /// <summary>True while the named key ("escape", "left shift", "f3", "7"…) is held.</summary>
    public bool GetKey(string name) => _current.KeysHeld.Contains(name);

    public bool GetKeyDown(string name) => _current.KeysHeld.Contains(name) && !_previous.KeysHeld.Contains(name);

    public bool GetKeyUp(string name) => !_current.KeysHeld.Contains(name) && _previous.KeysHeld.Contains(name);

    /// <summary>True in a frame in which any key or mouse button went down.</summary>
    public bool AnyKeyDown => _anyKeyDown;

    protected internal override void EarlyUpdate()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _current.MousePosition = _previous.MousePosition;
        Backend.Poll(_current);
        HoldTapsForOneFrame();
        // The first frame's mouse movement is measured from where the mouse already was.
        MouseDelta = _polled ? _current.MousePosition - _previous.MousePosition : Vector2.Zero;
        _polled = true;
        _anyKeyDown = ComputeAnyKeyDown();
        DeriveTouches();
    }

    private void HoldTapsForOneFrame()
    {
        for (int b = 0; b < InputFrame.ButtonCount; b++)
        {
            if (_current.IsMouseButtonTapped(b) && !_previous.IsMouseButtonHeld(b)) _current.SetMouseButton(b, true);
        }
        foreach (var key in _current.KeysTapped)
        {
            // A key still held from the last frame stays held; only a fresh tap is spread over two frames.
            bool wasHeld = _previous.KeysHeld.Contains(key);
            if (!wasHeld) _current.KeysHeld.Add(key);
        }
    }

    private bool ComputeAnyKeyDown()
    {
        for (int b = 0; b < InputFrame.ButtonCount; b++)
        {
            if (GetMouseButtonDown(b)) return true;
        }
        foreach (var key in _current.KeysHeld)
        {
            if (!_previous.KeysHeld.Contains(key)) return true;
        }
        return false;
    }

    private void DeriveTouches()
    {
        _touches.Clear();
        var raw = _current.Touches;
        foreach (var now in raw)
        {
            int before = IndexOf(_previousTouches, now.FingerId);
            if (before < 0)
            {
                _touches.Add(new Touch(now.FingerId, now.Position, Vector2.Zero, TouchPhase.Began));
                continue;
            }
            var last = _previousTouches[before].Position;
            var phase = now.Position == last ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches.Add(new Touch(now.FingerId, now.Position, now.Position - last, phase));
        }
        foreach (var gone in _previousTouches)
        {
            if (IndexOf(raw, gone.FingerId) < 0)
                _touches.Add(new Touch(gone.FingerId, gone.Position, Vector2.Zero, TouchPhase.Ended));
        }
        _previousTouches.Clear();
        _previousTouches.AddRange(raw);

        Touch mouse;
        if (MouseActsAsTouch)
        {
            if (_mapper.Map(_current.IsMouseButtonHeld(0), _current.MousePosition, out mouse)) _touches.Add(mouse);
        }
        else if (_mapper.Cancel(out mouse))
        {
            _touches.Add(mouse);
        }
        _mapper.MapScroll(_current.Scroll);
    }

    private static int IndexOf(List<RawTouch> touches, int fingerId)
    {
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == fingerId) return i;
        }
        return -1;
    }
}
