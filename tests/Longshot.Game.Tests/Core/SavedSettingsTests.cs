/*
 * Pins the key names and defaults of SavedSettings by going through its properties and then
 * reading the MemorySettingsStore underneath with literal keys. The plain integer keys run through
 * one theory: IntKeys supplies the cases, Ints the accessor pair for each, and a separate test
 * keeps the two tables equal. Floats, strings, numbered keys and the store of a World have tests
 * of their own. Renaming a key fails here, and would also leave values saved under the old name
 * unread.
 */
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

public class SavedSettingsTests
{
    /// <summary>
    /// Names are matched with their exact case. A key added here needs an entry in Ints too, or the
    /// lookup in the theory throws KeyNotFoundException.
    /// </summary>
    private static readonly string[] IntKeys =
    [
        "Cash", "totalcash", "level_clear", "level_load", "LevelToLoad", "LevelAnimate", "nextlevel_load",
        "NewLevels", "RedCircle", "FirstTime", "ClickedGun", "ClickedBullet", "lastSelectedGun",
        "lastSelectedBullet", "Gun", "Audiosound", "Firstopen", "RemoveAD", "AmmoFired", "ammoFinished",
    ];

    // Each accessor by the key it must use, so a property wired to the wrong key fails here.
    private static readonly Dictionary<string, (Func<SavedSettings, int> Get, Action<SavedSettings, int> Set)> Ints = new()
    {
        ["Cash"] = (s => s.Cash, (s, v) => s.Cash = v),
        ["totalcash"] = (s => s.totalcash, (s, v) => s.totalcash = v),
        ["level_clear"] = (s => s.level_clear, (s, v) => s.level_clear = v),
        ["level_load"] = (s => s.level_load, (s, v) => s.level_load = v),
        ["LevelToLoad"] = (s => s.LevelToLoad, (s, v) => s.LevelToLoad = v),
        ["LevelAnimate"] = (s => s.LevelAnimate, (s, v) => s.LevelAnimate = v),
        ["nextlevel_load"] = (s => s.nextlevel_load, (s, v) => s.nextlevel_load = v),
        ["NewLevels"] = (s => s.NewLevels, (s, v) => s.NewLevels = v),
        ["RedCircle"] = (s => s.RedCircle, (s, v) => s.RedCircle = v),
        ["FirstTime"] = (s => s.FirstTime, (s, v) => s.FirstTime = v),
        ["ClickedGun"] = (s => s.ClickedGun, (s, v) => s.ClickedGun = v),
        ["ClickedBullet"] = (s => s.ClickedBullet, (s, v) => s.ClickedBullet = v),
        ["lastSelectedGun"] = (s => s.lastSelectedGun, (s, v) => s.lastSelectedGun = v),
        ["lastSelectedBullet"] = (s => s.lastSelectedBullet, (s, v) => s.lastSelectedBullet = v),
        ["Gun"] = (s => s.Gun, (s, v) => s.Gun = v),
        ["Audiosound"] = (s => s.Audiosound, (s, v) => s.Audiosound = v),
        ["Firstopen"] = (s => s.Firstopen, (s, v) => s.Firstopen = v),
        ["RemoveAD"] = (s => s.RemoveAD, (s, v) => s.RemoveAD = v),
        ["AmmoFired"] = (s => s.AmmoFired, (s, v) => s.AmmoFired = v),
        ["ammoFinished"] = (s => s.ammoFinished, (s, v) => s.ammoFinished = v),
    };

    /// <summary>
    /// Gives the theory one case per key, so a failure names the key that broke.
    /// </summary>
    public static TheoryData<string> IntKeyNames() => new(IntKeys);

    [Theory]
    [MemberData(nameof(IntKeyNames))]
    public void Integer_key_reads_zero_when_absent_and_round_trips_under_its_exact_name(string key)
    {
        var store = new MemorySettingsStore();
        var saved = new SavedSettings(store);
        var (get, set) = Ints[key];

        // An absent key and a stored zero read the same through the property, so Has is what tells
        // them apart. Asking it after the read also shows that reading does not create the key.
        Assert.Equal(0, get(saved));
        Assert.False(saved.Has(key));

        set(saved, 37);
        Assert.Equal(37, get(saved));
        // A getter and setter that share the same wrong key would pass the check above; only the
        // raw read under the literal name catches them.
        Assert.Equal(37, store.GetInt(key));
        // One entry in total means the setter wrote to no second key.
        Assert.Single(store.Snapshot());
    }

