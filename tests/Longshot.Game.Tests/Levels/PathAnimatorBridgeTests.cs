/*
 * Plays a walker on a four-unit path to check how PathAnimatorBridge ties the walk to the
 * Animator's Speed value: 1.2 while walking and 0.2 once stopped. The constructor writes the
 * scene, and each test launches its own world from it, then steers it through the follower, the
 * Animator or the static flags. Those flags belong to the classes and not to a world, so they
 * outlive a launch.
 */
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Levels;

public sealed class PathAnimatorBridgeTests : LevelSceneTests
{
    /// <summary>
    /// Four units at speed 2 make a walk of about two seconds; the run times in the tests are
    /// chosen against that.
    /// </summary>
    public PathAnimatorBridgeTests() => _content.Scene("Walk", """
              - name: Path
                components:
                  - type: WaypointPath
                children:
                  - name: A
                    position: [0, 0, 0]
                  - name: B
                    position: [0, 0, 4]
              - name: Walker
                components:
                  - type: Animator
                    controller: Soldier
                  - type: PathFollower
                    path: Path
                    speed: 2
                  - type: PathAnimatorBridge

            """);

    private static float Speed(World world) => world.Find("Walker")!.GetComponent<Animator>()!.GetFloat("Speed");
    private static float Z(World world) => world.Find("Walker")!.Transform.Position.Z;

    [Fact]
    public void Walking_and_stopping_set_the_gait_and_leave_values_set_in_between()
    {
        UserInterface.CautionBool = true;
        var host = _content.Launch("Walk");
        host.Step(2);
        Assert.False(UserInterface.CautionBool);   // the bridge starts every mission with the flag down
        Assert.Equal(1.2f, Speed(host.World));

        // A value written in mid-walk must last, which holds only if the bridge writes when the
        // walk changes and not on each frame.
        host.World.Find("Walker")!.GetComponent<Animator>()!.SetFloat("Speed", 2.5f);
        host.RunSeconds(0.5f);
        Assert.Equal(2.5f, Speed(host.World));
        host.RunSeconds(2f);
        Assert.Equal(4f, Z(host.World), 3);
        Assert.Equal(0.2f, Speed(host.World));
    }

    [Fact]
    public void A_character_that_is_down_stays_down_when_the_walk_stops()
    {
        var host = _content.Launch("Walk");
        host.RunSeconds(0.5f);
        // 3.1 stands for a character that is down; the stop caused by Pause must not replace it
        // with 0.2.
        host.World.Find("Walker")!.GetComponent<Animator>()!.SetFloat("Speed", 3.1f);
        host.World.Find("Walker")!.GetComponent<PathFollower>()!.Pause();
        host.RunSeconds(0.5f);
        Assert.Equal(3.1f, Speed(host.World));
    }

    [Fact]
    public void Caution_and_the_deciding_shot_hold_the_walk_until_they_clear()
    {
        var host = _content.Launch("Walk");
        host.RunSeconds(0.5f);
        foreach (var hold in new Action<bool>[] { v => UserInterface.CautionBool = v, v => Gun.enemyDeathConform = v })
        {
            hold(true);
            // One step lets the raised flag take hold before the resting place is read.
            host.Step();
            float held = Z(host.World);
            host.RunSeconds(0.5f);
            Assert.Equal(held, Z(host.World));
            Assert.Equal(1.2f, Speed(host.World));
            hold(false);
            host.RunSeconds(0.25f);
            // A quarter second at speed 2 covers about 0.5, so 0.3 leaves room for a late restart.
            Assert.True(Z(host.World) > held + 0.3f);
        }
    }

    [Fact]
    public void A_pause_from_elsewhere_is_not_released_by_the_bridge()
    {
        var host = _content.Launch("Walk");
        host.RunSeconds(0.5f);
        var follower = host.World.Find("Walker")!.GetComponent<PathFollower>()!;
        // The pause comes before the caution, so the bridge must tell a hold of its own from one
        // it found in place.
        follower.Pause();
        host.Step();
        UserInterface.CautionBool = true;
        host.Step();
        UserInterface.CautionBool = false;
        host.RunSeconds(0.5f);
        Assert.True(follower.IsPaused);
        Assert.Equal(0.2f, Speed(host.World));
    }
}
