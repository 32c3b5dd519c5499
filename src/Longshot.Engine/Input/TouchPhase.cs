namespace Longshot.Engine;

/// <summary>Where a finger is in its life: derived by comparing one frame's raw touches with the last.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
