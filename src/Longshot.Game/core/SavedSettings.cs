/*
 * Turns each saved value into a property or a numbered get/set pair that forwards straight to one
 * ISettingsStore, with the key text supplied by SavedKeys. Nothing is cached here: a getter asks
 * the store each time, so copies of this struct made over the same store see each other's writes.
 * WorldSavedSettings.Saved builds one from a world's store on demand, which is how components such
 * as HelicopterSound and EndlessZombiesSpawner reach it. Flush is a separate step that the setters
 * do not take.
 */
using Longshot.Engine;

namespace Longshot.Game.Core;

/// <summary>
/// Typed access to the saved keys over the world's store. Every key is always read and written as its one
/// kind; an absent key reads 0, 0.0 or "" (a fresh player). Increments are read-modify-write by the caller.
/// </summary>
public readonly struct SavedSettings(ISettingsStore store)
{
    /// <summary>
    /// The struct's sole state. A default(SavedSettings) skips the constructor and leaves this
    /// null, so any read or write through it throws.
    /// </summary>
    public ISettingsStore Store { get; } = store;

    /// <summary>
    /// Adding 400 with 100 stored reads 100, then writes 500. No range is checked here, so a result
    /// below zero is passed to the store as it is.
    /// </summary>
    public int Cash { get => Int(SavedKeys.Cash); set => Store.SetInt(SavedKeys.Cash, value); }
    /// <summary>
    /// Kept under its own key: setting Cash does not change it, so a caller that wants both to move
    /// must write both.
    /// </summary>
    public int totalcash { get => Int(SavedKeys.totalcash); set => Store.SetInt(SavedKeys.totalcash, value); }

    public int level_clear { get => Int(SavedKeys.level_clear); set => Store.SetInt(SavedKeys.level_clear, value); }
    public int level_load { get => Int(SavedKeys.level_load); set => Store.SetInt(SavedKeys.level_load, value); }
    /// <summary>
    /// Separate from level_load and nextlevel_load; writing one leaves the others as they were.
    /// Reading 0 does not tell a stored 0 from an absent key, which Has does.
    /// </summary>
    public int LevelToLoad { get => Int(SavedKeys.LevelToLoad); set => Store.SetInt(SavedKeys.LevelToLoad, value); }
    public int LevelAnimate { get => Int(SavedKeys.LevelAnimate); set => Store.SetInt(SavedKeys.LevelAnimate, value); }
    public int nextlevel_load { get => Int(SavedKeys.nextlevel_load); set => Store.SetInt(SavedKeys.nextlevel_load, value); }
    public int NewLevels { get => Int(SavedKeys.NewLevels); set => Store.SetInt(SavedKeys.NewLevels, value); }
    public int RedCircle { get => Int(SavedKeys.RedCircle); set => Store.SetInt(SavedKeys.RedCircle, value); }
    public int FirstTime { get => Int(SavedKeys.FirstTime); set => Store.SetInt(SavedKeys.FirstTime, value); }

    public int ClickedGun { get => Int(SavedKeys.ClickedGun); set => Store.SetInt(SavedKeys.ClickedGun, value); }
    public int ClickedBullet { get => Int(SavedKeys.ClickedBullet); set => Store.SetInt(SavedKeys.ClickedBullet, value); }
    public int lastSelectedGun { get => Int(SavedKeys.lastSelectedGun); set => Store.SetInt(SavedKeys.lastSelectedGun, value); }
    public int lastSelectedBullet { get => Int(SavedKeys.lastSelectedBullet); set => Store.SetInt(SavedKeys.lastSelectedBullet, value); }
    public int Gun { get => Int(SavedKeys.Gun); set => Store.SetInt(SavedKeys.Gun, value); }

    /// <summary>
    /// HelicopterSound multiplies its volume by this every frame, so a new value is heard at once
    /// and 0 silences it. No clamp is applied here.
    /// </summary>
    public float sound { get => Store.GetFloat(SavedKeys.sound); set => Store.SetFloat(SavedKeys.sound, value); }
    public float music { get => Store.GetFloat(SavedKeys.music); set => Store.SetFloat(SavedKeys.music, value); }
    /// <summary>
    /// Works inverted: 0, which is also what an absent key reads, turns ButtonSoundsOn on, and any
    /// other value turns it off.
    /// </summary>
    public int Audiosound { get => Int(SavedKeys.Audiosound); set => Store.SetInt(SavedKeys.Audiosound, value); }

    public int Firstopen { get => Int(SavedKeys.Firstopen); set => Store.SetInt(SavedKeys.Firstopen, value); }
    public int RemoveAD { get => Int(SavedKeys.RemoveAD); set => Store.SetInt(SavedKeys.RemoveAD, value); }
    /// <summary>
    /// Set before a rewarded video is shown, as DoRevive does with AdServiceScript.NewLife, to
    /// record what the reward is for.
    /// </summary>
    public string AdPurpose { get => Store.GetString(SavedKeys.AdPurpose); set => Store.SetString(SavedKeys.AdPurpose, value); }

    public int AmmoFired { get => Int(SavedKeys.AmmoFired); set => Store.SetInt(SavedKeys.AmmoFired, value); }
    public int ammoFinished { get => Int(SavedKeys.ammoFinished); set => Store.SetInt(SavedKeys.ammoFinished, value); }
    public string EndlessSlowMo { get => Store.GetString(SavedKeys.EndlessSlowMo); set => Store.SetString(SavedKeys.EndlessSlowMo, value); }

    /// <summary>Click sounds are on while "Audiosound" is 0.</summary>
    public bool ButtonSoundsOn => Audiosound == 0;

    /// <summary>
    /// The number becomes part of the key lookup and is not checked against any list of guns here.
    /// </summary>
    public int GetGunPurchased(int number) => Int(SavedKeys.GunPurchased(number));
    public void SetGunPurchased(int number, int value) => Store.SetInt(SavedKeys.GunPurchased(number), value);
    public int GetBulletPurchased(int number) => Int(SavedKeys.BulletPurchased(number));
    public void SetBulletPurchased(int number, int value) => Store.SetInt(SavedKeys.BulletPurchased(number), value);
    public int GetLevelLock(int number) => Int(SavedKeys.LevelLock(number));
    public void SetLevelLock(int number, int value) => Store.SetInt(SavedKeys.LevelLock(number), value);
    public int GetGununlock(int number) => Int(SavedKeys.Gununlock(number));
    public void SetGununlock(int number, int value) => Store.SetInt(SavedKeys.Gununlock(number), value);
    /// <summary>
    /// Uses the SavedKeys.unlockgun key, while the pair above uses SavedKeys.Gununlock; the two
    /// names are easy to swap.
    /// </summary>
    public int Getunlockgun(int number) => Int(SavedKeys.unlockgun(number));
    public void Setunlockgun(int number, int value) => Store.SetInt(SavedKeys.unlockgun(number), value);

    /// <summary>Whether the key holds a value; "Gun", "LevelToLoad" and "Firstopen" are tested this way first.</summary>
    public bool Has(string key) => Store.HasKey(key);

    /// <summary>
    /// Unlike writing 0, this makes Has return false for the key again.
    /// </summary>
    public void Delete(string key) => Store.DeleteKey(key);

    /// <summary>Writes pending changes to storage now.</summary>
    public void Flush() => Store.Flush();

    /// <summary>
    /// Passes no fallback of its own, so the 0 for an absent key comes from the store.
    /// </summary>
    private int Int(string key) => Store.GetInt(key);
}
