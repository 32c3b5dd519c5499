using System.Collections;
using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Mission;

namespace Longshot.Game.Weapon;

/// <summary>
/// The mission's shot limit and 400-second timer, one per mission scene. Running out of shots shows the
/// out-of-ammunition notice and then the revive offer; the timer fails the mission at zero. In some scenes it
/// also completes the mission once no counted enemy is left.
/// </summary>
public sealed class AmmoController : Component
{
    public static AmmoController? instance;

    public int targerTime = 400;
    public Text? TimeDisplay;
    public GameObject? bultsfinished;
    /// <summary>Kept for scene data; nothing reads it.</summary>
    public int i;
    public bool flag = true;

    private const float NoticeSeconds = 1.5f;
    private const float CompletionDelay = 0.5f;
    private const string ShotReadoutTotal = "50";

    private bool RunsTimer => MissionTable.At(World.Scenes.ActiveIndex).RunsTimer;

    protected override void Start()
    {
        flag = true;
        World.Saved().Delete(SavedKeys.ammoFinished);
        targerTime = 400;
        if (RunsTimer) LevelTimeDisplay(targerTime);
        instance = this;
    }

    protected override void Update()
    {
        // One pending completion at a time; flag keeps it to a single completion either way.
        if (EnemyCounter.counter == 0 && flag && MissionTable.Named(World.Scenes.ActiveName).CompletesOnEmptyCounter
            && !IsScheduled(nameof(CallGameComplete)))
        {
            Schedule(nameof(CallGameComplete), CompletionDelay);
            UserInterface.instance?.BeginCompletion();
        }
        if (MissionTable.At(World.Scenes.ActiveIndex).ShowsShotReadout) ShowShotReadout();
    }

    // Shots fired against the total the HUD gives.
    private void ShowShotReadout()
    {
        if (UserInterface.instance is not { IsDestroyed: false } mission) return;
        if (mission.isamoototal != null) mission.isamoototal.text = ShotReadoutTotal;
        if (mission.isamoo != null) mission.isamoo.text = World.Saved().AmmoFired.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The rifle found the shot limit reached: shows the notice, then the revive offer. Taps while the offer is
    /// already on its way or open change nothing, so a revive is not followed by a stray fail; nor do taps once the
    /// mission is being won.
    /// </summary>
    public void AmmoFinished()
    {
        if (IsScheduled(nameof(CallGameOver)) || UserInterface.instance is { CompletionBegun: true }) return;
        // Taps under an open revive offer would turn its give-up button into a second offer.
        if (UserInterface.instance?.INITRivive is { IsDestroyed: false }) return;
        World.Saved().ammoFinished = 1;
        bultsfinished?.SetActive(true);
        Schedule(nameof(CallGameOver), NoticeSeconds);
    }

    /// <summary>Ends play through the mission controller: the revive offer while shots ran out, else the fail panel.</summary>
    public void CallGameOver()
    {
        bultsfinished?.SetActive(false);
        UserInterface.instance?.RecordFailCause(FailCause.OutOfShots);
        UserInterface.instance?.LevelFailfun();
    }

    public void CallGameComplete()
    {
        if (!flag) return;
        UserInterface.instance?.LevelComFun();
        flag = false;
    }

    /// <summary>Counts down from <paramref name="seconds"/> on the timer caption, in scaled seconds.</summary>
    public void LevelTimeDisplay(int seconds) => StartSequence(Countdown(seconds));

    private IEnumerator Countdown(int remaining)
    {
        while (true)
        {
            if (remaining <= 0)
            {
                SetCaption("00:00");
                // A mission already won is not failed by its clock.
                if (RunsTimer && !UserInterface.levelCompBool) CallGameOver();
                yield break;
            }
            remaining--;
            SetCaption(Caption(remaining));
            yield return new WaitSeconds(1f);
        }
    }

    /// <summary>"0M:SS" for a remaining time in whole seconds.</summary>
    public static string Caption(int seconds)
    {
        var inv = CultureInfo.InvariantCulture;
        return "0" + (seconds / 60).ToString(inv) + ":" + (seconds % 60).ToString("00", inv);
    }

    private void SetCaption(string caption)
    {
        if (TimeDisplay != null) TimeDisplay.text = caption;
    }
}
