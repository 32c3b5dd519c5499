/*
 * Plays the Level5Script duel against two enemies in a small scene written as text, and follows
 * the return fire through animator speed, muzzle flashes, gunfire sources, the Pain object and the
 * fill of the Health image. Duel() launches the scene; a test then signals a shot by setting the
 * static GunHanddle.Gunfire, which is cleared again as the host steps. A running drain takes 0.3
 * off the bar about every three seconds, and the waits in the tests are built on that rhythm. An
 * empty bar fails the mission unless it is already won.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Levels;
using Longshot.Game.Mission;
using Longshot.Game.Tests.Levels;
using Longshot.Game.Tests.Scenarios;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Duels;

public sealed class DuelTests : LevelSceneTests
{
    private GameHost Duel()
    {
        _content.Scene("Duel", Cast.Character("E1", -3, 20) + Cast.Character("E2", 3, 20) + """
              - name: Post
                position: [0, 0, 0]
              - name: Health
                components:
                  - { type: Image, imageType: Filled, fillAmount: 1 }
              - name: Pain
                active: false
              - name: Flash1
              - name: Flash2
              - name: Fire1
                components:
                  - { type: AudioSource, clip: Kit/EnemyGunfire, loop: true, playOnAwake: false }
              - name: Fire2
                components:
                  - { type: AudioSource, clip: Kit/EnemyGunfire, loop: true, playOnAwake: false }
              - name: Duel
                components:
                  - type: Level5Script
                    health: Health
                    Enemy1: E1
                    Enemy2: E2
                    lookat: Post
                    playerpains: Pain
                    MuzzleFlash: Flash1
                    MuzzleFlesh2: Flash2
                    Enemy1fire: Fire1
                    Enemy2fire: Fire2

            """);
        // The flag is raised at launch on purpose: the first step has to drop it without starting
        // any return fire.
        var host = _content.Launch("Duel", _ => GunHanddle.Gunfire = true);
        host.Step();
        Assert.False(GunHanddle.Gunfire);
        // Find gives null for an object that is switched off. The flashes are active in the scene
        // text, so null here shows the script hid them at the start.
        Assert.Null(host.World.Find("Flash1"));
        Assert.Null(host.World.Find("Flash2"));
        return host;
    }

    /// <summary>
    /// Runs from 1 for a full bar to 0 for an empty one.
    /// </summary>
    private static float Fill(World world) => world.Find("Health")!.GetComponent<Image>()!.fillAmount;

    [Fact]
    public void The_first_shot_turns_the_pair_to_fire_back_and_the_bar_drains_until_it_is_empty_and_fails_the_mission()
    {
        var host = Duel();
        var world = host.World;
        Assert.Same(world.Find("Duel")!.GetComponent<Level5Script>(), Level5Script.instance);
        GunHanddle.Gunfire = true;
        host.Step();
        Assert.False(GunHanddle.Gunfire);
        foreach (var name in new[] { "E1", "E2" })
        {
            var enemy = world.Find(name)!;
            Assert.Equal(2.1f, enemy.GetComponent<Animator>()!.GetFloat("Speed"));
            // Post stands at the origin, so the negated position points from the enemy to it. A
            // dot product above 0.99 means facing it to within about 8 degrees.
            Assert.True(Vector3.Dot(enemy.Transform.Forward, Vector3.Normalize(-enemy.Transform.Position)) > 0.99f);
        }
        Assert.True(world.Find("Fire1")!.GetComponent<AudioSource>()!.isPlaying);
        host.RunSeconds(0.45f);
        Assert.NotNull(world.Find("Flash1"));
        Assert.NotNull(world.Find("Flash2"));

        host.RunSeconds(2.6f);   // 3.05 s after the shot
        Assert.NotNull(world.Find("Pain"));
        // One step of the drain has passed: 1 - 0.3 = 0.7. The later checks follow at 0.4 and 0.1,
        // and the fourth step stops at 0 instead of going to -0.2.
        Assert.Equal(0.7f, Fill(world), 3);
        host.RunSeconds(3f);
        Assert.Null(world.Find("Pain"));
        Assert.Equal(0.4f, Fill(world), 3);
        host.RunSeconds(3f);
        Assert.Equal(0.1f, Fill(world), 3);
        Assert.False(FailShown(world));
        host.RunSeconds(3f);     // 12.05 s
        Assert.Equal(0f, Fill(world));
        // Leaves a moment after the bar reads empty for the failure to be raised.
        host.RunSeconds(0.2f);
        Assert.True(FailShown(world));
    }

    [Fact]
    public void A_shot_after_one_of_the_pair_is_down_starts_no_return_fire()
    {
        var host = Duel();
        var world = host.World;
        world.Find("E1")!.GetComponent<Hit_Body>()!.HeadShotFun();
        GunHanddle.Gunfire = true;
        // Four seconds is longer than the three or so that a drain needs for its first step, so a
        // drain started by mistake would show in the bar.
        host.RunSeconds(4f);
        Assert.Equal(1f, Fill(world));
        Assert.Null(world.Find("Flash2"));
        Assert.False(world.Find("Fire2")!.GetComponent<AudioSource>()!.isPlaying);
        Assert.False(GunHanddle.Gunfire);
    }

    [Fact]
    public void Three_shots_start_three_drains_and_the_bar_empties_three_times_as_fast()
    {
        var host = Duel();
        for (int i = 0; i < 3; i++)
        {
            // The flag is a bool that is cleared as the host steps, so each shot needs its own set
            // and step; raising it three times before one step would count once.
            GunHanddle.Gunfire = true;
            host.Step();
        }
        host.RunSeconds(3.1f);
        // Three drains of 0.3 each leave 1 - 0.9 = 0.1 after the time in which a single shot
        // leaves 0.7.
        Assert.Equal(0.1f, Fill(host.World), 2);
    }

    [Fact]
    public void The_deciding_shot_silences_the_pair_but_a_drain_already_running_still_empties_the_bar_and_a_won_mission_stays_won()
    {
        var host = Duel();
        var world = host.World;
        GunHanddle.Gunfire = true;
        host.RunSeconds(3.1f);
        Assert.Equal(0.7f, Fill(world), 3);

        // The deciding shot: the rifle silences the pair, then its own shot flag comes while both still stand.
        IDuelController duel = Level5Script.instance!;
        // The order matters: silencing comes first and has to hold against the flag raised after
        // it, which would otherwise light the flashes again.
        duel.StopMuzzle();
        GunHanddle.Gunfire = true;
        host.RunSeconds(1f);
        Assert.Null(world.Find("Flash1"));
        Assert.False(world.Find("Fire2")!.GetComponent<AudioSource>()!.isPlaying);
        foreach (var name in new[] { "E1", "E2" }) world.Find(name)!.GetComponent<Hit_Body>()!.HeadShotFun();
        // The win is set by hand, since calling HeadShotFun directly leaves out the rest of a real
        // shot.
        UserInterface.levelCompBool = true;
        host.Step();
        Assert.Null(world.Find("Flash1"));
        Assert.Null(world.Find("Pain"));
        Assert.False(world.Find("Fire1")!.GetComponent<AudioSource>()!.isPlaying);
        // Brings the total to a little over 12.6 s after the first shot. That is past the 12.05 s
        // at which one drain has emptied the bar and the 0.2 s after which an unwon mission shows
        // its failure.
        host.RunSeconds(8.5f);
        Assert.Equal(0f, Fill(world));
        Assert.False(FailShown(world));
    }
}
