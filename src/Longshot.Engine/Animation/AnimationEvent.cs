namespace Longshot.Engine;

/// <summary>
/// A call made while a clip plays: when playback passes <see cref="NormalizedTime"/> (0 to 1 of the clip),
/// the method <see cref="Method"/> of every component on the animated object that has it is called, with the
/// argument if one is given (the method takes none, or one string, float or int).
/// </summary>
public sealed record AnimationEvent(float NormalizedTime, string Method)
{
    public string? StringArgument { get; init; }
    public float? FloatArgument { get; init; }
    public int? IntArgument { get; init; }

    /// <summary>The argument passed to the method, or null for a parameterless call.</summary>
    public object? Argument => StringArgument ?? (object?)FloatArgument ?? IntArgument;
}
