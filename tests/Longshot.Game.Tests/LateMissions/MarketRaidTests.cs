/*
 * Tests the eighth mission's scripts in separate written scenes, one for each encounter. Helpers
 * build the alarm post and the attackers' approach, while the runners and the rifle squad are laid
 * out inside their own tests. Each test launches its scene, gives a cue by raising the static shot
 * flag, calling the script or letting a character walk into a collider, then checks poses, path
 * followers, recorded sounds and the fail panel. A character's pose is read as a speed number, so
 * the exact values compared here are part of what the scripts must keep.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Actors;
using Longshot.Game.Ballistics;
using Longshot.Game.Levels;
using Longshot.Game.Tests.Levels;
using Longshot.Game.Tests.Scenarios;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.LateMissions;

// The eighth mission's parts: the alarm, the runners, the rifle squad, the lookout's run and the attackers
// closing on a civilian.
public sealed class MarketRaidTests : LevelSceneTests
{
    /// <summary>
    /// Lays the lookout's path towards a trigger box at z 6, with his tag left to the caller. The
    /// shot flag is raised before the start and one step is run, so the callers see whether the
    /// script clears a flag left from earlier.
    /// </summary>
    private GameHost Alarm(string runnerTag)
    {
        _content.Scene("Alarm", Cast.Path("RunPath", 0, 0) +
            Cast.Character("Lookout", 0, 0, tag: runnerTag, path: "RunPath",
                extra: Body + "      - { type: AudioSource, clip: Kit/Scream, playOnAwake: false }\n      - { type: WalkOnPose, speed: 2.1 }\n") +
            Cast.Character("C1", 4, kind: "CivilianMan") + Cast.Character("C2", 6, kind: "CivilianWoman") + """
              - name: Post
                position: [0, 1, 6]
                components:
                  - { type: BoxCollider, isTrigger: true, size: [2, 2, 2] }
                  - { type: nEWlEVEL8sCRIPT, Enemy: Lookout, Civilian1: C1, Civilian2: C2, screm: Lookout }

            """);
        var host = _content.Launch("Alarm", _ => GunHanddle.Gunfire = true);
        host.Step();
        return host;
    }

    [Fact]
    public void A_shot_that_leaves_the_lookout_standing_sends_him_screaming_to_the_alarm_which_fails_the_mission_at_once()
    {
        var host = Alarm("animchange");
        var world = host.World;
        Assert.False(GunHanddle.Gunfire);
        // A second with no new shot shows that the flag raised before launch did not send him off.
        host.RunSeconds(1f);
        Assert.False(world.Find("Lookout")!.GetComponent<PathFollower>()!.Enabled);

        GunHanddle.Gunfire = true;
        // This step takes up the flag, sets the three poses and plays the scream. The path
        // follower is checked only after one more step.
        host.Step();
        Assert.False(GunHanddle.Gunfire);
        Assert.All(["Lookout", "C1", "C2"], n => Assert.Equal(2.1f, Speed(world, n)));
        Assert.Contains(((RecordingAudioBackend)world.Audio.Backend).Played, p => p.Clip == "Kit/Scream");
        host.Step();
        Assert.True(world.Find("Lookout")!.GetComponent<PathFollower>()!.Enabled);
        // The panel has to come up within 4 s of his setting off, time he needs to reach the post.
        Assert.True(host.RunUntil(() => FailShown(world), 4f));
    }

    [Fact]
    public void Only_something_tagged_animchange_reaching_the_post_fails_the_mission()
    {
        var host = Alarm("Untagged");
        var world = host.World;
        GunHanddle.Gunfire = true;
        host.Step();
        // Waiting for the end of the path makes sure that he really got there, so the missing
        // panel is due to his tag and not to a walk cut short.
        Assert.True(host.RunUntil(() => world.Find("Lookout")!.GetComponent<PathFollower>()!.ReachedEnd, 6f));
        host.RunSeconds(1f);
        Assert.False(FailShown(world));
    }

    [Fact]
    public void With_the_lookout_down_a_shot_leaves_him_down_and_the_flag_raised_but_still_sends_the_civilians_to_cover()
    {
        var host = Alarm("animchange");
        var world = host.World;
        world.Find("Lookout")!.GetComponent<Hit_Body>()!.HeadShotFun();
        GunHanddle.Gunfire = true;
        host.RunSeconds(1f);
        // With the lookout standing, the flag was lowered within one step. Here it stays up for
        // the whole second, though the civilians have still changed pose.
        Assert.True(GunHanddle.Gunfire);
        Assert.Equal(CharacterSpeed.Down, Speed(world, "Lookout"));
        Assert.False(world.Find("Lookout")!.GetComponent<PathFollower>()!.Enabled);
        Assert.Equal(2.1f, Speed(world, "C1"));
        Assert.Equal(2.1f, Speed(world, "C2"));
    }

    [Theory]
    [InlineData("Boss", true)]
    [InlineData("Untagged", false)]
    public void The_runners_set_off_at_a_tenth_of_a_second_and_only_the_boss_reaching_the_truck_fails_the_mission_3_s_later(string tag, bool fails)
    {
        // R1 alone has a path, a body and the tested tag; the other three only show the change of
        // pose. The truck stands at z 5 across his way and carries the script that notices the
        // touch.
        _content.Scene("Runners", Cast.Path("P1", 0, 0) + Cast.Character("R1", 0, 0, tag: tag, path: "P1", extra: Body) +
            Cast.Character("R2", 3) + Cast.Character("R3", 5) + Cast.Character("R4", 7) + """
              - name: Truck
                position: [0, 0.6, 5]
                components:
                  - { type: Rigidbody, useGravity: false, mass: 500, drag: 40, freezeRotation: true }
                  - { type: BoxCollider, size: [2, 1.2, 1] }
                  - { type: level8script, boosAnim1: R1, boosAnim2: R2, boosAnim3: R3, boosAnim4: R4 }

            """);
        var host = _content.Launch("Runners");
        var world = host.World;
        world.Find("R1")!.GetComponent<PathFollower>()!.Enabled = true;
        host.Step();
        // After a single step the cue at 0.1 s has not come yet; the next run takes the clock past
        // it.
        Assert.NotEqual(2.9f, Speed(world, "R4"));
        host.RunSeconds(0.1f);
        Assert.All(["R1", "R2", "R3", "R4"], n => Assert.Equal(2.9f, Speed(world, n)));

        // RunUntil returns whether the condition was met in time, so it can be compared with the
        // expected outcome directly. For the untagged runner it uses up the full 4 s.
        Assert.Equal(fails, host.RunUntil(() => level8script.touchbody, 4f));
        // For the boss the failure is due 3 s after the touch, and the two checks fall at about
        // 2.9 s and 3.1 s. For the untagged runner both find no panel.
        host.RunSeconds(2.9f);
        Assert.False(FailShown(world));
        host.RunSeconds(0.2f);
        Assert.Equal(fails, FailShown(world));
    }

    [Fact]
    public void The_squad_cue_brings_all_three_to_aim_a_tenth_of_a_second_later()
    {
        _content.Scene("Squad", Cast.Character("E1", 0) + Cast.Character("E2", 2) + Cast.Character("E3", 4) + """
              - name: Squad
                components:
                  - { type: level_8script, EnemyAnim1: E1, EnemyAnim2: E2, EnemyAnim3: E3 }

            """);
        var host = _content.Launch("Squad");
        var world = host.World;
        host.Step();
        // Callers reach the squad through the static instance, so it has to point at this scene's
        // component before the cue is given.
        Assert.Same(world.Find("Squad")!.GetComponent<level_8script>(), level_8script.instance);
        level_8script.instance!.rifle_fire();
        host.Step();
        // One step after the cue the aim pose is not there yet, which shows the delay of a tenth
        // of a second.
        Assert.NotEqual(2.5f, Speed(world, "E1"));
        host.RunSeconds(0.1f);
        Assert.All(["E1", "E2", "E3"], n => Assert.Equal(2.5f, Speed(world, n)));
    }

    /// <summary>
    /// Puts an attacker with a flame at the origin and the civilian 3 units to the side at the
    /// given z. The civilian and Player are not wired to any field of CivilianKillr, yet the tests
    /// expect it to act on both, so their names should be kept as they are.
    /// </summary>
    private GameHost Attackers(float civilianZ)
    {
        _content.Scene("Attackers", Cast.Path("Approach", 0, 0) +
            Cast.Character("enemyTransform1", 0, 0, path: "Approach", extra: """
                children:
                  - name: Flame

            """) + Cast.Character("TargetMaleCivilian", 3, civilianZ, kind: "CivilianMan") + """
              - name: Player
              - name: End
                position: [0, 0, 20]
              - name: Threat
                components:
                  - { type: AudioSource, playOnAwake: false }
                  - { type: CivilianKillr, attack1Endpoint: End, mFlame1: enemyTransform1/Flame, enemyGO1: enemyTransform1, deathsound: Kit/Scream }

            """);
        return _content.Launch("Attackers");
    }

    [Fact]
    public void An_attacker_within_five_units_of_the_civilian_turns_on_him_and_stays_turned()
    {
        var host = Attackers(civilianZ: 10);
        var world = host.World;
        var killer = world.Find("Threat")!.GetComponent<CivilianKillr>()!;
        world.Find("enemyTransform1")!.GetComponent<PathFollower>()!.Enabled = true;
        host.RunSeconds(1f);
        // With the civilian at z 10 and 3 to the side, the distance falls to 5 when 4 units are
        // left along z, at about z 6. After one second the attacker is still farther away than
        // that.
        Assert.False(killer.enemyAttack1);
        Assert.True(host.RunUntil(() => killer.enemyAttack1, 4f));
        host.RunSeconds(1f);
        var attacker = world.Find("enemyTransform1")!.Transform;
        // The with expression binds tighter than the minus, so it clears the height of the
        // attacker's position only. The civilian stands on the ground, which leaves a level
        // direction to compare.
        var toCivilian = Vector3.Normalize(world.Find("TargetMaleCivilian")!.Transform.Position - attacker.Position with { Y = 0 });
        Assert.True(Vector3.Dot(attacker.Forward, toCivilian) > 0.99f);
    }

    [Fact]
    public void The_strike_kills_the_civilian_and_fails_the_mission_once_even_before_the_controller_look_up()
    {
        // At z 40 the civilian is far outside the five-unit range and the attacker's path is not
        // switched on, so the strike comes only from the calls below.
        var host = Attackers(civilianZ: 40);
        var world = host.World;
        host.Step();
        var killer = world.Find("Threat")!.GetComponent<CivilianKillr>()!;
        // Called twice in a row after a single step; the one recorded scream shows that the second
        // call has no further effect.
        killer.civiliandeath();
        killer.civiliandeath();
        host.Step();
        Assert.Equal(CharacterSpeed.Down, Speed(world, "TargetMaleCivilian"));
        Assert.Null(world.Find("enemyTransform1/Flame"));
        // The strike also hides the player object, which was active in the scene.
        Assert.Null(world.Find("Player"));
        Assert.Single(((RecordingAudioBackend)world.Audio.Backend).Played, p => p.Clip == "Kit/Scream");
        Assert.True(host.RunUntil(() => FailShown(world), 1f));
    }
}
