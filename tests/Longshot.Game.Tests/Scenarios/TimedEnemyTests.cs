/*
 * Runs missions 14 to 16 against the clock and checks when enemies appear, walk, run, vanish or
 * cost the player the mission. The Level15 and Level16 helpers build a scene, launch it and press
 * start, while the first test does this inline. Checks sit shortly before and after each due time,
 * and StartPressed is subtracted so that these times include what pressing start has used. Shots
 * are given by raising the static GunHanddle.Gunfire flag, which the scripts lower.
 */
using Longshot.Engine;
using Longshot.Game.Levels;
using Longshot.Game.Mission;
using Longshot.Game.Tests.Levels;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Scenarios;

/// <summary>Enemies that appear, walk or run on a timetable and when shots are heard (missions 14 to 16).</summary>
public sealed class TimedEnemyTests : LevelSceneTests
{
    // The scenarios judge a character by its "Speed" alone; the hit handling would also clear the body away.
    private static void Kill(World world, string name) => Anim(world, name).SetFloat("Speed", 3.1f);

    /// <summary>
    /// The rows cover nobody down, the first down and the second down, so each enemy's fate at 20
    /// seconds is shown to depend on his own state.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Two_enemies_step_out_at_8_and_9_seconds_and_only_the_standing_vanish_at_20(bool firstDown, bool secondDown)
    {
        // The replaced line gains an active: false, so both enemies start hidden. If the name line
        // did not match Cast's text exactly, they would be visible from the start and the first
        // check would fail.
        _content.Scene("Level14", Cast.Character("E1", 0).Replace("  - name: E1\n", "  - name: E1\n    active: false\n") +
            Cast.Character("E2", 3).Replace("  - name: E2\n", "  - name: E2\n    active: false\n") + """
              - name: Appearances
                components:
                  - { type: Level14Enemy, Enemy1: E1, Enemy2: E2, Enemy1Anim: E1, Enemy2Anim: E2 }
              - name: Listener
                components:
                  - type: Level14Script

            """);
        var host = _content.Launch("Level14", _ => GunHanddle.Gunfire = true);
        var world = host.World;
        host.Step();
        Assert.False(GunHanddle.Gunfire);
        PressStart(host);
        // The checks from here on fall at about 7.9, 8.1, 9.1, 19.9 and 20.1 seconds, on either
        // side of the times at which something should change.
        host.RunSeconds(7.9f - StartPressed);
        Assert.Null(world.Find("E1"));
        host.RunSeconds(0.2f);
        Assert.NotNull(world.Find("E1"));
        Assert.Null(world.Find("E2"));
        host.RunSeconds(1f);
        Assert.NotNull(world.Find("E2"));

        if (firstDown) Kill(world, "E1");
        if (secondDown) Kill(world, "E2");
        host.RunSeconds(10.8f);
        Assert.NotNull(world.Find("E1"));
        host.RunSeconds(0.2f);
        // Find gives null for whoever has vanished, so a downed enemy must still be found and a
        // standing one must not.
        Assert.Equal(firstDown, world.Find("E1") != null);
        Assert.Equal(secondDown, world.Find("E2") != null);
    }

    /// <summary>
    /// The before action runs on the world at launch, ahead of the start press, which lets a test
    /// leave a shot flag raised from earlier. The target's path starts switched off, and the
    /// bystander has none.
    /// </summary>
    private GameHost Level15(Action<World>? before = null)
    {
        _content.Scene("Level15", Cast.Path("Walk", 0) + Cast.Character("Target", 0, path: "Walk") +
            Cast.Character("Bystander", 4, kind: "CivilianMan") + """
              - name: Script
                components:
                  - { type: Level15Script, Enemy: Target, Enemyy: Target, Public1: Bystander }

            """);
        var host = _content.Launch("Level15", before);
        PressStart(host);
        return host;
    }

    [Fact]
    public void The_fifteenth_target_walks_at_20_seconds_and_the_mission_is_lost_if_he_stands_at_30()
    {
        // A flag already raised at launch must not count as a shot, so a second after the start
        // press the bystander is still not running.
        var host = Level15(_ => GunHanddle.Gunfire = true);
        var world = host.World;
        host.RunSeconds(1f);
        Assert.False(Follower(world, "Target").Enabled);
        Assert.NotEqual(2.1f, Speed(world, "Bystander"));
        // The second already run is taken off as well, which puts this check at about 20.1
        // seconds. The next run ends near 29.6, just before the loss at 30.
        host.RunSeconds(20.1f - StartPressed - 1f);
        Assert.True(Follower(world, "Target").Enabled);
        Assert.Equal(5.1f, Speed(world, "Target"));
        host.RunSeconds(9.5f);
        Assert.False(FailShown(world));
        host.RunUntil(() => FailShown(world), 1f);
        Assert.True(FailShown(world));
    }

