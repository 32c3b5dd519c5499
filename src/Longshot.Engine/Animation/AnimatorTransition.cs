namespace Longshot.Engine;

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to another, taken when all its
/// conditions hold and, when <see cref="ExitTime"/> is given, once the source state's normalised time reaches
/// it (below 1 on a looping state: as each pass crosses that point). The poses cross-fade for
/// <see cref="Duration"/> seconds. An any-state transition skips its own target unless
/// <see cref="CanTransitionToSelf"/>.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions)
{
    public float? ExitTime { get; init; }
    public float Duration { get; init; } = 0.25f;
    public bool CanTransitionToSelf { get; init; }
}
