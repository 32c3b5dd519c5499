namespace Longshot.Engine;

/// <summary>
/// A source of raw device state. <see cref="InputState"/> calls <see cref="Poll"/> once per frame and derives
/// presses, releases and touch phases itself, so a backend only reports what is held right now.
/// </summary>
public interface IInputBackend
{
    /// <summary>Fills <paramref name="frame"/> (already cleared, mouse position kept from the last frame).</summary>
    void Poll(InputFrame frame);
}
