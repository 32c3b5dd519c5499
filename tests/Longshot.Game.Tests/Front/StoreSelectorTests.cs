/*
 * Launches the game on a content folder and checks two gun selectors by what they save and which
 * objects they leave active. Each test prepares a MemorySettingsStore, launches a host over it,
 * finds the selector component and calls its click methods directly. It then reads the result from
 * the store and from the world's objects. Cash and owned guns are saved before Launch, because the
 * selectors show the saved state as soon as the scene starts.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Menu;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Front;

/// <summary>The two smaller selectors: the four-gun selector on "Gun" and the mission-map menu's six-gun store.</summary>
public sealed class StoreSelectorTests : IDisposable
{
    private readonly StoreFixture _content = new();

    public void Dispose() => _content.Dispose();

    private static bool Shown(GameHost host, string path) => host.World.FindByPath(path)!.ActiveSelf;

    /// <summary>
    /// Keeps the order of the paths passed in, so an expected list must follow the argument order.
    /// A path that does not exist throws in Shown and does not count as hidden.
    /// </summary>
    private static string[] ShownOf(GameHost host, params string[] paths) => paths.Where(p => Shown(host, p)).ToArray();

    [Fact]
    public void The_four_gun_selector_starts_on_gun_1_once_and_picking_shows_that_guns_indicators_and_price()
    {
        var store = new MemorySettingsStore();
        var host = _content.Launch(store);
        Assert.Equal(1, store.GetInt(SavedKeys.Gun));
        // The second launch reuses the store with 3 saved. If start-up wrote gun 1 each time, this
        // would read 1 again.
        store.SetInt(SavedKeys.Gun, 3);
        Assert.Equal(3, _content.Launch(store).World.Saved().Gun);

        var selector = host.World.FindObjectOfType<GunSelection>()!;
        // The method name counts from 1 and its argument from 0: gun 3 passes 2 and lights D2 and
        // P2, but G3.
        selector.Gun3click(2);
        Assert.Equal(3, store.GetInt(SavedKeys.Gun));
        Assert.Equal(["Selector/G3", "Selector/D2", "Selector/Buy", "Selector/P2"],
            ShownOf(host, "Selector/G1", "Selector/G2", "Selector/G3", "Selector/G4", "Selector/D0", "Selector/D1",
                "Selector/D2", "Selector/D3", "Selector/Buy", "Selector/P1", "Selector/P2", "Selector/P3"));

        // Going back to gun 1 must also clear what gun 3 turned on, and neither Buy nor a price
        // tag stays up.
        selector.Gun1click(0);
        Assert.Equal(["Selector/G1", "Selector/D0"],
            ShownOf(host, "Selector/G1", "Selector/G2", "Selector/G3", "Selector/G4", "Selector/D0", "Selector/D1",
                "Selector/D2", "Selector/D3", "Selector/Buy", "Selector/P1", "Selector/P2", "Selector/P3"));
    }

    [Theory]
    [InlineData(2, 3000, true, 0)]
    [InlineData(4, 7000, true, 0)]
    [InlineData(4, 6999, false, 6999)]
    public void The_four_gun_selector_sells_for_at_least_the_price(int gun, int cash, bool bought, int cashAfter)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.Cash, cash);
        var host = _content.Launch(store);
        var selector = host.World.FindObjectOfType<GunSelection>()!;
        if (gun == 2) selector.Gun2click(1); else selector.Gun4click(3);
        // Price tags are numbered one below their gun, like the Gununlock keys: gun 4 has P3 and
        // Gununlock(3).
        string tag = gun == 2 ? "Selector/P1" : "Selector/P3";

        selector.OnBuybtnClick();

        Assert.Equal(cashAfter, store.GetInt(SavedKeys.Cash));
        Assert.Equal(bought ? 1 : 0, store.GetInt(SavedKeys.Gununlock(gun - 1)));
        Assert.Equal(!bought, Shown(host, "Selector/Buy"));
        Assert.Equal(!bought, Shown(host, tag));
        selector.OnBuybtnClick();
        Assert.Equal(cashAfter, store.GetInt(SavedKeys.Cash));
    }

    [Fact]
    public void The_six_gun_store_opens_on_the_first_gun_and_shows_each_guns_bars_and_button()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.totalcash, 4321);
        store.SetInt(SavedKeys.unlockgun(4), 1);
        var host = _content.Launch(store, "Map");
        string[] buttons = ["purchasebtn1", "purchasebtn2", "purchasebtn3", "purchasebtn4", "purchasebtn5",
            "nextbtn0", "nextbtn1", "nextbtn2", "nextbtn3", "nextbtn4", "nextbtn5"];
        // nextbtn4 is up although gun 1 is shown, because index 4 was saved as unlocked; picking
        // gun 3 then clears both next buttons.
        Assert.Equal(["nextbtn0", "nextbtn4"], ShownOf(host, buttons));
        Assert.Equal(["y1"], ShownOf(host, "y1", "y2", "y3", "y4", "y5", "y6"));
        Assert.Equal("4321", host.World.FindByPath("highscroe")!.GetComponent<Text>()!.text);
        Assert.Equal(0.52f, host.World.FindByPath("rofPower")!.GetComponent<Image>()!.fillAmount);

        var map = host.World.FindObjectOfType<menu>()!;
        map.gun3detailbtnclick();
        // gunnumber and the button names count from 0, while the y marks and detail panels count
        // from 1, so gun 3 is 2, purchasebtn2, y3 and gun3Detail.
        Assert.Equal(2, GunHanddle.gunnumber);
        Assert.Equal(["purchasebtn2"], ShownOf(host, buttons));
        Assert.Equal(["y3"], ShownOf(host, "y1", "y2", "y3", "y4", "y5", "y6"));
        Assert.Equal(["gun3Detail"], ShownOf(host, "gun1Detail", "gun2Detail", "gun3Detail", "gun4Detail", "gun5Detail", "gun6Detail"));
        Assert.Equal([0.7f, 0.7f, 0.6f], new[] { "damagePower", "rofPower", "aPower" }.Select(b => host.World.FindByPath(b)!.GetComponent<Image>()!.fillAmount));

        map.gun5detailbtnclick();
        Assert.Equal(["nextbtn4"], ShownOf(host, buttons));
    }

    /// <summary>
    /// The price is 7000: exact cash leaves 0, 9000 leaves 2000 and 6999 buys nothing.
    /// </summary>
    [Theory]
    [InlineData(7000, true)]
    [InlineData(9000, true)]
    [InlineData(6999, false)]
    public void The_six_gun_store_sells_for_at_least_the_price_and_offers_cash_when_short(int cash, bool bought)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.totalcash, cash);
        var host = _content.Launch(store, "Map");
        var map = host.World.FindObjectOfType<menu>()!;
        map.gun3detailbtnclick();

        map.Purchasebtnclick();

        Assert.Equal(bought ? cash - 7000 : cash, store.GetInt(SavedKeys.totalcash));
        Assert.Equal(bought ? 1 : 0, store.GetInt(SavedKeys.unlockgun(2)));
        Assert.Equal(bought, Shown(host, "nextbtn2"));
        Assert.Equal(!bought, Shown(host, "purchasebtn2"));
        Assert.Equal(!bought, Shown(host, "inAppGO"));
        Assert.Equal(!bought, Shown(host, "notenoughmoney"));
        if (bought) Assert.Equal((cash - 7000).ToString(System.Globalization.CultureInfo.InvariantCulture), host.World.FindByPath("highscroe")!.GetComponent<Text>()!.text);

        // Bought once, a second press charges nothing.
        map.Purchasebtnclick();
        Assert.Equal(bought ? cash - 7000 : cash, store.GetInt(SavedKeys.totalcash));
    }
}
