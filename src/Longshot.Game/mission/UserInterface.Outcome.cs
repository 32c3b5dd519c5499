using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Mission;

// Kill scoring and mission completion: the score threshold of each scene, the delay before the complete
// panel, and the cash and progress a completed mission pays.
public sealed partial class UserInterface
{
    private const int KillScore = 1000;
    private const int CompletionCash = 400;
    private const int FirstClearCash = 400;

    // Completion runs once per mission: a scene that completes both by score and by its enemy counter, or
    // a hostile shooter clearing levelCompBool after the win, must not pay a second time.
    private bool _completed;

    /// <summary>
    /// Set once the mission's completion is on its way (threshold reached, counter completion scheduled, or
    /// completed): from then on no fail route shows its panel over the win, hides the rifles or freezes the world.
    /// </summary>
    public bool CompletionBegun { get; private set; }

    /// <summary>The mission will complete; fails that land from now on are dropped.</summary>
    public void BeginCompletion() => CompletionBegun = true;

    /// <summary>A scored kill: adds to the score and starts completion when the scene's threshold is met.</summary>
    public void scorefun()
    {
        score += KillScore;
        var rule = NamedRules.Completion;
        if (rule == null || score != rule.Threshold) return;
        BeginCompletion();
        if (rule.AfterOneSecond) Schedule(nameof(LevelComDelayFun), 1f);
        else LevelComDelayFun();
        counterPlus = 25;
        switch (rule.Flag)
        {
            case 1: level1complete = true; break;
            case 2: level2complete = true; break;
            case 3: level3complete = true; break;
        }
    }

    /// <summary>Shows the complete panel a moment after the deciding kill, so its bullet-time ending plays out.</summary>
    public void LevelComDelayFun() => Schedule(nameof(LevelComFun), 1.5f);

    /// <summary>Completes the mission: the complete panel, the cash, and the next level opened on a first clear.</summary>
    public void LevelComFun()
    {
        if (_completed) return;
        _completed = true;
        BeginCompletion();

        mission_fail?.SetActive(false);
        LevelCompleteCam?.SetActive(true);
        pausebtn?.SetActive(false);
        player?.SetActive(false);
        if (COMPLETE != null)
        {
            INITCOMPLETE = Spawn(COMPLETE, Vector3.Zero, Quaternion.Identity);
            ShowPanelLevel(PanelCaption);
        }
        Maincanvas?.SetActive(false);

        var saved = World.Saved();
        saved.Cash += CompletionCash;
        var actionCamera = World.Find("AS_ActionCamera");
        if (actionCamera != null) ClearActionCameraTarget(actionCamera);
        World.FindWithTag("gun")?.SetActive(false);
        if (BuildIndex == saved.level_clear + SceneIndex.FirstMission)
        {
            saved.Cash += FirstClearCash;
            saved.level_clear += 1;
            saved.Flush();
        }
        saved.level_load = saved.level_clear;

        AllSounds?.SetActive(false);
        levelCompBool = true;
        ShowInterstitial();
        ShowBanner();
        ShowMediumRectangle();
    }
}
