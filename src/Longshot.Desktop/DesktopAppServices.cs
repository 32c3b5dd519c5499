using System.Diagnostics;
using System.Net.NetworkInformation;
using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>The desktop's answers to what the game asks of its host: quitting, the browser, the screen.</summary>
public sealed class DesktopAppServices : IAppServices
{
    private readonly Action<string> _log;
    private readonly string _contentRoot;

    /// <param name="contentRoot">The game's data folder: the only place whose pages open as files.</param>
    public DesktopAppServices(Action<string> log, string contentRoot)
    {
        _log = log;
        _contentRoot = contentRoot;
    }

    public bool QuitRequested { get; private set; }
    public bool NetworkReachable => NetworkInterface.GetIsNetworkAvailable();
    public int SystemMemoryMegabytes => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>Window size in pixels, set by the window every frame.</summary>
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public int SleepTimeout { get; set; } = -2;
    public DateTime Now => DateTime.Now;

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Opens an http or https address, or a page shipped in the game's data folder (a file:// address), with
    /// the desktop's opener. The address or path is one argument, never seen by a shell.
    /// </summary>
    public void OpenUrl(string url)
    {
        string? target = OpenerArgument(url, _contentRoot);
        if (target == null)
        {
            _log($"Not opening '{url}': only web addresses and the game's own pages are opened");
            return;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(target);
            using var process = Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log($"Could not open '{target}': {ex.Message}");
        }
    }

    /// <summary>
    /// What to hand the opener for <paramref name="url"/>: a web address as it is, the local path of an existing
    /// file inside <paramref name="contentRoot"/>, or null for anything else.
    /// </summary>
    internal static string? OpenerArgument(string? url, string contentRoot)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        if ((uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(uri.Host)) return uri.AbsoluteUri;
        if (!uri.IsFile || !string.IsNullOrEmpty(uri.Host)) return null;
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot)) + Path.DirectorySeparatorChar;
        string path = Path.GetFullPath(uri.LocalPath);
        // A page of the game opens only when it lies inside its data folder, as the file it names.
        if (!path.StartsWith(root, StringComparison.Ordinal) || !File.Exists(path)) return null;
        var info = new FileInfo(path);
        return info.LinkTarget == null ? path : null;
    }
}
