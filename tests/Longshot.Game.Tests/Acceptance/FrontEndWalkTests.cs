/*
 * Plays recorded walks through the game's menus and first missions and checks the state at named
 * points. Each walk is a .play file run by a PlayerWalk; the dictionary passed to Play ties a mark
 * in that file to the assertions to run there, so the expectations sit here and the input sits in
 * the script. One PlayerWalk keeps its world across several Play calls, so scripts build on each
 * other and their order matters. A new PlayerWalk over the same settings store stands for
 * restarting the game.
 */
using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Core;
using Longshot.Game.Menu;
using Longshot.Game.Weapon;
using Xunit.Abstractions;

namespace Longshot.Game.Tests.Acceptance;

/// <summary>
/// The front end walked as a new player would, on the game's real content: launch, splash, menu, stores, level
/// list, the first mission and back, purchases, the app-open ad of a later launch and the sound settings.
/// </summary>
public sealed class FrontEndWalkTests(ITestOutputHelper output)
{
    /// <summary>
    /// Prefix of a mission's row; the mission number and a child such as "/Lock" are appended,
    /// giving "Canvas/LevelList/Grid/Mission2/Lock".
    /// </summary>
    private const string Lists = "Canvas/LevelList/Grid/Mission";

    /// <summary>
    /// Saved progress lives in the store: pass a new one for a new player, or one used before for a
    /// later launch.
    /// </summary>
    private PlayerWalk Launch(ISettingsStore store) => new(store, output);

    /// <summary>
    /// Goes through the static menu instance, so the Menu scene must have been loaded first.
    /// </summary>
    private static GameObject? Panel(int index) => Main_menu_script.instance!.Menu[index];

    /// <summary>
    /// Requires the parents to be active as well. An object that doesn't exist counts as not shown,
    /// so a path used in a negative check must be spelled with care.
    /// </summary>
    private static bool Shown(World world, string path) => world.FindByPath(path) is { ActiveInHierarchy: true };

    /// <summary>
    /// Unlike Shown, this throws when the object or its Text is missing.
    /// </summary>
    private static string TextOf(World world, string path) => world.FindByPath(path)!.GetComponent<Text>()!.text;

    /// <summary>Which of the menu's panels are on screen, by index: 0 main, 1 gun store, 2 levels, 3 loading, 6 bullets.</summary>
    private static int[] PanelsShown(World world) =>
        Enumerable.Range(0, Main_menu_script.instance!.Menu.Length).Where(i => Panel(i) is { ActiveInHierarchy: true }).ToArray();

    /// <summary>
    /// Null both when the world has no ad network and when the network is showing nothing.
    /// </summary>
    private static AdPanel? FullScreenAd(World world) => world.FindObjectOfType<LocalAdNetwork>()?.Showing;

    /// <summary>
    /// Counts from the start of this world, as the recording backend keeps what it has played;
    /// compare two counts to learn whether something clicked in between.
    /// </summary>
    private static int Clicks(World world) =>
        ((RecordingAudioBackend)world.Audio.Backend).Played.Count(s => s.Clip == "Kit/UiClick");

