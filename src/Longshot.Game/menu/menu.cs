using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Mission;

namespace Longshot.Game.Menu;

/// <summary>
/// The mission-map menu: a title view, a store view, a 3D mission map and a mission's detail, chosen by
/// class-wide flags so that coming back to the scene reopens the view that was left. Its settings, dialogs,
/// map and store live in partial files beside this one.
/// </summary>
public sealed partial class menu : Component
{
    public static bool store;
    public static bool gunselection;
    public static bool levelSelection;
    public static bool quitDialog;
    public static bool settingDialog;
    public static bool missionDetailDialog;
    public static bool animationRun;
    public static bool inAppBool;
    public static int totalMcash;
    public static int qwe;

    /// <summary>Field of view of the mission-map camera while no mission is chosen.</summary>
    public const float MapFieldOfView = 65f;

    // Views and cameras
    public GameObject? title;
    public GameObject? menuButtonGm;
    public GameObject? levelButtonGm;
    public GameObject? shopManagerGm;
    public GameObject? backToMenu;
    public GameObject? shopbtn;
    public GameObject? cash;
    public Camera? firstCamera;
    public GameObject? secondcamera;
    public GameObject? menuCamera;
    public GameObject? Loading;

    // Dialogs
    public GameObject? settingGO;
    public GameObject? quitGO;
    public GameObject? inAppGO;
    public Text? notenoughmoney;

    // Audio: cam plays music and places the clicks, cam2 plays effects, cam3 plays music.
    public GameObject? cam;
    public GameObject? cam2;
    public GameObject? cam3;
    [SceneName(SceneNames.Sound)]
    public string click = "";
    [SceneName(SceneNames.Sound)]
    public string errorsound = "";
    [SceneName(SceneNames.Sound)]
    public string whooshSound = "";
    [SceneName(SceneNames.Sound)]
    public string typingSound = "";
    public AudioSource? bg3;

    // Cash
    public Text? highscroe;
    public int purchase;

    protected override void Awake()
    {
        Kit.ArtKit.EnsureInstalled(World);
        SetUpVolumes();
        World.App.SleepTimeout = -1;
        if (World.Find("BG")?.GetComponent<AudioSource>() is { } bg) bg.Enabled = true;
        bg3 = World.Find("BG3")?.GetComponent<AudioSource>();
        if (bg3 != null) bg3.Enabled = true;
    }

    protected override void Start()
    {
        World.Time.TimeScale = 1f;
        notenoughmoney?.GameObject.SetActive(false);
        inAppGO?.SetActive(false);
        Loading?.SetActive(false);
        if (firstCamera != null) firstCamera.Enabled = false;
        SetUpView();
    }

    protected override void Update()
    {
        if (World.Input.GetKeyDown("escape")) BackKey();
        UpdateMissionMap();
    }

    protected override void LateUpdate()
    {
        if (!gunselection && !levelSelection) HideTargetGM();
    }

    /// <summary>Title view to store view, without the store flag.</summary>
    public void startbtnclick()
    {
        store = false;
        EnterStore();
    }

    /// <summary>Title view to store view through the store button.</summary>
    public void startbtnclickStore()
    {
        store = true;
        EnterStore();
    }

    /// <summary>Mission map back to the store view.</summary>
    public void startbtnclick2() => EnterStore();

    /// <summary>Opens the store view one second after the back key on the map.</summary>
    public void gunDelay() => startbtnclick2();

    /// <summary>Opens the mission map.</summary>
    public void menustartbtn()
    {
        levelSelection = true;
        gunselection = false;
        if (firstCamera != null)
        {
            firstCamera.GameObject.SetActive(true);
            firstCamera.Enabled = true;
            firstCamera.fieldOfView = MapFieldOfView;
        }
        ShowTargetGm();
        backToMenu?.SetActive(true);
        levelButtonGm?.SetActive(true);
        menuCamera?.SetActive(false);
        menuButtonGm?.SetActive(false);
        title?.SetActive(false);
        shopManagerGm?.SetActive(false);
        secondcamera?.SetActive(false);
        shopbtn?.SetActive(false);
        bg3?.Play();
    }

    /// <summary>Back to the title view from the store or the map.</summary>
    public void backtomenu()
    {
        Click();
        gunselection = false;
        // The title view is the one with neither flag set; leaving the map for it clears the map's flag too.
        levelSelection = false;
        ResetStoreGun();
        bg3?.Play();
        store = false;
        Start();
    }

    /// <summary>Leaves for the main menu scene.</summary>
    public void OpenMainMenu()
    {
        Click();
        World.Scenes.Load(2);
    }

    private void SetUpView()
    {
        bool reopeningMap = levelSelection && !gunselection;
        if (!reopeningMap)
        {
            UserInterface.level1complete = UserInterface.level2complete = UserInterface.level3complete = false;
            UserInterface.level4complete = UserInterface.level5complete = UserInterface.level6complete = false;
        }
        else
        {
            gunselection = settingDialog = missionDetailDialog = false;
            if (firstCamera != null) firstCamera.Enabled = true;
        }
        if (firstCamera != null) firstCamera.fieldOfView = MapFieldOfView;
        if (gunselection) EnterStore();
        else if (reopeningMap) menustartbtn();
        else ShowTitle();
        SetUpStore();
        SetUpMissionMap();
        if (highscroe != null) highscroe.text = World.Saved().totalcash.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowTitle()
    {
        menuCamera?.SetActive(true);
        menuButtonGm?.SetActive(true);
        title?.SetActive(true);
        cash?.SetActive(true);
        shopbtn?.SetActive(true);
        shopManagerGm?.SetActive(false);
        secondcamera?.SetActive(false);
        levelButtonGm?.SetActive(false);
        backToMenu?.SetActive(false);
        firstCamera?.GameObject.SetActive(false);
        HideTargetGM();
    }

    private void EnterStore()
    {
        gunselection = true;
        secondcamera?.SetActive(true);
        shopManagerGm?.SetActive(true);
        backToMenu?.SetActive(true);
        title?.SetActive(false);
        menuButtonGm?.SetActive(false);
        // The store view is the store: its button would lie over the last rifle tab.
        shopbtn?.SetActive(false);
        menuCamera?.SetActive(false);
        levelButtonGm?.SetActive(false);
        firstCamera?.GameObject.SetActive(false);
        HideTargetGM();
        EnterStoreView();
    }

    private void BackKey()
    {
        bool onTitle = !gunselection && !levelSelection;
        if (inAppBool) PlusBtnClickClose();
        else if (onTitle && !settingDialog && !missionDetailDialog) ExitBtnClick();
        else if (onTitle && settingDialog) settingclosebtnclick();
        else if (gunselection) { backtomenu(); HideTargetGM(); }
        else if (levelSelection && !missionDetailDialog) Schedule(nameof(gunDelay), 1f);
        else if (missionDetailDialog && !animationRun) { mission1Backbtnclick(); Schedule(nameof(AllDetailHide), 2f); }
    }

    /// <summary>The menu's click: the click clip at <see cref="cam"/> with the effects volume.</summary>
    private void Click(GameObject? at = null) => PlayAt(click, at ?? cam);

    private void PlayAt(string clip, GameObject? at)
    {
        if (clip.Length == 0) return;
        var position = (at ?? GameObject).Transform.Position;
        World.Audio.PlayClipAtPoint(clip, position, World.Saved().sound);
    }
}
