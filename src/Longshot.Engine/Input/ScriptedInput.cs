using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The default input backend: device state set from code (tests, headless runs, scripted play). Held state
/// persists until changed; a scroll and a tap last one frame. <see cref="TapMouseButton"/> and
/// <see cref="TapKey"/> press and release between two frames, as a quick click or a touchpad tap does.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly InputFrame _state = new();

    public void MoveMouse(Vector2 position) => _state.MousePosition = position;

    public void SetMouseButton(int button, bool held) => _state.SetMouseButton(button, held);

    /// <summary>Wheel notches for the next frame only (positive up).</summary>
    public void Scroll(float notches) => _state.Scroll += notches;

    /// <summary>Presses and releases the button before the next frame.</summary>
    public void TapMouseButton(int button) => _state.SetMouseButtonTapped(button, true);

    public void PressKey(string name) => _state.KeysHeld.Add(name);

    /// <summary>Presses and releases the key before the next frame.</summary>
    public void TapKey(string name) => _state.KeysTapped.Add(name);

    public void ReleaseKey(string name) => _state.KeysHeld.Remove(name);

    public void BeginTouch(int fingerId, Vector2 position)
    {
        EndTouch(fingerId);
        _state.Touches.Add(new RawTouch(fingerId, position));
    }

    public void MoveTouch(int fingerId, Vector2 position)
    {
        int i = IndexOf(fingerId);
        if (i >= 0) _state.Touches[i] = new RawTouch(fingerId, position);
    }

    public void EndTouch(int fingerId)
    {
        int i = IndexOf(fingerId);
        if (i >= 0) _state.Touches.RemoveAt(i);
    }

    /// <summary>Lets go of every key, button and finger.</summary>
    public void ReleaseAll()
    {
        var position = _state.MousePosition;
        _state.Clear();
        _state.MousePosition = position;
    }

    public void Poll(InputFrame frame)
    {
        frame.CopyFrom(_state);
        _state.Scroll = 0f;
        for (int b = 0; b < InputFrame.ButtonCount; b++) _state.SetMouseButtonTapped(b, false);
        _state.KeysTapped.Clear();
    }

    private int IndexOf(int fingerId)
    {
        for (int i = 0; i < _state.Touches.Count; i++)
        {
            if (_state.Touches[i].FingerId == fingerId) return i;
        }
        return -1;
    }
}
