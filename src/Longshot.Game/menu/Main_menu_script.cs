using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Menu;

/// <summary>
/// The main menu's panel controller: switches its seven panels, shows the saved cash on every panel, plays
/// the menu sounds, keeps the sound switches and opens the outside links. The level list and the endless
/// entry live in its Levels part; the ad service and the two stores are reached through its seam parts.
/// </summary>
public sealed partial class Main_menu_script : Component
{
    public static Main_menu_script? instance;
    public static int menu_number;

    /// <summary>Scene of the mission-map menu.</summary>
    public const string MissionMapScene = "MissionMap";

    /// <summary>Panels by index: 0 main, 1 gun store, 2 level list, 3 loading, 4 and 5 dialogs, 6 bullet store.</summary>
    public GameObject?[] Menu = [];
    public AudioSource? audioSourceGo;
    [SceneName(SceneNames.Sound)]
    public string deathSound = "";
    public Text? Cashtext;
    public Text? mainmenutext;
    public Text? selectionPanel;
    public Text? bulletSelection;
    public Text? shoppannel;
    public GameObject? Removead;
    public AudioSource? btnsound;
    public Slider? soundslider;
    public GameObject? crossPromotionalAdsLarge;

    protected override void Awake() => Kit.ArtKit.EnsureInstalled(World);

    protected override void Start()
    {
        instance = this;
        World.Time.TimeScale = 1f;
        var saved = World.Saved();
        if (saved.RemoveAD == 1) Removead?.SetActive(false);
        if (GameObject.GetComponent<AudioSource>() is { } own) audioSourceGo = own;
        if (audioSourceGo != null && deathSound.Length > 0) audioSourceGo.PlayOneShot(deathSound);
        // The switch shows the saved state from the start, not only after a press.
        if (soundslider != null) soundslider.value = saved.ButtonSoundsOn ? 1f : 0f;
        menu_number = 0;
        SetUpLevelList();
        ShowBanner();
        HideMediumRectangle();
    }

    protected override void Update()
    {
        var saved = World.Saved();
        if (audioSourceGo != null) audioSourceGo.volume = saved.sound;
        RefreshLevelList();
        string cash = saved.Cash.ToString(CultureInfo.InvariantCulture);
        foreach (var label in (ReadOnlySpan<Text?>)[Cashtext, mainmenutext, selectionPanel, bulletSelection, shoppannel])
            if (label != null) label.text = cash;
    }

    /// <summary>Panel navigation by menu item number; every item, listed or not, ends with the click.</summary>
    public void Select_menuitem(int value)
    {
        menu_number = value;
        switch (value)
        {
            case 0: Panel(4, false); ShowBanner(); HideMediumRectangle(); break;
            case 1: Panel(0, false); Panel(1, true); break;
            case 2: Panel(2, false); Panel(1, true); break;
            case 3:
                Panel(3, true);
                HideMediumRectangle();
                ShowInterstitial();
                Schedule(nameof(loading_lvl), 2.5f);
                World.Time.TimeScale = 1f;
                break;
            case 4:
                Panel(6, true);
                crossPromotionalAdsLarge?.SetActive(true);
                Panel(1, false);
                GunStoreHideAll();
                BulletStoreShowLast();
                break;
            case 5: Panel(4, true); HideMediumRectangle(); HideBanner(); break;
            case 6: Panel(0, true); Panel(1, false); break;
            case 14: Panel(4, true); ShowMediumRectangle(); ShowBanner(); ShowInterstitial(); break;
            case 15: Panel(5, true); HideMediumRectangle(); HideBanner(); break;
            case 16: Panel(5, false); ShowBanner(); HideMediumRectangle(); break;
            case 17: Panel(6, false); Panel(1, true); GunStoreShowLast(); BulletStoreHideAll(); break;
            case 18: Panel(6, false); Panel(2, true); GunStoreHideAll(); BulletStoreHideAll(); break;
        }
        Click();
    }

    public void btnSoundsOn()
    {
        World.Saved().Audiosound = 0;
        if (soundslider != null) soundslider.value = 1f;
    }

    public void btnSoundsOff()
    {
        World.Saved().Audiosound = 1;
        if (soundslider != null) soundslider.value = 0f;
    }

    public void sound_on() => World.Saved().sound = 1f;

    public void sound_off() => World.Saved().sound = 0f;

    public void ShowRewardVideo()
    {
        World.Saved().AdPurpose = "Get1000Coins";
        RequestRewardedVideo();
    }

    public void RateUs()
    {
        Click();
        OutsideLinks.Open(World, OutsideLinks.Rate);
    }

    public void more()
    {
        Click();
        OutsideLinks.Open(World, OutsideLinks.More);
    }

    public void PrivacyPolicy()
    {
        Click();
        OutsideLinks.Open(World, OutsideLinks.Privacy);
    }

    /// <summary>A cross-promotion button passes its own address; only web addresses are opened.</summary>
    public void CrossPromotionalAd(string link)
    {
        crossPromotionalAdsLarge?.SetActive(false);
        OutsideLinks.OpenAddress(World, link);
    }

    public void Quit() => World.App.Quit();

    /// <summary>Leaves for the mission-map menu scene.</summary>
    public void OpenMissionMap()
    {
        Click();
        World.Scenes.Load(MissionMapScene);
    }

    /// <summary>The menu's click: only while click sounds are on ("Audiosound" 0).</summary>
    private void Click()
    {
        if (World.Saved().ButtonSoundsOn) btnsound?.Play();
    }

    private void Panel(int index, bool show)
    {
        if (index < Menu.Length) Menu[index]?.SetActive(show);
    }
}
