/*
 * Plays short scenes through mission scripts, scene events and character components, and checks
 * how characters move, die and fail the mission. Scene text comes from Cast plus the script under
 * test; a test launches it, steps the host and reads the world back. Two values must be kept
 * apart: the animator's "Speed" float selects a pose or state, such as 2.1 for running and 3.1 for
 * down, while PathFollower.speed is the pace along the path. Static flags such as
 * GunHanddle.Gunfire carry shots to the scripts, which clear them.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Levels;
using Longshot.Game.Mission;
using Longshot.Game.Tests.Levels;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Scenarios;

public sealed class ScenarioTests : LevelSceneTests
{
    [Fact]
    public void A_character_animator_plays_the_bones_from_the_root_with_the_scenes_own_poses()
    {
        // Replace leaves the text unchanged when nothing matches, so the searched line must equal
        // the one Cast writes, down to indentation and line end. Otherwise the scene would have no
        // run clip of its own.
        _content.Scene("Poses", Cast.Character("Runner").Replace("      - type: CharacterAnimator\n",
            "      - { type: CharacterAnimator, speeds: [2.1], clips: [run] }\n"));
        var host = _content.Launch("Poses");
        var world = host.World;
        var runner = world.Find("Runner")!;
        host.Step();
        Assert.NotNull(runner.Transform.Find("Hips"));
        // A single Animator in the whole tree, the same one Hit_Body holds, means that setting
        // "Speed" on the root reaches the component that moves the bones.
        Assert.Single(runner.GetComponentsInChildren<Animator>(true));
        Assert.Same(Anim(world, "Runner"), runner.GetComponent<Hit_Body>()!.EnemyAnim);

        Anim(world, "Runner").SetFloat("Speed", 2.1f);
        host.RunSeconds(0.5f);
        Assert.StartsWith("run", Anim(world, "Runner").CurrentStateName);
        // The scene lists a clip for 2.1 alone, yet 3.1 still leads to fall_dead, so the scene's
        // own poses do not displace the death state.
        Anim(world, "Runner").SetFloat("Speed", 3.1f);
        host.RunSeconds(0.5f);
        Assert.Equal("fall_dead", Anim(world, "Runner").CurrentStateName);
    }

    /// <summary>
    /// Launches the bomber and gunman pair with both followers off and the mission started. The
    /// shot flag is raised before launch and must be down after one step, so a shot left over from
    /// earlier does not set the pair running and the tests begin with a lowered flag.
    /// </summary>
    private GameHost Level2Pair()
    {
        _content.Scene("Level2", Cast.Path("BomberPath", 0) + Cast.Path("GunmanPath", 4) +
            Cast.Character("Bomber", 0, path: "BomberPath") + Cast.Character("Gunman", 4, path: "GunmanPath") + """
              - name: Script
                components:
                  - type: LEVEL2_SCRIPT
                    enemy_spline: Bomber
                    enemy_spline2: Gunman
                    bomb_Animater: Bomber
                    gun_animater: Gunman

            """);
        var host = _content.Launch("Level2", _ => GunHanddle.Gunfire = true);
        host.Step();
        Assert.False(GunHanddle.Gunfire);
        PressStart(host);
        return host;
    }

    [Fact]
    public void In_the_second_mission_a_shot_that_finds_both_alive_sends_both_running_a_second_later()
    {
        var host = Level2Pair();
        var world = host.World;
        GunHanddle.Gunfire = true;
        // The flag is taken at once but the run is delayed: the followers are still off after this
        // step and on 1.05 seconds later.
        host.Step();
        Assert.False(GunHanddle.Gunfire);
        Assert.False(Follower(world, "Bomber").Enabled);
        host.RunSeconds(1.05f);
        Assert.True(Follower(world, "Bomber").Enabled);
        Assert.True(Follower(world, "Gunman").Enabled);
        Assert.Equal(2.1f, Speed(world, "Bomber"));
        Assert.Equal(2.1f, Speed(world, "Gunman"));
    }

    [Fact]
    public void In_the_second_mission_killing_one_sends_the_other_running_at_once_and_a_later_shot_spares_the_dead()
    {
        var host = Level2Pair();
        var world = host.World;
        // No shot flag is raised here. The bomber's death alone makes the gunman run on the next
        // step, without the one second wait.
        world.Find("Bomber")!.GetComponent<Hit_Body>()!.HeadShotFun();
        host.Step();
        Assert.True(Follower(world, "Gunman").Enabled);
        Assert.Equal(2.1f, Speed(world, "Gunman"));
        GunHanddle.Gunfire = true;
        // The run lasts past the one second delay, so a script that overwrote the dead bomber's
        // 3.1 with 2.1 would be caught.
        host.RunSeconds(1.1f);
        Assert.Equal(3.1f, Speed(world, "Bomber"));
    }

    [Fact]
    public void The_second_missions_walk_event_sets_both_walking_five_seconds_later()
    {
        var host = Level2Pair();
        var world = host.World;
        world.Find("Script")!.GetComponent<LEVEL2_SCRIPT>()!.ENEMY_WALK();
        // The checks fall 4.9 and 5.1 seconds after the event, on either side of its five second
        // delay.
        host.RunSeconds(4.9f);
        Assert.False(Follower(world, "Gunman").Enabled);
        host.RunSeconds(0.2f);
        Assert.Equal(5.1f, Speed(world, "Bomber"));
        Assert.Equal(5.1f, Speed(world, "Gunman"));
        Assert.True(Follower(world, "Bomber").Enabled && Follower(world, "Gunman").Enabled);
    }

    /// <summary>
    /// Builds a walker carrying a satchel towards a trigger that spans z = 4.5 to 5.5. The extra
    /// text opens a children list at the depth of the walker's components key, so the satchel moves
    /// with him. Its front face is 0.2 ahead of him and meets the site when he is near z = 4.3. The
    /// tag goes on the satchel and not on the walker.
    /// </summary>
    private GameHost Level3Walker(string markerTag)
    {
        _content.Scene("Level3", Cast.Path("WalkPath", 0, 0) + Cast.Character("Walker", 0, 0, path: "WalkPath", extra: $$"""
                children:
                  - name: Satchel
                    tag: {{markerTag}}
                    position: [0, 1, 0]
                    components:
                      - { type: Rigidbody, isKinematic: true }
                      - { type: BoxCollider, size: [0.4, 0.4, 0.4] }

            """) + """
              - name: Site
                position: [0, 1, 5]
                components:
                  - { type: BoxCollider, isTrigger: true, size: [3, 3, 1] }
                  - { type: LEVEL3_SCRIPT, enemy_spline: Walker, bomb_Animater: Walker }

            """);
        var host = _content.Launch("Level3");
        PressStart(host);
        Follower(host.World, "Walker").Enabled = true;
        return host;
    }

    [Theory]
    [InlineData("animchange", true)]
    [InlineData("Untagged", false)]
    public void The_third_missions_walker_runs_at_the_first_shot_and_stops_where_the_marked_satchel_meets_the_site(string tag, bool stops)
    {
        var host = Level3Walker(tag);
        var world = host.World;
        GunHanddle.Gunfire = true;
        host.Step();
        Assert.Equal(7.1f, Speed(world, "Walker"));
        Assert.False(GunHanddle.Gunfire);

        // At speed 2, four seconds carry an unstopped walker to about z = 8, while one stopped at
        // the site stays near 4.3. The limit of 6 further down separates the two.
        host.RunSeconds(4f);
        Assert.Equal(stops, !Follower(world, "Walker").Enabled);
        Assert.Equal(stops, UserInterface.time_stop);
        Assert.Equal(stops ? 2.1f : 7.1f, Speed(world, "Walker"));
        Assert.Equal(stops, world.Find("Walker")!.Transform.Position.Z < 6f);
    }

    [Fact]
    public void The_third_missions_fail_event_fails_the_mission_and_a_downed_walker_ignores_shots()
    {
        var host = Level3Walker("Untagged");
        var world = host.World;
        // Down without a scored kill, so the mission is not won meanwhile.
        world.Find("Walker")!.GetComponent<Animator>()!.SetFloat("Speed", 3.1f);
        // The step gives the script a chance to answer the shot with 7.1, which must not replace
        // the 3.1 of a downed walker.
        GunHanddle.Gunfire = true;
        host.Step();
        Assert.Equal(3.1f, Speed(world, "Walker"));

        world.Find("Site")!.GetComponent<LEVEL3_SCRIPT>()!.fail3();
        host.RunSeconds(0.3f);
        Assert.True(FailShown(world));
    }

    [Fact]
    public void The_fifth_missions_runners_set_off_three_seconds_in_and_the_civilians_keep_their_pace()
    {
        _content.Scene("Runners", Cast.Path("P1") + Cast.Path("P2", 3) + Cast.Path("P3", 6) +
            Cast.Character("Boss", 0, path: "P1") + Cast.Character("C1", 3, kind: "CivilianMan", path: "P2") +
            Cast.Character("C2", 6, kind: "CivilianWoman", path: "P3") + """
              - name: Runners
                components:
                  - { type: LevelFive, bossGO: Boss, C1: C1, C2: C2 }

            """);
        var host = _content.Launch("Runners");
        var world = host.World;
        host.Step();
        Assert.Equal(3f, Follower(world, "C1").speed);
        // The changed pace is back at 3 after one step, so the script keeps setting it while
        // running and does not set it just at the start.
        Follower(world, "C2").ChangeSpeed(9f);
        host.Step();
        Assert.Equal(3f, Follower(world, "C2").speed);
        Assert.Equal(2f, Follower(world, "Boss").speed);

        // The boss keeps the path speed of 2 from Cast until three seconds have passed. Then his
        // pace becomes 3 and the animators of all three go to 5.5.
        host.RunSeconds(3f);
        Assert.Equal(3f, Follower(world, "Boss").speed);
        Assert.All(["Boss", "C1", "C2"], n => Assert.Equal(5.5f, Speed(world, n)));
    }

    [Theory]
    [InlineData("Boss", true)]
    [InlineData("Untagged", false)]
    public void The_bomb_goes_off_at_the_first_touch_of_the_boss_and_fails_the_mission_three_seconds_later(string runnerTag, bool explodes)
    {
        // The extra lines continue the runner's component list, giving him a body that can touch
        // the bomb. The bomb's near face is at z = 4.5 and his capsule has radius 0.35, so they
        // meet at about z = 4.15, some 2.1 seconds in at speed 2.
        _content.Scene("Bomb", Cast.Path("P1", 0, 0) + Cast.Character("Runner", 0, 0, tag: runnerTag, path: "P1", extra: """
                  - { type: Rigidbody, isKinematic: true }
                  - { type: CapsuleCollider, center: [0, 0.9, 0], height: 1.8, radius: 0.35 }

            """) + """
              - name: Bomb
                position: [0, 0.5, 5]
                components:
                  - { type: Rigidbody, useGravity: false, mass: 50, drag: 40 }
                  - { type: BoxCollider, size: [1, 1, 1] }
                  - { type: AudioSource, clip: Kit/Explosion, enabled: false }
                  - { type: checkentlevelfive, ExplosionEffects: Blast }
              - name: Blast
                active: false

            """);
        var host = _content.Launch("Bomb");
        var world = host.World;
        Follower(world, "Runner").Enabled = true;
        // This is about 0.4 seconds after the touch: the blast and sound are on, but the fail
        // screen is not due until about 5.1 seconds.
        host.RunSeconds(2.5f);
        Assert.Equal(explodes, checkentlevelfive.touchbody);
        Assert.Equal(explodes, world.Find("Blast") != null);
        var sound = world.Find("Bomb")!.GetComponent<AudioSource>()!;
        Assert.Equal(explodes, sound.Enabled);
        Assert.False(FailShown(world));

        // The cap reaches 5.5 seconds. For the untagged runner the wait uses it up, which shows
        // that no failure comes in that time.
        host.RunUntil(() => FailShown(world), 3f);
        Assert.Equal(explodes, FailShown(world));
        if (explodes) Assert.False(sound.Enabled);
    }

    [Fact]
    public void A_scene_event_calls_its_method_after_its_delay_or_once_when_its_tag_enters()
    {
        // The gate spans z = 1.75 to 2.25, so the capsule enters it at about z = 1.4, or 0.7
        // seconds in. That is well before the timed event at 1.5 seconds, which lets the two
        // events be told apart.
        _content.Scene("Cues", Cast.Path("WalkPath", 0, 0) + Cast.Character("Walker", 0, 0, tag: "animchange", path: "WalkPath", extra: """
                  - { type: Rigidbody, isKinematic: true }
                  - { type: CapsuleCollider, center: [0, 0.9, 0], height: 1.8, radius: 0.35 }

            """) + """
              - name: Timed
                components:
                  - { type: SceneEvent, target: Walker, method: StopEnemy, delay: 1.5 }
              - name: Gate
                position: [0, 1, 2]
                components:
                  - { type: BoxCollider, isTrigger: true, size: [3, 3, 0.5] }
                  - { type: SceneEvent, target: Walker, method: HeadShotFun, whenTagEnters: animchange }

            """);
        var host = _content.Launch("Cues");
        var world = host.World;
        var walker = world.Find("Walker")!;
        Follower(world, "Walker").Enabled = true;
        host.RunSeconds(1.2f);
        Assert.True(walker.GetComponent<Hit_Body>()!.isEnemyDead);
        // The head shot marks him dead but leaves his follower on; it goes off between 1.2 and 1.6
        // seconds, when the timed StopEnemy is due.
        Assert.True(walker.GetComponent<PathFollower>()!.Enabled);
        host.RunSeconds(0.4f);
        Assert.False(walker.GetComponent<PathFollower>()!.Enabled);
        Assert.Equal(Vector3.Zero.X, walker.Transform.Position.X);
    }

    [Fact]
    public void A_walkers_pace_follows_the_gaits_listed_and_keeps_to_itself_otherwise()
    {
        // Speeds and paces pair up by position: 1.5 gives pace 1.3 and 7.1 gives 4.6.
        _content.Scene("Gait", Cast.Path("P1") + Cast.Character("Walker", path: "P1", extra: "      - { type: GaitPace, speeds: [1.5, 7.1], paces: [1.3, 4.6] }\n"));
        var host = _content.Launch("Gait");
        var world = host.World;
        Anim(world, "Walker").SetFloat("Speed", 7.1f);
        host.Step(2);
        Assert.Equal(4.6f, Follower(world, "Walker").speed);
        // 2.1 is not in the list, so the pace stays at the 4.6 set before and does not fall back
        // to the path's 2.
        Anim(world, "Walker").SetFloat("Speed", 2.1f);
        host.Step(2);
        Assert.Equal(4.6f, Follower(world, "Walker").speed);
        Anim(world, "Walker").SetFloat("Speed", 1.5f);
        host.Step(2);
        Assert.Equal(1.3f, Follower(world, "Walker").speed);
    }
}