    [Fact]
    public void Every_integer_key_has_an_accessor()
    {
        // Both sides are sorted because a Dictionary promises no order for its keys. Comparing
        // sequences rather than sets also catches a name listed twice in IntKeys.
        Assert.Equal(IntKeys.Order(StringComparer.Ordinal), Ints.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Float_and_string_keys_read_their_defaults_and_round_trip()
    {
        var store = new MemorySettingsStore();
        var saved = new SavedSettings(store);
        Assert.Equal(0f, saved.sound);
        Assert.Equal(0f, saved.music);
        Assert.Equal("", saved.AdPurpose);
        Assert.Equal("", saved.EndlessSlowMo);

        saved.sound = 0.75f;
        saved.music = 0.25f;
        saved.AdPurpose = "MoreBullets";
        saved.EndlessSlowMo = "yes";

        // 0.75 and 0.25 are exact in binary, so the floats can be compared without a tolerance.
        Assert.Equal(0.75f, store.GetFloat("sound"));
        Assert.Equal(0.25f, store.GetFloat("music"));
        Assert.Equal("MoreBullets", store.GetString("AdPurpose"));
        Assert.Equal("yes", store.GetString("EndlessSlowMo"));
        // "sound" and "Audiosound" are different keys.
        Assert.Equal(0, saved.Audiosound);
        // Button sounds read as on although Audiosound is still unset and reads 0.
        Assert.True(saved.ButtonSoundsOn);
    }

    [Theory]
    [InlineData("GunPurchased", 1, 17)]
    [InlineData("BulletPurchased", 1, 6)]
    [InlineData("Gununlock", 1, 3)]
    [InlineData("unlockgun", 1, 5)]
    public void Numbered_ownership_keys_cover_their_range(string prefix, int first, int last)
    {
        var store = new MemorySettingsStore();
        var saved = new SavedSettings(store);
        // A for loop shares one n among its lambdas. That is harmless here because get and set are
        // called within the pass that made them.
        for (int n = first; n <= last; n++)
        {
            string key = prefix + n;
            // The discard arm stands for "unlockgun". A new prefix without an arm of its own would
            // land there, write under the wrong key, and fail the raw read below.
            Func<int> get = prefix switch
            {
                "GunPurchased" => () => saved.GetGunPurchased(n),
                "BulletPurchased" => () => saved.GetBulletPurchased(n),
                "Gununlock" => () => saved.GetGununlock(n),
                _ => () => saved.Getunlockgun(n),
            };
            Action set = prefix switch
            {
                "GunPurchased" => () => saved.SetGunPurchased(n, 1),
                "BulletPurchased" => () => saved.SetBulletPurchased(n, 1),
                "Gununlock" => () => saved.SetGununlock(n, 1),
                _ => () => saved.Setunlockgun(n, 1),
            };
            // Checked before each write: if two numbers shared a key, the later one would already
            // read 1 here.
            Assert.Equal(0, get());
            set();
            Assert.Equal(1, get());
            Assert.Equal(1, store.GetInt(key));
        }
        // Both ends count, so GunPurchased gives 17 - 1 + 1 = 17 entries, one distinct key per
        // number.
        Assert.Equal(last - first + 1, store.Snapshot().Count);
    }

    [Fact]
    public void Numbers_outside_a_family_have_no_key()
    {
        // The numbers sit just past the ends of their ranges: 0 and 18 around guns 1 to 17, 7
        // above bullets 1 to 6, and 1 below the level locks, which start at 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => SavedKeys.GunPurchased(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => SavedKeys.GunPurchased(18));
        Assert.Throws<ArgumentOutOfRangeException>(() => SavedKeys.BulletPurchased(7));
        Assert.Throws<ArgumentOutOfRangeException>(() => SavedKeys.LevelLock(1));
    }

    [Fact]
    public void Mission_map_locks_are_named_Level2Lock_to_Level6Lock()
    {
        var store = new MemorySettingsStore();
        var saved = new SavedSettings(store);
        for (int n = 2; n <= 6; n++)
        {
            Assert.Equal(0, saved.GetLevelLock(n));
            saved.SetLevelLock(n, 1);
            // The number stands inside the name, as in Level2Lock, and not at its end as in the
            // other families.
            Assert.Equal(1, store.GetInt($"Level{n}Lock"));
        }
    }

    [Fact]
    public void Increments_through_the_world_read_and_write_the_store()
    {
        var world = new World();
        var saved = world.Saved();
        // Each += is a read followed by a write, so the second one has to see the first: 0 + 400 =
        // 400, then 400 + 400 = 800.
        saved.Cash += 400;
        saved.Cash += 400;
        Assert.Equal(800, world.Store.GetInt("Cash"));

        saved.AmmoFired = 3;
        saved.Delete(SavedKeys.AmmoFired);
        // Delete takes the key away instead of storing a zero, which the property alone could not
        // show.
        Assert.False(saved.Has("AmmoFired"));
        Assert.Equal(0, saved.AmmoFired);
    }
}
