/*
 * Plays the gun and bullet stores in a launched game and checks the saved keys, the models on the
 * turntables and the captions and buttons beside them. A test fills a MemorySettingsStore,
 * launches a host over it, then presses a button by path or calls a selection controller directly.
 * Items are numbered from 0 in code and keys but from 1 in the shelf object names, so index 4 sits
 * behind Gun5. The controllers' instance and current number are static and outlive a launch, so a
 * test has to launch its own host before reading them.
 */
using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Core;
using Longshot.Game.Menu;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Front;

/// <summary>The gun and bullet stores on their own panels: showing, buying, video unlocks and the mission they arm.</summary>
public sealed class StoreTests : IDisposable
{
    private readonly StoreFixture _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// A missing button or a refused press fails here, and the extra frame lets the press take
    /// effect before the caller looks.
    /// </summary>
    private static void Press(GameHost host, string path)
    {
        var button = host.World.FindByPath(path)?.GetComponent<Button>();
        Assert.NotNull(button);
        Assert.True(button.Press(), path + " should be pressable");
        host.Step();
    }

    /// <summary>
    /// Uses the hierarchy, so an active button on a closed panel counts as hidden, and so does a
    /// path that finds nothing.
    /// </summary>
    private static bool Shown(GameHost host, string path) => host.World.FindByPath(path)?.ActiveInHierarchy == true;

    /// <summary>
    /// Counts keys by name and ignores their values, so a purchase key written as 0 would be
    /// noticed too.
    /// </summary>
    private static int OwnershipKeys(MemorySettingsStore store) => store.Snapshot().Keys.Count(k => k.Contains("Purchased", StringComparison.Ordinal));

