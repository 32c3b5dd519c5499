/*
 * Plays the duels, the ambush and the fail lines of the later missions in small scenes written as
 * YAML inside the tests. A test joins text from Cast with its own objects, registers it through
 * _content, launches it and then sets GunHanddle.Gunfire or calls a script directly. An enemy's
 * state is read from the animator speed: 2.1 once alerted by a shot, 2.5 once woken by the ambush
 * and 3.1 once killed by a head shot. World time is advanced by hand, so the delays are checked
 * from both sides.
 */
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Levels;
using Longshot.Game.Mission;
using Longshot.Game.Tests.Levels;
using Longshot.Game.Tests.Scenarios;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Missions;

// The tenth and eleventh missions' duels and deadline, the ambush's wake-up call and the eleventh mission's fail lines.
public sealed class AmbushTests : LevelSceneTests
{
    /// <summary>
    /// Props shared by both duels. The closing quotes set the margin, leaving two spaces before
    /// each item to match the text it is joined to, and the blank last line supplies the line break
    /// before the next piece.
    /// </summary>
    private const string DuelProps = """
          - name: Post
          - name: Health
            components:
              - { type: Image, imageType: Filled, fillAmount: 1 }
          - name: Pain
            active: false
          - name: Flash1
          - name: Flash2

        """;

    [Fact]
    public void In_the_tenth_mission_the_first_shot_halts_the_walking_pair_where_they_are_and_the_deadline_fails_at_55_seconds()
    {
        _content.Scene("Level10", Cast.Path("W1", -3, 20) + Cast.Path("W2", 3, 20) +
            Cast.Character("E1", -3, 20, path: "W1") + Cast.Character("E2", 3, 20, path: "W2") + DuelProps + """
              - name: Duel
                components:
                  - { type: Level10Script, health: Health, Enemy1: E1, Enemy2: E2, enemy1: E1, enemy2: E2, lookat: Post, playerpains: Pain, MuzzleFlash: Flash1, MuzzleFlesh2: Flash2 }
                  - { type: level10Manager, obj1: Sign1, obj2: Sign2 }
              - name: Sign1
                active: false
              - name: Sign2
                active: false

            """);
        var host = _content.Launch("Level10");
        var world = host.World;
        PressStart(host);
        // The test starts both walks itself, so that the pair is under way when the shot comes.
        Follower(world, "E1").Enabled = true;
        Follower(world, "E2").Enabled = true;
        host.RunSeconds(1f);
        // A static flag that stands for the player's shot; the step after it lets the duel react.
        GunHanddle.Gunfire = true;
        host.Step();
        Assert.Same(world.Find("Duel")!.GetComponent<Level10Script>(), Level10Script.instance);
        Assert.Equal(2.1f, Speed(world, "E1"));
        // Taken just after the shot and compared 2 s later to three decimals: a walker still
        // moving would have left this spot.
        float z = world.Find("E1")!.Transform.Position.Z;
        host.RunSeconds(2f);
        Assert.Equal(z, world.Find("E1")!.Transform.Position.Z, 3);
        Assert.False(Follower(world, "E2").IsMoving);

        world.Find("Duel")!.GetComponent<level10Manager>()!.ActiveME();
        // The signs start inactive, so finding them by name shows that they were switched on.
        Assert.NotNull(world.Find("Sign1"));
        Assert.NotNull(world.Find("Sign2"));
        // The bar would empty 12 s after the shot and fail the mission: take it away so only the deadline is left.
        world.Find("Duel")!.GetComponent<Level10Script>()!.health = null;
        // Runs up to 54.8 s on the world's clock, whatever the steps above have used. The next
        // half second carries it to 55.3 s, past the deadline.
        host.RunSeconds(54.8f - world.Time.Time);
        Assert.False(FailShown(world));
        host.RunSeconds(0.5f);
        Assert.True(FailShown(world));
    }

    private GameHost ElevenDuel()
    {
        // The three enemies stand still without paths, since this duel is about who reacts to a
        // shot. The caller fires it.
        _content.Scene("Level11", Cast.Character("E1", -3, 20) + Cast.Character("E2", 3, 20) + Cast.Character("E3", 0, 30) + DuelProps + """
              - name: Duel
                components:
                  - { type: Level11Scripts, health: Health, Enemy1: E1, Enemy2: E2, Enemy3: E3, lookat: Post, playerpains: Pain, MuzzleFlash: Flash1, MuzzleFlesh2: Flash2 }

            """);
        var host = _content.Launch("Level11");
        PressStart(host);
        return host;
    }

