/*
 * Walks a runner into a trigger and checks what the mission script on it does, and when the fail
 * screen shows. RunInto builds and starts the scene with the runner still standing, SetOff lets
 * him walk, and one further step lets the script react. Delays are bracketed by a check just
 * before and one just after they are due. Scripts that listen for shots do so through the static
 * GunHanddle.Gunfire flag.
 */
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Tests.Levels;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Scenarios;

/// <summary>Places that fail a mission when something reaches them (missions 14, 16, 17 and 18).</summary>
public sealed class FailTriggerTests : LevelSceneTests
{
    /// <summary>A runner tagged <paramref name="tag"/> who walks from z = 0 into a trigger at z = 5 holding <paramref name="trigger"/>.</summary>
    private GameHost RunInto(string scene, string trigger, string tag = "Untagged", string extra = "")
    {
        // The path runs from z = 0 to 10 and the trigger spans z = 4.5 to 5.5, so the runner must
        // pass through it. The extra text follows the trigger as further scene objects, so it has
        // to be indented like them.
        _content.Scene(scene, Cast.Path("RunPath", 0, 0) + Cast.Character("Runner", 0, 0, tag: tag, path: "RunPath", extra: Body) + $$"""
              - name: Trigger
                position: [0, 1, 5]
                components:
                  - { type: BoxCollider, isTrigger: true, size: [3, 3, 1] }
                  - {{trigger}}

            """ + extra);
        var host = _content.Launch(scene);
            host.RunSeconds(2.05f);
        host.World.Find("User Interface")!.GetComponent<UserInterface>()!.Gamestart();
        return host;
    }

    /// <summary>
    /// At the path speed of 2 the runner needs about 2.2 seconds to reach 4.4, well inside the 5
    /// second cap. The wait also ends if he disappears, as he does on reaching the car in Level18.
    /// </summary>
    private static void SetOff(GameHost host)
    {
        Follower(host.World, "Runner").Enabled = true;
        host.RunUntil(() => host.World.Find("Runner") is not { } runner || runner.Transform.Position.Z > 4.4f, 5f);
    }

    [Theory]
    [InlineData("fail", true)]
    [InlineData("Untagged", false)]
    public void The_helicopter_pad_takes_both_enemies_aboard_and_fails_five_seconds_later_only_for_the_escape(string tag, bool escapes)
    {
        var host = RunInto("Level14", "{ type: LVL14, HELI: Heli, enemy1: E1, enemy2: E2 }", tag, """
              - name: E1
              - name: E2
              - name: HeliPath
                components:
                  - type: WaypointPath
                children:
                  - { name: A, position: [20, 10, 0] }
              - name: Heli
                components:
                  - { type: PathFollower, path: HeliPath, enabled: false }

            """);
        var world = host.World;
        SetOff(host);
        host.Step();
        Assert.Equal(escapes, world.Find("E1") == null);
        Assert.Equal(escapes, world.Find("E2") == null);
        Assert.Equal(escapes, Follower(world, "Heli").Enabled);
        // The checks fall 4.8 and 5.2 seconds after boarding, on either side of the five second
        // delay.
        host.RunSeconds(4.8f);
        Assert.False(FailShown(world));
        host.RunSeconds(0.4f);
        Assert.Equal(escapes, FailShown(world));
    }

    [Fact]
    public void Anything_crossing_the_sixteenth_missions_line_fails_it_at_once()
    {
        var host = RunInto("Level16", "type: Level16fail");
        SetOff(host);
        host.Step();
        Assert.True(FailShown(host.World));
    }

    /// <summary>
    /// Thirty units take 15 seconds at speed 2, so a walker found stopped in these tests was
    /// stopped by the script and not by the end of the path.
    /// </summary>
    private const string Ambush = """
          - name: Women
            components:
              - type: WaypointPath
            children:
              - { name: A, position: [10, 0, 0] }
              - { name: B, position: [10, 0, 30] }

        """;

    private GameHost Level17()
    {
        var host = RunInto("Level17", "{ type: Level17Script, Enemy: Gunman, Civilian1: W1, Civilian2: W2, Femal1: W1, Female2: W2, enemyy: Gunman }",
            extra: Ambush + Cast.Character("Gunman", -6, 0, path: "Women") + Cast.Character("W1", 10, 0, kind: "CivilianWoman", path: "Women") +
                Cast.Character("W2", 12, 0, kind: "CivilianWoman", path: "Women"));
        // The three are set walking here so that the tests can tell a follower the script has
        // switched off from one that never ran.
        foreach (var walker in new[] { "Gunman", "W1", "W2" }) Follower(host.World, walker).Enabled = true;
        return host;
    }

    [Fact]
    public void At_the_ambush_point_the_standing_enemy_fires_the_women_fall_and_shooting_him_then_is_too_late()
    {
        var host = Level17();
        var world = host.World;
        SetOff(host);
        host.Step();
        Assert.Equal(2.1f, Speed(world, "Gunman"));
        Assert.All(["W1", "W2"], n => Assert.Equal(3.1f, Speed(world, n)));
        Assert.All(["W1", "W2", "Gunman"], n => Assert.False(Follower(world, n).Enabled));

        // The enemy goes down after he has fired, yet the fail screen still comes between 1.8 and
        // 2.2 seconds later.
        Anim(world, "Gunman").SetFloat("Speed", 3.1f);
        host.RunSeconds(1.8f);
        Assert.False(FailShown(world));
        host.RunSeconds(0.4f);
        Assert.True(FailShown(world));
    }

    [Fact]
    public void The_ambush_point_is_harmless_once_the_enemy_is_down()
    {
        var host = Level17();
        var world = host.World;
        // The same 3.1 is set before the runner arrives, so the script finds the enemy down. The
        // women keep walking, and 3 seconds is longer than the fail delay of the other test.
        Anim(world, "Gunman").SetFloat("Speed", 3.1f);
        SetOff(host);
        host.RunSeconds(3f);
        Assert.True(Follower(world, "W1").Enabled);
        Assert.NotEqual(3.1f, Speed(world, "W1"));
        Assert.False(FailShown(world));
    }

    [Fact]
    public void A_shot_makes_the_bomber_run_and_reaching_the_car_puts_him_in_it_and_fails_three_seconds_later()
    {
        var host = RunInto("Level18", "{ type: Level18Script, bomb_Animater: Runner, CarOff: Parked, CarOn: Loaded }", extra: """
              - name: Parked
              - name: Loaded
                active: false

            """);
        var world = host.World;
        // The script takes the shot by clearing the flag within the step, and the runner's
        // animator goes to 2.1 before his path is switched on.
        GunHanddle.Gunfire = true;
        host.Step();
        Assert.False(GunHanddle.Gunfire);
        Assert.Equal(2.1f, Speed(world, "Runner"));

        SetOff(host);
        host.Step();
        // Find gives null for an inactive object, so these lines show the parked car swapped for
        // the loaded one and the runner gone.
        Assert.Null(world.Find("Runner"));
        Assert.Null(world.Find("Parked"));
        Assert.NotNull(world.Find("Loaded"));
        host.RunSeconds(2.8f);
        Assert.False(FailShown(world));
        host.RunSeconds(0.4f);
        Assert.True(FailShown(world));
    }
}
