using System.Collections;
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Mission;

/// <summary>
/// The mission controller: one per mission scene. It resets the shared mission state, shows the objective
/// panel and starts play, pauses and resumes, restarts, goes home and on to the next scene. Its class-wide
/// fields are the mission-state flags every other part of a mission reads and writes; they outlive scene loads.
/// </summary>
public sealed partial class UserInterface : Component
{
    public static bool check;
    public static int score;
    public static int totalscore;
    public static int counterPlus = 25;
    public static int healthOfPlayer = 100;
    public static bool pauseBool;
    public static bool levelFailBool;
    public static bool levelCompBool;
    public static bool CautionBool;
    public static bool counterbool;
    public static bool level1complete;
    public static bool level2complete;
    public static bool level3complete;
    public static bool level4complete;
    public static bool level5complete;
    public static bool level6complete;
    public static bool level7complete;
    public static bool level8complete;
    public static bool level9complete;
    public static bool level10complete;
    public static bool heliCanFly;
    public static bool flyforward;
    public static bool fail_bool;
    public static UserInterface? instance;
    public static int adscallcounterr;
    public static bool MenuOn;
    public static bool time_stop;
    public static bool level_fail;
    public static bool deathscream;

    public GameObject? boosGO;
    public GameObject? aditionalCamera;
    public GameObject? LevelFailGM;
    public GameObject? LevelCompleteGM;
    public GameObject? pauseGM;
    public GameObject? GunViewCamera;
    public GameObject? GAMEPLAY;
    public GameObject? mapCanvas;
    public GameObject? LevelCompleteCam;
    public GameObject? pausebtn;
    public GameObject? Maincanvas;
    public Template? Loading;
    public GameObject? mission_fail;
    /// <summary>The enemy's waypoint path follower; play enables it.</summary>
    public PathFollower? enemy_spline;
    public Template? revive;
    public GameObject? INITRivive;
    public Animator? bomb_Animater;
    public int level_number;
    public GameObject?[] levels = [];
    public GameObject? came_start;
    public GameObject? objective1;
    public GameObject? gameplay;
    public GameObject? player;
    public AudioSource? deathSound;
    public GameObject? Backgroundaudio;
    public GameObject? holdposition;
    public GameObject? btnsnd;
    public GameObject? AllSounds;
    public GameObject? TAPtoskipaa;
    public Template? PAUSE;
    public Template? FAIL;
    public Template? COMPLETE;
    public GameObject? INITPAUSE;
    public GameObject? INITFAIL;
    public GameObject? INITCOMPLETE;
    public GameObject? INITLOAD;
    public Text? LevelNo;
    public Text? isamoo;
    public Text? isamoototal;
    public GameObject? cameraa;

    private int BuildIndex => World.Scenes.ActiveIndex;
    private string SceneName => World.Scenes.ActiveName;
    private MissionRules NamedRules => MissionTable.Named(SceneName);
    private MissionRules IndexRules => MissionTable.At(BuildIndex);

    protected override void Awake() => _ = World.Input;

    protected override void Start()
    {
        World.Time.TimeScale = 1f;
        instance = this;
        // The mission number, as the pause and complete panels show it (a mode without one shows its title).
        if (LevelNo != null) LevelNo.text = IndexRules.PanelTitle ?? "Level No " + MissionNumber + " ";
        if (IndexRules.StartsWithZombieWave)
        {
            ShowZombieWave();
            Schedule(nameof(Gamestart), 3f);
        }
        else
        {
            objective_on();
        }
        Temp();
        TAPtoskipaa = World.Find("taptoskip");
        TAPtoskipaa?.SetActive(false);
        HideMediumRectangle();
        HideBanner();
    }

    protected override void Update()
    {
        if (deathscream)
        {
            deathSound?.Play();
            deathscream = false;
        }
        level_manger();
        if (World.Input.GetKeyDown("m")) Caution();
    }

