using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The raw device state of one frame, filled by an <see cref="IInputBackend"/>: mouse position (pixels, origin
/// bottom left), the mouse buttons held, the wheel movement, the keys held (by the game's lower-case names) and
/// the fingers down. Reused every frame. A button or key that went down and came back up since the last poll (a
/// quick click, a touchpad tap, a short key tap) is reported as tapped, so it is not lost between frames.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Mouse buttons tracked: 0 left, 1 right, 2 middle.</summary>
    public const int ButtonCount = 3;

    private readonly bool[] _buttons = new bool[ButtonCount];
    private readonly bool[] _tapped = new bool[ButtonCount];

    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel notches moved this frame, positive away from the user (up).</summary>
    public float Scroll { get; set; }

    /// <summary>Names of the keys held, compared without regard to case.</summary>
    public HashSet<string> KeysHeld { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Names of the keys pressed and released again since the last poll.</summary>
    public HashSet<string> KeysTapped { get; } = new(StringComparer.OrdinalIgnoreCase);

    public List<RawTouch> Touches { get; } = new();

    public bool IsMouseButtonHeld(int button) => button is >= 0 and < ButtonCount && _buttons[button];

    public void SetMouseButton(int button, bool held)
    {
        if (button is >= 0 and < ButtonCount) _buttons[button] = held;
    }

    /// <summary>Whether the button went down and came back up since the last poll.</summary>
    public bool IsMouseButtonTapped(int button) => button is >= 0 and < ButtonCount && _tapped[button];

    public void SetMouseButtonTapped(int button, bool tapped)
    {
        if (button is >= 0 and < ButtonCount) _tapped[button] = tapped;
    }

    /// <summary>Clears everything but the mouse position, which a backend may leave alone when the mouse is away.</summary>
    public void Clear()
    {
        Array.Clear(_buttons);
        Array.Clear(_tapped);
        Scroll = 0f;
        KeysHeld.Clear();
        KeysTapped.Clear();
        Touches.Clear();
    }

    /// <summary>Copies another frame into this one.</summary>
    public void CopyFrom(InputFrame other)
    {
        MousePosition = other.MousePosition;
        Scroll = other.Scroll;
        Array.Copy(other._buttons, _buttons, ButtonCount);
        Array.Copy(other._tapped, _tapped, ButtonCount);
        KeysHeld.Clear();
        KeysHeld.UnionWith(other.KeysHeld);
        KeysTapped.Clear();
        KeysTapped.UnionWith(other.KeysTapped);
        Touches.Clear();
        Touches.AddRange(other.Touches);
    }
}
