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
    private const int FirstMissionBuildIndex = 3;

    // Completion runs once per mission: a scene that completes both by score and by its enemy counter, or
    // a hostile shooter clearing levelCompBool after the win, must not pay a second time.
    private bool _completed;

    /// <summary>A scored kill: adds to the score and starts completion when the scene's threshold is met.</summary>
    public void scorefun()
    {
        score += KillScore;
        var rule = CompletionRuleFor(LevelNumberOf(SceneName));
        if (rule == null || score != rule.Value.Threshold) return;
        if (rule.Value.AfterOneSecond) Schedule(nameof(LevelComDelayFun), 1f);
        else LevelComDelayFun();
        counterPlus = 25;
        switch (rule.Value.Flag)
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

        mission_fail?.SetActive(false);
        LevelCompleteCam?.SetActive(true);
        pausebtn?.SetActive(false);
        player?.SetActive(false);
        if (COMPLETE != null)
        {
            INITCOMPLETE = Spawn(COMPLETE, Vector3.Zero, Quaternion.Identity);
            ShowPanelLevel("Level No : " + Invariant(BuildIndex - 2));
        }
        Maincanvas?.SetActive(false);

        var saved = World.Saved();
        saved.Cash += CompletionCash;
        var actionCamera = World.Find("AS_ActionCamera");
        if (actionCamera != null) ClearActionCameraTarget(actionCamera);
        World.FindWithTag("gun")?.SetActive(false);
        if (BuildIndex == saved.level_clear + FirstMissionBuildIndex)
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

    /// <summary>
    /// The score that completes mission <paramref name="level"/>, whether the completion waits a second
    /// first, and which of the older menu's flags it raises (1 to 3, 0 for none); null where no score completes.
    /// </summary>
    private static CompletionRule? CompletionRuleFor(int level) => level switch
    {
        1 or 7 => new(1000, true, 1),
        2 => new(2000, false, 2),
        3 or 4 => new(1000, false, 3),
        5 or 6 or 10 or 12 or 14 => new(2000, false, 2),
        8 or 9 or 13 => new(1000, false, 2),
        11 => new(3000, false, 2),
        15 or 18 => new(1000, true, 0),
        16 => new(2000, false, 0),
        17 => new(1000, false, 0),
        19 or (>= 22 and <= 28) => new(2000, true, 0),
        20 or 21 => new(3000, true, 0),
        30 => new(4000, true, 0),
        _ => null,
    };

    private readonly record struct CompletionRule(int Threshold, bool AfterOneSecond, int Flag);
}
