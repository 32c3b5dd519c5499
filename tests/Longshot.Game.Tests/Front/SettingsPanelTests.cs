/*
 * Works the settings dialog through its own controls in a running menu and checks what follows:
 * the value in the settings store, the look of the control and the effect on the live world. Tests
 * launch the menu from the shared fixture, mostly bring the dialog up with Open, then press or set
 * controls by their path below Card. Handing Launch a file-backed store lets a test dispose of it,
 * open the same path again and launch once more, which stands for a restart.
 */
using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Core;
using Longshot.Game.Menu;

namespace Longshot.Game.Tests.Front;

/// <summary>The settings dialog of the main menu: what each control saves, shows and changes.</summary>
public sealed class SettingsPanelTests(MenuFixture content) : IClassFixture<MenuFixture>
{
    /// <summary>
    /// Ends in a slash so that a control's name can be appended directly.
    /// </summary>
    private const string Card = "Canvas/SettingsDialog/Card/";

    /// <summary>
    /// Reaches the menu through its static instance, not through the host, so call it right after
    /// launching that host. The frame run afterwards lets the dialog come up before a test reads
    /// it.
    /// </summary>
    private static GameHost Open(GameHost host)
    {
        Main_menu_script.instance!.Select_menuitem(5);
        host.Step();
        return host;
    }

    /// <summary>
    /// The sprite's name tells whether a switch half is highlighted: "Kit/UI/Button" when chosen,
    /// "Kit/UI/ButtonDisabled" when not.
    /// </summary>
    private static string Sprite(GameHost host, string name) => host.Get(Card + name).GetComponent<Image>()!.sprite!;

    private static Slider Slider(GameHost host, string name) => host.Get(Card + name).GetComponent<Slider>()!;

    /// <summary>
    /// The first name in a row is the side that is not selected at launch, and the number is what
    /// pressing it saves. The number follows the key, not the word On or Off: HelpOff saves 0,
    /// while ClicksOff saves 1.
    /// </summary>
    [Theory]
    [InlineData("FullscreenOn", "FullscreenOff", PlayerSettings.FullscreenKey, 1)]
    [InlineData("InvertOn", "InvertOff", PlayerSettings.MouseInvertKey, 1)]
    [InlineData("TouchOn", "TouchOff", PlayerSettings.TouchControlsShownKey, 1)]
    [InlineData("HelpOff", "HelpOn", PlayerSettings.ControlHelpKey, 0)]
    [InlineData("AdsOff", "AdsOn", PlayerSettings.HouseAdsKey, 0)]
    [InlineData("ClicksOff", "ClicksOn", SavedKeys.Audiosound, 1)]
    public void A_switch_saves_its_choice_and_highlights_it_instead_of_the_other(string chosen, string other, string key, int saved)
    {
        var host = Open(content.Launch());
        // Makes sure the press below changes something; had the side been highlighted already, the
        // later sprite check would prove nothing.
        Assert.Equal("Kit/UI/ButtonDisabled", Sprite(host, chosen));
        host.Press(Card + chosen);
        Assert.Equal(saved, host.World.Store.GetInt(key));
        Assert.Equal(("Kit/UI/Button", "Kit/UI/ButtonDisabled"), (Sprite(host, chosen), Sprite(host, other)));
        host.Press(Card + other);
        Assert.Equal(("Kit/UI/ButtonDisabled", "Kit/UI/Button"), (Sprite(host, chosen), Sprite(host, other)));
    }

