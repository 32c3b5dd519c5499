/*
 * Plays scripted attacks in whole launched scenes: an attacker shooting a civilian, a rocket
 * ambush on a truck and a gunman firing at an officer, with a wandering actor as the last case.
 * Hostage and Ambush write their scene, launch it, run 2.05 s and call Gamestart, so the tests
 * using them begin with the mission under way. Each test then advances the host by time or frames
 * and reads the outcome from scene objects and from class-wide UserInterface flags. For objects
 * authored inactive, such as Flash and Blast, a null from Find means still switched off.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Actors;
using Longshot.Game.Ballistics;
using Longshot.Game.Mission;
using Longshot.Game.Tests.Levels;
using Longshot.Game.Tests.Scenarios;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Attacks;

public sealed class AttackTests : LevelSceneTests
{
    /// <summary>
    /// The scene name is a parameter because the same cast must end differently by mission: the
    /// attack behaves alike everywhere, but only some scene names turn it into a failure.
    /// </summary>
    private GameHost Hostage(string scene)
    {
        // The literal continues the Victim's own entry: once the closing quotes' indent is
        // stripped, "children:" sits four spaces in and Blood becomes the Victim's child, while
        // Flash and Attack, two spaces in, are new root objects. Victim must therefore stay the
        // last character before the literal.
        _content.Scene(scene, Cast.Character("Attacker", 0, 10) + Cast.Character("Victim", 1, 11, kind: "CivilianMan") + """
                children:
                  - name: Blood
                    active: false
              - name: Flash
                active: false
              - name: Attack
                components:
                  - type: AudioSource
                    playOnAwake: false
                  - type: AttackOnCivilian
                    bossAnimGO: Attacker
                    civilianAnimGO: Victim
                    muzzleFlash: Flash
                    blood: Victim/Blood
                    fire: Kit/EnemyGunfire

            """);
        var host = _content.Launch(scene);
        host.RunSeconds(2.05f);
        host.World.Find("User Interface")!.GetComponent<UserInterface>()!.Gamestart();
        return host;
    }

    /// <summary>
    /// The checkpoints are cumulative from launch: nothing at 20.95 s, the shot by 21.05 s, the
    /// flash gone by 21.3 s, the caution up by 21.8 s and the verdict at 22 s. Changing one run
    /// length shifts all the later ones.
    /// </summary>
    [Theory]
    [InlineData("Level2", true)]
    [InlineData("Level6", true)]
    [InlineData("Level9", false)]
    public void The_attacker_shoots_the_civilian_at_twenty_one_seconds_and_the_second_and_sixth_missions_fail(string scene, bool fails)
    {
        var host = Hostage(scene);
        var world = host.World;
        // Speed tells the states apart in this scene: the Victim goes from 5.5 while held to 3.5
        // once shot, or to 6.5 when saved.
        Assert.Equal(4.5f, Speed(world, "Attacker"));
        Assert.Equal(5.5f, Speed(world, "Victim"));
        host.RunSeconds(18.9f);   // 20.95 s since the start
        Assert.Null(world.Find("Flash"));

        host.RunSeconds(0.1f);
        Assert.NotNull(world.Find("Flash"));
        Assert.Equal(3.5f, Speed(world, "Victim"));
        var blood = world.Find("Blood")!;
        // The blood has left the Victim's hierarchy by now, so it no longer moves with the body.
        Assert.Null(blood.Transform.Parent);
        host.RunSeconds(0.25f);
        Assert.Null(world.Find("Flash"));
        // The caution follows the shot with a delay, so it is checked on both sides: still down at
        // 21.3 s, up at 21.8 s.
        Assert.False(UserInterface.CautionBool);
        host.RunSeconds(0.5f);
        Assert.True(UserInterface.CautionBool);
        host.RunSeconds(0.2f);
        Assert.Equal(fails, FailShown(world));
    }

    /// <summary>
    /// Level2 is used because an undisturbed attack fails that mission. The head shot lands at
    /// 17.05 s and the run ends at 23.05 s, past both the shot and the moment the failure would
    /// show.
    /// </summary>
    [Fact]
    public void Killing_the_attacker_in_time_saves_the_civilian()
    {
        var host = Hostage("Level2");
        var world = host.World;
        host.RunSeconds(15f);
        world.Find("Attacker")!.GetComponent<Hit_Body>()!.HeadShotFun();
        host.RunSeconds(6f);
        Assert.Equal(6.5f, Speed(world, "Victim"));
        Assert.False(world.Find("Attack")!.GetComponent<AttackOnCivilian>()!.deadbool);
        Assert.False(UserInterface.CautionBool);
        Assert.False(FailShown(world));
    }

    /// <summary>
    /// The run ends at 22.05 s, after the shot is due. Level9 does not fail the mission even when
    /// the civilian is shot, so the test relies on deadbool and the caution, which does come up
    /// there after a real shot.
    /// </summary>
    [Fact]
    public void A_civilian_already_dead_is_not_shot_again()
    {
        var host = Hostage("Level9");
        var world = host.World;
        world.Find("Victim")!.GetComponent<Hit_Body>()!.isEnemyDead = true;
        host.RunSeconds(20f);
        Assert.False(world.Find("Attack")!.GetComponent<AttackOnCivilian>()!.deadbool);
        Assert.False(UserInterface.CautionBool);
    }

    // Three ambush posts across a road along z; the truck drives up it with its engine ahead.
    private GameHost Ambush()
    {
        // Post i stands at z = 10 * i, with shooter and origin at x = -8 and the aim point at x =
        // 8, so each line of fire crosses the road at a right angle. The doubled braces are the
        // interpolation holes.
        string posts = "";
        for (int i = 1; i <= 3; i++)
        {
            float z = 10 * i;
            posts += $$"""
                  - name: Shooter{{i}}
                    active: false
                    position: [-8, 1.5, {{z}}]
                  - name: Origin{{i}}
                    active: false
                    position: [-8, 1.5, {{z}}]
                  - name: Point{{i}}
                    active: false
                    position: [8, 1.5, {{z}}]

                """;
        }
        // The truck's follower starts disabled so that a test can first read which post was chosen
        // and arrange its obstacle. Eng sits 2 ahead of the truck's origin and its box is 6 long,
        // so the engine's front edge is 5 ahead of the truck.
        _content.Scene("Level4", posts + """
              - name: Player
              - name: Road
                components:
                  - type: WaypointPath
                children:
                  - { name: A, position: [0, 0, 0] }
                  - { name: B, position: [0, 0, 60] }
              - name: Truck
                components:
                  - { type: PathFollower, path: Road, speed: 4, enabled: false }
                  - { type: Rigidbody, isKinematic: true }
                children:
                  - name: truckchild
                    position: [0, 1, 0]
                  - name: vam
                    position: [0, 1.5, -2]
                  - name: Eng
                    tag: Eng
                    position: [0, 1.5, 2]
                    components:
                      - { type: BoxCollider, size: [2, 1.5, 6] }
              - name: Rocket
                position: [-8, 1.5, 15]
                components:
                  - { type: Rigidbody, useGravity: false, mass: 0.05 }
                  - { type: SphereCollider, radius: 0.3, isTrigger: true }
                  - { type: AudioSource, clip: Kit/Rocket, enabled: false }
                  - { type: RocketLauncher, enabled: false }
                children:
                  - name: RocketCam
                    active: false
                    components:
                      - { type: Camera, enabled: false }
              - name: Blast
                active: false
              - name: Level4Attack
                components:
                  - type: AttackOnCar
                    enemy1: Shooter1
                    enemy2: Shooter2
                    enemy3: Shooter3
                    enem2GO: Origin2
                    enem3GO: Origin3
                    enemy1point: Point1
                    enemy2point: Point2
                    enemy3point: Point3
                    sparkeffect: Blast
                    explosion: Kit/Explosion

            """);
        var host = _content.Launch("Level4");
        host.RunSeconds(2.05f);
        host.World.Find("User Interface")!.GetComponent<UserInterface>()!.Gamestart();
        return host;
    }

    /// <summary>
    /// The post is not fixed by the scene, so the expectations are worked out from the intelligence
    /// value read at run time. A change here has to hold for posts 1, 2 and 3 alike.
    /// </summary>
    [Fact]
    public void The_chosen_rocket_man_fires_when_the_engine_crosses_his_line_and_the_strike_explodes_the_truck_and_fails_the_mission()
    {
        var host = Ambush();
        var world = host.World;
        host.Step();
        var attack = world.Find("Level4Attack")!.GetComponent<AttackOnCar>()!;
        int chosen = attack.intelligence;
        Assert.InRange(chosen, 1, 3);
        for (int i = 1; i <= 3; i++) Assert.Equal(i == chosen, world.Find($"Shooter{i}") != null);
        // AttackOnCar is given origins for posts 2 and 3 only, so when post 1 is chosen Origin1
        // stays inactive.
        Assert.Equal(chosen != 1, world.Find($"Origin{chosen}") != null);

        world.Find("Truck")!.GetComponent<PathFollower>()!.Enabled = true;
        Assert.True(host.RunUntil(() => attack.hitbool, 10f));
        float crossedAt = world.Find("Eng")!.Transform.Position.Z;
        // The hit comes when the front of the engine box, half its length of 6 ahead of its
        // centre, reaches the line. For post 2 the line is at z = 20, so Eng should be near z =
        // 17, give or take half a unit.
        Assert.InRange(crossedAt + 3f, 10 * chosen - 0.5f, 10 * chosen + 0.5f);
        Assert.Null(world.Find("Player"));
        // The rocket and its camera are checked one frame after hitbool turns true, not in the
        // same frame.
        host.Step();
        var rocket = world.Find("Rocket")!;
        Assert.True(rocket.GetComponent<RocketLauncher>()!.Enabled);
        Assert.True(world.Find("RocketCam")!.GetComponent<Camera>()!.Enabled);

        Assert.True(host.RunUntil(() => world.Find("Blast") != null, 6f));
        // By the time of the blast vam has been detached from the truck. The failure is shown only
        // later, within the next two seconds.
        Assert.Null(world.Find("vam")!.Transform.Parent);
        Assert.False(FailShown(world));
        host.RunSeconds(2f);
        Assert.True(FailShown(world));
    }

    /// <summary>
    /// Each case removes one condition for firing while the truck still drives the whole ambush.
    /// </summary>
    [Theory]
    [InlineData("blocked")]
    [InlineData("dead")]
    [InlineData("won")]
    public void No_rocket_leaves_when_the_line_is_blocked_the_rocket_man_is_down_or_the_mission_is_won(string why)
    {
        var host = Ambush();
        var world = host.World;
        host.Step();
        var attack = world.Find("Level4Attack")!.GetComponent<AttackOnCar>()!;
        var shooter = world.Find($"Shooter{attack.intelligence}")!;
        switch (why)
        {
            case "blocked":
                // The wall stands at x = -4, between the shooter at -8 and the engine's near side
                // at -1, so the line of fire meets it before the truck.
                var wall = world.CreateObject("Wall");
                wall.Transform.Position = new Vector3(-4, 1.5f, 10 * attack.intelligence);
                wall.AddComponent<BoxCollider>().size = new Vector3(0.5f, 3, 3);
                break;
            case "dead":
                shooter.AddComponent<Hit_Body>().isEnemyDead = true;
                break;
            default:
                UserInterface.levelCompBool = true;
                break;
        }
        world.Find("Truck")!.GetComponent<PathFollower>()!.Enabled = true;
        // At speed 4 the truck covers 32 units in 8 s, which puts even the engine's rear edge at z
        // = 31, beyond the farthest line at 30. Whichever post was chosen, its line has been
        // crossed.
        host.RunSeconds(8f);
        Assert.False(attack.hitbool);
        Assert.NotNull(world.Find("Player"));
        Assert.False(world.Find("Rocket")!.GetComponent<RocketLauncher>()!.Enabled);
    }

    /// <summary>
    /// The extra text must begin with component entries and end with the children, because it is
    /// added to the character's own entry; the Officer then follows as a separate root object.
    /// </summary>
    [Fact]
    public void The_gunman_fires_a_stream_of_rounds_at_the_police_until_he_is_down()
    {
        _content.Template("Round", "name: Round\ncomponents:\n  - { type: RoundFlight, speed: 50, lifetime: 0.5 }\n");
        _content.Scene("Street", Cast.Character("Gunman", 0, 0, extra: """
                  - { type: AudioSource, playOnAwake: false }
                  - { type: EnemyAttack, Bullets: Round, fireposition: Gunman/Muzzle, police: Officer, timeAttack: 10, SoundGunFire: Kit/EnemyGunfire, MFlash: Gunman/Flash }
                children:
                  - { name: Muzzle, position: [0, 1.4, 0.6] }
                  - { name: Flash, active: false }

            """) + "  - name: Officer\n    position: [12, 0, 5]\n");
        var host = _content.Launch("Street");
        var world = host.World;
        host.RunSeconds(1f);
        var gunman = world.Find("Gunman")!;
        Assert.True(gunman.GetComponent<EnemyAttack>()!.Attack);
        Assert.Equal(8.5f, Speed(world, "Gunman"));
        // A dot product above 0.99 allows the gunman to be about 8 degrees off the direct line to
        // the Officer.
        Assert.True(Vector3.Dot(gunman.Transform.Forward, Vector3.Normalize(new Vector3(12, 0, 5))) > 0.99f);
        var played = ((RecordingAudioBackend)world.Audio.Backend).Played;
        int shots = played.Count(p => p.Clip == "Kit/EnemyGunfire");
        Assert.True(shots >= 5, $"only {shots} rounds in a second");
        Assert.Contains(world.AllObjects(), o => o.Name == "Round(Clone)");

        gunman.GetComponent<Hit_Body>()!.HeadShotFun();
        // The count is taken 0.2 s after the head shot, so a round already on its way out does not
        // break the comparison; the following second must add none.
        host.RunSeconds(0.2f);
        int after = played.Count(p => p.Clip == "Kit/EnemyGunfire");
        host.RunSeconds(1f);
        Assert.Equal(after, played.Count(p => p.Clip == "Kit/EnemyGunfire"));
        Assert.Null(world.Find("Gunman/Flash"));
    }

    /// <summary>
    /// The time to think is reset to 0 by hand, since waiting for it to run out would make the
    /// test's length depend on the random draw.
    /// </summary>
    [Fact]
    public void The_wanderer_heads_for_a_random_point_at_its_speed_and_picks_another_when_its_thinking_runs_out()
    {
        _content.Scene("Field", "  - name: Dog\n    components:\n      - { type: Enemy, Speed: 3 }\n");
        var host = _content.Launch("Field");
        var dog = host.World.Find("Dog")!.GetComponent<Enemy>()!;
        host.Step();
        var target = dog.targetPosition;
        Assert.InRange(dog.timethink, 100, 499);
        Assert.Equal(MathF.Round(target.X), target.X);
        var before = dog.Transform.Position;
        host.Step(30);
        // At 60 frames a second, 30 frames at speed 3 make 1.5 units, compared to two decimals.
        Assert.Equal(3f * 30f / 60f, Vector3.Distance(before, dog.Transform.Position), 2);
        Assert.True(Vector3.Distance(dog.Transform.Position, target) < Vector3.Distance(before, target));

        dog.timethink = 0;
        host.Step();
        Assert.InRange(dog.timethink, 100, 499);
    }
}
