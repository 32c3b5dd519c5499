/*
 * Tests two scripted encounters of the seventh mission in scenes written as text. Hostage sets up
 * a gunman and his captive under NewLevel7Script, and the tests vary when the shot flag is raised
 * and when the gunman dies. Chase sets up a boss, a civilian and a cart carrying levelseven, and
 * the tests vary the boss's tag and whether he is killed. Outcomes are read from the pose speed on
 * the characters, the count of recorded gunshots and the fail panel. GunHanddle.Gunfire and
 * levelseven.touchbody are static, so they are shared beyond a single scene.
 */
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Levels;
using Longshot.Game.Tests.Levels;
using Longshot.Game.Tests.Scenarios;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.LateMissions;

// The seventh mission's parts: the hostage-taker's deadline and shot check, and the boss chasing a civilian.
public sealed class HostageAndChaseTests : LevelSceneTests
{
    /// <summary>
    /// Counts plays of the one gunfire clip that both scenes use. The cast needs a world whose
    /// audio backend is the recording one, and throws otherwise.
    /// </summary>
    private static int Shots(World world) =>
        ((RecordingAudioBackend)world.Audio.Backend).Played.Count(p => p.Clip == "Kit/EnemyGunfire");

    /// <summary>
    /// Launches the scene and steps it once, so callers start with the script already running. The
    /// optional callback changes static state ahead of that step. The captive fills both Enemy2 and
    /// EnemyNo2, and the gunman is also the source of the shot sound.
    /// </summary>
    private GameHost Hostage(Action<World>? before = null)
    {
        _content.Scene("Hostage", Cast.Path("WayOut", 4) + Cast.Character("Gunman", 0, kind: "Terrorist",
            extra: "      - { type: AudioSource, clip: Kit/EnemyGunfire, playOnAwake: false }\n") +
            Cast.Character("Hostage", 4, kind: "CivilianMan", path: "WayOut") + """
              - name: Script
                components:
                  - { type: NewLevel7Script, Enemy1: Gunman, Enemy2: Hostage, EnemyNo2: Hostage, fire: Gunman }

            """);
        var host = _content.Launch("Hostage", before);
        host.Step();
        return host;
    }

    [Fact]
    public void Left_alone_the_gunman_holds_his_hostage_shoots_him_at_17_s_and_the_mission_fails_at_19_s()
    {
        // The flag is raised before the start to show that a value left from earlier is cleared
        // and does not count as the player's first shot.
        var host = Hostage(_ => GunHanddle.Gunfire = true);
        var world = host.World;
        Assert.False(GunHanddle.Gunfire);
        Assert.Equal(5.1f, Speed(world, "Gunman"));
        // At 16.1 s the check flag is up but no shot has been heard; the run to 17.1 s crosses the
        // deadline.
        host.RunSeconds(16.1f);
        Assert.True(world.Find("Script")!.GetComponent<NewLevel7Script>()!.check);
        Assert.Equal(0, Shots(world));
        host.RunSeconds(1f);
        Assert.Equal(2.1f, Speed(world, "Gunman"));
        Assert.Equal(CharacterSpeed.Down, Speed(world, "Hostage"));
        Assert.Equal(1, Shots(world));
        // The failure follows the shot by two seconds, so the panel is absent at about 18.8 s and
        // present at about 19.1 s.
        host.RunSeconds(1.7f);
        Assert.False(FailShown(world));
        host.RunSeconds(0.3f);
        Assert.True(FailShown(world));
    }

    [Fact]
    public void A_gunman_down_before_the_deadline_shoots_nobody()
    {
        var host = Hostage();
        var world = host.World;
        host.RunSeconds(10f);
        HeadShot(world, "Gunman");
        // This runs to 25 s, well past both the 17 s shot and the 19 s failure.
        host.RunSeconds(15f);
        Assert.Equal(0, Shots(world));
        Assert.False(FailShown(world));
    }

    [Fact]
    public void A_missed_first_shot_gets_the_hostage_shot_once_after_1_5_s_and_fails_the_mission_a_second_later()
    {
        var host = Hostage();
        var world = host.World;
        host.RunSeconds(1f);
        // The 1.5 s are counted from this raise, not from the start of the scene: the checks come
        // at 1.45 s and 1.55 s after it.
        GunHanddle.Gunfire = true;
        host.RunSeconds(1.45f);
        Assert.NotEqual(CharacterSpeed.Down, Speed(world, "Hostage"));
        host.RunSeconds(0.1f);
        Assert.Equal(CharacterSpeed.Down, Speed(world, "Hostage"));
        // The flag stays raised and a check follows every frame, but the hostage is shot only once, and a
        // gunman killed after that does not stand him up to run.
        HeadShot(world, "Gunman");
        // The clock is now about 2.15 s after the raise. The failure is due at 2.5 s, a second
        // after the hostage was shot, and the last run reaches 2.55 s.
        host.RunSeconds(0.6f);
        Assert.Equal(CharacterSpeed.Down, Speed(world, "Hostage"));
        Assert.False(world.Find("Hostage")!.GetComponent<PathFollower>()!.Enabled);
        Assert.Equal(1, Shots(world));
        Assert.False(FailShown(world));
        host.RunSeconds(0.4f);
        Assert.True(FailShown(world));
    }