    [Fact]
    public void Volume_sliders_save_their_value_and_set_the_sound_at_once()
    {
        var host = Open(content.Launch());
        // Four different values, so that a slider wired to another one's key or channel shows up
        // in the comparisons below.
        Slider(host, "Master").value = 0.5f;
        Slider(host, "Music").value = 0.25f;
        Slider(host, "EffectsVolume").value = 0f;
        Slider(host, "Sensitivity").value = 2.5f;
        host.Step();
        var store = host.World.Store;
        Assert.Equal((0.5f, 0.25f, 0f, 2.5f),
            (store.GetFloat(PlayerSettings.MasterVolumeKey), store.GetFloat(PlayerSettings.MusicVolumeKey), store.GetFloat(PlayerSettings.EffectsVolumeKey), store.GetFloat(PlayerSettings.MouseSensitivityKey)));
        // Sensitivity is missing here because it has no counterpart in the audio; the three
        // volumes must reach the mixer as well as the store.
        Assert.Equal((0.5f, 0.25f, 0f), (host.World.Audio.MasterVolume, host.World.Audio.MusicVolume, host.World.Audio.EffectsVolume));
        Assert.Equal("50%", host.Get(Card + "MasterValue").GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_window_size_steps_through_the_offered_sizes_and_round_again()
    {
        var host = Open(content.Launch());
        var seen = new List<string>();
        // One press per offered size, so the last press has to come back to the size the run
        // started from.
        for (int i = 0; i < PlayerSettings.WindowSizes.Length; i++)
        {
            host.Press(Card + "WindowSize");
            seen.Add(host.World.Store.GetString(PlayerSettings.WindowSizeKey));
        }
        // The headless screen is 1280×720, so the first press offers the next size up.
        Assert.Equal(["1600x900", "1920x1080", "2560x1440", "800x600", "1280x720"], seen);
        // The label writes the size with spaces and a multiplication sign, while the store keeps
        // the plain "1280x720" form.
        Assert.Equal("1280 × 720", host.Get(Card + "WindowSize/Label").GetComponent<Text>()!.text);
    }

    [Fact]
    public void Settings_survive_a_restart_and_a_file_from_before_them_keeps_every_old_value()
    {
        // A fresh name per run keeps this file apart from others in the folder the test class
        // shares.
        string path = Path.Combine(content.Root, "settings-" + Guid.NewGuid().ToString("N") + ".dat");
        // A store written before these settings existed, with the keys a player of that build had.
        using (var old = new FileSettingsStore(path))
        {
            old.SetInt(SavedKeys.Cash, 1234);
            old.SetInt(SavedKeys.level_clear, 3);
            old.SetFloat(SavedKeys.music, 0.4f);
            old.SetInt(SavedKeys.Audiosound, 1);
            old.SetFloat(PlayerSettings.MouseSensitivityKey, 1.5f);
            old.SetString(SavedKeys.AdPurpose, "SkipLevel");
            // Writes the values out before the store is closed, because the next block reads them
            // back from the file.
            old.Flush();
        }
        using (var store = new FileSettingsStore(path))
        {
            var host = Open(content.Launch(store));
            // Comparing tuples checks all six old values in one assertion, and the failure shows
            // them side by side.
            Assert.Equal((1234, 3, 0.4f, 1, 1.5f, "SkipLevel"),
                (store.GetInt(SavedKeys.Cash), store.GetInt(SavedKeys.level_clear), store.GetFloat(SavedKeys.music), store.GetInt(SavedKeys.Audiosound),
                 store.GetFloat(PlayerSettings.MouseSensitivityKey), store.GetString(SavedKeys.AdPurpose)));
            // New settings read their defaults, and opening the dialog writes nothing.
            Assert.Equal((1f, 1f, 1f, true, true, false, false, 1.5f),
                (PlayerSettings.MasterVolume(store), PlayerSettings.MusicVolume(store), PlayerSettings.EffectsVolume(store), PlayerSettings.ControlHelpShown(store),
                 PlayerSettings.HouseAdsOn(store), PlayerSettings.TouchControlsShown(store), PlayerSettings.Fullscreen(store), Slider(host, "Sensitivity").value));
            // The default of 1 read above must come from the reading method and not from a value
            // saved when the dialog opened.
            Assert.False(store.HasKey(PlayerSettings.MasterVolumeKey));

            Slider(host, "Master").value = 0.3f;
            host.Press(Card + "HelpOff");
            host.Press(Card + "FullscreenOn");
            // One press from the starting 1280x720 moves to 1600x900, the size expected after the
            // next launch.
            host.Press(Card + "WindowSize");
            store.Flush();
        }
        using (var again = new FileSettingsStore(path))
        {
            var host = Open(content.Launch(again));
            // Cash is checked again among the new settings to show that saving them kept the older
            // keys.
            Assert.Equal((0.3f, false, true, "1600x900", 1234), (PlayerSettings.MasterVolume(again), PlayerSettings.ControlHelpShown(again),
                PlayerSettings.Fullscreen(again), again.GetString(PlayerSettings.WindowSizeKey), again.GetInt(SavedKeys.Cash)));
            // Nothing is pressed or dragged in this launch, so the audio level and the slider
            // position can come only from the saved value.
            Assert.Equal(0.3f, host.World.Audio.MasterVolume);
            Assert.Equal(0.3f, Slider(host, "Master").value);
            Assert.Equal("Kit/UI/Button", Sprite(host, "HelpOff"));
        }
    }

    [Fact]
    public void The_rebind_button_takes_the_next_key_pressed_swaps_a_clash_and_reset_restores_the_defaults()
    {
        var host = Open(content.Launch());
        var store = host.World.Store;
        var label = host.Get(Card + "Keys/Label").GetComponent<Text>()!;
        host.Press(Card + "Keys");
        Assert.Equal("Press a key: Shoot", label.text);
        // The click that pressed the button is not taken as the new control.
        Assert.Equal("mouse left", KeyBindings.Get(store, KeyBindings.Fire));

        // Q already belongs to the rifle switch, so this is the clash: Shoot takes Q, and the
        // rifle switch gets the left click that Shoot gave up. Neither action is left without a
        // control.
        host.World.Input.Script.TapKey("q");
        host.Step(2);
        Assert.Equal(("q", "mouse left"), (KeyBindings.Get(store, KeyBindings.Fire), KeyBindings.Get(store, KeyBindings.SwitchRifle)));
        Assert.Equal("Shoot: Q, Switch Rifle: Left Click", label.text);

        // A second press moves on to the next action, so the button walks through the controls one
        // at a time. The reset below therefore comes while Scope is still waiting for a key.
        host.Press(Card + "Keys");
        Assert.Equal("Press a key: Scope", label.text);
        host.Press(Card + "ResetKeys");
        Assert.Equal(("mouse left", "q"), (KeyBindings.Get(store, KeyBindings.Fire), KeyBindings.Get(store, KeyBindings.SwitchRifle)));
        Assert.Equal("Keys reset", label.text);
    }

    [Fact]
    public void Escape_while_a_rebind_waits_cancels_it_and_leaves_the_settings_open()
    {
        var host = Open(content.Launch());
        var store = host.World.Store;
        host.Press(Card + "Keys");
        // Escape is itself the Pause control, so it could be taken as a new binding or close the
        // dialog. The checks below rule out both: Pause keeps it, Shoot keeps the left click and
        // the button is still active.
        host.World.Input.Script.TapKey("escape");
        host.Step(3);
        Assert.Equal("escape", KeyBindings.Get(store, KeyBindings.Pause));
        Assert.Equal("mouse left", KeyBindings.Get(store, KeyBindings.Fire));
        Assert.Equal("Rebind cancelled", host.Get(Card + "Keys/Label").GetComponent<Text>()!.text);
        Assert.True(host.Get(Card + "Keys").ActiveInHierarchy, "the settings should stay open");
    }

    [Fact]
    public void Large_text_and_captions_apply_at_once_and_survive_a_restart()
    {
        string path = Path.Combine(content.Root, "settings-" + Guid.NewGuid().ToString("N") + ".dat");
        using (var store = new FileSettingsStore(path))
        {
            var host = Open(content.Launch(store));
            var title = host.Get("Canvas/SettingsDialog/Card/Title").GetComponent<Text>()!;
            // Taken before the press, since the same text object changes size in place and the
            // normal size would be lost.
            float normal = title.DrawnFontSize;
            host.Press(Card + "TextSize");
            host.Press(Card + "Captions");
            Assert.Equal(normal * PlayerSettings.LargeTextScale, title.DrawnFontSize, 3);
            Assert.Equal(("Text: Large", "Captions: On"),
                (host.Get(Card + "TextSize/Label").GetComponent<Text>()!.text, host.Get(Card + "Captions/Label").GetComponent<Text>()!.text));
            store.Flush();
        }
        using (var again = new FileSettingsStore(path))
        {
            // The dialog is not opened in this launch, so the text scale must have been applied by
            // starting up alone.
            var host = content.Launch(again);
            Assert.Equal(PlayerSettings.LargeTextScale, host.World.UI.TextScale);
            Assert.True(Captions.Shown(again));
        }
    }
}
