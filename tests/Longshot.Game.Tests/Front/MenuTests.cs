/*
 * Exercises the Menu scene by pressing its buttons or by sending item numbers straight to
 * Select_menuitem, and then compares which panels are active. Other tests change saved values and
 * step a frame to see labels and audio follow them, or reopen a settings file to check what was
 * kept. Main_menu_script.instance is static, so it must be read after the launch whose script is
 * wanted. Headless services record opened addresses and quit requests, so neither takes effect.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Menu;

namespace Longshot.Game.Tests.Front;

/// <summary>The main menu's panels, cash, sound switches and links.</summary>
public sealed class MenuTests(MenuFixture content) : IClassFixture<MenuFixture>
{
    /// <summary>
    /// Shown reports panels in this order, so expected arrays must list theirs in the same order,
    /// such as MainPanel before ExitDialog.
    /// </summary>
    private static readonly string[] Panels =
        ["MainPanel", "GunStore", "LevelList", "Loading", "SettingsDialog", "ExitDialog", "BulletStore"];

    private static string[] Shown(GameHost host) => Panels.Where(p => host.Get("Canvas/" + p).ActiveSelf).ToArray();

    /// <summary>
    /// Each case walks to a screen by item numbers and then presses Escape. With no items, Escape
    /// opens the exit dialog over the main panel. Items 1, 4, 18 lead to the level list, and Escape
    /// from there returns to the gun store, skipping the bullet store.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { "MainPanel", "ExitDialog" })]
    [InlineData(new[] { 15 }, new[] { "MainPanel" })]
    [InlineData(new[] { 5 }, new[] { "MainPanel" })]
    [InlineData(new[] { 1 }, new[] { "MainPanel" })]
    [InlineData(new[] { 1, 4 }, new[] { "GunStore" })]
    [InlineData(new[] { 1, 4, 18 }, new[] { "GunStore" })]
    public void Escape_goes_back_one_screen(int[] items, string[] shown)
    {
        var host = content.Launch();
        foreach (int item in items) Main_menu_script.instance!.Select_menuitem(item);
        // Gives the chosen screen a frame before the key arrives, so Escape acts on that screen.
        host.Step();
        host.World.Input.Script.TapKey("escape");
        host.Step(2);
        Assert.Equal(shown, Shown(host));
    }

    [Fact]
    public void Every_cash_label_shows_the_saved_cash()
    {
        var host = content.Launch(MenuFixture.Store((SavedKeys.Cash, 12345)));
        var script = Main_menu_script.instance!;
        Assert.All(new[] { script.Cashtext, script.mainmenutext, script.selectionPanel, script.bulletSelection, script.shoppannel },
            label => Assert.Equal("12345", label!.text));
        // Only the save is changed, so the new text after one step shows that the label is
        // refreshed from it while the menu runs.
        host.World.Saved().Cash = 400;
        host.Step();
        Assert.Equal("400", script.Cashtext!.text);
    }

    /// <summary>
    /// Items run in order and the panels are read only at the end. For example, 1 opens the gun
    /// store, 4 the bullet store, 18 the level list, and 2 goes back to the gun store.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, new[] { "GunStore" })]
    [InlineData(new[] { 1, 4 }, new[] { "BulletStore" })]
    [InlineData(new[] { 1, 4, 18 }, new[] { "LevelList" })]
    [InlineData(new[] { 1, 4, 18, 2 }, new[] { "GunStore" })]
    [InlineData(new[] { 1, 4, 17 }, new[] { "GunStore" })]
    [InlineData(new[] { 1, 6 }, new[] { "MainPanel" })]
    [InlineData(new[] { 5 }, new[] { "MainPanel", "SettingsDialog" })]
    [InlineData(new[] { 5, 0 }, new[] { "MainPanel" })]
    [InlineData(new[] { 15, 16 }, new[] { "MainPanel" })]
    [InlineData(new[] { 9 }, new[] { "MainPanel" })]
    public void Menu_items_move_between_panels_and_every_item_clicks(int[] items, string[] shown)
    {
        var host = content.Launch();
        var script = Main_menu_script.instance!;
        foreach (int item in items) script.Select_menuitem(item);
        host.Step();
        Assert.Equal(shown, Shown(host));
        // The stores click again when they show their first item, so at least one click per menu item.
        Assert.True(host.Clicks() >= items.Length, $"{host.Clicks()} clicks for {items.Length} items");
        // The last item is remembered even when it leaves the panels unchanged, as 9 does.
        Assert.Equal(items[^1], Main_menu_script.menu_number);
    }

    [Fact]
    public void Click_sounds_follow_the_button_sound_switch_and_the_switch_survives_a_restart()
    {
        string file = Path.Combine(content.Root, "switch-" + Guid.NewGuid().ToString("N") + ".txt");
        using (var store = new FileSettingsStore(file))
        {
            var host = content.Launch(store);
            host.Press("Canvas/MainPanel/Settings");
            host.Press("Canvas/SettingsDialog/Card/ClicksOff");
            host.Press("Canvas/SettingsDialog/Card/EffectsOff");
            // Counted after the switch is off, so clicks made on the way here do not matter;
            // closing the dialog must add none.
            int before = host.Clicks();
            host.Press("Canvas/SettingsDialog/Card/Close");
            Assert.Equal(before, host.Clicks());
            store.Flush();
        }
        using (var store = new FileSettingsStore(file))
        {
            var host = content.Launch(store);
            // The saved value 1 means clicks are silent, the reverse of what the name suggests.
            // The effects volume beside it is a plain level, where 0 is silent.
            Assert.Equal(1, host.World.Saved().Audiosound);
            Assert.Equal(0f, host.World.Saved().sound);
            Assert.Equal(0f, Main_menu_script.instance!.soundslider!.value);
            host.Press("Canvas/MainPanel/Settings");
            // The new launch has its own record of sounds, so 0 means that opening the settings
            // was silent from the start.
            Assert.Equal(0, host.Clicks());
            host.Press("Canvas/SettingsDialog/Card/ClicksOn");
            host.Press("Canvas/SettingsDialog/Card/EffectsOn");
            Assert.Equal(1f, host.World.Saved().sound);
            Assert.Equal(1f, Main_menu_script.instance!.soundslider!.value);
            host.Press("Canvas/SettingsDialog/Card/Close");
            // One click in total after three presses: turning the switches on adds none that is
            // counted beyond the one expected by the end of Close.
            Assert.Equal(1, host.Clicks());
        }
    }

    [Fact]
    public void The_menu_effects_source_follows_the_saved_effects_volume()
    {
        var host = content.Launch();
        var source = Main_menu_script.instance!.audioSourceGo!;
        // The volume is set in the save and not on the source, so the source must pick it up
        // during the next step.
        host.World.Saved().sound = 0.25f;
        host.Step();
        Assert.Equal(0.25f, source.volume);
    }

    [Fact]
    public void Links_open_their_settings_and_the_privacy_page_is_shipped_and_says_nothing_is_sent()
    {
        var host = content.Launch();
        host.Press("Canvas/MainPanel/Rate");
        host.Press("Canvas/MainPanel/More");
        host.Press("Canvas/MainPanel/Privacy");
        var opened = host.Opened();
        Assert.Equal(3, opened.Count);
        // The first two links are web addresses, while the third is a file address, which the test
        // opens as a local page to read its text.
        Assert.All(opened.Take(2), url => Assert.StartsWith("https://", url, StringComparison.Ordinal));
        var page = new Uri(opened[2]);
        Assert.True(page.IsFile);
        string html = File.ReadAllText(page.LocalPath);
        Assert.Contains("this computer only", html, StringComparison.Ordinal);
        Assert.Contains("Nothing.", html, StringComparison.Ordinal);
    }

    /// <summary>
    /// A null result means there is nothing to open. Web addresses come back unchanged, while other
    /// schemes, a path that climbs out of the content folder, a page that is not there and an empty
    /// link all give null.
    /// </summary>
    [Theory]
    [InlineData("https://longshot.example/x", "https://longshot.example/x")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://longshot.example/x", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("../secret.html", null)]
    [InlineData("missing.html", null)]
    [InlineData("", null)]
    public void Only_web_addresses_and_shipped_pages_are_opened(string link, string? expected)
    {
        Assert.Equal(expected, OutsideLinks.Resolve(content.Root, link));
    }

    [Fact]
    public void The_cross_promotion_hides_and_opens_its_own_address()
    {
        var host = content.Launch();
        var script = Main_menu_script.instance!;
        // Items 1 and 4 lead through the gun store to the bullet store, where the promotion is
        // shown.
        script.Select_menuitem(1);
        script.Select_menuitem(4);
        host.Step();
        Assert.True(host.Shows("Canvas/BulletStore/CrossPromotion"));
        host.Press("Canvas/BulletStore/CrossPromotion/Visit");
        Assert.False(host.Shows("Canvas/BulletStore/CrossPromotion"));
        // Comparing the whole list also shows that the visit opened one address and no other.
        Assert.Equal(["https://longshot.example/more"], host.Opened());
    }

    [Fact]
    public void The_mission_map_is_reached_from_the_main_menu_and_leads_back()
    {
        var host = content.Launch();
        host.Press("Canvas/MainPanel/MissionMap");
        Assert.Equal("MissionMap", host.World.Scenes.ActiveName);
        // Lets the newly loaded map run a frame before its button is pressed.
        host.Step();
        host.Press("Canvas/TitleButtons/MainMenu");
        Assert.Equal("Menu", host.World.Scenes.ActiveName);
    }

    [Fact]
    public void Exit_asks_first_and_quits_on_yes()
    {
        var host = content.Launch();
        host.Press("Canvas/MainPanel/Exit");
        Assert.True(host.Shows("Canvas/ExitDialog"));
        // Pressing Exit only shows the question; the quit request appears after Yes.
        Assert.False(host.World.App.QuitRequested);
        host.Press("Canvas/ExitDialog/Card/Yes");
        Assert.True(host.World.App.QuitRequested);
    }
}
