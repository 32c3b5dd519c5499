using System.Globalization;
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Ads;

/// <summary>
/// One advertisement of the local network on screen: a full-window interstitial (closable after a short wait),
/// rewarded video (a countdown that earns the reward; closing early earns nothing) or app-open ad, or a banner
/// strip or medium rectangle. It counts real time, so a paused game does not hold it up.
/// </summary>
public sealed class AdPanel : Component
{
    private LocalAdNetwork? _network;
    private GameObject? _close;
    private Text? _footer;
    private Image? _background;
    private float _elapsed;

    public AdFormat Format { get; private set; }
    public string Unit { get; private set; } = "";

    /// <summary>Whether a rewarded video has run its full length.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>Whether the close button can be pressed yet.</summary>
    public bool CanClose => _close is { ActiveSelf: true };

    /// <summary>The close button (tests and scripted play press it).</summary>
    public void Close()
    {
        if (CanClose) _network?.PanelClosed(this);
    }

    /// <summary>The ad's body or call to action.</summary>
    public void Click() => _network?.PanelClicked(this);

    internal void SetBackground(Color color)
    {
        if (_background != null) _background.color = color;
    }

    protected override void Update()
    {
        if (_network == null || Format is AdFormat.Banner or AdFormat.MRec) return;
        _elapsed += World.Time.UnscaledDeltaTime;
        if (Format == AdFormat.Interstitial)
        {
            bool open = _elapsed >= _network.closeDelay;
            _close?.SetActive(open);
            if (_footer != null) _footer.text = open ? "" : "You can close this in " + Seconds(_network.closeDelay - _elapsed);
        }
        else if (Format == AdFormat.Rewarded && !RewardEarned)
        {
            if (_elapsed >= _network.rewardedSeconds)
            {
                RewardEarned = true;
                if (_footer != null) _footer.text = "Reward earned";
                SetCloseLabel("Close");
                _network.PanelRewarded(this);
            }
            else if (_footer != null)
            {
                _footer.text = "Reward in " + Seconds(_network.rewardedSeconds - _elapsed);
            }
        }
    }

    private static string Seconds(float left) =>
        MathF.Ceiling(MathF.Max(left, 0f)).ToString("0", CultureInfo.InvariantCulture) + " s";

    private void SetCloseLabel(string label)
    {
        var text = _close?.GetComponentInChildren<Text>();
        if (text != null) text.text = label;
    }

    /// <summary>A full-window ad on its own top canvas.</summary>
    internal static AdPanel FullScreen(LocalAdNetwork network, AdFormat format, string unit, AdPromotion promotion)
    {
        var canvas = AdLayout.Canvas(network.GameObject, format + " ad", 1000);
        var panel = Attach(canvas, network, format, unit);
        AdLayout.Box(AdLayout.Fill(canvas, "Backdrop"), AdLayout.Night);

        var card = AdLayout.Rect(canvas, "Card", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(900, 520));
        AdLayout.Box(card, AdLayout.Slate);
        AdLayout.Box(AdLayout.Rect(card, "Rim", new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(900, 6)), AdLayout.Amber).raycastTarget = false;
        AdLayout.Tag(card, 20);
        AdLayout.Caption(AdLayout.Rect(card, "Title", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 110), new Vector2(820, 80)),
            promotion.Title, 54, Color.White, TextAnchor.MiddleCenter, bold: true);
        AdLayout.Caption(AdLayout.Rect(card, "Text", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 20), new Vector2(760, 90)),
            promotion.Text, 28, AdLayout.Mist, TextAnchor.MiddleCenter);

        var action = AdLayout.Rect(card, "Action", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, -100), new Vector2(300, 72));
        AdLayout.Box(action, AdLayout.Amber);
        AdLayout.Press(action, canvas, nameof(Click));
        AdLayout.Caption(AdLayout.Fill(action, "Label"), "Play now", 32, AdLayout.Ink, TextAnchor.MiddleCenter, bold: true);

        panel._footer = AdLayout.Caption(AdLayout.Rect(card, "Footer", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(820, 44)),
            "", 24, AdLayout.Mist, TextAnchor.MiddleCenter);

        string closeLabel = format switch { AdFormat.AppOpen => "Continue", AdFormat.Rewarded => "Skip", _ => "Close" };
        var close = AdLayout.Rect(card, "Close", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-12, -12), new Vector2(170, 52));
        AdLayout.Box(close, AdLayout.SlateLight);
        AdLayout.Press(close, canvas, nameof(Close));
        AdLayout.Caption(AdLayout.Fill(close, "Label"), closeLabel, 26, Color.White, TextAnchor.MiddleCenter, bold: true);
        close.SetActive(format != AdFormat.Interstitial);
        panel._close = close;
        return panel;
    }

    /// <summary>A banner strip at the top left or a medium rectangle at the bottom right, hidden until shown.</summary>
    internal static AdPanel Inline(LocalAdNetwork network, AdFormat format, string unit, AdPosition position, AdPromotion promotion)
    {
        var canvas = AdLayout.Canvas(network.GameObject, format + " ad", 900);
        var panel = Attach(canvas, network, format, unit);
        bool strip = format == AdFormat.Banner;
        var size = strip ? new Vector2(728, 92) : new Vector2(320, 260);
        var corner = position == AdPosition.TopLeft ? new Vector2(0, 1) : new Vector2(1, 0);
        var body = AdLayout.Rect(canvas, "Body", corner, corner, Vector2.Zero, size);
        panel._background = AdLayout.Box(body, strip ? Color.White : AdLayout.Slate);
        AdLayout.Press(body, canvas, nameof(Click));
        if (strip)
        {
            AdLayout.Tag(body, 14);
            AdLayout.Caption(AdLayout.Rect(body, "Title", new Vector2(0, 1), new Vector2(0, 1), new Vector2(16, -36), new Vector2(696, 28)),
                promotion.Title, 24, AdLayout.Ink, TextAnchor.MiddleLeft, bold: true);
            AdLayout.Caption(AdLayout.Rect(body, "Text", new Vector2(0, 1), new Vector2(0, 1), new Vector2(16, -64), new Vector2(696, 22)),
                promotion.Text, 18, AdLayout.SlateLight, TextAnchor.MiddleLeft);
        }
        else
        {
            AdLayout.Box(AdLayout.Rect(body, "Rim", new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(320, 5)), AdLayout.Amber).raycastTarget = false;
            AdLayout.Tag(body, 14);
            AdLayout.Caption(AdLayout.Rect(body, "Title", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 40), new Vector2(290, 70)),
                promotion.Title, 28, Color.White, TextAnchor.MiddleCenter, bold: true);
            AdLayout.Caption(AdLayout.Rect(body, "Text", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, -30), new Vector2(290, 70)),
                AdLayout.Wrap(promotion.Text, 26), 18, AdLayout.Mist, TextAnchor.MiddleCenter);
            var action = AdLayout.Rect(body, "Action", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(180, 44));
            AdLayout.Box(action, AdLayout.Amber).raycastTarget = false;
            AdLayout.Caption(AdLayout.Fill(action, "Label"), "Play now", 22, AdLayout.Ink, TextAnchor.MiddleCenter, bold: true);
        }
        canvas.SetActive(false);
        return panel;
    }

    private static AdPanel Attach(GameObject canvas, LocalAdNetwork network, AdFormat format, string unit)
    {
        var panel = canvas.AddComponent<AdPanel>();
        panel._network = network;
        panel.Format = format;
        panel.Unit = unit;
        return panel;
    }
}
