using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Menu;

// The level list of 29 missions and the endless entry. Arrays are indexed by mission number - 1; a level
// button passes its scene's build index - 1, so mission N passes N + 1 and loads scene N + 2.
public sealed partial class Main_menu_script
{
    /// <summary>Value passed by mission 1's button; the last mission's button passes <see cref="LastLevelValue"/>.</summary>
    public const int FirstLevelValue = 2;
    public const int LastLevelValue = 30;

    /// <summary>Missions cleared before the endless mode opens without a video.</summary>
    public const int EndlessFreeAfter = 6;

    public static int glow_number;
    public static int dotline_number;

    public GameObject?[] LockButton = [];
    public Image?[] UnlockedButton = [];
    public GameObject?[] Objectives = [];
    public GameObject?[] button_glow = [];
    public GameObject?[] dot_line = [];
    public GameObject?[] animatedBtn = [];
    public GameObject? Rewardedpannelebd;
    public bool iswatchenlessunlock;
    public bool iswatchendboolre;

    private static readonly Color Chosen = new(1f, 0.92f, 0.016f);

    // The mission Play loads, by index: the saved choice, else mission 1. The list opens with it chosen and
    // described, so what the player sees is what Play does; the glow stays on the newest open mission as a hint.
    private int pickedIndex;

    /// <summary>
    /// Picks a mission by its button value and shows it chosen; values that name no mission, and missions whose
    /// lock still covers them, do nothing, however the call arrives.
    /// </summary>
    public void level_select(int value)
    {
        if (value < FirstLevelValue || value > LastLevelValue) return;
        if (At(LockButton, value - FirstLevelValue) is { ActiveSelf: true }) return;
        var saved = World.Saved();
        saved.LevelToLoad = value;
        foreach (var image in UnlockedButton)
            if (image != null) image.color = Color.White;
        ShowAll(Objectives, false);
        ShowAll(animatedBtn, false);
        int i = value - FirstLevelValue;
        if (At(UnlockedButton, i) is { } chosen) chosen.color = Chosen;
        // The highlight array has one entry fewer than the missions: the last two share its last entry.
        int highlight = value == LastLevelValue ? LastLevelValue - 3 : i;
        At(animatedBtn, highlight)?.SetActive(true);
        saved.LevelAnimate = highlight;
        pickedIndex = i;
        At(Objectives, i)?.SetActive(true);
        Click();
    }

    /// <summary>Loads the chosen mission; with none chosen yet (or a value that names no mission) the first.</summary>
    public void loading_lvl()
    {
        var saved = World.Saved();
        int value = ValueToLoad(saved);
        if (!saved.Has(SavedKeys.LevelToLoad) || saved.LevelToLoad != value) saved.LevelToLoad = value;
        World.Scenes.Load(value + 1);
    }

    /// <summary>The button value Play loads: the saved choice, or mission 1's when none (or none that names a mission) is saved.</summary>
    private static int ValueToLoad(SavedSettings saved)
    {
        int value = saved.Has(SavedKeys.LevelToLoad) ? saved.LevelToLoad : 0;
        return value is < FirstLevelValue or > LastLevelValue ? FirstLevelValue : value;
    }

    public void RecheckUnlockLevels()
    {
        int cleared = World.Saved().level_clear;
        for (int i = 0; i <= cleared && i < LockButton.Length; i++) LockButton[i]?.SetActive(false);
        ShowAll(animatedBtn, false);
        At(animatedBtn, cleared)?.SetActive(true);
    }

    /// <summary>Opens the endless mode once it is free or unlocked; before that offers the unlock video.</summary>
    public void loading_Endless()
    {
        var saved = World.Saved();
        if (saved.level_clear < EndlessFreeAfter && !iswatchenlessunlock && saved.FirstTime != 1)
        {
            Rewardedpannelebd?.SetActive(true);
            return;
        }
        Panel(3, true);
        saved.FirstTime = 1;
        ShowInterstitial();
        World.Scenes.Load(Longshot.Game.Mission.SceneIndex.Endless);
        HideBanner();
    }

    /// <summary>Closes the endless video offer without watching.</summary>
    public void HideEndlessOffer()
    {
        Rewardedpannelebd?.SetActive(false);
        Click();
    }

    public void rewardedloading_Endless()
    {
        // A purpose left by an unfinished video is cleared first, so this video unlocks the endless mode.
        Longshot.Game.Ads.AdServiceScript.Get(World)?.ShowEndlessUnlockVideo();
        iswatchendboolre = true;
    }

    private void SetUpLevelList()
    {
        int cleared = World.Saved().level_clear;
        for (int i = 0; i <= cleared && i < LockButton.Length; i++) LockButton[i]?.SetActive(false);
        pickedIndex = ValueToLoad(World.Saved()) - FirstLevelValue;
        if (At(UnlockedButton, pickedIndex) is { } chosen) chosen.color = Chosen;
        At(animatedBtn, Math.Min(pickedIndex, LastLevelValue - 3))?.SetActive(true);
        At(Objectives, pickedIndex)?.SetActive(true);
    }

    private void RefreshLevelList()
    {
        var saved = World.Saved();
        glow_number = dotline_number = saved.level_load;
        int cleared = saved.level_clear;
        for (int i = 0; i < LockButton.Length; i++)
        {
            if (cleared >= i + 1 && LockButton[i]?.GetComponent<Button>() is { } cover) cover.interactable = true;
        }
        for (int i = 0; i < button_glow.Length; i++)
        {
            bool glow = i == glow_number;
            button_glow[i]?.SetActive(glow);
            At(dot_line, i)?.SetActive(!glow);
            At(Objectives, i)?.SetActive(i == pickedIndex);
        }
    }

    private static T? At<T>(T?[] items, int index) where T : class =>
        index >= 0 && index < items.Length ? items[index] : null;

    private static void ShowAll(GameObject?[] items, bool show)
    {
        foreach (var item in items) item?.SetActive(show);
    }
}
