using Longshot.Engine;

namespace Longshot.Game.Ads;

/// <summary>
/// The game's own ad network, running on this machine: it "loads" each ad after a short real-time delay (filled,
/// never answered or failed, by <see cref="Fill"/>), then shows the game's promotions of its own modes and store
/// as full-window panels, a banner strip and a medium rectangle. Events arrive on the game thread.
/// </summary>
public sealed class LocalAdNetwork : Component, IAdSdk
{
    /// <summary>Real seconds before an interstitial's close button appears.</summary>
    public float closeDelay = 2f;

    /// <summary>Real seconds a rewarded video runs before it earns its reward.</summary>
    public float rewardedSeconds = 5f;

    private readonly Dictionary<AdFormat, AdKindEvents> _events = Enum.GetValues<AdFormat>().ToDictionary(f => f, _ => new AdKindEvents());
    private readonly HashSet<(AdFormat, string)> _ready = new();
    private readonly HashSet<(AdFormat, string)> _loading = new();
    private readonly Dictionary<(AdFormat, string), AdPanel> _inline = new();
    private readonly HashSet<(AdFormat, string)> _inlineWanted = new();
    private readonly Dictionary<(string, string), string> _bannerParameters = new();
    private readonly List<(double Due, Action Call)> _timers = new();
    private double _clock;
    private int _nextPromotion;

    public event Action<SdkConfiguration>? Initialized;

    /// <summary>The build's settings this network runs with.</summary>
    public AdNetworkSettings Settings { get; private set; } = new();

    /// <summary>How loads are answered; from the command line, the saved mode or the ads file.</summary>
    public AdFill Fill { get; set; } = AdFill.Normal;

    public bool HasSdkKey { get; private set; }
    public string UserId { get; private set; } = "";
    public bool IsInitialized { get; private set; }

    /// <summary>The full-window ad on screen, if any.</summary>
    public AdPanel? Showing { get; private set; }

    protected override void Awake()
    {
        Settings = AdNetworkSettings.Load(World.Scenes.ContentRoot, World.Log);
        Fill = AdsMode.Resolve(World.Store, Settings.FillMode);
    }

    protected override void Update()
    {
        _clock += World.Time.UnscaledDeltaTime;
        for (int i = 0; i < _timers.Count; i++)
        {
            if (_timers[i].Due > _clock + 1e-9) continue;
            var call = _timers[i].Call;
            _timers.RemoveAt(i--);
            call();
        }
    }

    private void After(float seconds, Action call) => _timers.Add((_clock + Math.Max(0f, seconds), call));

    public void SetSdkKey(string key) => HasSdkKey = !string.IsNullOrEmpty(key);

    public void SetUserId(string userId) => UserId = userId;

    public void Initialize()
    {
        if (Fill == AdFill.None)
        {
            World.Log.Write("Ad network: not reachable, no ads this run");
            return;
        }
        World.Log.Write("Ad network: the game's own house ads, shown locally (nothing leaves this machine)");
        After(Settings.InitSeconds, () =>
        {
            IsInitialized = true;
            Initialized?.Invoke(new SdkConfiguration(Settings.ConsentDialog));
        });
    }

    public void ShowConsentDialog() => World.Log.Write("Ad network: consent dialog shown");

    public AdKindEvents EventsOf(AdFormat format) => _events[format];

    public void Load(AdFormat format, string unit)
    {
        var key = (format, unit);
        if (!IsInitialized || _ready.Contains(key) || !_loading.Add(key)) return;
        After(Settings.LoadSeconds, () =>
        {
            _loading.Remove(key);
            if (Fill != AdFill.Normal)
            {
                _events[format].RaiseLoadFailed(unit, new AdError(204, "No fill"));
                return;
            }
            _ready.Add(key);
            if (_inline.ContainsKey(key)) RefreshInline(key);
            _events[format].RaiseLoaded(unit);
        });
    }

    public bool IsReady(AdFormat format, string unit) => _ready.Contains((format, unit));

    public void Show(AdFormat format, string unit)
    {
        if (!_ready.Contains((format, unit)) || Showing != null)
        {
            _events[format].RaiseDisplayFailed(unit, new AdError(-23, Showing != null ? "Another ad is on screen" : "Ad not ready"));
            return;
        }
        _ready.Remove((format, unit));
        Showing = AdPanel.FullScreen(this, format, unit, NextPromotion());
        _events[format].RaiseDisplayed(unit);
    }

    public void CreateBanner(string unit, AdPosition position) => CreateInline(AdFormat.Banner, unit, position);

    public void SetBannerExtraParameter(string unit, string name, string value) => _bannerParameters[(unit, name)] = value;

    /// <summary>An extra parameter given to a banner, or null.</summary>
    public string? BannerParameter(string unit, string name) => _bannerParameters.GetValueOrDefault((unit, name));

    public void SetBannerBackgroundColor(string unit, Color color)
    {
        if (_inline.TryGetValue((AdFormat.Banner, unit), out var panel)) panel.SetBackground(color);
    }

    public void ShowBanner(string unit) => SetInlineWanted(AdFormat.Banner, unit, true);

    public void HideBanner(string unit) => SetInlineWanted(AdFormat.Banner, unit, false);

    public void CreateMRec(string unit, AdPosition position) => CreateInline(AdFormat.MRec, unit, position);

    public void ShowMRec(string unit) => SetInlineWanted(AdFormat.MRec, unit, true);

    public void HideMRec(string unit) => SetInlineWanted(AdFormat.MRec, unit, false);

    /// <summary>Whether the banner or medium rectangle of <paramref name="unit"/> is on screen.</summary>
    public bool IsInlineShowing(AdFormat format, string unit) =>
        _inline.TryGetValue((format, unit), out var panel) && panel.GameObject.ActiveSelf;

    internal void PanelClosed(AdPanel panel)
    {
        if (panel != Showing) return;
        Showing = null;
        World.Destroy(panel.GameObject);
        _events[panel.Format].RaiseHidden(panel.Unit);
    }

    internal void PanelClicked(AdPanel panel) => _events[panel.Format].RaiseClicked(panel.Unit);

    internal void PanelRewarded(AdPanel panel)
    {
        _events[panel.Format].RaiseRevenuePaid(panel.Unit);
        _events[panel.Format].RaiseRewardReceived(panel.Unit, new AdReward("Reward", 1));
    }

    private void CreateInline(AdFormat format, string unit, AdPosition position)
    {
        var key = (format, unit);
        if (_inline.ContainsKey(key)) return;
        _inline[key] = AdPanel.Inline(this, format, unit, position, NextPromotion());
        // A banner or rectangle loads as soon as it is created.
        Load(format, unit);
    }

    private void SetInlineWanted(AdFormat format, string unit, bool wanted)
    {
        var key = (format, unit);
        if (wanted) _inlineWanted.Add(key);
        else _inlineWanted.Remove(key);
        RefreshInline(key);
    }

    private void RefreshInline((AdFormat, string) key)
    {
        if (_inline.TryGetValue(key, out var panel)) panel.GameObject.SetActive(_inlineWanted.Contains(key) && _ready.Contains(key));
    }

    private AdPromotion NextPromotion()
    {
        var all = Settings.Promotions;
        if (all.Count == 0) return new AdPromotion { Title = "Longshot", Text = "Back to the game" };
        return all[_nextPromotion++ % all.Count];
    }
}
