/*
 * Runs the ninth mission's scripts in small scenes and follows them mainly through the Speed value
 * on each character's animator. PoliceStreet builds the timed scene with two policemen and a
 * gunman; the patrol tests build their own. Several flags are static and outlive a scene, so two
 * launches set one beforehand and check that starting clears it. Tests that need a flag set it
 * only after PressStart, or the start would wipe it.
 */
using Longshot.Engine;
using Longshot.Game.Actors;
using Longshot.Game.Levels;
using Longshot.Game.Mission;
using Longshot.Game.Tests.Levels;
using Longshot.Game.Tests.Scenarios;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Missions;

// The ninth mission's police clock, the shooter who fires at the police and the patrol that halts and runs back.
public sealed class PoliceStreetTests : LevelSceneTests
{
    private GameHost PoliceStreet()
    {
        // EnemyAttack names this template in its Bullets field, so it has to exist before the
        // scene is launched.
        _content.Template("Round", "name: Round\ncomponents:\n  - { type: RoundFlight, speed: 50, lifetime: 0.5 }\n");
        _content.Scene("Level9", Cast.Character("P1", -4, 12, kind: "Police") + Cast.Character("P2", 4, 12, kind: "Police") +
            Cast.Character("Gunman", 0, 25, extra: """
                  - { type: AudioSource, playOnAwake: false }
                  - { type: EnemyAttack, Bullets: Round, fireposition: Gunman/Muzzle, police: P2, timeAttack: 10, MFlash: Gunman/Flash }
                children:
                  - { name: Muzzle, position: [0, 1.4, 0.6] }
                  - { name: Flash, active: false }

            """) + """
              - name: Police Clock
                components:
                  - { type: AudioSource, playOnAwake: false }
                  - { type: Level9Manager, police1: P1, police2: P2, deathSound: Kit/Scream }

            """);
        // The flag is left true on purpose, as if from an earlier attempt; the assertion after the
        // start proves that it was reset.
        var host = _content.Launch("Level9", _ => Level9Manager.policeDeath = true);
        PressStart(host);
        Assert.False(Level9Manager.policeDeath);
        return host;
    }

    [Fact]
    public void The_policemen_fire_and_fall_in_turn_and_the_second_ones_fall_loses_the_mission_and_stops_the_shooter()
    {
        var host = PoliceStreet();
        var world = host.World;
        var played = ((RecordingAudioBackend)world.Audio.Backend).Played;
        // The noted times include the 2.05 s that PressStart takes: 5.8 + 2.05 = 7.85.
        host.RunSeconds(5.8f); // 7.85 s
        Assert.NotEqual(8.5f, Speed(world, "P1"));
        Assert.Equal(8.5f, Speed(world, "Gunman"));
        // At 8.15 s the first policeman has changed to 8.5, which puts his change between the two
        // samples, around eight seconds.
        host.RunSeconds(0.3f);
        Assert.Equal(8.5f, Speed(world, "P1"));
        host.RunSeconds(2f); // 10.15 s
        Assert.Equal(3.5f, Speed(world, "P1"));
        // Exactly one scream may have played by now, the one for the first fall.
        Assert.Single(played, p => p.Clip == "Kit/Scream");
        host.RunSeconds(3f); // 13.15 s
        Assert.Equal(8.5f, Speed(world, "P2"));
        // Losing the first policeman is not enough to fail; that waits for the second.
        Assert.False(FailShown(world));
        host.RunSeconds(2.2f); // 15.35 s
        Assert.Equal(3.5f, Speed(world, "P2"));
        Assert.True(Level9Manager.policeDeath);
        Assert.True(FailShown(world));
        // The gunman leaves 8.5 for 9.5 once both policemen are down, so he does not go on firing.
        Assert.Equal(9.5f, Speed(world, "Gunman"));
    }

