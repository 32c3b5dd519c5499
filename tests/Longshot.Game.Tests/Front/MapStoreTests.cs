/*
 * Plays purchases and tab changes in the mission map's store by launching the MissionMap scene on
 * an in-memory settings store seeded with chosen values. Button presses, or a parsed click script,
 * drive the scene, and the checks then read saved values, visibility by object path and UI
 * components. The tests share one content folder through the fixture, but each launch builds its
 * own world.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Menu;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Front;

/// <summary>The mission map's six-gun store, played through its buttons.</summary>
public sealed class MapStoreTests(MenuFixture content) : IClassFixture<MenuFixture>
{
    private const string Shelf = "Canvas/Store/Shelf/";

    /// <summary>
    /// A case that buys must carry exactly the price, because the test expects 0 cash afterwards.
    /// For gun 6, 35000 buys and leaves 0, while 34999 buys nothing and stays whole.
    /// </summary>
    [Theory]
    [InlineData(2, 3000, true)]
    [InlineData(6, 35000, true)]
    [InlineData(6, 34999, false)]
    public void A_scripted_purchase_buys_the_gun_with_at_least_its_price(int gun, int cash, bool bought)
    {
        var host = content.Launch(MenuFixture.Store((SavedKeys.totalcash, cash)), "MissionMap");
        new ScriptRunner(host).Run(PlayScript.Parse("store", $"""
            click Canvas/StoreButton
            click {Shelf}Tab{gun}
            click {Shelf}Buy{gun}
            """));

        var saved = host.World.Saved();
        // Object names count guns from 1, but the selected number and the unlock keys count from
        // 0, so Tab6 selects 5. The selection moves even when the cash is too low.
        Assert.Equal(gun - 1, GunHanddle.gunnumber);
        Assert.True(host.Shows($"{Shelf}Gun{gun}Detail"));
        Assert.Equal(bought ? 1 : 0, saved.Getunlockgun(gun - 1));
        Assert.Equal(bought ? 0 : cash, saved.totalcash);
        Assert.Equal(bought, host.Shows($"{Shelf}Next{gun}"));
        Assert.Equal(!bought, host.Shows($"{Shelf}Buy{gun}"));
        Assert.Equal(!bought, host.Shows("Canvas/CashOffer"));
        if (bought) Assert.Equal("0", host.Get("Canvas/Cash/Amount").GetComponent<Text>()!.text);
    }

    [Fact]
    public void Each_tab_shows_its_gun_its_bars_and_the_way_on_for_an_owned_gun()
    {
        // Key index 3 is the fourth gun, which is why Tab4 below offers Next4 and not Buy4.
        var host = content.Launch(MenuFixture.Store((SavedKeys.unlockgun(3), 1)), "MissionMap");
        host.Press("Canvas/StoreButton");
        Assert.True(host.Shows($"{Shelf}Gun1Detail"));
        Assert.True(host.Shows($"{Shelf}Tab1/Mark"));
        Assert.True(host.Shows($"{Shelf}Next1"));

        host.Press($"{Shelf}Tab4");
        Assert.True(host.Shows($"{Shelf}Gun4Detail"));
        Assert.False(host.Shows($"{Shelf}Gun1Detail"));
        Assert.True(host.Shows($"{Shelf}Tab4/Mark"));
        Assert.False(host.Shows($"{Shelf}Tab1/Mark"));
        Assert.True(host.Shows($"{Shelf}Next4"));
        Assert.False(host.Shows($"{Shelf}Buy4"));
        Assert.Equal(0.8f, host.Get($"{Shelf}Damage/Track/Fill").GetComponent<Image>()!.fillAmount);

        host.Press($"{Shelf}Next4");
        Assert.True(host.Shows("Canvas/MissionButtons"));
    }

    [Fact]
    public void The_deciding_shot_rifle_is_picked_into_gun_and_bought_with_exactly_its_price_in_cash()
    {
        const string Loadout = "Canvas/Store/Loadout/";
        var host = content.Launch(MenuFixture.Store((SavedKeys.Cash, 5000)), "MissionMap");
        var saved = host.World.Saved();
        // A new save has no gun choice at all; opening the store is what writes 1.
        Assert.False(saved.Has(SavedKeys.Gun));
        host.Press("Canvas/StoreButton");
        Assert.Equal(1, saved.Gun);

        host.Press(Loadout + "Pick3");
        Assert.Equal(3, saved.Gun);
        Assert.True(host.Shows(Loadout + "Shown3"));
        Assert.True(host.Shows(Loadout + "Damage3"));
        Assert.False(host.Shows(Loadout + "Damage1"));
        Assert.True(host.Shows(Loadout + "Price3"));

        host.Press(Loadout + "Buy");
        // Pick3 unlocks index 2, and spending exactly 5000 leaves 0.
        Assert.Equal((0, 1), (saved.Cash, saved.GetGununlock(2)));
        Assert.False(host.Shows(Loadout + "Buy"));
        Assert.False(host.Shows(Loadout + "Price3"));
    }
}
