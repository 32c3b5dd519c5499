using Longshot.Engine;
using Longshot.Game.Core;
using static Raylib_cs.Raylib;

namespace Longshot.Desktop;

/// <summary>
/// Keeps the window in the fullscreen mode and size the player saved in the settings: once at start, where
/// the command line's --fullscreen and --size win, and again whenever the saved values change.
/// </summary>
internal sealed class WindowMode
{
    private bool _savedFullscreen;
    private (int Width, int Height)? _savedSize;

    /// <param name="useSaved">False keeps to the command line (scripted play takes its pictures at a known size).</param>
    public void Start(ISettingsStore store, CommandLine options, bool useSaved)
    {
        _savedFullscreen = PlayerSettings.Fullscreen(store);
        _savedSize = PlayerSettings.WindowSize(store);
        if (useSaved && !options.SizeGiven && _savedSize is { } size) Resize(size);
        if (options.Fullscreen || (useSaved && _savedFullscreen)) SetFullscreen(true);
    }

    /// <summary>Follows a change of the saved settings.</summary>
    public void Follow(ISettingsStore store)
    {
        bool fullscreen = PlayerSettings.Fullscreen(store);
        if (fullscreen != _savedFullscreen)
        {
            _savedFullscreen = fullscreen;
            SetFullscreen(fullscreen);
        }
        var size = PlayerSettings.WindowSize(store);
        if (size != _savedSize)
        {
            _savedSize = size;
            if (size is { } s)
            {
                SetFullscreen(false);
                store.SetInt(PlayerSettings.FullscreenKey, 0);
                _savedFullscreen = false;
                Resize(s);
            }
        }
    }

    /// <summary>F11 or Alt+Enter: toggles the mode and keeps the choice in the settings.</summary>
    public void Toggle(ISettingsStore store)
    {
        bool on = !IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);
        store.SetInt(PlayerSettings.FullscreenKey, on ? 1 : 0);
        _savedFullscreen = on;
        SetFullscreen(on);
    }

    private static void SetFullscreen(bool on)
    {
        if (IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode) != on) ToggleBorderlessWindowed();
    }

    private static void Resize((int Width, int Height) size)
    {
        SetWindowSize(size.Width, size.Height);
        int monitor = GetCurrentMonitor();
        SetWindowPosition(Math.Max(0, (GetMonitorWidth(monitor) - size.Width) / 2), Math.Max(0, (GetMonitorHeight(monitor) - size.Height) / 2));
    }
}
