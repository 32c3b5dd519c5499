/*
 * Plays the getaway missions' scripts in small built scenes and checks what is on screen at chosen
 * moments. Each test writes a scene, launches it, presses start and runs the host to just before
 * and just after an expected change. The times only add up when counted from the launch, because
 * PressStart itself uses about two seconds. The car tests share GetawayCar, which builds the road
 * and starts the drive; the Level12 and Level13 scripts are swapped in as text.
 */
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Levels;
using Longshot.Game.Mission;
using Longshot.Game.Tests.Levels;
using Longshot.Game.Tests.Scenarios;

namespace Longshot.Game.Tests.Missions;

// Enemies who show themselves for a while, the getaway car's grace period and the drop-off.
public sealed class GetawayCarTests : LevelSceneTests
{
    /// <summary>
    /// Find passes over inactive objects, so null here means hidden; a misspelt name would also
    /// read as hidden.
    /// </summary>
    private static bool Shown(World world, string name) => world.Find(name) != null;

    /// <summary>
    /// Level12 keeps its second enemy hidden where Level13 shows it; each scene runs with the first
    /// enemy alive and with him down.
    /// </summary>
    [Theory]
    [InlineData("Level12", false, false)]
    [InlineData("Level12", false, true)]
    [InlineData("Level13", true, false)]
    [InlineData("Level13", true, true)]
    public void The_first_enemy_shows_at_twelve_seconds_the_second_a_second_later_outside_Level12_and_the_living_vanish_at_24(
        string scene, bool secondShows, bool killFirst)
    {
        _content.Scene(scene, Cast.Character("E1", -2, 20) + Cast.Character("E2", 2, 20) + """
              - name: Appearances
                components:
                  - { type: LEvel12Enemy, Enemy1: E1, Enemy2: E2, Enemy1Anim: E1, Enemy2Anim: E2 }

            """);
        var host = _content.Launch(scene);
        var world = host.World;
        // Both must be hidden after the launch, while Find can still reach them.
        world.Find("E1")!.SetActive(false);
        world.Find("E2")!.SetActive(false);
        PressStart(host);
        // With about 2.05 s gone in PressStart, this reads about 11.85 s; the next runs reach
        // 12.15, 13.15 and 24.05 s, on either side of each change.
        host.RunSeconds(9.8f);
        Assert.False(Shown(world, "E1"));
        host.RunSeconds(0.3f);
        Assert.True(Shown(world, "E1"));
        Assert.False(Shown(world, "E2"));
        host.RunSeconds(1f);
        Assert.Equal(secondShows, Shown(world, "E2"));
        // The script reads the animator, so a Speed of 3.1 is enough to make E1 count as down
        // without a shot, and he then stays past 24 s.
        if (killFirst) world.Find("E1")!.GetComponent<Animator>()!.SetFloat("Speed", 3.1f);
        host.RunSeconds(10.9f);
        Assert.Equal(killFirst, Shown(world, "E1"));
        Assert.False(Shown(world, "E2"));
    }

    /// <summary>
    /// The script arrives as a YAML line with its own six spaces, which place it under the Stop's
    /// components. The car's box reaches 2 ahead of its origin and the trigger begins at z 19.5, so
    /// they meet with the car near z 17.5, about 1.75 s into the drive at speed 10.
    /// </summary>
    private GameHost GetawayCar(string scene, string trigger)
    {
        _content.Scene(scene, Cast.Character("E1", -8, 20) + Cast.Character("E2", 8, 20) + $$"""
              - name: Road
                components:
                  - type: WaypointPath
                children:
                  - { name: From, position: [0, 0, 0] }
                  - { name: To, position: [0, 0, 60] }
              - name: Car
                components:
                  - { type: PathFollower, path: Road, speed: 10, enabled: false }
                children:
                  - name: Car1
                    components:
                      - { type: Rigidbody, isKinematic: true }
                      - { type: BoxCollider, center: [0, 1, 0], size: [2, 2, 4] }
                  - name: CarOff
                    active: false
              - name: Stop
                position: [0, 1, 20]
                components:
                  - { type: BoxCollider, isTrigger: true, size: [4, 2, 1] }
            {{trigger}}
              - name: Emeny
                active: false

            """);
        var host = _content.Launch(scene);
        PressStart(host);
        // The follower is off in the scene so that the drive is timed from here and not from the
        // launch.
        host.World.Find("Car")!.GetComponent<PathFollower>()!.Enabled = true;
        return host;
    }

    /// <summary>
    /// One enemy left standing is enough for the car to leave; only with both down does it stay.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "E1" }, true)]
    [InlineData(new[] { "E1", "E2" }, false)]
    public void The_car_parks_at_its_stop_and_drives_off_eleven_seconds_later_unless_both_enemies_are_down(string[] killed, bool drivesOff)
    {
        var host = GetawayCar("Level12",
            "      - { type: Level12Script, Car1: Car/Car1, CarOff: Car/CarOff, Carone: Car, Enemy1Anim: E1, Enemy2Anim: E2 }");
        var world = host.World;
        host.RunSeconds(2f);
        Assert.True(Shown(world, "Car/CarOff"));
        Assert.False(Shown(world, "Car/Car1"));
        Assert.False(world.Find("Stop")!.GetComponent<BoxCollider>()!.Enabled);
        float parkedAt = world.Find("Car")!.Transform.Position.Z;
        foreach (var name in killed) HeadShot(world, name);
        // The car stopped about 0.25 s before the last run ended, so this reaches about 10.75 s of
        // waiting, and the next second crosses eleven.
        host.RunSeconds(10.5f);
        Assert.Equal(parkedAt, world.Find("Car")!.Transform.Position.Z, 3);

        host.RunSeconds(1f);
        Assert.Equal(drivesOff, Shown(world, "Car/Car1"));
        Assert.Equal(!drivesOff, Shown(world, "Car/CarOff"));
        Assert.Equal(drivesOff, world.Find("Car")!.Transform.Position.Z > parkedAt + 1f);
        // The fail follows the departure with a delay, so it is still absent here and due within
        // the next two seconds.
        Assert.False(FailShown(world));
        host.RunSeconds(2f);
        Assert.Equal(drivesOff, FailShown(world));
    }

    [Fact]
    public void The_car_drops_off_its_enemy_two_seconds_after_pulling_up_and_drives_on_once()
    {
        var host = GetawayCar("Level13", "      - { type: Level13Script, Emeny: Emeny, Car1: Car/Car1, CarOff: Car/CarOff, Car: Car }");
        var world = host.World;
        // Stepping to the very frame the car parks lets 1.9 s and 2.1 s bracket the two-second
        // drop-off. If it does not park in 240 frames, the next assertion fails.
        for (int frame = 0; frame < 240 && !Shown(world, "Car/CarOff"); frame++) host.Step();
        Assert.False(Shown(world, "Car/Car1"));
        float parkedAt = world.Find("Car")!.Transform.Position.Z;
        host.RunSeconds(1.9f);
        Assert.False(Shown(world, "Emeny"));
        host.RunSeconds(0.2f);
        Assert.True(Shown(world, "Emeny"));
        Assert.True(Shown(world, "Car/Car1"));
        Assert.False(Shown(world, "Car/CarOff"));
        // Level13 hides the whole Stop object, where Level12 only turns off its collider.
        Assert.False(Shown(world, "Stop"));
        host.RunSeconds(1f);
        Assert.True(world.Find("Car")!.Transform.Position.Z > parkedAt + 5f);
        Assert.False(FailShown(world));
    }
}
