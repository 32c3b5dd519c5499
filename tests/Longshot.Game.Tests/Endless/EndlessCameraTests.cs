using Longshot.Engine;
using Longshot.Game.Cameras;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Endless;

/// <summary>What the player sees through the endless mode's wave ends: a kill's action camera or their own view, never empty air.</summary>
public class EndlessCameraTests
{
    // Longest the action camera may stay on after what it shows is gone.
    private const int GraceFrames = 3;

    [Fact]
    public void Through_two_waves_and_their_bosses_the_action_camera_never_lingers_on_a_round_or_a_body_that_is_gone()
    {
        var host = new GameHost(GameBoot.CreateWorld(new MemorySettingsStore(), new HeadlessAppServices()));
        host.LoadScene("Endless");
        var runner = new ScriptRunner(host);
        var camera = host.World.FindObjectOfType<AS_ActionCamera>()!;
        string script = File.ReadAllText(Path.Combine(EndlessScriptTests.ScriptsFolder(), "endless-waves.play"));
        int emptyFrames = 0, worst = 0;
        float worstAt = 0f;

        // The waves script played a line at a time, its waits frame by frame, so every frame can be looked at.
        foreach (var line in script.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0 && l[0] != '#'))
        {
            int frames = 1;
            if (line.StartsWith("wait ", StringComparison.Ordinal))
                frames = host.FramesIn(float.Parse(line[5..], System.Globalization.CultureInfo.InvariantCulture));
            else
                runner.Run(PlayScript.Parse("endless-waves.play", line));
            for (int i = 0; i < frames; i++)
            {
                host.Step();
                // On with no live round to ride and no strike left to hold on: the zombie or boss was cleared.
                bool onEmptyAir = camera.GetComponent<Camera>()!.Enabled
                    && ((!camera.InAction && camera.ObjectFollowing is null or { IsDestroyed: true })
                        || camera.HeldObject is { IsDestroyed: true });
                emptyFrames = onEmptyAir ? emptyFrames + 1 : 0;
                if (emptyFrames > worst) (worst, worstAt) = (emptyFrames, host.World.Time.Time);
            }
        }
        Assert.True(worst <= GraceFrames, $"the action camera stayed on empty air for {worst} frames up to t={worstAt:F2}");
    }
}
