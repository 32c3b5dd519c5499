namespace Longshot.Engine;

/// <summary>
/// Playback of one clip in an <see cref="Animation"/> player: its time, speed, wrap mode and blend weight.
/// Time counts on past the clip's end for looping states (normalised time 2.5 is half-way into the third pass).
/// </summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip, int[] binding)
    {
        this.name = name;
        this.clip = clip;
        Binding = binding;
    }

    public string name { get; }
    public AnimationClip clip { get; }

    /// <summary>Multiplier of the player's clock; negative plays backwards.</summary>
    public float speed { get; set; } = 1f;

    public AnimationWrapMode wrapMode { get; set; } = AnimationWrapMode.Default;

    /// <summary>Blend weight, 0 to 1; moved linearly by cross-fades.</summary>
    public float weight { get; set; }

    /// <summary>Whether the state is playing.</summary>
    public bool enabled { get; set; }

    public float length => clip.Length;

    /// <summary>Seconds played.</summary>
    public float time
    {
        get => (float)Time;
        set => Seek(value);
    }

    /// <summary>Passes played: 0 at the start, 1 at the end of the first pass.</summary>
    public float normalizedTime
    {
        get => (float)(Time / clip.Length);
        set => Seek(value * (double)clip.Length);
    }

    internal readonly int[] Binding;
    internal double Time;
    internal bool FirstFrame;
    internal float FadeTarget;
    internal float FadeRate;
    internal bool StopWhenFaded;

    internal bool Loops => wrapMode switch
    {
        AnimationWrapMode.Loop => true,
        AnimationWrapMode.Default => clip.Loop,
        _ => false,
    };

    internal bool Clamps => wrapMode == AnimationWrapMode.ClampForever;

    internal void Rewind()
    {
        Time = 0;
        FirstFrame = true;
    }

    internal void SetWeightNow(float value)
    {
        weight = value;
        FadeTarget = value;
        FadeRate = 0f;
        StopWhenFaded = false;
    }

    internal void FadeTo(float target, float seconds, bool stopWhenFaded)
    {
        FadeTarget = target;
        FadeRate = seconds > 0f ? MathF.Abs(target - weight) / seconds : float.PositiveInfinity;
        StopWhenFaded = stopWhenFaded;
    }

    private void Seek(double seconds)
    {
        Time = double.IsFinite(seconds) ? seconds : 0;
        FirstFrame = true;
    }
}