    [Theory]
    [InlineData(false, 2.1f)]
    [InlineData(true, 3.1f)]
    public void In_the_eleventh_mission_every_shot_alerts_the_third_enemy_and_the_pair_fires_back_only_while_both_live(bool firstDown, float firstSpeed)
    {
        var host = ElevenDuel();
        var world = host.World;
        // The kill comes before the shot and gets a step of its own, so the duel already finds the
        // first enemy down.
        if (firstDown) world.Find("E1")!.GetComponent<Hit_Body>()!.HeadShotFun();
        host.Step();
        GunHanddle.Gunfire = true;
        host.Step();
        // A dead first enemy keeps his 3.1; the shot does not set him back to 2.1.
        Assert.Equal(firstSpeed, Speed(world, "E1"));
        // The second enemy reacts only while the first lives, whereas the third is alerted in both
        // cases.
        Assert.Equal(!firstDown, Speed(world, "E2") == 2.1f);
        Assert.Equal(2.1f, Speed(world, "E3"));
        Assert.Same(world.Find("Duel")!.GetComponent<Level11Scripts>(), Level11Scripts.instance);
    }

    [Fact]
    public void The_eleventh_duel_is_what_the_deciding_shot_silences()
    {
        var host = ElevenDuel();
        var world = host.World;
        GunHanddle.Gunfire = true;
        host.RunSeconds(0.5f);
        // The flash must be showing first, or its absence after StopMuzzle would mean nothing.
        Assert.NotNull(world.Find("Flash1"));
        // Called through the interface, the way the core reaches whichever duel the scene has.
        IDuelController duel = Level11Scripts.instance!;
        duel.StopMuzzle();
        host.RunSeconds(1f);
        Assert.Null(world.Find("Flash1"));
        Assert.Null(world.Find("Flash2"));
    }

    private string Ambush(string scene)
    {
        // Marks the enemy as dead from the start, so he cannot be killed until the wake-up call
        // clears the flag. Replace does nothing when the text is not found, so this line must
        // match the Cast output to the space.
        string Waiting(string name, float x) => Cast.Character(name, x, 20, path: name + "Path").Replace(
            "      - { type: Hit_Body, obj1: User Interface }", "      - { type: Hit_Body, obj1: User Interface, isEnemyDead: true }");
        _content.Scene(scene, Cast.Path("EAPath", -4, 20) + Cast.Path("EBPath", 0, 20) + Cast.Path("ECPath", 4, 20) + Cast.Path("WalkPath", 8, 10) +
            Waiting("EA", -4) + Waiting("EB", 0) + Waiting("EC", 4) + Cast.Character("Civ", 8, 10, kind: "CivilianMan", path: "WalkPath") + """
              - name: Ambush
                components:
                  - type: lvl_11script
                    EnemyAnim1: EA
                    EnemyAnim2: EB
                    EnemyAnim3: EC
                    civil: Civ
                    civillian_spline: Civ
                    enemy1: EA
                    enemy2: EB
                    hitScript: EA
                    hitScript1: EB
                    hitScript2: EC

            """);
        // Handed back so that the call can be nested in Launch.
        return scene;
    }

