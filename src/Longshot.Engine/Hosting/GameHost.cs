namespace Longshot.Engine;

/// <summary>
/// Runs a world at a fixed frame step, frame by frame: the base of game tests and of scripted play, headless
/// or in a window (which draws each frame in <see cref="AfterFrame"/>). Input is injected through <see cref="Input"/>.
/// </summary>
public sealed class GameHost
{
    /// <summary>The seed of the world's chance under a host: every scripted run draws the same numbers.</summary>
    public const int ScriptedSeed = 1;

    /// <remarks>Puts the game's registered class-wide fields back to their launch values, as a fresh launch would.</remarks>
    public GameHost(World world, float frameStep = 1f / 60f)
    {
        if (!(frameStep > 0f) || !float.IsFinite(frameStep)) throw new ArgumentOutOfRangeException(nameof(frameStep));
        ClassFields.ResetAll();
        World = world;
        World.Random = new Random(ScriptedSeed);
        FrameStep = frameStep;
        if (World.Input.Backend is not ScriptedInput) World.Input.Backend = new ScriptedInput();
    }

    public World World { get; }
    public float FrameStep { get; }
    public int Frames { get; private set; }

    /// <summary>Called after every frame's tick; a window draws the frame here.</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>The injected input of the next frames.</summary>
    public ScriptedInput Input => (ScriptedInput)World.Input.Backend!;

    public void LoadScene(string nameOrIndex) => World.Scenes.LoadNow(nameOrIndex);

    /// <summary>Runs <paramref name="count"/> frames of one frame step each.</summary>
    public void Step(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            World.Tick(FrameStep);
            Frames++;
            AfterFrame?.Invoke();
        }
    }

    /// <summary>Runs as many frames as fit in <paramref name="seconds"/> of real time at the frame step.</summary>
    public void RunSeconds(float seconds) => Step(FramesIn(seconds));

    /// <summary>Runs frames until the condition holds or the time runs out; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int limit = FramesIn(maxSeconds);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public int FramesIn(float seconds) => (int)MathF.Round(seconds / FrameStep);
}
