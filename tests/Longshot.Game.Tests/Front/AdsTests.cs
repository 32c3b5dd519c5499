/*
 * Runs the ad service inside a headless game on simulated time and checks what it leaves in the
 * settings store, the service's counters and the local ad network. Many tests start from
 * InMenuWithAdsLoaded, which plays a launch through to the menu; tests about failures, early
 * requests or duplicate services launch directly so they can act before loading finishes.
 * AdServiceScript.Instance and AdsMode.CommandLine are static, so the instance is read only after
 * a launch, and a forced fill mode is set before the code that reads it. Timing checks run the
 * host to just before an expected moment and then just past it.
 */
using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Core;
using Longshot.Game.Menu;

namespace Longshot.Game.Tests.Front;

/// <summary>The ad service on the local network: rewarded videos and their grants, retries, placements, settings.</summary>
public sealed class AdsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so every case gets its own
    /// content folder and none sees another's files.
    /// </summary>
    private readonly AdsFixture _content = new();

    /// <summary>
    /// Besides deleting the folder, this clears the static AdsMode.CommandLine, so a forced failing
    /// mode does not leak into the next test.
    /// </summary>
    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Needs a launch that has already created the service; before that the lookup has nothing to
    /// find.
    /// </summary>
    private static LocalAdNetwork Network(GameHost host) => host.World.FindObjectOfType<LocalAdNetwork>()!;

    /// <summary>A launch that has reached the menu with every ad kind set up and loaded.</summary>
    private GameHost InMenuWithAdsLoaded(ISettingsStore store)
    {
        var host = _content.Launch(store);
        // Nine seconds cover the splash, the loading screen and the first ad loads. Index 2 is
        // Menu in the fixture's scene list: Splash 0, Loading 1, Menu 2.
        host.RunSeconds(9f);
        Assert.Equal(2, host.World.Scenes.ActiveIndex);
        var service = AdServiceScript.Instance!;
        // Checked here because callers show an ad straight away, and a request for one that is not
        // ready shows nothing.
        Assert.True(Network(host).IsReady(AdFormat.Rewarded, service.adrewardId));
        Assert.True(Network(host).IsReady(AdFormat.Interstitial, service.adUnitId));
        return host;
    }

    /// <summary>
    /// Each purpose is watched twice to prove the grant repeats. For 800 the cash reads 0 then 800
    /// around the first grant, and 800 then 1600 around the second.
    /// </summary>
    [Theory]
    [InlineData(AdServiceScript.Get1000Coins, 1000)]
    [InlineData(AdServiceScript.DoubleReward, 800)]
    public void A_rewarded_video_grants_its_purpose_at_its_end_each_time_it_is_watched(string purpose, int cash)
    {
        var store = new MemorySettingsStore();
        var host = InMenuWithAdsLoaded(store);
        for (int watch = 1; watch <= 2; watch++)
        {
            // Stored again on each pass, because the grant removes the key.
            store.SetString(SavedKeys.AdPurpose, purpose);
            AdServiceScript.Instance!.ShowRewardBasedVideo();
            var video = Network(host).Showing!;
            // The two runs bracket the grant between 4.8 and 5.1 seconds of viewing. It lands
            // while the video is still open, so cash is checked before Close.
            host.RunSeconds(4.8f);
            Assert.Equal((watch - 1) * cash, store.GetInt(SavedKeys.Cash));
            host.RunSeconds(0.3f);
            Assert.Equal(watch * cash, store.GetInt(SavedKeys.Cash));
            Assert.False(store.HasKey(SavedKeys.AdPurpose));
            video.Close();
            // A fresh video loads after the last one closes.
            host.RunSeconds(2f);
        }
    }

    /// <summary>
    /// The close comes at two seconds, well before a grant is due at about five. The six seconds
    /// that follow run past that moment, so a grant that arrived late would show up in the cash.
    /// </summary>
    [Fact]
    public void A_rewarded_video_closed_early_grants_nothing_and_keeps_the_purpose()
    {
        var store = new MemorySettingsStore();
        var host = InMenuWithAdsLoaded(store);
        store.SetString(SavedKeys.AdPurpose, AdServiceScript.Get1000Coins);
        AdServiceScript.Instance!.ShowRewardBasedVideo();
        host.RunSeconds(2f);
        Network(host).Showing!.Close();
        host.RunSeconds(6f);

        Assert.Null(Network(host).Showing);
        Assert.Equal(0, store.GetInt(SavedKeys.Cash));
        Assert.Equal(AdServiceScript.Get1000Coins, store.GetString(SavedKeys.AdPurpose));
    }

    [Fact]
    public void The_endless_unlock_video_unlocks_the_endless_mode_even_with_a_stale_purpose_stored()
    {
        var store = new MemorySettingsStore();
        var host = InMenuWithAdsLoaded(store);
        // A video asked for earlier and closed before its end left its purpose behind.
        store.SetString(SavedKeys.AdPurpose, AdServiceScript.Get1000Coins);
        // Held in a local because the unlock changes the scene, and the flag on this menu object
        // is read after that.
        var menu = Main_menu_script.instance!;

        // The menu's own endless-offer button asks for the video.
        menu.rewardedloading_Endless();
        // Long enough for the video to reach its grant and for the endless scene to open.
        host.RunSeconds(5.2f);

        // Zero cash shows that the stale 1000 coin purpose was not paid out in place of the
        // unlock.
        Assert.Equal(0, store.GetInt(SavedKeys.Cash));
        Assert.True(menu.iswatchenlessunlock);
        Assert.Equal(1, store.GetInt(SavedKeys.FirstTime));
        // Endless is last in the fixture's list: three front scenes at 0 to 2, Level1 to Level29
        // at 3 to 31, then 32.
        Assert.Equal(32, host.World.Scenes.ActiveIndex);
    }

    /// <summary>
    /// One second after launch the rewarded video has not loaded yet. A grant deletes the purpose,
    /// so finding it still stored shows that none ran.
    /// </summary>
    [Fact]
    public void A_rewarded_video_that_is_not_ready_grants_nothing()
    {
        var store = new MemorySettingsStore();
        var host = _content.Launch(store);
        host.RunSeconds(1f);
        store.SetString(SavedKeys.AdPurpose, AdServiceScript.Get1000Coins);
        AdServiceScript.Instance!.ShowRewardBasedVideo();
        host.RunSeconds(1f);
        Assert.Null(Network(host).Showing);
        Assert.Equal(AdServiceScript.Get1000Coins, store.GetString(SavedKeys.AdPurpose));
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void Failing_loads_retry_after_2_4_8_16_32_then_64_seconds(AdFormat format)
    {
        // Set before the launch so that the very first loads already fail.
        AdsMode.CommandLine = AdFill.Failing;
        var host = _content.Launch(frameStep: 0.05f);
        var failures = new List<float>();
        // Subscribed before any time is run, so the list starts with the first failure.
        Network(host).EventsOf(format).LoadFailed += (_, _) => failures.Add(host.World.Time.Time);
        // Seven gaps need eight failures. The waits alone add up to 190 seconds, and the rest
        // leaves room for start-up and the load times.
        host.RunSeconds(260f);

        var service = AdServiceScript.Instance!;
        float load = Network(host).Settings.LoadSeconds;
        float[] expected = [2f, 4f, 8f, 16f, 32f, 64f, 64f];
        // Two failures lie one wait plus one load apart, so the load time is subtracted to leave
        // the wait alone. Failures past the eighth are ignored.
        var gaps = failures.Zip(failures.Skip(1), (a, b) => b - a - load).Take(expected.Length).ToArray();
        Assert.Equal(expected.Length, gaps.Length);
        // The tolerance is slightly more than one 0.05 second frame, since a timer can only fire
        // on a frame boundary.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(gaps[i], expected[i] - 0.06f, expected[i] + 0.06f);
        // The counter goes up with every failure, even after the wait has stopped growing at 64
        // seconds.
        Assert.Equal(failures.Count, format == AdFormat.Interstitial ? service.retryAttempt : service.retryAttemptreward);
    }

    [Fact]
    public void A_pending_retry_waits_while_the_game_is_frozen()
    {
        AdsMode.CommandLine = AdFill.Failing;
        var host = _content.Launch(frameStep: 0.05f);
        host.RunSeconds(7.5f); // the first interstitial load has failed; its retry is 2 s away
        Assert.Equal(1, AdServiceScript.Instance!.retryAttempt);
        // Game time stops while the host keeps stepping. A retry that still ran would fail again
        // and raise the counter to 2.
        host.World.Time.TimeScale = 0f;
        host.RunSeconds(30f);
        Assert.Equal(1, AdServiceScript.Instance.retryAttempt);
    }

    /// <summary>
    /// The helper has already found the interstitial ready, so the setting blocks showing it and
    /// not loading it.
    /// </summary>
    [Fact]
    public void With_house_ads_off_no_interstitial_shows_but_a_rewarded_video_still_does()
    {
        var host = InMenuWithAdsLoaded(MenuFixture.Store((Longshot.Game.Core.PlayerSettings.HouseAdsKey, 0)));
        var service = AdServiceScript.Instance!;
        service.ShowInterstitial();
        Assert.Null(Network(host).Showing);
        service.ShowRewardBasedVideo();
        Assert.Equal(AdFormat.Rewarded, Network(host).Showing!.Format);
    }

    [Fact]
    public void The_interstitial_can_be_closed_after_two_real_seconds_even_while_paused_and_then_reloads()
    {
        var host = InMenuWithAdsLoaded(new MemorySettingsStore());
        var service = AdServiceScript.Instance!;
        // With game time stopped, the close delay can only run on real time. The checks at 1.8 and
        // 2.1 seconds bracket its two seconds.
        host.World.Time.TimeScale = 0f;
        service.ShowInterstitial();
        var ad = Network(host).Showing!;
        Assert.Equal(AdFormat.Interstitial, ad.Format);
        host.RunSeconds(1.8f);
        Assert.False(ad.CanClose);
        host.RunSeconds(0.3f);
        Assert.True(ad.CanClose);

        ad.Close();
        // One frame lets the network take the closed ad down.
        host.Step();
        Assert.Null(Network(host).Showing);
        // Game time is restored before the wait for the replacement ad to load.
        host.World.Time.TimeScale = 1f;
        host.RunSeconds(2f);
        Assert.True(Network(host).IsReady(AdFormat.Interstitial, service.adUnitId));
    }

    [Fact]
    public void The_banner_shows_at_the_top_left_once_loaded_and_the_rectangle_only_when_asked()
    {
        var host = InMenuWithAdsLoaded(new MemorySettingsStore());
        var service = AdServiceScript.Instance!;
        var network = Network(host);
        Assert.True(network.IsInlineShowing(AdFormat.Banner, service.bannerAdUnitId));
        Assert.Equal("false", network.BannerParameter(service.bannerAdUnitId, "adaptive_banner"));
        var strip = host.World.Find("AdService/Banner ad/Body")!.GetComponent<RectTransform>()!.GetScreenRect();
        // Screen coordinates start at the bottom left, so the top edge is Y plus height. Both
        // checks allow half a pixel.
        Assert.Equal(0f, strip.X, 0.5f);
        Assert.Equal(host.World.App.ScreenHeight, strip.Y + strip.Height, 0.5f);
        Assert.False(network.IsInlineShowing(AdFormat.MRec, service.mrecAdUnitId));

        // The rectangle is shown before the banner is hidden, which proves that hiding one leaves
        // the other alone.
        service.test_MediumRectangle();
        service.hideBanner();
        Assert.True(network.IsInlineShowing(AdFormat.MRec, service.mrecAdUnitId));
        Assert.False(network.IsInlineShowing(AdFormat.Banner, service.bannerAdUnitId));
    }

    [Fact]
    public void Every_ad_is_a_copy_of_its_template_under_the_service_carrying_its_promotion_and_labels()
    {
        var host = InMenuWithAdsLoaded(new MemorySettingsStore());
        var service = AdServiceScript.Instance!;
        var world = host.World;
        // A missing object or Text component throws here, so each caption read also proves that
        // the template was copied to that path.
        string Caption(string path) => world.Find("AdService/" + path)!.GetComponent<Text>()!.text;
        var promotions = Network(host).Settings.Promotions.Select(p => p.Title).ToList();

        service.test_MediumRectangle();
        var rectangle = world.Find("AdService/MRec ad/Body")!.GetComponent<RectTransform>()!.GetScreenRect();
        // The right edge meets the screen's width and the bottom edge sits at zero, which is the
        // bottom right corner.
        Assert.Equal((world.App.ScreenWidth, 0f), (rectangle.X + rectangle.Width, rectangle.Y));
        Assert.Contains(Caption("MRec ad/Body/Title"), promotions);
        // Each line must be non-empty and at most 26 characters long.
        Assert.All(Caption("MRec ad/Body/Text").Split('\n'), line => Assert.InRange(line.Length, 1, 26));

        service.ShowRewardBasedVideo();
        Assert.Equal("Skip", Caption("Rewarded ad/Card/Close/Label"));
        Assert.Contains(Caption("Rewarded ad/Card/Title"), promotions);
        host.RunSeconds(1f);
        Assert.StartsWith("Reward in ", Caption("Rewarded ad/Card/Footer"));
        // The click goes through the UI to cover the button's own wiring, and the ad's copy must
        // be gone a frame later.
        Assert.True(host.World.UI.Click(world.Find("AdService/Rewarded ad/Card/Close")!.GetComponent<Button>()!));
        host.Step();
        Assert.Null(Network(host).Showing);
        Assert.Null(world.Find("AdService/Rewarded ad"));
    }

    /// <summary>
    /// The service exists as soon as Splash has loaded, so loading scene 0 again is what brings a
    /// second one. Two steps after each load give the duplicate time to remove itself.
    /// </summary>
    [Fact]
    public void A_second_service_destroys_itself_and_the_first_survives_scene_changes()
    {
        var host = _content.Launch();
        var first = AdServiceScript.Instance!;
        host.RunSeconds(1f);
        host.World.Scenes.Load(0);
        host.Step(2);
        host.World.Scenes.Load(1);
        host.Step(2);

        Assert.Same(first, AdServiceScript.Instance);
        Assert.Same(first, Assert.Single(host.World.FindObjectsOfType<AdServiceScript>()));
        Assert.Single(host.World.FindObjectsOfType<LocalAdNetwork>());
    }

    [Fact]
    public void The_build_settings_give_a_well_formed_key_and_units()
    {
        var log = new EngineLog();
        var settings = AdNetworkSettings.Load(GameBoot.ContentRoot, log);
        // An empty log means the ads file loaded without a complaint.
        Assert.Empty(log.Lines);
        Assert.True(settings.SdkKeyIsWellFormed);
        var units = settings.Units;
        string[] all = [units.Interstitial, units.Banner, units.Rewarded, units.MRec, units.AppOpen];
        Assert.All(all, u => Assert.True(AdNetworkSettings.IsWellFormedUnit(u), u));
        // No two ad formats may share a unit.
        Assert.Equal(5, all.Distinct().Count());
        Assert.Equal(AdFill.Normal, settings.FillMode);
    }

    /// <summary>
    /// A null command line means none was given, while AdFill.None is a real choice that beats the
    /// saved value. An unknown saved word such as bogus falls through to the file's mode.
    /// </summary>
    [Theory]
    [InlineData(null, null, AdFill.Normal)]
    [InlineData(null, "failing", AdFill.Failing)]
    [InlineData(AdFill.None, "failing", AdFill.None)]
    [InlineData(null, "bogus", AdFill.Normal)]
    public void The_command_line_wins_over_the_saved_mode_which_wins_over_the_file(AdFill? commandLine, string? saved, AdFill expected)
    {
        var store = new MemorySettingsStore();
        if (saved != null) store.SetString(AdsMode.SavedKey, saved);
        AdsMode.CommandLine = commandLine;
        Assert.Equal(expected, AdsMode.Resolve(store, AdFill.Normal));
    }
}
