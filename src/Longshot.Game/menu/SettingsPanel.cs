using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Menu;

/// <summary>
/// The settings a desktop player expects, on the main menu's settings dialog: master, music and effects
/// volume, mouse sensitivity and invert, fullscreen and window size, the on-screen touch controls, the control
/// help and the between-screen house ads. Every change is saved at once (<see cref="PlayerSettings"/>); each
/// switch highlights the choice in force, the button sounds' and effects' switches included.
/// </summary>
public sealed class SettingsPanel : Component
{
    private const string Chosen = "Kit/UI/Button";
    private const string NotChosen = "Kit/UI/ButtonDisabled";

    public Slider? masterSlider;
    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Slider? sensitivitySlider;
    public Text? masterValue;
    public Text? musicValue;
    public Text? effectsValue;
    public Text? sensitivityValue;
    public Image? clicksOn;
    public Image? clicksOff;
    public Image? effectsOn;
    public Image? effectsOff;
    public Image? invertOn;
    public Image? invertOff;
    public Image? fullscreenOn;
    public Image? fullscreenOff;
    public Image? touchOn;
    public Image? touchOff;
    public Image? helpOn;
    public Image? helpOff;
    public Image? adsOn;
    public Image? adsOff;
    public Text? windowSizeLabel;
    /// <summary>The rebind button's label: the "press a key" prompt while an action waits, else what was last bound.</summary>
    public Text? keysLabel;
    public Text? captionsLabel;
    public Text? textSizeLabel;

    private string? _listeningFor;
    private int _nextAction;
    private bool _listenFromNextFrame;
    private string _keysNotice = "";
    private int _cancelledOnFrame = -1;

    /// <summary>The action waiting for its new control, or null.</summary>
    public string? ListeningFor => _listeningFor;

    /// <summary>True while Escape belongs to this panel: a rebind waits, or Escape has just cancelled one this frame.</summary>
    public bool TakesEscape => _listeningFor != null || _cancelledOnFrame == World.Time.FrameCount;

    private ISettingsStore Store => World.Store;

    protected override void OnEnable()
    {
        masterSlider?.SetValueWithoutNotify(PlayerSettings.MasterVolume(Store));
        musicSlider?.SetValueWithoutNotify(PlayerSettings.MusicVolume(Store));
        effectsSlider?.SetValueWithoutNotify(PlayerSettings.EffectsVolume(Store));
        sensitivitySlider?.SetValueWithoutNotify(PlayerSettings.MouseSensitivity(Store));
        Refresh();
    }

    // The button sounds' and effects' switches belong to the menu controller; their state is shown here.
    protected override void Update()
    {
        TakeRebind();
        Refresh();
    }

    /// <summary>Waits for the next key or mouse button pressed and binds it to <paramref name="action"/>.</summary>
    public void ListenForKey(string action)
    {
        _listeningFor = action;
        // The click on the button that asked is not the new control.
        _listenFromNextFrame = true;
        _keysNotice = "";
        Refresh();
    }

    /// <summary>Rebinds the actions one press at a time: each press of the button waits for the next action's control.</summary>
    public void RebindNext()
    {
        var actions = KeyBindings.Actions;
        ListenForKey(actions[_nextAction % actions.Count].Action);
        _nextAction = (_nextAction + 1) % actions.Count;
    }

    /// <summary>Puts every control back to its default.</summary>
    public void ResetKeys()
    {
        KeyBindings.Reset(Store);
        _listeningFor = null;
        _nextAction = 0;
        _keysNotice = "Keys reset";
        Refresh();
    }

    private void TakeRebind()
    {
        if (_listeningFor == null) return;
        if (_listenFromNextFrame)
        {
            _listenFromNextFrame = false;
            return;
        }
        if (World.Input.GetKeyDown("escape"))
        {
            // Escape cancels the wait rather than becoming a binding.
            _listeningFor = null;
            _cancelledOnFrame = World.Time.FrameCount;
            _keysNotice = "Rebind cancelled";
            return;
        }
        if (KeyBindings.FirstPressed(World.Input) is not { } control) return;
        KeyBindings.Bind(Store, _listeningFor, control, out string? swapped);
        _keysNotice = Bound(_listeningFor) + (swapped == null ? "" : ", " + Bound(swapped));
        _listeningFor = null;
    }

    private string Bound(string action) => ActionName(action) + ": " + KeyBindings.Label(KeyBindings.Get(Store, action));

    private string KeysText()
    {
        if (_listeningFor != null) return "Press a key: " + ActionName(_listeningFor);
        return _keysNotice.Length > 0 ? _keysNotice : "Rebind keys";
    }

