using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Cameras;
using Longshot.Game.Core;
using Longshot.Game.Mission;
using Xunit.Abstractions;

namespace Longshot.Game.Tests.Levels;

/// <summary>The first mission's cinematics on the game's real content: scripted wins and stray rounds the action camera plays.</summary>
public sealed class Level1CinematicTests(ITestOutputHelper output)
{
    private const string Opening = Level1Scripts.Opening;

    private const string Win = Level1Scripts.ToTheShot + "\nwait 8";

    private static GameHost Launch()
    {
        var world = GameBoot.CreateWorld();
        world.RethrowExceptions = true;
        var host = new GameHost(world);
        host.LoadScene("Level1");
        return host;
    }

    private static void Play(GameHost host, string script) => new ScriptRunner(host).Run(PlayScript.Parse("Level1", script));

    [Fact]
    public void Two_runs_of_the_winning_script_end_in_the_same_report()
    {
        var reports = new List<string>();
        for (int run = 0; run < 2; run++)
        {
            var host = Launch();
            Play(host, Win);
            Assert.True(UserInterface.levelCompBool, $"run {run}: the mission should be won");
            Assert.NotNull(host.World.Find("PanelComplete(Clone)"));
            reports.Add(PlayReport.Write(host, null));
        }
        if (reports[0] != reports[1]) output.WriteLine(reports[0] + "\n----\n" + reports[1]);
        Assert.Equal(reports[0], reports[1]);
        Assert.Contains("Kit/Scream", reports[0]);
    }

    /// <summary>
    /// A round into a barrel, which decides nothing, with each preset of the scene's action camera: time drops to
    /// the preset's factor, a following preset rides behind the bullet, not in front of it, the camera never ends inside what was
    /// struck and its last picture shows the struck barrel, unblocked, and afterwards play is back at normal speed on the
    /// player's camera.
    /// </summary>
    [Theory]
    [InlineData(0, 0.05f, true)]    // bullet-follow, then holds on what it struck
    [InlineData(1, 0.08f, true)]    // hit-slow: rides beside the bullet, then stays where it was
    [InlineData(2, 0.08f, false)]   // slow-hit: waits at the receiver
    [InlineData(3, 0.2f, false)]    // fast-hit: cuts in beside the strike
    [InlineData(4, 0.015f, true)]   // glide: then eases further down
    public void A_stray_round_plays_in_slow_motion_and_hands_play_back(int preset, float factor, bool follows)
    {
        var host = Launch();
        Play(host, Opening);
        var world = host.World;
        var action = world.Find("AS_ActionCamera")!.GetComponent<AS_ActionCamera>()!;
        var own = action.GetComponent<Camera>()!;
        var main = world.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        float step = world.Time.FixedDeltaTime;
        for (int press = 0; press < preset; press++) Play(host, "key f");
        Assert.Equal(preset, action.PresetIndex);

        var barrel = world.FindByPath("Props/Barrel1")!.GetComponent<Collider>()!;
        Play(host, "aim Props/Barrel1\nfire");
        var bullet = world.FindWithTag("Bullet");
        Assert.NotNull(bullet);

        float slowest = 1f;
        bool rodeAhead = false, inside = false, stepOff = false;
        Vector3 lastPosition = default, lastForward = default;
        Assert.True(host.RunUntil(() =>
        {
            slowest = MathF.Min(slowest, world.Time.TimeScale);
            if (own.Enabled && !bullet.IsDestroyed && !action.HitTarget)
            {
                var toBullet = bullet.Transform.Position - own.Transform.Position;
                if (toBullet.Length() < 6f && Vector3.Dot(toBullet, bullet.Transform.Forward) <= 0f) rodeAhead = true;
            }
            if (own.Enabled && Expanded(barrel.Bounds, -0.01f).Contains(own.Transform.Position)) inside = true;
            if (own.Enabled) (lastPosition, lastForward) = (own.Transform.Position, own.Transform.Forward);
            if (MathF.Abs(world.Time.FixedDeltaTime - step * world.Time.TimeScale) > 1e-6f) stepOff = true;
            return bullet.IsDestroyed && !action.InAction && !action.SlowMotionRunning;
        }, 30f), "the action should end");

        Assert.InRange(slowest, 0f, factor + 0.0001f);
        Assert.True(slowest < 1f);
        if (follows) Assert.False(rodeAhead, "the camera should ride behind the bullet, never in front of it");
        Assert.False(inside, "the camera should stay out of the struck barrel");
        var toBarrel = barrel.Bounds.Center - lastPosition;
        Assert.True(Vector3.Dot(Vector3.Normalize(toBarrel), lastForward) > 0.8f, "the action should end looking at the struck barrel");
        Assert.True(!world.Physics.Linecast(lastPosition, barrel.Bounds.Center, out var blocker) || blocker.Collider == barrel,
            $"nothing should stand between the camera's last picture and the barrel ({blocker.GameObject?.Name} at {blocker.Distance:F2} of {toBarrel.Length():F2})");
        Assert.False(stepOff, "the physics step should slow with the time scale from the first slowed frame");
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.Equal(step, world.Time.FixedDeltaTime, 6);
        Assert.True(main.Enabled);
        Assert.False(own.Enabled);
        Assert.Equal(0, UserInterface.score);
    }

    private static Bounds Expanded(Bounds b, float by) => new(b.Min - new Vector3(by), b.Max + new Vector3(by));
}