    [Fact]
    public void A_shot_sends_the_fifteenth_target_running_after_two_and_a_half_seconds_and_once_down_he_cannot_lose_it()
    {
        var host = Level15();
        var world = host.World;
        GunHanddle.Gunfire = true;
        host.Step();
        Assert.False(GunHanddle.Gunfire);
        // Together with the next run this brackets the 2.5 second delay at 2.4 and 2.6 seconds.
        host.RunSeconds(2.4f);
        Assert.False(Follower(world, "Target").Enabled);
        host.RunSeconds(0.2f);
        Assert.True(Follower(world, "Target").Enabled);
        Assert.Equal(2.1f, Speed(world, "Target"));
        Assert.Equal(2.1f, Speed(world, "Bystander"));

        Kill(world, "Target");
        GunHanddle.Gunfire = true;
        // Thirty more seconds pass the 20 second walk, the 30 second loss and the answer to a
        // second shot, and none of them may change the downed target.
        host.RunSeconds(30f);
        Assert.Equal(3.1f, Speed(world, "Target"));
        Assert.False(FailShown(world));
    }

    /// <summary>
    /// Builds the two enemies with their paths off and checks that a shot flag left raised before
    /// launch is cleared in the first step. The extra text comes after the script object, so
    /// scripts in it are listed later in the scene.
    /// </summary>
    private GameHost Level16(string extra = "")
    {
        _content.Scene("Level16", Cast.Path("W1", 0) + Cast.Path("W2", 4) +
            Cast.Character("E1", 0, path: "W1") + Cast.Character("E2", 4, path: "W2") + """
              - name: Script
                components:
                  - { type: Level16Script, enemy1: E1, Enemy2: E2, Enemy11: E1, Enemy22: E2 }

            """ + extra);
        var host = _content.Launch("Level16", _ => GunHanddle.Gunfire = true);
        host.Step();
        Assert.False(GunHanddle.Gunfire);
        PressStart(host);
        return host;
    }

    [Fact]
    public void Sixteenth_enemies_run_a_second_after_a_shot_the_dead_stay_down_and_the_walk_at_20_finds_nobody()
    {
        var host = Level16();
        var world = host.World;
        // One enemy is down before the shot and the other is standing, so a single shot shows both
        // outcomes: E2 runs after a second and E1 keeps his 3.1.
        Kill(world, "E1");
        GunHanddle.Gunfire = true;
        host.Step();
        Assert.False(GunHanddle.Gunfire);
        host.RunSeconds(0.9f);
        Assert.False(Follower(world, "E2").Enabled);
        host.RunSeconds(0.2f);
        Assert.Equal(2.1f, Speed(world, "E2"));
        Assert.True(Follower(world, "E2").Enabled);
        Assert.Equal(3.1f, Speed(world, "E1"));

        Kill(world, "E2");
        // With the time already spent, this passes the 20 second mark, where the walk would set
        // 5.1 on anyone still standing.
        host.RunSeconds(20f);
        Assert.Equal(3.1f, Speed(world, "E1"));
        Assert.Equal(3.1f, Speed(world, "E2"));
    }

    [Fact]
    public void Sixteenth_enemies_set_off_walking_at_20_seconds()
    {
        var host = Level16();
        var world = host.World;
        host.RunSeconds(19.8f - StartPressed);
        Assert.False(Follower(world, "E1").Enabled);
        host.RunSeconds(0.3f);
        Assert.All(["E1", "E2"], n => Assert.Equal(5.1f, Speed(world, n)));
        Assert.True(Follower(world, "E1").Enabled && Follower(world, "E2").Enabled);
    }

    [Fact]
    public void A_bomber_pair_listed_after_the_sixteenth_enemies_hears_the_same_shot()
    {
        var host = Level16(Cast.Path("BP", 8) + Cast.Path("GP", 12) +
            Cast.Character("Bomber", 8, path: "BP") + Cast.Character("Gunman", 12, path: "GP") + """
              - name: Pair
                components:
                  - { type: LEVEL2_SCRIPT, enemy_spline: Bomber, enemy_spline2: Gunman, bomb_Animater: Bomber, gun_animater: Gunman }

            """);
        var world = host.World;
        GunHanddle.Gunfire = true;
        // The flag is shared by both scripts and is down after this single step, so the pair must
        // have heard the shot in the same step as the script listed before it. If the first
        // script's clearing hid the shot from the second, the bomber and gunman would not reach
        // 2.1.
        host.Step();
        Assert.False(GunHanddle.Gunfire);
        host.RunSeconds(1.1f);
        Assert.All(["E1", "E2", "Bomber", "Gunman"], n => Assert.Equal(2.1f, Speed(world, n)));
    }
}
