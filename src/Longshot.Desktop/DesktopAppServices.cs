using System.Diagnostics;
using System.Net.NetworkInformation;
using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>The desktop's answers to what the game asks of its host: quitting, the browser, the screen.</summary>
public sealed class DesktopAppServices : IAppServices
{
    private readonly Action<string> _log;

    public DesktopAppServices(Action<string> log) => _log = log;

    public bool QuitRequested { get; private set; }
    public bool NetworkReachable => NetworkInterface.GetIsNetworkAvailable();
    public int SystemMemoryMegabytes => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>Window size in pixels, set by the window every frame.</summary>
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public int SleepTimeout { get; set; } = -2;

    public void Quit() => QuitRequested = true;

    /// <summary>Opens http and https addresses with xdg-open; the address is one argument, never seen by a shell.</summary>
    public void OpenUrl(string url)
    {
        if (!IsOpenableUrl(url))
        {
            _log($"Not opening '{url}': only http and https addresses are opened");
            return;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log($"Could not open '{url}': {ex.Message}");
        }
    }

    internal static bool IsOpenableUrl(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