    [Fact]
    public void Once_the_mission_is_being_won_nobody_falls_and_the_fifteen_second_request_shows_no_fail()
    {
        var host = PoliceStreet();
        var world = host.World;
        // This moment lies after the first policeman starts firing and before he would fall at
        // about ten seconds.
        host.RunSeconds(7f); // 9.05 s: the winning kill has landed
        UserInterface.levelCompBool = true;
        world.Find("User Interface")!.GetComponent<UserInterface>()!.BeginCompletion();
        // This runs to 15.55 s, past the point where the other test sees the fail. The second
        // policeman still reaches 8.5, so winning stops the falls but not the firing.
        host.RunSeconds(6.5f);
        Assert.Equal(8.5f, Speed(world, "P1"));
        Assert.Equal(8.5f, Speed(world, "P2"));
        Assert.False(FailShown(world));
    }

    /// <summary>
    /// The same object stands in the way both times and only its tag differs, so the halt depends
    /// on the tag and not on the contact.
    /// </summary>
    [Theory]
    [InlineData("fail", true)]
    [InlineData("Untagged", false)]
    public void The_patrol_halts_where_a_fail_tagged_object_meets_him_and_the_run_back_event_sends_him_on(string tag, bool halts)
    {
        _content.Scene("Level9", Cast.Path("Beat", 0, 0) + Cast.Character("Patrol", 0, 0, path: "Beat", extra: """
                  - { type: BoxCollider, isTrigger: true, center: [0, 1, 0], size: [1, 2, 1] }
                  - { type: lvl_9script, EnemyAnim: Patrol, enemy_spline: Patrol }

            """) + $$"""
              - name: Runner
                tag: {{tag}}
                position: [0, 1, 3]
                components:
                  - { type: Rigidbody, isKinematic: true }
                  - { type: BoxCollider, size: [0.4, 0.4, 0.4] }

            """);
        var host = _content.Launch("Level9");
        PressStart(host);
        var world = host.World;
        var patrol = world.Find("Patrol")!;
        Assert.Same(patrol.GetComponent<lvl_9script>(), lvl_9script.instance);
        patrol.GetComponent<PathFollower>()!.Enabled = true;
        // The patrol's trigger reaches 0.5 ahead and the runner's near face is at z 2.8, so they
        // meet with the patrol near z 2.3.
        host.RunSeconds(3f);
        var follower = patrol.GetComponent<PathFollower>()!;
        Assert.Equal(halts, follower.IsPaused);
        // Comparing both ways also proves that the untagged object leaves the patrol's Speed at
        // something other than 2.5.
        Assert.Equal(halts, Speed(world, "Patrol") == 2.5f);
        if (!halts) return;

        patrol.GetComponent<lvl_9script>()!.Run_back();
        host.Step();
        Assert.Equal(7.5f, Speed(world, "Patrol"));
        // The running animation comes first: the follower is still paused one frame after the call
        // and moves only within the next quarter second.
        Assert.True(follower.IsPaused);
        host.RunSeconds(0.25f);
        Assert.True(follower.IsMoving);
    }

    /// <summary>
    /// Either flag alone is enough to hold the patrol back.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_shot_sends_the_patrol_running_unless_it_is_the_deciding_shot_or_the_mission_is_over(bool deciding, bool won, bool runs)
    {
        // The script sits on Corner, apart from the character it animates, and ShotCue finds
        // Run_back by its name as text, so renaming the method breaks the cue.
        _content.Scene("Level9", Cast.Character("Patrol", 0, 10) + """
              - name: Corner
                components:
                  - { type: lvl_9script, EnemyAnim: Patrol }
              - name: Ears
                components:
                  - { type: ShotCue, target: Corner, method: Run_back }

            """);
        // A shot left over from before the launch must not set the patrol off, so the start has to
        // clear it.
        var host = _content.Launch("Level9", _ => GunHanddle.Gunfire = true);
        PressStart(host);
        Assert.False(GunHanddle.Gunfire);
        // Both flags must be in place before Gunfire is raised, because a single step uses up the
        // shot.
        Gun.enemyDeathConform = deciding;
        UserInterface.levelCompBool = won;
        GunHanddle.Gunfire = true;
        host.Step();
        // The shot is used up in all three cases, including those where nobody runs.
        Assert.False(GunHanddle.Gunfire);
        Assert.Equal(runs, Speed(host.World, "Patrol") == 7.5f);
    }
}
