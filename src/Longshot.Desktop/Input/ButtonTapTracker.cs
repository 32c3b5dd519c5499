namespace Longshot.Desktop;

/// <summary>
/// Finds mouse clicks that the window's button state missed: raylib keeps only the state at each poll, so a
/// button pressed and released between two polls (a quick click, a touchpad tap) never shows as held. The
/// device's own press and release events, counted since the last frame, reveal it. A press the window later
/// shows as held is the window's to report, so no click is counted twice.
/// </summary>
public sealed class ButtonTapTracker
{
    private readonly bool[] _pressSeen = new bool[Engine.InputFrame.ButtonCount];

    /// <summary>
    /// One frame of one button: the device's presses and releases since the last frame and whether the window
    /// shows it held now. True when it was tapped without the window seeing it.
    /// </summary>
    public bool Update(int button, int presses, int releases, bool windowHeld)
    {
        if (windowHeld)
        {
            _pressSeen[button] = false;
            return false;
        }
        if (presses > 0) _pressSeen[button] = true;
        if (!_pressSeen[button] || releases == 0) return false;
        _pressSeen[button] = false;
        return true;
    }

    /// <summary>Forgets presses seen while the window had no focus.</summary>
    public void Reset() => Array.Clear(_pressSeen);
}