    protected override void LateUpdate()
    {
        if (!Core.KeyBindings.Pressed(World, Core.KeyBindings.Pause)) return;
        // The back key opens the pause panel and closes it again, as its resume button does.
        if (INITPAUSE is { IsDestroyed: false }) resume();
        else if (BackKeyPauses) pause();
    }

    // The back key pauses a mission in play only: behind the objective, revive, fail or complete panel a pause
    // and its resume would set the world running under that panel, whose own buttons lead on.
    private bool BackKeyPauses =>
        objective1 is not { ActiveInHierarchy: true } && INITRivive is not { IsDestroyed: false } && !levelFailBool && !levelCompBool;

    /// <summary>Puts the shared mission state back to a fresh mission.</summary>
    public void Temp()
    {
        score = 0;
        fail_bool = false;
        level_fail = true;
        time_stop = false;
        level_number = World.Saved().nextlevel_load;
        pausebtn?.SetActive(true);
        World.Time.TimeScale = 1f;
        counterbool = false;
        heliCanFly = false;
        flyforward = false;
        level1complete = level2complete = level3complete = false;
        level4complete = level5complete = level6complete = false;
        MenuOn = false;
        pauseBool = false;
        levelFailBool = false;
        levelCompBool = false;
        if (INITLOAD != null) Destroy(INITLOAD);
        healthOfPlayer = 100;
        Backgroundaudio = World.FindWithTag("Background");
        holdposition = World.FindWithTag("HoldPos");
        btnsnd = World.FindWithTag("btnsound");
        AllSounds = World.FindWithTag("de");
    }

    /// <summary>
    /// Shows the objective panel two seconds in. The world freezes behind it in every mission, so no deadline
    /// runs out while the player reads it.
    /// </summary>
    public void objective_on() => StartSequence(ShowObjective());

    private IEnumerator ShowObjective()
    {
        yield return new WaitSeconds(2f);
        if (NamedRules.FreezesBehindObjective) World.Time.TimeScale = 0f;
        objective1?.SetActive(true);
        gameplay?.SetActive(false);
    }

    /// <summary>Starts play: the objective panel's start button.</summary>
    public void Gamestart()
    {
        World.Time.TimeScale = 1f;
        gameplay?.SetActive(true);
        var rules = NamedRules;
        var start = rules.Start;
        if (start.BombSpeed is { } speed) bomb_Animater?.SetFloat("Speed", speed);
        if (start.TimeStop) time_stop = true;
        if (start.StartsEnemyPath && enemy_spline != null) enemy_spline.Enabled = true;
        AllSounds?.SetActive(true);
        holdposition?.GetComponent<AudioSource>()?.Play();
        came_start?.SetActive(false);
        objective1?.SetActive(false);
        player?.SetActive(true);
        if (rules.SpawnsZombiesAtPlay)
        {
            SpawnZombieWave();
            time_stop = true;
        }
    }

    /// <summary>Keeps only the level group at <see cref="level_number"/> active.</summary>
    public void level_manger()
    {
        for (int i = 0; i < levels.Length; i++) levels[i]?.SetActive(i == level_number);
    }

    /// <summary>Freezes the world behind the pause panel. Pausing again while the panel shows does nothing.</summary>
    public void pause()
    {
        if (INITPAUSE is { IsDestroyed: false }) return;
        ResetTweenTimeScale();
        PlayClick();
        StopRifleZoom();
        player?.SetActive(false);
        if (PAUSE != null)
        {
            INITPAUSE = Spawn(PAUSE, Vector3.Zero, Quaternion.Identity);
            ShowPanelLevel(PanelCaption);
        }
        pausebtn?.SetActive(false);
        World.FindWithTag("Player")?.GetComponent<AudioSource>()?.Stop();
        AllSounds?.SetActive(false);
        ShowInterstitial();
        ShowBanner();
        ShowMediumRectangle();
        World.Time.TimeScale = 0f;
    }

