/*
 * Fires a drone's projectiles at a player post 10 units away and checks the aim offsets, the
 * health lost, the fail panel and the cases where a hit does nothing. Post builds a small scene
 * under a chosen level name, since the damage depends on that name, and starts play; Shoot then
 * triggers the drone directly. Health, the win flag, the blood flag and the aim offset are static
 * fields, so the tests read and set them without going through the scene.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Actors;
using Longshot.Game.Ballistics;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Levels;

public sealed class DroneTests : LevelSceneTests
{
    private const string Projectile = """
        name: DroneShot
        components:
          - type: Rigidbody
            useGravity: false
          - type: SphereCollider
            radius: 0.1
          - type: dronebulletmanage
            sparkbullet: Spark
        """;

    /// <summary>
    /// Templates are registered before a scene is launched, because the drone and the projectile
    /// refer to them by name.
    /// </summary>
    public DroneTests() => _content.Template("DroneShot", Projectile).Template("Spark", "name: Spark\n");

    /// <summary>The player's post 10 units ahead of a drone, the aim point on it, play started.</summary>
    private GameHost Post(string scene, bool player = true)
    {
        // The two-space indent matches what the raw string below keeps once its closing indent is
        // stripped, so both halves join into one YAML list.
        string post = player
            ? "  - name: Player\n    position: [0, 0, 10]\n    components:\n      - type: BoxCollider\n        size: [2, 2, 2]\n"
            : "";
        _content.Scene(scene, post + """
              - name: FirePosition2
                position: [0, 0, 10]
              - name: Drone
                components:
                  - type: DroneAttack
                    Bullets: DroneShot
                    fireposition: Drone
                    timeAttack: 1000

            """);
        var host = _content.Launch(scene);
        host.RunSeconds(2.1f);
        host.World.Find("User Interface")!.GetComponent<UserInterface>()!.Gamestart();
        return host;
    }

    /// <summary>
    /// The 0.7 seconds after each shot give the projectile time to cover the 10 units and be spent
    /// before the caller checks.
    /// </summary>
    private static void Shoot(GameHost host, int shots = 1)
    {
        for (int i = 0; i < shots; i++)
        {
            host.World.Find("Drone")!.GetComponent<DroneAttack>()!.FireFun();
            host.RunSeconds(0.7f);
        }
    }

    [Fact]
    public void Aim_offsets_cycle_zero_left_right_while_the_player_exists()
    {
        var host = Post("Level9");
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            Shoot(host);
            seen.Add(dronebulletmanage.anglechange);
        }
        // The fourth shot is back at 0, which shows the cycle has three steps.
        Assert.Equal([0f, 1f, -1f, 0f], seen);
    }

    [Fact]
    public void Without_the_player_nothing_is_fired_and_a_stray_projectile_still_expires()
    {
        var host = Post("Level1", player: false);
        Shoot(host);
        Assert.Null(host.World.Find("DroneShot(Clone)"));

        // Spawned by hand, since the drone does not fire without a player. It is still there after
        // 1.9 seconds and gone after 2.1, which brackets a lifetime of about two seconds.
        host.World.Spawn(host.World.Scenes.GetTemplate("DroneShot"), Vector3.Zero, Quaternion.Identity);
        host.RunSeconds(1.9f);
        Assert.NotNull(host.World.Find("DroneShot(Clone)"));
        Assert.Equal(-1f, dronebulletmanage.anglechange);
        host.RunSeconds(0.2f);
        Assert.Null(host.World.Find("DroneShot(Clone)"));
    }

    [Theory]
    [InlineData("Level1", 3)]
    [InlineData("Level2", 1)]
    [InlineData("Level4", 2)]
    [InlineData("Level9", 0)]
    public void A_hit_costs_the_missions_health_and_is_spent(string scene, int damage)
    {
        var host = Post(scene);
        Shoot(host, 2);
        // Two hits in Level1 leave 100 - 2 * 3 = 94. Level9 leaves 100, yet its projectiles are
        // still removed.
        Assert.Equal(100 - 2 * damage, UserInterface.healthOfPlayer);
        Assert.Equal(damage > 0, DisableBlood.blood);
        Assert.Null(host.World.Find("DroneShot(Clone)"));
    }

    [Fact]
    public void The_hit_that_empties_the_health_fails_the_mission_unless_it_is_won()
    {
        var host = Post("Level1");
        // At 3 a hit, 4 drops to 1 and play goes on; the next hit takes it to -2 and brings the
        // fail panel.
        UserInterface.healthOfPlayer = 4;
        Shoot(host);
        Assert.Equal(1, UserInterface.healthOfPlayer);
        Assert.Null(host.World.Find("FailPanel(Clone)"));
        Shoot(host);
        Assert.NotNull(host.World.Find("Spark(Clone)"));
        Assert.NotNull(host.World.Find("FailPanel(Clone)"));

        host = Post("Level1");
        UserInterface.healthOfPlayer = 1;
        UserInterface.levelCompBool = true;
        Shoot(host);
        // Health is not held at zero: 1 - 3 = -2. With the mission already won, no fail panel
        // follows.
        Assert.Equal(-2, UserInterface.healthOfPlayer);
        Assert.Null(host.World.Find("FailPanel(Clone)"));
    }

    [Fact]
    public void Hits_do_no_harm_during_bullet_time_or_the_deciding_shot()
    {
        var host = Post("Level1");
        var camera = host.World.CreateObject("BulletCam");
        // The tag on an otherwise empty object is enough to make the hit harmless.
        camera.Tag = "myActionCam";
        Shoot(host);
        Assert.Equal(100, UserInterface.healthOfPlayer);

        // The camera goes first, so the second shot is harmless because of the death flag alone.
        host.World.Destroy(camera);
        Gun.enemyDeathConform = true;
        Shoot(host);
        Assert.Equal(100, UserInterface.healthOfPlayer);
    }
}