    [Fact]
    public void A_gunman_down_within_1_5_s_of_the_first_shot_lets_the_hostage_run_free()
    {
        var host = Hostage();
        var world = host.World;
        GunHanddle.Gunfire = true;
        host.RunSeconds(1f);
        // The gunman dies 1 s after the shot, inside the window, so the check at 1.5 s finds him
        // down and releases the hostage.
        HeadShot(world, "Gunman");
        host.RunSeconds(0.6f);
        Assert.Equal(2.1f, Speed(world, "Hostage"));
        Assert.True(world.Find("Hostage")!.GetComponent<PathFollower>()!.Enabled);
        // Another 20 s passes the 17 s deadline too, which shows that the freed hostage is not
        // shot by that second route.
        host.RunSeconds(20f);
        Assert.False(FailShown(world));
        Assert.Equal(0, Shots(world));
    }

    /// <summary>
    /// Places the cart at z 6 on the boss's way, with the civilian off to the side at z 10. The tag
    /// is a parameter because the cart's script reacts to it.
    /// </summary>
    private GameHost Chase(string bossTag)
    {
        _content.Scene("Chase", Cast.Path("BossPath", 0, 0) + Cast.Path("CivilianPath", 3, 10) +
            Cast.Character("Boss", 0, 0, kind: "Boss", tag: bossTag, path: "BossPath", extra: """
                  - { type: Rigidbody, isKinematic: true }
                  - { type: CapsuleCollider, center: [0, 0.9, 0], height: 1.8, radius: 0.35 }

            """) + Cast.Character("Civilian", 3, 10, kind: "CivilianWoman", path: "CivilianPath") + """
              - name: Cart
                position: [0, 0.6, 6]
                components:
                  - { type: Rigidbody, useGravity: false, mass: 200, drag: 40 }
                  - { type: BoxCollider, size: [1.4, 1.2, 1] }
                  - { type: AudioSource, playOnAwake: false }
                  - { type: levelseven, bossGO: Boss, civilianSpline: Civilian, fireSound: Kit/EnemyGunfire }

            """);
        var host = _content.Launch("Chase");
        var world = host.World;
        // The follower is enabled but at speed zero, so the boss moves only when the script gives
        // him a speed. That makes the speed itself a sign of the three-second cue.
        world.Find("Boss")!.GetComponent<PathFollower>()!.speed = 0f;
        world.Find("Boss")!.GetComponent<PathFollower>()!.Enabled = true;
        world.Find("Civilian")!.GetComponent<PathFollower>()!.Enabled = true;
        return host;
    }

    [Fact]
    public void Three_seconds_in_the_boss_runs_and_running_into_the_cart_he_stops_and_shoots_the_civilian_half_a_second_later()
    {
        var host = Chase("Boss");
        var world = host.World;
        var boss = world.Find("Boss")!.GetComponent<PathFollower>()!;
        host.RunSeconds(2.9f);
        Assert.Equal(0f, boss.speed);
        host.RunSeconds(0.2f);
        Assert.Equal(5.9f, boss.speed);
        Assert.Equal(2.9f, Speed(world, "Boss"));
        Assert.Equal(1.5f, Speed(world, "Civilian"));

        // RunUntil stops as soon as the cart reports the touch, so the half second before the shot
        // is measured from the contact.
        Assert.True(host.RunUntil(() => levelseven.touchbody, 3f));
        Assert.False(boss.Enabled);
        Assert.Equal(7.9f, Speed(world, "Boss"));
        Assert.False(world.Find("Civilian")!.GetComponent<Hit_Body>()!.isEnemyDead);
        // The extra 0.05 s carries the run past the half-second delay, which the civilian was
        // still alive to begin.
        host.RunSeconds(0.55f);
        Assert.True(world.Find("Civilian")!.GetComponent<Hit_Body>()!.isEnemyDead);
        Assert.False(world.Find("Civilian")!.GetComponent<PathFollower>()!.Enabled);
        Assert.Equal(1, Shots(world));
        Assert.True(host.RunUntil(() => FailShown(world), 2f));
    }

    [Fact]
    public void A_boss_killed_in_the_half_second_before_his_shot_spares_the_civilian()
    {
        var host = Chase("Boss");
        var world = host.World;
        // The limit is 6 s here because the time runs from launch and includes the three seconds
        // before the boss sets off.
        Assert.True(host.RunUntil(() => levelseven.touchbody, 6f));
        HeadShot(world, "Boss");
        // Three seconds go well beyond the half-second shot, so a delayed one would show in the
        // count.
        host.RunSeconds(3f);
        Assert.False(world.Find("Civilian")!.GetComponent<Hit_Body>()!.isEnemyDead);
        Assert.Equal(0, Shots(world));
        Assert.False(FailShown(world));
    }

    [Fact]
    public void Only_a_runner_whose_root_is_tagged_boss_stops_at_the_cart()
    {
        var host = Chase("Untagged");
        // Six seconds is the same allowance in which the tagged boss has to touch the cart, so a
        // runner who counted would have done so by now.
        host.RunSeconds(6f);
        Assert.False(levelseven.touchbody);
        Assert.False(host.World.Find("Civilian")!.GetComponent<Hit_Body>()!.isEnemyDead);
    }
}
