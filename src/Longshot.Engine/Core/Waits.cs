namespace Longshot.Engine;

/// <summary>Yielded from a timed sequence: resume after this many scaled seconds.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded from a timed sequence: resume after this many real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
