/*
 * Plays three alternative start-up screens in a headless game and checks when each one hands over
 * to the next scene. Timed checks first confirm that the old scene is still active or partly
 * filled, then allow a short window for the change. Scenes come from the shared menu fixture's
 * content folder.
 */
using Longshot.Engine;

namespace Longshot.Game.Tests.Front;

/// <summary>The front end's variant screens: the splash that waits for a connection and the slider loading screen.</summary>
public sealed class FrontEndVariantTests(MenuFixture fixture) : IClassFixture<MenuFixture>
{
    [Fact]
    public void The_network_splash_waits_offline_and_goes_on_to_loading_once_a_retry_finds_a_connection()
    {
        // Built by hand so that the app services are offline before the scene loads.
        var world = GameBoot.CreateWorld(new MemorySettingsStore(), new HeadlessAppServices { NetworkReachable = false });
        world.Scenes.ContentRoot = fixture.Root;
        var host = new GameHost(world);
        host.LoadScene("NetworkSplash");
        host.RunSeconds(3f);
        Assert.Equal("NetworkSplash", world.Scenes.ActiveName);
        Assert.True(host.Shows("Canvas/NoConnection"));

        ((HeadlessAppServices)world.App).NetworkReachable = true;
        host.Press("Canvas/NoConnection/TryAgain");
        Assert.True(host.RunUntil(() => world.Scenes.ActiveName == "Loading", 5f));
    }

    /// <summary>
    /// The four seconds count from a nearly full slider, so the change must fall between 3.8 and
    /// 4.3 seconds after that.
    /// </summary>
    [Fact]
    public void The_slider_loading_screen_fills_then_opens_the_menu_four_seconds_later()
    {
        var host = fixture.Launch(scene: "SliderLoading");
        var slider = host.Get("Canvas/Progress").GetComponent<Slider>()!;
        Assert.True(host.RunUntil(() => slider.value > 0.95f, 5f));
        host.RunSeconds(3.8f);
        Assert.Equal("SliderLoading", host.World.Scenes.ActiveName);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveName == "Menu", 0.5f));
    }

    /// <summary>
    /// At 1.2 of 2.5 seconds the bar should be about 0.48 full.
    /// </summary>
    [Fact]
    public void The_bar_splash_fills_in_two_and_a_half_seconds_then_opens_the_next_scene_in_build_order()
    {
        var host = fixture.Launch(scene: "BarSplash");
        var fill = host.Get("Canvas/Bar/Fill").GetComponent<Image>()!;
        host.RunSeconds(1.2f);
        Assert.InRange(fill.fillAmount, 0.4f, 0.6f);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveName == "SliderLoading", 2f));
    }
}