    public void resume()
    {
        if (INITPAUSE != null) Destroy(INITPAUSE);
        INITPAUSE = null;
        PlayClick();
        World.Time.TimeScale = 1f;
        pausebtn?.SetActive(true);
        player?.SetActive(true);
        World.FindWithTag("Player")?.GetComponent<AudioSource>()?.Play();
        AllSounds?.SetActive(true);
        HideBanner();
        HideMediumRectangle();
    }

    /// <summary>Reloads the scene after a short delay, so the click is heard.</summary>
    public void restart()
    {
        PlayClick();
        StopRifleZoom();
        World.Time.TimeScale = 1f;
        Schedule(nameof(levelwait), 0.3f);
        HideBanner();
        HideMediumRectangle();
    }

    public void levelwait()
    {
        World.Time.TimeScale = 1f;
        World.Scenes.Load(BuildIndex);
    }

    /// <summary>Resets the mission state and reloads the scene at once.</summary>
    public void Restart()
    {
        Temp();
        StopRifleZoom();
        World.Time.TimeScale = 1f;
        World.Scenes.Load(BuildIndex);
        HideBanner();
        HideMediumRectangle();
    }

    /// <summary>Back to the main menu through the loading scene.</summary>
    public void home()
    {
        World.Time.TimeScale = 1f;
        World.Scenes.Load(SceneIndex.Loading);
    }

    public void Next_level()
    {
        World.Time.TimeScale = 1f;
        ResetEnemyCounter();
        if (NamedRules.NextGoesToMenu)
        {
            World.Scenes.Load(SceneIndex.Menu);
        }
        else
        {
            if (INITCOMPLETE != null) Destroy(INITCOMPLETE);
            LevelCompleteCam?.SetActive(false);
            if (Loading != null) INITLOAD = Spawn(Loading, Vector3.Zero, Quaternion.Identity);
            Schedule(nameof(loading), 0.1f);
        }
        HideBanner();
        HideMediumRectangle();
    }

    /// <summary>Loads the next scene; the endless scene loads itself again.</summary>
    public void loading() => World.Scenes.Load(IndexRules.NextReloads ? BuildIndex : BuildIndex + 1);

    /// <summary>Ends bullet time early.</summary>
    public void taptoskip()
    {
        SkipBulletTime();
        TAPtoskipaa?.SetActive(false);
    }

    public void Caution()
    {
        if (!CautionBool) CautionBool = true;
    }

    public void delayCaution() => Schedule(nameof(Caution), 1f);

    public void BackgroundAudioOff() => Backgroundaudio?.GetComponent<AudioSource>()?.Stop();

    public void BackgroundAudioON() => Backgroundaudio?.GetComponent<AudioSource>()?.Play();

    public void BOSS_WALK() => StartSequence(BossWalk(1f));

    public void BOSS_WALK_lvl7() => StartSequence(BossWalk(5f));

    private IEnumerator BossWalk(float secondWait)
    {
        yield return new WaitSeconds(1f);
        bomb_Animater?.SetFloat("Speed", 5.1f);
        yield return new WaitSeconds(secondWait);
        if (time_stop && enemy_spline != null) enemy_spline.Enabled = true;
        yield return new WaitSeconds(16f);
        LevelFailDelayFun();
    }

    /// <summary>Called by the rifle on every shot; it shows nothing.</summary>
    public void HideIcons() { }

    private void PlayClick()
    {
        if (World.Saved().ButtonSoundsOn) btnsnd?.GetComponent<AudioSource>()?.Play();
    }

    private string MissionNumber => SceneIndex.MissionNumber(BuildIndex).ToString(CultureInfo.InvariantCulture);

    /// <summary>The pause and complete panels' level caption: the mission number, or the scene's own title.</summary>
    private string PanelCaption => IndexRules.PanelTitle ?? "Level No : " + MissionNumber;
}