    /// <summary>
    /// Reads each model's own flag, not the hierarchy, so the list stays meaningful while the store
    /// panel is closed.
    /// </summary>
    private static string[] ShownRifles(GameHost host) =>
        host.World.FindByPath("GunStore/Stage/Turntable")!.Transform.Children
            .Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.Name).ToArray();

    /// <summary>
    /// A gun costs (index + 2) * 1000: index 1 is 3000 and index 15 is 17000. The rows one coin
    /// short must leave cash and ownership untouched.
    /// </summary>
    [Theory]
    [InlineData(1, 3000, true, 0)]
    [InlineData(1, 5000, true, 2000)]
    [InlineData(1, 2999, false, 2999)]
    [InlineData(15, 17000, true, 0)]
    [InlineData(15, 16999, false, 16999)]
    public void A_gun_sells_for_the_price_on_its_label_and_exact_cash_buys_it(int gun, int cash, bool bought, int cashAfter)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.Cash, cash);
        var host = _content.Launch(store);
        Press(host, $"GunStore/Shelf/Gun{gun + 1}");
        var label = host.World.FindByPath("GunStore/Side/BuyBtn/Price")!.GetComponent<Text>()!;
        Assert.Equal($"BUY {(gun + 2) * 1000}", label.text);

        Press(host, "GunStore/Side/BuyBtn");

        Assert.Equal(cashAfter, store.GetInt(SavedKeys.Cash));
        Assert.Equal(bought ? 1 : 0, store.GetInt(SavedKeys.GunPurchased(gun)));
        // Short cash opens the notice and keeps both ways of getting the gun on offer; a sale
        // swaps them for the next button.
        Assert.Equal(!bought, Shown(host, "GunStore/LessCoins"));
        Assert.Equal(bought, Shown(host, "GunStore/Side/NextBtn"));
        Assert.Equal(!bought, Shown(host, "GunStore/Side/BuyBtn"));
        Assert.Equal(!bought, Shown(host, "GunStore/Side/VideoBtn"));
        if (!bought)
        {
            Press(host, "GunStore/LessCoins/Card/CloseBtn");
            Assert.False(Shown(host, "GunStore/LessCoins"));
        }
    }

    [Fact]
    public void Showing_a_gun_fills_its_bars_tints_its_button_and_is_remembered_owned_or_not()
    {
        var store = new MemorySettingsStore();
        var host = _content.Launch(store);
        Assert.Equal(["Scout"], ShownRifles(host));
        Assert.True(Shown(host, "GunStore/Side/NextBtn"), "gun 0 is always owned");
        Assert.False(Shown(host, "GunStore/Side/BuyBtn"));

        Press(host, "GunStore/Shelf/Gun5");

        Assert.Equal(4, GunSelectionController.gunNumber);
        // The selection is held in a static number and two saved keys, and all three follow a gun
        // that has not been bought.
        Assert.Equal(4, store.GetInt(SavedKeys.lastSelectedGun));
        Assert.Equal(4, store.GetInt(SavedKeys.ClickedGun));
        Assert.Equal(["Falcon"], ShownRifles(host));
        Assert.True(Shown(host, "GunStore/Side/BuyBtn") && Shown(host, "GunStore/Side/VideoBtn"));
        Assert.False(Shown(host, "GunStore/Side/NextBtn"));
        Assert.Equal("BUY 6000", host.World.FindByPath("GunStore/Side/BuyBtn/Price")!.GetComponent<Text>()!.text);
        float[] bars = [0.65f, 0.36f, 0.15f, 0.48f];
        for (int bar = 0; bar < 4; bar++)
        {
            var fill = host.World.FindByPath($"GunStore/Side/Bars/Bar{bar + 1}/Track/Fill")!.GetComponent<Image>()!;
            Assert.Equal(bars[bar], fill.fillAmount);
        }
        // Colour is checked on all sixteen buttons because the mark has to leave the old button
        // when it reaches the new one.
        for (int button = 0; button < 16; button++)
        {
            var tint = host.World.FindByPath($"GunStore/Shelf/Gun{button + 1}")!.GetComponent<Image>()!.color;
            Assert.Equal(button == 4 ? new Color(1, 0, 0) : Color.White, tint);
        }

        // Numbers off the shelf change nothing.
        var shelf = host.World.FindObjectOfType<GunSelectionController>()!;
        // Valid indexes are 0 to 15, so these sit just past each end.
        shelf.SetGunsProperties(16);
        shelf.SetGunsProperties(-1);
        Assert.Equal(4, GunSelectionController.gunNumber);
        Assert.Equal(4, store.GetInt(SavedKeys.lastSelectedGun));
        Assert.Equal(["Falcon"], ShownRifles(host));

        // A new launch reopens the store on it.
        var again = _content.Launch(store);
        Assert.Equal(4, GunSelectionController.gunNumber);
        Assert.Equal(["Falcon"], ShownRifles(again));
    }

    [Fact]
    public void Reopening_the_gun_store_after_its_guns_were_hidden_shows_the_shown_gun_again()
    {
        var host = _content.Launch(new MemorySettingsStore());
        Press(host, "GunStore/Shelf/Gun3");
        var panel = host.World.FindByPath("GunStore")!;
        // HideAllGuns switches off the models themselves, so opening the panel again is not
        // enough; the store has to show its current gun anew when it becomes active.
        GunSelectionController.instance!.HideAllGuns();
        panel.SetActive(false);
        Assert.Empty(ShownRifles(host));

        panel.SetActive(true);
        Assert.Equal(["Hunter"], ShownRifles(host));
    }

    [Fact]
    public void The_menu_hides_the_guns_for_the_bullet_store_and_brings_the_last_rifle_back_on_return()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.lastSelectedGun, 6);
        store.SetInt(SavedKeys.lastSelectedBullet, 3);
        var host = _content.Launch(store, "MenuOnGuns");
        var menu = host.World.FindObjectOfType<Main_menu_script>()!;
        Assert.Equal(["Desert"], ShownRifles(host));

        // Item 4 takes the guns off and puts up the saved bullet, index 3; item 17 does the
        // reverse and finds rifle 6 again.
        menu.Select_menuitem(4);
        Assert.Empty(ShownRifles(host));
        var bullets = host.World.FindByPath("BulletStore/Stage/Turntable")!.Transform.Children;
        Assert.Equal(["Incendiary"], bullets.Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.Name));

        host.Step();
        menu.Select_menuitem(17);
        Assert.Equal(["Desert"], ShownRifles(host));
        Assert.DoesNotContain(bullets, t => t.GameObject.ActiveSelf);
    }

    [Fact]
    public void Equipping_writes_the_shown_gun_into_Gun_only_when_it_is_owned()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.GunPurchased(3), 1);
        var host = _content.Launch(store);
        var guns = host.World.FindObjectOfType<GunSelectionController>()!;
        // Read after launch, so a value that start-up wrote into Gun is not taken for an effect of
        // Equipping.
        int before = store.GetInt(SavedKeys.Gun);

        guns.SetGunsProperties(5);
        guns.Equipping();
        Assert.Equal(before, store.GetInt(SavedKeys.Gun));

        guns.SetGunsProperties(3);
        guns.Equipping();
        // Gun counts from 1, so index 3 is saved as 4.
        Assert.Equal(4, store.GetInt(SavedKeys.Gun));
    }

    [Fact]
    public void An_owned_gun_or_bullet_is_not_charged_again()
    {
        var store = new MemorySettingsStore();
        // Enough for both prices, 5000 for gun 3 and 2000 for bullet 2, so ownership alone can
        // stop the charge.
        store.SetInt(SavedKeys.Cash, 20000);
        store.SetInt(SavedKeys.GunPurchased(3), 1);
        store.SetInt(SavedKeys.BulletPurchased(2), 1);
        var host = _content.Launch(store);
        var guns = host.World.FindObjectOfType<GunSelectionController>()!;
        var bullets = host.World.FindObjectOfType<BulletSelectionController>()!;

        // The purchase methods are called directly because an owned item has its buy button
        // hidden.
        guns.SetGunsProperties(3);
        guns.PurchaseGun();
        bullets.SetBulletsProperties(2);
        bullets.PurchaseBullet();

        Assert.Equal(20000, store.GetInt(SavedKeys.Cash));
        Assert.Equal(1, store.GetInt(SavedKeys.GunPurchased(3)));
        Assert.Equal(1, store.GetInt(SavedKeys.BulletPurchased(2)));
    }

    [Fact]
    public void A_watched_video_unlocks_the_shown_gun_or_bullet_through_the_ad_service_but_never_item_0()
    {
        var store = new MemorySettingsStore();
        var host = _content.Launch(store);
        var ads = host.World.CreateObject("Ads").AddComponent<AdServiceScript>();
        host.Step();

        Press(host, "GunStore/Shelf/Gun8");
        Press(host, "GunStore/Side/VideoBtn");
        // The press saves which reward is wanted. GrantReward then plays the part of a finished
        // video, and gun index 7, the one on show, becomes owned.
        Assert.Equal(AdServiceScript.UnlockGun, store.GetString(SavedKeys.AdPurpose));
        ads.GrantReward();
        host.Step();
        Assert.Equal(1, store.GetInt(SavedKeys.GunPurchased(7)));
        Assert.True(Shown(host, "GunStore/Side/NextBtn"));

        // The second press has to replace the saved purpose, or the same GrantReward call would
        // unlock a gun.
        host.World.FindObjectOfType<BulletSelectionController>()!.SetBulletsProperties(5);
        Press(host, "BulletStore/Side/VideoBtn");
        Assert.Equal(AdServiceScript.UnlockBullet, store.GetString(SavedKeys.AdPurpose));
        ads.GrantReward();
        host.Step();
        Assert.Equal(1, store.GetInt(SavedKeys.BulletPurchased(5)));
        Assert.True(Shown(host, "BulletStore/Side/NextBtn"));

        // Item 0 has no key to grant.
        int owned = OwnershipKeys(store);
        // The count is taken after the two grants above, then the reward methods are called
        // directly with item 0 shown; a new key of either kind would raise it.
        GunSelectionController.instance!.SetGunsProperties(0);
        GunSelectionController.instance.WatchVideoEffects();
        BulletSelectionController.instance!.SetBulletsProperties(0);
        BulletSelectionController.instance.VideoAffectPurchaseBullet();
        Assert.Equal(owned, OwnershipKeys(store));
    }

    /// <summary>
    /// A bullet costs its index times 1000, without the guns' extra 2000, so index 6 costs 6000.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, true, 0)]
    [InlineData(3, 10000, true, 7000)]
    [InlineData(6, 6000, true, 0)]
    [InlineData(6, 5999, false, 5999)]
    public void A_bullet_type_sells_for_its_label_and_short_cash_opens_nothing(int bullet, int cash, bool bought, int cashAfter)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.Cash, cash);
        var host = _content.Launch(store);
        Press(host, $"BulletStore/Shelf/Bullet{bullet + 1}");
        Assert.Equal($"BUY {bullet * 1000}", host.World.FindByPath("BulletStore/Side/BuyBtn/Price")!.GetComponent<Text>()!.text);

        Press(host, "BulletStore/Side/BuyBtn");

        Assert.Equal(cashAfter, store.GetInt(SavedKeys.Cash));
        Assert.Equal(bought ? 1 : 0, store.GetInt(SavedKeys.BulletPurchased(bullet)));
        Assert.Equal(bought, Shown(host, "BulletStore/Side/NextBtn"));
        Assert.Equal(!bought, Shown(host, "BulletStore/Side/BuyBtn"));
        // Unlike the gun store, being short here opens no notice; the buy button simply stays.
        Assert.False(Shown(host, "GunStore/LessCoins"));
    }

    [Fact]
    public void Showing_a_bullet_type_shows_its_model_alone_and_the_normal_round_keeps_the_label()
    {
        var store = new MemorySettingsStore();
        var host = _content.Launch(store);
        var shelf = host.World.FindObjectOfType<BulletSelectionController>()!;
        var label = host.World.FindByPath("BulletStore/Side/BuyBtn/Price")!.GetComponent<Text>()!;

        shelf.SetBulletsProperties(4);
        Assert.Equal(4, BulletSelectionController.bulletNumber);
        Assert.Equal(4, store.GetInt(SavedKeys.lastSelectedBullet));
        Assert.Equal(4, store.GetInt(SavedKeys.ClickedBullet));
        var models = host.World.FindByPath("BulletStore/Stage/Turntable")!.Transform.Children;
        Assert.Equal(["Tracer"], models.Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.Name));

        shelf.SetBulletsProperties(0);
        // The label still reads 4000 from index 4: the normal round is owned from the start and
        // has no buy button, so selecting it leaves the price text alone.
        Assert.Equal("BUY 4000", label.text);
        Assert.Equal(["Normal"], models.Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.Name));
        Assert.True(Shown(host, "BulletStore/Side/NextBtn"));
        Assert.False(Shown(host, "BulletStore/Side/BuyBtn") || Shown(host, "BulletStore/Side/VideoBtn"));

        // Index 6 is the last type, so 7 is ignored and the normal round stays selected.
        shelf.SetBulletsProperties(7);
        Assert.Equal(0, store.GetInt(SavedKeys.lastSelectedBullet));
        Assert.Equal(["Normal"], models.Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.Name));
    }

    private static string Label(GameHost host, string path) => host.World.FindByPath(path)!.GetComponent<Text>()!.text;

    /// <summary>
    /// Turns the names' count from 1 back into indexes: a lock shown on Gun2 comes out as 1.
    /// </summary>
    private static int[] Locked(GameHost host, string prefix, int count) =>
        Enumerable.Range(0, count).Where(i => Shown(host, $"{prefix}{i + 1}/Lock")).ToArray();

    [Fact]
    public void The_gun_store_names_the_shown_gun_says_whether_it_is_owned_and_locks_the_guns_not_owned()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.Cash, 5000);
        store.SetInt(SavedKeys.GunPurchased(3), 1);
        var host = _content.Launch(store);
        Assert.Equal("SCOUT", Label(host, "GunStore/Side/Name"));
        Assert.Equal(StoreItemState.Equipped, Label(host, "GunStore/Side/State"));
        // Index 0 is owned without a key and 3 was saved as bought, so both are missing from the
        // locked list.
        Assert.Equal([1, 2, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15], Locked(host, "GunStore/Shelf/Gun", 16));

        Press(host, "GunStore/Shelf/Gun4");
        Assert.Equal("MARKSMAN", Label(host, "GunStore/Side/Name"));
        // Showing an owned gun is enough for it to read as equipped; the test never calls
        // Equipping.
        Assert.Equal(StoreItemState.Equipped, Label(host, "GunStore/Side/State"));

        Press(host, "GunStore/Shelf/Gun2");
        Assert.Equal("RANGER", Label(host, "GunStore/Side/Name"));
        Assert.Equal(StoreItemState.Locked, Label(host, "GunStore/Side/State"));

        Press(host, "GunStore/Side/BuyBtn");
        Assert.Equal(StoreItemState.Equipped, Label(host, "GunStore/Side/State"));
        Assert.DoesNotContain(1, Locked(host, "GunStore/Shelf/Gun", 16));
    }

    [Fact]
    public void The_bullet_store_marks_the_shown_type_in_its_list_and_shows_its_name_note_state_and_bars()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.BulletPurchased(2), 1);
        var host = _content.Launch(store);
        var shelf = host.World.FindObjectOfType<BulletSelectionController>()!;

        shelf.SetBulletsProperties(1);
        Assert.Equal("ARMOR PIERCING", Label(host, "BulletStore/Side/Name"));
        // The expected note and bars come from StoreShelf itself, so this checks that the panel
        // shows the entry for the right index, not what the entry says.
        Assert.Equal(StoreShelf.BulletNote(1), Label(host, "BulletStore/Side/Note"));
        Assert.Equal(StoreItemState.Locked, Label(host, "BulletStore/Side/State"));
        Assert.Equal([1, 3, 4, 5, 6], Locked(host, "BulletStore/Shelf/Bullet", 7));
        for (int bar = 0; bar < 3; bar++)
        {
            var fill = host.World.FindByPath($"BulletStore/Side/Bars/Bar{bar + 1}/Track/Fill")!.GetComponent<Image>()!;
            Assert.Equal(StoreShelf.BulletBar(1, bar), fill.fillAmount);
        }

        shelf.SetBulletsProperties(2);
        Assert.Equal("EXPLOSIVE", Label(host, "BulletStore/Side/Name"));
        Assert.Equal(StoreItemState.Equipped, Label(host, "BulletStore/Side/State"));
        for (int button = 0; button < 7; button++)
        {
            var tint = host.World.FindByPath($"BulletStore/Shelf/Bullet{button + 1}")!.GetComponent<Image>()!.color;
            Assert.Equal(button == 2 ? new Color(1, 0, 0) : Color.White, tint);
        }
    }

    [Fact]
    public void The_rifle_and_bullet_chosen_in_the_stores_are_the_ones_the_next_mission_arms_and_fires()
    {
        var store = new MemorySettingsStore();
        // Pays for exactly these two: 3000 for gun index 1 and 2000 for bullet index 2.
        store.SetInt(SavedKeys.Cash, 5000);
        var host = _content.Launch(store);
        Press(host, "GunStore/Shelf/Gun2");
        Press(host, "GunStore/Side/BuyBtn");
        Press(host, "BulletStore/Shelf/Bullet3");
        Press(host, "BulletStore/Side/BuyBtn");
        Assert.Equal(0, store.GetInt(SavedKeys.Cash));
        Assert.Equal(1, store.GetInt(SavedKeys.lastSelectedGun));
        Assert.Equal(2, store.GetInt(SavedKeys.lastSelectedBullet));

        host.LoadScene("Level1");
        // Two frames let the mission scene start before the rifle is read.
        host.Step(2);
        AssertArmed(host);

        // After a relaunch the store restores the rifle before the next mission.
        var again = _content.Launch(store);
        again.LoadScene("Level1");
        again.Step(2);
        AssertArmed(again);
    }

    /// <summary>
    /// Ranger is gun index 1 and Round2 matches bullet index 2. A missing rifle throws, while a
    /// missing round gives null and fails the comparison.
    /// </summary>
    private static void AssertArmed(GameHost host)
    {
        var rifle = GunHanddle.Insatnce!.CurrentGun!;
        Assert.Equal("Ranger", rifle.GameObject.Name);
        Assert.Equal("Round2", rifle.Bullets2?.Name);
    }
}