    /// <summary>
    /// Levels 11 and 17 wake all three enemies and the civilian, who starts walking. Level12 wakes
    /// two and pauses their walks, and Level13 wakes nobody.
    /// </summary>
    [Theory]
    [InlineData("Level11", new[] { "EA", "EB", "EC", "Civ" }, new[] { "EA", "EB", "EC" }, true, false)]
    [InlineData("Level17", new[] { "EA", "EB", "EC", "Civ" }, new[] { "EA", "EB", "EC" }, true, false)]
    [InlineData("Level12", new[] { "EA", "EB" }, new[] { "EA", "EB" }, false, true)]
    [InlineData("Level13", new string[0], new string[0], false, false)]
    public void The_wake_up_call_brings_the_scenes_own_enemies_to_life_once(string scene, string[] woken, string[] killable, bool civilianWalks, bool walksPause)
    {
        var host = _content.Launch(Ambush(scene));
        var world = host.World;
        host.Step();
        // Started by hand, so that there is a walk for the call to pause.
        Follower(world, "EA").Enabled = true;
        Follower(world, "EB").Enabled = true;
        var ambush = world.Find("Ambush")!.GetComponent<lvl_11script>()!;
        Assert.Same(ambush, lvl_11script.Instance);
        ambush.rifle_fire();
        // The call works after a short delay: nothing at 0.05 s, done by 0.15 s.
        host.RunSeconds(0.05f);
        Assert.False(ambush.rifl);
        host.RunSeconds(0.1f);
        Assert.Equal(woken.Length > 0, ambush.rifl);
        foreach (var name in new[] { "EA", "EB", "EC", "Civ" })
            Assert.Equal(woken.Contains(name), Speed(world, name) == 2.5f);
        // Killable means that the dead flag set in the scene has been cleared, hence the negation.
        foreach (var name in new[] { "EA", "EB", "EC" })
            Assert.Equal(!killable.Contains(name), world.Find(name)!.GetComponent<Hit_Body>()!.isEnemyDead);
        Assert.Equal(civilianWalks, Follower(world, "Civ").Enabled);
        Assert.Equal(walksPause, Follower(world, "EA").IsPaused);

        // A second call changes nothing: a killed enemy stays down.
        if (woken.Length == 0) return;
        // The head shot sets the speed to 3.1. Had the second call woken her scene partner EA
        // again, it would read 2.5 after the 0.2 s.
        world.Find("EA")!.GetComponent<Hit_Body>()!.HeadShotFun();
        host.Step();
        ambush.rifle_fire();
        host.RunSeconds(0.2f);
        Assert.Equal(3.1f, Speed(world, "EA"));
    }

    [Theory]
    [InlineData("Level11Failcol", false)]
    [InlineData("lEVEL11FAIL", true)]
    public void Anything_crossing_an_eleventh_mission_line_fails_it_two_seconds_later(string line, bool wheelsStop)
    {
        // With two dollar signs a value goes in double braces, which keeps the single braces of
        // the YAML as plain text.
        _content.Scene("Level11", $$"""
              - name: Line
                position: [0, 1, 10]
                components:
                  - { type: BoxCollider, isTrigger: true, size: [6, 2, 1] }
                  - type: {{line}}
              - name: Path
                components:
                  - type: WaypointPath
                children:
                  - { name: A, position: [0, 0, 0] }
                  - { name: B, position: [0, 0, 30] }
              - name: Van
                components:
                  - { type: KitVehicle, kind: Van }
                  - { type: Rigidbody, isKinematic: true }
                  - { type: BoxCollider, center: [0, 1.1, 0], size: [2, 2.2, 5.2] }
                  - { type: PathFollower, path: Path, speed: 10, enabled: false }
                  - { type: tyrerotation, speed: 360 }

            """);
        var host = _content.Launch("Level11");
        PressStart(host);
        var world = host.World;
        var van = world.Find("Van")!;
        // The wheel is not written in the scene; it comes with the van that KitVehicle builds.
        var wheel = world.AllObjects().First(o => o.Name == "Wheel1").Transform;
        var before = wheel.LocalRotation;
        // The wheels turn while the van still stands, since its path follower starts disabled.
        host.RunSeconds(0.1f);
        Assert.NotEqual(before, wheel.LocalRotation);
        van.GetComponent<PathFollower>()!.Enabled = true;
        // At speed 10 the van's centre is at 8 after 0.8 s and its front, 2.6 ahead, at 10.6, past
        // the trigger's near face at 9.5. It touched the line after about 0.69 s.
        host.RunSeconds(0.8f);
        Assert.Equal(!wheelsStop, van.GetComponent<tyrerotation>()!.Enabled);
        // Now 2.5 s into the drive and about 1.8 s after the touch, so the fail is still pending;
        // at 3.0 s it has landed.
        host.RunSeconds(1.7f);
        Assert.False(FailShown(world));
        host.RunSeconds(0.5f);
        Assert.True(FailShown(world));
    }
}