    /// <summary>The first launch up to mission 1, checked at every screen on the way.</summary>
    private void FirstLaunch(PlayerWalk walk)
    {
        var world = walk.World;
        walk.Play("first_launch.play", new Dictionary<string, Action>
        {
            ["splash"] = () => Assert.Equal(("Splash", 0), (world.Scenes.ActiveName, world.Scenes.ActiveIndex)),
            ["menu"] = () =>
            {
                Assert.Equal("Menu", world.Scenes.ActiveName);
                Assert.Null(FullScreenAd(world));
                // Counts launches: 1 here, and 2 in the second-launch test, where the app-open ad
                // appears.
                Assert.Equal(1, world.Saved().Firstopen);
                Assert.Equal([0], PanelsShown(world));
                Assert.Equal("0", TextOf(world, "Canvas/MainPanel/Cash/Amount"));
            },
            ["gun store"] = () => Assert.Equal([1], PanelsShown(world)),
            ["bullet store"] = () => Assert.Equal([6], PanelsShown(world)),
            ["level list"] = () =>
            {
                Assert.Equal([2], PanelsShown(world));
                // Covers missions 1 to 29. For a new player the first is open and the other 28 are
                // locked.
                var locks = Enumerable.Range(1, 29).Select(n => Shown(world, $"{Lists}{n}/Lock")).ToArray();
                Assert.Equal([false, .. Enumerable.Repeat(true, 28)], locks);
                Assert.True(Shown(world, "Canvas/LevelList/Objectives/Objective1"));
                // Looks at each child's own active flag, so exactly one mission description may be
                // switched on.
                Assert.Equal(["Objective1"], world.FindByPath("Canvas/LevelList/Objectives")!.Transform.Children
                    .Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name));
                // Touchable asks whether a press would reach the button, which a visible lock
                // lying over it prevents.
                Assert.True(walk.Touchable($"{Lists}1/Button"), "mission 1 should take a touch");
                Assert.False(walk.Touchable($"{Lists}2/Button"), "mission 2 should sit under its lock");
            },
            ["loading"] = () => Assert.True(Panel(3)!.ActiveInHierarchy),
            ["still loading"] = () => Assert.Equal("Menu", world.Scenes.ActiveName),
            ["mission 1"] = () =>
            {
                // Mission scenes sit two places after their number in the scene order: Level1 is 3
                // and Level2 is 4.
                Assert.Equal(("Level1", 3), (world.Scenes.ActiveName, world.Scenes.ActiveIndex));
                // The saved number is neither the mission nor the scene index; 2 stands for
                // mission 1, and it is still 2 when the level list is checked after the win.
                Assert.Equal(2, world.Saved().LevelToLoad);
            },
        });
    }

    /// <summary>
    /// Continues in the world FirstLaunch left behind, with mission 1 loaded and no cash.
    /// </summary>
    private void WinMission1(PlayerWalk walk)
    {
        var world = walk.World;
        walk.Play("win_mission1.play", new Dictionary<string, Action>
        {
            ["won"] = () =>
            {
                Assert.True(Shown(world, "PanelComplete(Clone)"), "the complete panel should be up");
                // The first win pays 800, the sum which the menu, the level list and the store
                // checks later rely on.
                Assert.Equal((800, 1), (world.Saved().Cash, world.Saved().level_clear));
            },
            ["mission 2"] = () => Assert.Equal(("Level2", 4), (world.Scenes.ActiveName, world.Scenes.ActiveIndex)),
            ["home"] = () =>
            {
                Assert.Equal("Menu", world.Scenes.ActiveName);
                Assert.Equal([0], PanelsShown(world));
                Assert.Equal("800", TextOf(world, "Canvas/MainPanel/Cash/Amount"));
            },
            ["level list"] = () =>
            {
                Assert.Equal("800", TextOf(world, "Canvas/LevelList/Cash/Amount"));
                var locks = Enumerable.Range(1, 3).Select(n => Shown(world, $"{Lists}{n}/Lock")).ToArray();
                // Clearing mission 1 opens mission 2 and nothing beyond it.
                Assert.Equal([false, false, true], locks);
                Assert.True(walk.Touchable($"{Lists}2/Button"), "mission 2 should take a touch");
                // The glow hints at the newly opened mission; the choice and its description stay on the one Play loads.
                Assert.True(Shown(world, $"{Lists}2/Glow"));
                Assert.Equal(2, world.Saved().LevelToLoad);
                Assert.True(Shown(world, "Canvas/LevelList/Objectives/Objective1"));
                Assert.False(Shown(world, "Canvas/LevelList/Objectives/Objective2"));
                Assert.True(Shown(world, $"{Lists}1/Highlight"));
            },
        });
    }

    /// <summary>
    /// Needs a walk that has just won mission 1, because the sums start from its 800 coins.
    /// </summary>
    private void Stores(PlayerWalk walk)
    {
        var world = walk.World;
        // Fetched once and read at several marks; it reflects the current saved values, as the
        // differing Cash checks show.
        var saved = world.Saved();
        const string gunStore = "Canvas/GunStore";
        walk.Play("stores.play", new Dictionary<string, Action>
        {
            ["refused"] = () =>
            {
                Assert.True(Shown(world, gunStore + "/LessCoins"), "the not-enough-coins window should open");
                Assert.Equal("BUY 3000", TextOf(world, gunStore + "/Side/BuyBtn/Price"));
                // 800 doesn't cover the price of 3000, so neither the cash nor the ownership may
                // change.
                Assert.Equal((800, 0), (saved.Cash, saved.GetGunPurchased(1)));
            },
            ["coins"] = () => Assert.Equal(3800, saved.Cash),
            ["store reopens on rifle 1"] = () =>
            {
                Assert.Equal(1, GunSelectionController.gunNumber);
                Assert.True(Shown(world, gunStore + "/Side/BuyBtn"));
                // The buy and next buttons exclude each other: a rifle not yet owned can be bought
                // but not taken onwards, and the purchase swaps them.
                Assert.False(Shown(world, gunStore + "/Side/NextBtn"));
            },
            ["bought"] = () =>
            {
                Assert.Equal((800, 1), (saved.Cash, saved.GetGunPurchased(1)));
                Assert.False(Shown(world, gunStore + "/LessCoins"));
                Assert.True(Shown(world, gunStore + "/Side/NextBtn"));
                Assert.Equal("800", TextOf(world, gunStore + "/TopBar/CashPlate/Cash"));
            },
            ["bullet unlocked"] = () =>
            {
                // The bullet becomes owned and selected while the cash stays at 800, so this
                // unlock costs no coins.
                Assert.Equal((1, 2, 800), (saved.GetBulletPurchased(2), saved.lastSelectedBullet, saved.Cash));
                Assert.True(Shown(world, "Canvas/BulletStore/Side/NextBtn"));
                // The pending ad purpose must be gone once the unlock has been granted.
                Assert.False(saved.Has("AdPurpose"));
            },
            ["armed"] = () =>
            {
                Assert.Equal("Level1", world.Scenes.ActiveName);
                var handler = GunHanddle.Insatnce!;
                Assert.Equal(1, GunHanddle.gunnumber);
                Assert.Same(handler.Guns[1], handler.CurrentGun);
                // The search includes inactive guns and filters them afterwards, so this proves
                // that the chosen rifle is the single one in hand.
                Assert.Equal([handler.Guns[1]], world.FindObjectsOfType<Gun>(true).Where(g => g.GameObject.ActiveInHierarchy));
                Assert.Equal("SpecialBullet2", handler.CurrentGun!.Bullets2?.Name);
            },
            ["fired"] = () =>
            {
                Assert.NotNull(world.Find("SpecialBullet2(Clone)"));
                // Besides the fired clone, no object whose name starts with "SpecialBullet" may
                // exist in the world, active or not chosen.
                Assert.DoesNotContain(world.AllObjects(), o => o.Name.StartsWith("SpecialBullet", StringComparison.Ordinal) && o.Name != "SpecialBullet2(Clone)");
            },
        });
    }

    [Fact]
    public void A_new_player_reaches_mission_1_through_both_stores_wins_it_and_comes_home_to_mission_2()
    {
        var walk = Launch(new MemorySettingsStore());
        FirstLaunch(walk);
        WinMission1(walk);
    }

    [Fact]
    public void The_stores_refuse_sell_and_unlock_and_mission_1_arms_what_was_chosen()
    {
        var walk = Launch(new MemorySettingsStore());
        // These two scripts run without checks here; they bring the player to 800 coins.
        walk.Play("first_launch.play");
        walk.Play("win_mission1.play");
        Stores(walk);
    }

    [Fact]
    public void A_second_launch_shows_the_app_open_ad_at_the_end_of_the_splash()
    {
        var store = new MemorySettingsStore();
        // Leaves a first launch recorded in the store, which the second walk then starts from.
        Launch(store).Play("first_launch.play");

        var walk = Launch(store);
        var world = walk.World;
        walk.Play("second_launch.play", new Dictionary<string, Action>
        {
            ["app open ad"] = () =>
            {
                Assert.Equal(AdFormat.AppOpen, FullScreenAd(world)?.Format);
                Assert.Equal(2, world.Saved().Firstopen);
            },
            ["still on the ad"] = () => Assert.Equal("Splash", world.Scenes.ActiveName),
            ["menu"] = () =>
            {
                Assert.Equal("Menu", world.Scenes.ActiveName);
                Assert.Null(FullScreenAd(world));
                Assert.Equal([0], PanelsShown(world));
            },
        });
    }

    [Fact]
    public void Sound_settings_survive_a_restart_and_click_sounds_follow_them()
    {
        // A fresh name for each run keeps parallel or aborted runs from sharing a settings file.
        string folder = Path.Combine(Path.GetTempPath(), "longshot-acceptance-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(folder, "settings.json");
        Directory.CreateDirectory(folder);
        try
        {
            // Shared by two marks: "set" stores the count once clicks are off, and "silent"
            // expects no more after further presses.
            int clicks = 0;
            using (var store = new FileSettingsStore(file, output.WriteLine))
            {
                var walk = Launch(store);
                var world = walk.World;
                walk.Play("sound_settings.play", new Dictionary<string, Action>
                {
                    ["set"] = () =>
                    {
                        // Audiosound is inverted: 1 means that click sounds are off and 0 that
                        // they are on.
                        Assert.Equal((1, 0f), (world.Saved().Audiosound, world.Saved().sound));
                        clicks = Clicks(world);
                    },
                    ["silent"] = () => Assert.Equal(clicks, Clicks(world)),
                });
                // Writes the settings out before the store is disposed and the same file is opened
                // again as the restarted game.
                world.Store.Flush();
            }
            using (var store = new FileSettingsStore(file, output.WriteLine))
            {
                var walk = Launch(store);
                var world = walk.World;
                walk.Play("clicks_on.play", new Dictionary<string, Action>
                {
                    ["still silent"] = () =>
                    {
                        Assert.Equal((1, 0f), (world.Saved().Audiosound, world.Saved().sound));
                        Assert.Equal(0, Clicks(world));
                    },
                    ["clicks"] = () =>
                    {
                        Assert.Equal(0, world.Saved().Audiosound);
                        Assert.True(Clicks(world) >= 2, "the two presses after turning clicks on should click");
                    },
                });
            }
        }
        finally
        {
            // Runs after a failed assertion too, so no folder is left in the temp directory.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_back_buttons_of_both_stores_take_a_touch_while_the_banner_shows()
    {
        var walk = new PlayerWalk(new MemorySettingsStore(), output);
        var world = walk.World;
        walk.Play("store_back_buttons.play", new Dictionary<string, Action>
        {
            ["banner"] = () => Assert.True(Shown(world, "AdService/Banner ad"), "the menu's banner should be up"),
            ["main panel"] = () => Assert.Equal([0], PanelsShown(world)),
            ["gun store"] = () => Assert.Equal([1], PanelsShown(world)),
        });
    }

    [Fact]
    public void Two_runs_of_the_same_walk_end_in_the_same_report()
    {
        // Each call gets its own store and world. Static fields such as
        // GunSelectionController.gunNumber outlive a world, so the second run also shows whether
        // state carried over from the first changes the report.
        string Walk()
        {
            var walk = Launch(new MemorySettingsStore());
            foreach (var file in new[] { "first_launch.play", "win_mission1.play", "stores.play" }) walk.Play(file);
            return walk.Report();
        }

        string first = Walk();
        string second = Walk();
        Assert.Equal(first, second);
    }
}
