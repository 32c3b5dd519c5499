using Longshot.Engine;

namespace Longshot.Game.Mission;

// Why the mission was lost: the callers that know the cause record it just before they ask for the fail, and
// the fail panel names it. The first cause of a mission wins; a new controller (a new mission) starts clear.
public sealed partial class UserInterface
{
    private const string FailNotePath = "Card/Note";

    /// <summary>The first cause recorded this mission, Unknown when none was.</summary>
    public FailCause FailCause { get; private set; }

    /// <summary>Notes why the mission is about to fail; a cause already noted stands.</summary>
    public void RecordFailCause(FailCause cause)
    {
        if (FailCause == FailCause.Unknown) FailCause = cause;
    }

    /// <summary>A revive put play back on: whatever ends the mission later is its cause.</summary>
    private void ClearFailCause() => FailCause = FailCause.Unknown;

    /// <summary>The fail panel's line for a cause.</summary>
    public static string FailSentence(FailCause cause) => cause switch
    {
        FailCause.CivilianShot => "You shot a civilian.",
        FailCause.TimeRanOut => "Time ran out.",
        FailCause.PlayerDown => "You were taken down.",
        FailCause.HostageKilled => "The hostage was killed.",
        FailCause.CivilianKilled => "A civilian was killed.",
        FailCause.CarDestroyed => "The car was destroyed.",
        FailCause.OutOfShots => "Out of shots.",
        FailCause.AlarmRaised => "The alarm was raised.",
        FailCause.BombWentOff => "The bomb went off.",
        FailCause.HostageTaken => "A hostage was taken.",
        FailCause.ConvoyHit => "The convoy was hit.",
        FailCause.PresidentShot => "The president was shot.",
        _ => "The target got away this time.",
    };

    /// <summary>Scene events that end a mission on a clock call this instead of the plain delayed fail.</summary>
    public void TimeRanOutFail() => FailSoon(FailCause.TimeRanOut);

    /// <summary>Scene event: the gunmen open fire on the convoy they were waiting for.</summary>
    public void ConvoyHitFail() => FailSoon(FailCause.ConvoyHit);

    /// <summary>Scene event: the assassins fire on the president's car.</summary>
    public void PresidentShotFail() => FailSoon(FailCause.PresidentShot);

    private void FailSoon(FailCause cause)
    {
        RecordFailCause(cause);
        LevelFailDelayFun();
    }

    private void ShowFailCause(GameObject panel)
    {
        if (panel.Transform.Find(FailNotePath)?.GameObject.GetComponent<Text>() is { } note) note.text = FailSentence(FailCause);
    }
}
