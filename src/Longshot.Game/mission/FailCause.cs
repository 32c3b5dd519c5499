namespace Longshot.Game.Mission;

/// <summary>Why a mission was lost, as the fail panel tells the player. Unknown reads as an escape.</summary>
public enum FailCause
{
    Unknown,
    Escape,
    CivilianShot,
    TimeRanOut,
    PlayerDown,
    HostageKilled,
    CivilianKilled,
    CarDestroyed,
    OutOfShots,
    AlarmRaised,
    BombWentOff,
    HostageTaken,
    ConvoyHit,
    PresidentShot,
}
