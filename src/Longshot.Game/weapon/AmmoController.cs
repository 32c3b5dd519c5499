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

    private const int EndlessSceneIndex = 32;
    private const float NoticeSeconds = 1.5f;
    private const float CompletionDelay = 0.5f;

    private static readonly HashSet<string> CounterCompletedScenes = new(StringComparer.Ordinal)
    {
        "Level19", "Level21", "Level22", "Level23", "Level24", "Level26", "Level27", "Level28", "Level30", "Level31",
    };

    private int BuildIndex => World.Scenes.ActiveIndex;

    protected override void Start()
    {
        flag = true;
        World.Saved().Delete(SavedKeys.ammoFinished);
        targerTime = 400;
        if (BuildIndex != EndlessSceneIndex) LevelTimeDisplay(targerTime);
        instance = this;
    }

    protected override void Update()
    {
        // One pending completion at a time; flag keeps it to a single completion either way.
        if (EnemyCounter.counter == 0 && flag && CounterCompletedScenes.Contains(World.Scenes.ActiveName)
            && !IsScheduled(nameof(CallGameComplete)))
            Schedule(nameof(CallGameComplete), CompletionDelay);
    }

    /// <summary>
    /// The rifle found the shot limit reached: shows the notice, then the revive offer. Taps while the offer is
    /// already on its way change nothing, so a revive is not followed by a stray fail.
    /// </summary>
    public void AmmoFinished()
    {
        if (IsScheduled(nameof(CallGameOver))) return;
        World.Saved().ammoFinished = 1;
        bultsfinished?.SetActive(true);
        Schedule(nameof(CallGameOver), NoticeSeconds);
    }

    /// <summary>Ends play through the mission controller: the revive offer while shots ran out, else the fail panel.</summary>
    public void CallGameOver()
    {
        bultsfinished?.SetActive(false);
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
                if (BuildIndex != EndlessSceneIndex && !UserInterface.levelCompBool) CallGameOver();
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
