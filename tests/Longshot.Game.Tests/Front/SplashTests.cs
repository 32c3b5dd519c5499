/*
 * Runs the start of the game in simulated time and checks which scene is active at a given second:
 * index 0 is the splash, 1 the loading screen and 2 the menu. A second launch is played by
 * launching twice over the same MemorySettingsStore, because the count kept there decides whether
 * an app-open ad is due. Time is mostly bracketed, with one check just before the expected change
 * and one just after. Other tests swap in a small splash scene, or set a loader's speed, to look
 * at one part alone.
 */
using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Core;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Front;

/// <summary>Launch through the splash to the menu, the app-open ad from the second launch, and the loading screens.</summary>
public sealed class SplashTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own fixture,
    /// released through Dispose.
    /// </summary>
    private readonly AdsFixture _content = new();

    public void Dispose() => _content.Dispose();

    private static LocalAdNetwork Network(GameHost host) => host.World.FindObjectOfType<LocalAdNetwork>()!;

    [Fact]
    public void First_launch_opens_the_menu_after_six_seconds_without_an_app_open_ad()
    {
        var store = new MemorySettingsStore();
        var host = _content.Launch(store);
        // Stops at 5.9 seconds and then at 6.1, so the change of scene must fall between the two.
        host.RunSeconds(5.9f);
        Assert.Equal(0, host.World.Scenes.ActiveIndex);
        host.RunSeconds(0.2f);

        Assert.Equal(2, host.World.Scenes.ActiveIndex);
        Assert.Null(Network(host).Showing);
        Assert.Equal(1, store.GetInt(SavedKeys.Firstopen));
        // The service came along into the menu.
        Assert.Same(AdServiceScript.Instance, host.World.FindObjectOfType<AdServiceScript>());
    }

    [Fact]
    public void Second_launch_shows_the_app_open_ad_at_the_end_of_the_splash_and_closing_it_opens_the_menu()
    {
        var store = new MemorySettingsStore();
        // Only what this first launch leaves in the store matters; its host is dropped. Running
        // past the six seconds completes the first launch before the second begins.
        _content.Launch(store).RunSeconds(7f);

        var host = _content.Launch(store);
        host.RunSeconds(6.1f);
        var ad = Network(host).Showing;
        Assert.NotNull(ad);
        Assert.Equal(AdFormat.AppOpen, ad.Format);
        Assert.Equal(2, store.GetInt(SavedKeys.Firstopen));
        // Stretches the run to about nine seconds to show that the open ad holds the splash,
        // however long ago its own time ran out.
        host.RunSeconds(3f);
        Assert.Equal(0, host.World.Scenes.ActiveIndex);

        ad.Close();
        // The menu is checked two frames after the close, which leaves the scene change time to
        // happen.
        host.Step(2);
        Assert.Equal(2, host.World.Scenes.ActiveIndex);
        Assert.Null(Network(host).Showing);
    }

    [Theory]
    [InlineData(AdFill.Failing, 1.0f, 4.0f)] // the failed app-open load opens the menu at once
    [InlineData(AdFill.None, 6.0f, 6.2f)]    // no network: the splash's own six seconds
    public void Second_launch_without_an_app_open_ad_opens_the_menu(AdFill fill, float notBefore, float by)
    {
        var store = new MemorySettingsStore();
        _content.Launch(store).RunSeconds(7f);
        // Set between the launches, so the first runs as usual and only the second meets the
        // missing ad.
        AdsMode.CommandLine = fill;

        var host = _content.Launch(store);
        host.RunSeconds(notBefore - 0.05f);
        Assert.Equal(0, host.World.Scenes.ActiveIndex);
        // The limit is counted from the check above. For a failing load that is 0.95 seconds plus
        // at most 3.05, so 4.0; with no network it is 5.95 plus 0.25, so 6.2.
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveIndex == 2, by - notBefore + 0.05f));
        Assert.Null(Network(host).Showing);
    }

    [Fact]
    public void A_device_with_little_memory_never_counts_launches_or_shows_app_open_ads()
    {
        var store = new MemorySettingsStore();
        var app = new HeadlessAppServices { SystemMemoryMegabytes = 1000 };
        _content.Launch(store, app).RunSeconds(7f);
        var host = _content.Launch(store, app);
        host.RunSeconds(6.1f);

        // Asks for the key itself, since a stored count of zero would still mean that launches
        // were being recorded.
        Assert.False(store.HasKey(SavedKeys.Firstopen));
        Assert.Equal(2, host.World.Scenes.ActiveIndex);
    }

    /// <summary>
    /// Null means nothing was stored before launch. A stored 0 is a player's choice and must stay
    /// 0, not be taken for a missing value.
    /// </summary>
    [Theory]
    [InlineData(null, 1.0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0f, 0f)]
    public void Only_the_first_launch_sets_full_effects_volume(float? stored, float expected)
    {
        var store = new MemorySettingsStore();
        if (stored is { } volume) store.SetFloat(SavedKeys.sound, volume);
        _content.Launch(store).Step(2);
        // The fallback of -1 lies outside the expected values, so a key that was not written
        // cannot pass for a volume of 0.
        Assert.Equal(expected, store.GetFloat(SavedKeys.sound, -1f));
    }

    [Fact]
    public void The_kept_service_object_stays_single_from_splash_to_menu_to_mission_and_back()
    {
        var host = _content.Launch();
        host.RunSeconds(6.1f);
        Assert.Equal("Menu", host.World.Scenes.ActiveName);

        host.World.FindObjectOfType<eng>()!.loadlevel2();
        host.Step(2);
        Assert.Equal("Level2", host.World.Scenes.ActiveName);
        // Goes back to the menu by way of the loading screen, since a second visit is where a
        // duplicate of the kept object could appear.
        host.LoadScene("Loading");
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveName == "Menu", 10f));

        // Destroyed objects are filtered out, because only live ones count as duplicates.
        var kept = host.World.RootObjects.Where(o => !o.IsDestroyed && o.GetComponent<eng>() != null).ToList();
        var marked = host.World.RootObjects.Where(o => !o.IsDestroyed && o.GetComponent<dont>() != null).ToList();
        Assert.Single(kept);
        // The two lists match only if the one object found carries both components.
        Assert.Equal(kept, marked);
        Assert.Same(AdServiceScript.Instance, kept[0].GetComponent<AdServiceScript>());
    }

    [Fact]
    public void A_splash_without_the_ad_service_still_opens_the_menu()
    {
        // This splash holds nothing but its own component, so no ad service exists to open the
        // menu for it.
        using var bare = new AdsFixture("objects:\n  - name: Splash\n    components:\n      - type: splash\n");
        var host = bare.Launch();
        host.RunSeconds(6.1f);
        Assert.Equal(2, host.World.Scenes.ActiveIndex);
    }

    [Theory]
    [InlineData(50f, true)]
    [InlineData(0f, false)]
    public void The_loading_bar_fills_then_opens_the_next_scene(float speed, bool leaves)
    {
        var host = _content.Launch(scene: "Loading");
        var bar = host.World.FindObjectOfType<LoadingNew>()!;
        bar.speed = speed;
        host.RunSeconds(1f);
        // The bar fills by speed / 100 a second: at 50 it stands at 0.5 after one second and is
        // full after two. At 0 it stays empty, so the scene is still index 1 at the end.
        Assert.Equal(speed / 100f, bar.loadingbar!.fillAmount, 0.02f);
        host.RunSeconds(10f);
        Assert.Equal(leaves ? 2 : 1, host.World.Scenes.ActiveIndex);
    }

    [Fact]
    public void The_loading_screen_runs_even_when_the_mission_it_was_left_from_froze_time()
    {
        var host = _content.Launch(scene: "Loading");
        // Time is frozen before the scene is loaded again, as a mission would leave it, so the
        // loader has to get going from a time scale of zero.
        host.World.Time.TimeScale = 0f;
        host.LoadScene("Loading");
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveName == "Menu", 10f), $"still in {host.World.Scenes.ActiveName}");
    }

    [Fact]
    public void The_slider_loader_opens_the_menu_four_seconds_after_passing_0_95()
    {
        var host = _content.Launch(scene: "Loading");
        var obj = host.World.CreateObject("Slider Loader");
        obj.AddComponent<RectTransform>();
        var slider = obj.AddComponent<Slider>();
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.value = 0f;
        obj.AddComponent<LoadScene>().slider = slider;
        // Stops the scene's own loading bar, which would otherwise open the menu first and hide
        // what the slider loader does.
        host.World.FindObjectOfType<LoadingNew>()!.speed = 0f;

        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveName == "Menu", 10f));
        // 240 frames are the four seconds at 60 frames a second, and the 96 before them are the
        // slider's way past 0.95. Three frames either side are allowed.
        Assert.InRange(host.Frames, 96 + 240 - 3, 96 + 240 + 3);
    }

    [Fact]
    public void The_network_checking_splash_waits_on_its_panel_until_a_retry_finds_a_connection()
    {
        var app = new HeadlessAppServices { NetworkReachable = false };
        using var checking = new AdsFixture("""
            objects:
              - name: Splash
                components:
                  - { type: testsplash, panel: NoConnection, isLoadingNet: true }
              - name: NoConnection
                active: false
            """);
        var host = checking.Launch(app: app);
        var splash = host.World.FindObjectOfType<testsplash>()!;
        host.RunSeconds(5f);
        Assert.True(splash.panel!.ActiveSelf);

        splash.TryAgainFunction();
        // The retry is made while the network is still down, so two seconds later the splash must
        // not have moved on.
        host.RunSeconds(2f);
        Assert.Equal(0, host.World.Scenes.ActiveIndex);

        // The host was launched with this same object, so changing it here restores the connection
        // in the middle of the run.
        app.NetworkReachable = true;
        splash.TryAgainFunction();
        Assert.False(splash.panel.ActiveSelf);
        host.RunSeconds(0.3f);
        // This splash leads to the loading screen at index 1, not straight to the menu.
        Assert.Equal(1, host.World.Scenes.ActiveIndex);
    }
}
