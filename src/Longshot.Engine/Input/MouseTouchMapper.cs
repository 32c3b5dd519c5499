using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Turns the mouse into the single finger of the touch-style controls: holding the left button is a touch with
/// finger id <see cref="FingerId"/> that begins, moves (or rests) and ends; the wheel becomes whole zoom steps.
/// </summary>
public sealed class MouseTouchMapper
{
    public const int FingerId = 0;

    private bool _down;
    private Vector2 _last;
    private float _scrollRemainder;

    /// <summary>Whether the mouse finger is on the screen (between its began and ended frames).</summary>
    public bool IsDown => _down;

    /// <summary>Zoom steps of this frame: +1 per wheel notch up, −1 per notch down; fractions carry over.</summary>
    public int ZoomSteps { get; private set; }

    /// <summary>Advances one frame; returns true with the mouse finger's touch when there is one this frame.</summary>
    public bool Map(bool leftHeld, Vector2 position, out Touch touch)
    {
        touch = default;
        if (leftHeld && !_down)
        {
            _down = true;
            touch = new Touch(FingerId, position, Vector2.Zero, TouchPhase.Began);
        }
        else if (leftHeld)
        {
            var phase = position == _last ? TouchPhase.Stationary : TouchPhase.Moved;
            touch = new Touch(FingerId, position, position - _last, phase);
        }
        else if (_down)
        {
            _down = false;
            touch = new Touch(FingerId, position, position - _last, TouchPhase.Ended);
        }
        else
        {
            return false;
        }
        _last = position;
        return true;
    }

    /// <summary>Ends a finger that is down as cancelled (mapping switched off mid-press); false when none is.</summary>
    public bool Cancel(out Touch touch)
    {
        touch = new Touch(FingerId, _last, Vector2.Zero, TouchPhase.Canceled);
        if (!_down) return false;
        _down = false;
        return true;
    }

    /// <summary>Takes this frame's wheel movement in notches (positive up).</summary>
    public void MapScroll(float notches)
    {
        if (!float.IsFinite(notches)) notches = 0f;
        _scrollRemainder += notches;
        int steps = (int)MathF.Truncate(_scrollRemainder);
        _scrollRemainder -= steps;
        ZoomSteps = steps;
    }
}