    private static string ActionName(string action) => action switch
    {
        KeyBindings.Fire => "Shoot",
        KeyBindings.Scope => "Scope",
        KeyBindings.HoldBreath => "Hold Breath",
        KeyBindings.SwitchRifle => "Switch Rifle",
        KeyBindings.CameraPreset => "Bullet Camera",
        _ => "Pause",
    };

    public void SetMasterVolume(float value) => SaveVolume(PlayerSettings.MasterVolumeKey, value);
    public void SetMusicVolume(float value) => SaveVolume(PlayerSettings.MusicVolumeKey, value);
    public void SetEffectsVolume(float value) => SaveVolume(PlayerSettings.EffectsVolumeKey, value);

    public void SetMouseSensitivity(float value)
    {
        Store.SetFloat(PlayerSettings.MouseSensitivityKey, Math.Clamp(value, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity));
        Refresh();
    }

    public void SetMouseInvert(bool on) => Save(PlayerSettings.MouseInvertKey, on);
    public void SetFullscreen(bool on) => Save(PlayerSettings.FullscreenKey, on);
    public void SetTouchControls(bool on) => Save(PlayerSettings.TouchControlsShownKey, on);
    public void SetControlHelp(bool on) => Save(PlayerSettings.ControlHelpKey, on);
    public void SetHouseAds(bool on) => Save(PlayerSettings.HouseAdsKey, on);

    public void ToggleCaptions() => Save(Captions.CaptionsKey, !Captions.Shown(Store));

    /// <summary>Switches between normal and large text, applied to every canvas at once.</summary>
    public void ToggleTextSize()
    {
        Store.SetInt(PlayerSettings.TextSizeKey, PlayerSettings.LargeText(Store) ? 0 : 1);
        PlayerSettings.ApplyTextSize(World);
        Refresh();
    }

    /// <summary>Steps to the next window size the settings offer, back to the smallest after the largest.</summary>
    public void NextWindowSize()
    {
        var sizes = PlayerSettings.WindowSizes;
        var current = PlayerSettings.WindowSize(Store);
        int at = current is { } c ? Array.IndexOf(sizes, c) : Array.IndexOf(sizes, (World.App.ScreenWidth, World.App.ScreenHeight));
        Store.SetString(PlayerSettings.WindowSizeKey, PlayerSettings.Caption(sizes[(at + 1) % sizes.Length]));
        Refresh();
    }

    private void SaveVolume(string key, float value)
    {
        Store.SetFloat(key, float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f);
        PlayerSettings.ApplyAudio(World);
        Refresh();
    }

    private void Save(string key, bool on)
    {
        Store.SetInt(key, on ? 1 : 0);
        Refresh();
    }

    private void Refresh()
    {
        var saved = World.Saved();
        ShowChoice(clicksOn, clicksOff, saved.ButtonSoundsOn);
        ShowChoice(effectsOn, effectsOff, saved.sound > 0f);
        ShowChoice(invertOn, invertOff, PlayerSettings.MouseInvert(Store));
        ShowChoice(fullscreenOn, fullscreenOff, PlayerSettings.Fullscreen(Store));
        ShowChoice(touchOn, touchOff, PlayerSettings.TouchControlsShown(Store));
        ShowChoice(helpOn, helpOff, PlayerSettings.ControlHelpShown(Store));
        ShowChoice(adsOn, adsOff, PlayerSettings.HouseAdsOn(Store));
        SetText(masterValue, Percent(PlayerSettings.MasterVolume(Store)));
        SetText(musicValue, Percent(PlayerSettings.MusicVolume(Store)));
        SetText(effectsValue, Percent(PlayerSettings.EffectsVolume(Store)));
        SetText(sensitivityValue, PlayerSettings.MouseSensitivity(Store).ToString("0.0", CultureInfo.InvariantCulture) + "×");
        var size = PlayerSettings.WindowSize(Store) ?? (World.App.ScreenWidth, World.App.ScreenHeight);
        SetText(windowSizeLabel, PlayerSettings.Caption(size).Replace("x", " × ", StringComparison.Ordinal));
        SetText(keysLabel, KeysText());
        SetText(captionsLabel, Captions.Shown(Store) ? "Captions: On" : "Captions: Off");
        SetText(textSizeLabel, PlayerSettings.LargeText(Store) ? "Text: Large" : "Text: Normal");
    }

    private static string Percent(float fraction) => MathF.Round(fraction * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    private static void SetText(Text? label, string text)
    {
        if (label != null && label.text != text) label.text = text;
    }

    private static void ShowChoice(Image? on, Image? off, bool isOn)
    {
        if (on != null) on.sprite = isOn ? Chosen : NotChosen;
        if (off != null) off.sprite = isOn ? NotChosen : Chosen;
    }
}
