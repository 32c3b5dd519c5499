namespace Longshot.Engine;

/// <summary>Device facilities the game asks of its host.</summary>
public interface IAppServices
{
    void Quit();
    bool QuitRequested { get; }
    /// <summary>Opens a web address in the desktop's browser (recorded, not opened, headless).</summary>
    void OpenUrl(string url);
    bool NetworkReachable { get; }
    int SystemMemoryMegabytes { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>Screen-sleep timeout in seconds; -1 never sleeps.</summary>
    int SleepTimeout { get; set; }
    /// <summary>The device's local date and time, as the player's calendar reads it.</summary>
    DateTime Now { get; }
}

/// <summary>Application services for tests and headless runs: nothing leaves the process.</summary>
public sealed class HeadlessAppServices : IAppServices
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> OpenedUrls => _opened;
    public bool QuitRequested { get; private set; }
    public bool NetworkReachable { get; set; } = true;
    public int SystemMemoryMegabytes { get; set; } = 8192;
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public int SleepTimeout { get; set; } = -2;
    /// <summary>The clock a test sets; the real one until then.</summary>
    public DateTime Now { get => _now ?? DateTime.Now; set => _now = value; }
    private DateTime? _now;

    public void Quit() => QuitRequested = true;
    public void OpenUrl(string url) => _opened.Add(url);
}
