namespace Longshot.Engine;

/// <summary>
/// The world's clocks. Frame time is the real frame time capped by <see cref="MaximumDeltaTime"/>, then scaled;
/// the fixed-step loop runs on scaled time, so a time scale of 0 stops physics, scheduled calls and timed waits.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private float _maximumDeltaTime = 1f / 3f;

    /// <summary>Multiplier of scaled time; 0 freezes it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }

    /// <summary>Scaled seconds of this frame, or the physics step length inside a physics step.</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : FrameDelta;

    /// <summary>Scaled seconds of this frame, whatever callback asks.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Real seconds of this frame, uncapped and unscaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Physics step length in scaled seconds; may change while the game runs.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = float.IsFinite(value) ? Math.Clamp(value, 0.0001f, 1f) : 0.02f;
    }

    /// <summary>Cap on one frame's real time before scaling (and on the physics time one frame may catch up).</summary>
    public float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set => _maximumDeltaTime = float.IsFinite(value) ? Math.Clamp(value, 0.001f, 10f) : 1f / 3f;
    }

    /// <summary>Scaled seconds since the world started.</summary>
    public float Time => (float)ScaledClock;

    /// <summary>Unscaled (capped) seconds since the world started.</summary>
    public float UnscaledTime => (float)UnscaledClock;

    /// <summary>Real seconds since the world started.</summary>
    public float RealTime => (float)RealClock;

    public float FixedTime => (float)FixedClock;

    public int FrameCount { get; private set; }

    /// <summary>Frame rate the host should aim for; -1 lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool InFixedStep { get; internal set; }

    internal double ScaledClock;
    internal double UnscaledClock;
    internal double RealClock;
    internal double FixedClock;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        UnscaledDeltaTime = realDelta;
        float capped = MathF.Min(realDelta, _maximumDeltaTime);
        FrameDelta = capped * _timeScale;
        ScaledClock += FrameDelta;
        UnscaledClock += capped;
        RealClock += realDelta;
        FrameCount++;
    }

    /// <summary>True while another physics step fits into the scaled time of this frame.</summary>
    internal bool NextFixedStep()
    {
        if (FixedClock + _fixedDeltaTime > ScaledClock + 1e-9) return false;
        FixedClock += _fixedDeltaTime;
        return true;
    }

    /// <summary>Drops physics time that a capped frame cannot catch up.</summary>
    internal void ClampFixedBacklog()
    {
        double behind = ScaledClock - FixedClock;
        double limit = Math.Max(_maximumDeltaTime * Math.Max(_timeScale, 1f), _fixedDeltaTime);
        if (behind > limit) FixedClock = ScaledClock - limit;
    }
}
