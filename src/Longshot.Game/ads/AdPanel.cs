using System.Globalization;
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Ads;

/// <summary>
/// One advertisement of the local network on screen: a full-window interstitial (closable after a short wait),
/// rewarded video (a countdown that earns the reward; closing early earns nothing) or app-open ad, or a banner
/// strip or medium rectangle, each spawned from its template. It counts real time, so a paused game does not hold
/// it up.
/// </summary>
public sealed class AdPanel : Component
{
    private const string FullScreenTemplate = "AdFullScreen";
    private const string BannerTemplate = "AdBanner";
    private const string MRecTemplate = "AdMRec";
    private const int MRecLine = 26;

    /// <summary>The close button; hidden while an interstitial's wait runs.</summary>
    public GameObject? closeButton;
    /// <summary>The countdown line of a full-window ad.</summary>
    public Text? footer;
    /// <summary>The inline ad's face, pinned to its corner.</summary>
    public RectTransform? body;
    /// <summary>The inline ad's face colour, which the ad service may set.</summary>
    public Image? background;
    public Text? headline;
    public Text? message;

    private LocalAdNetwork? _network;
    private float _elapsed;

    public AdFormat Format { get; private set; }
    public string Unit { get; private set; } = "";

    /// <summary>Whether a rewarded video has run its full length.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>Whether the close button can be pressed yet.</summary>
    public bool CanClose => closeButton is { ActiveSelf: true };

    /// <summary>The close button (tests and scripted play press it).</summary>
    public void Close()
    {
        if (CanClose) _network?.PanelClosed(this);
    }

    /// <summary>The ad's body or call to action.</summary>
    public void Click() => _network?.PanelClicked(this);

    internal void SetBackground(Color color)
    {
        if (background != null) background.color = color;
    }

    protected override void Update()
    {
        if (_network == null || Format is AdFormat.Banner or AdFormat.MRec) return;
        _elapsed += World.Time.UnscaledDeltaTime;
        if (Format == AdFormat.Interstitial)
        {
            bool open = _elapsed >= _network.closeDelay;
            closeButton?.SetActive(open);
            if (footer != null) footer.text = open ? "" : "You can close this in " + Seconds(_network.closeDelay - _elapsed);
        }
        else if (Format == AdFormat.Rewarded && !RewardEarned)
        {
            if (_elapsed >= _network.rewardedSeconds)
            {
                RewardEarned = true;
                if (footer != null) footer.text = "Reward earned";
                SetCloseLabel("Close");
                _network.PanelRewarded(this);
            }
            else if (footer != null)
            {
                footer.text = "Reward in " + Seconds(_network.rewardedSeconds - _elapsed);
            }
        }
    }

    private static string Seconds(float left) =>
        MathF.Ceiling(MathF.Max(left, 0f)).ToString("0", CultureInfo.InvariantCulture) + " s";

    private void SetCloseLabel(string label)
    {
        var text = closeButton?.GetComponentInChildren<Text>();
        if (text != null) text.text = label;
    }

    /// <summary>A full-window ad on its own top canvas, spawned from its template under the network.</summary>
    internal static AdPanel FullScreen(LocalAdNetwork network, AdFormat format, string unit, AdPromotion promotion)
    {
        var panel = Spawn(network, FullScreenTemplate, format, unit, promotion.Text);
        panel.SetCloseLabel(format switch { AdFormat.AppOpen => "Continue", AdFormat.Rewarded => "Skip", _ => "Close" });
        panel.closeButton?.SetActive(format != AdFormat.Interstitial);
        if (panel.headline != null) panel.headline.text = promotion.Title;
        return panel;
    }

    /// <summary>A banner strip or a medium rectangle pinned to the corner asked for, hidden until shown.</summary>
    internal static AdPanel Inline(LocalAdNetwork network, AdFormat format, string unit, AdPosition position, AdPromotion promotion)
    {
        bool strip = format == AdFormat.Banner;
        var panel = Spawn(network, strip ? BannerTemplate : MRecTemplate, format, unit, strip ? promotion.Text : Wrap(promotion.Text, MRecLine));
        if (panel.headline != null) panel.headline.text = promotion.Title;
        if (panel.body != null)
        {
            var corner = position == AdPosition.TopLeft ? new Vector2(0, 1) : new Vector2(1, 0);
            panel.body.anchorMin = panel.body.anchorMax = panel.body.pivot = corner;
        }
        panel.GameObject.SetActive(false);
        return panel;
    }

    private static AdPanel Spawn(LocalAdNetwork network, string template, AdFormat format, string unit, string message)
    {
        var world = network.World;
        var canvas = world.Spawn(world.Scenes.GetTemplate(template), Vector3.Zero, Quaternion.Identity, network.Transform);
        canvas.Name = format + " ad";
        var panel = canvas.GetComponent<AdPanel>()
            ?? throw new InvalidOperationException($"template '{template}' carries no {nameof(AdPanel)}");
        panel._network = network;
        panel.Format = format;
        panel.Unit = unit;
        if (panel.message != null) panel.message.text = message;
        return panel;
    }

    /// <summary>Breaks <paramref name="text"/> between words into lines of at most about <paramref name="perLine"/> characters.</summary>
    internal static string Wrap(string text, int perLine)
    {
        var lines = new List<string>();
        string line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > perLine)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = line.Length == 0 ? word : line + " " + word;
            }
        }
        if (line.Length > 0) lines.Add(line);
        return string.Join('\n', lines);
    }
}
