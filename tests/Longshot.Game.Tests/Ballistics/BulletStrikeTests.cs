/*
 * Fires single bullets down a prepared range and checks what they strike, in which order, and what
 * follows for score, mission and action camera. Each test builds its own RangeFixture, places
 * walls or characters along z, fires, and steps the host until the bullet is gone or a set time
 * has passed. Wall strikes are read from the fixture's Struck list in the order they happened,
 * while character hits are read from Hit_Body and the class-wide score and mission flags.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Ballistics;

/// <summary>The bullet's flight and its ray-found strikes, on kit characters and thin walls.</summary>
public class BulletStrikeTests
{
    private static readonly Vector3 Muzzle = new(0, 1, 0);
    private static readonly Vector3 DownRange = new(0, 1, 100);

    /// <summary>
    /// The bullet starts 30 units before the head at the same height, so it flies straight along z
    /// and meets nothing else. A head shot kills outright: totalHit stays 0. The body remains
    /// standing in the scene for a while and is inactive, not necessarily destroyed, 4.1 s later.
    /// </summary>
    [Fact]
    public void A_bullet_at_a_soldiers_head_kills_him_and_the_mission_controller_scores_it()
    {
        var range = new RangeFixture();
        var soldier = range.Character("Soldier", new Vector3(0, 0, 30));
        range.Host.Step();
        var head = RangeFixture.HeadOf(soldier);
        var bullet = range.Fire(head - new Vector3(0, 0, 30), head);

        Assert.True(range.Host.RunUntil(() => soldier.isEnemyDead, 1f), "the bullet never struck");

        Assert.Equal(1000, UserInterface.score);
        Assert.Equal(1, Gun.totalkillenemy);
        Assert.Equal(0, soldier.totalHit);
        Assert.Equal(Hit_Body.DeadSpeed, soldier.EnemyAnim!.GetFloat("Speed"));
        Assert.True(bullet.IsDestroyed);
        range.Host.RunSeconds(4.1f);
        Assert.False(soldier.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Names follow distance, A at 3 up to J at 16.5, so the expected string is simply nearest
    /// first. The layout number seeds the random generator, which makes each arrangement
    /// repeatable.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Everything_on_one_frames_stretch_is_struck_nearest_first_even_after_the_first_strike_uses_the_bullet_up(int layout)
    {
        // Ten walls of assorted sizes made in a shuffled order: the physics ray then reports them out of order.
        var range = new RangeFixture();
        var rnd = new Random(layout);
        // OrderBy draws all ten sort keys before the first wall is built, so the size and offset
        // draws come after them in the seeded sequence.
        foreach (int i in Enumerable.Range(0, 10).OrderBy(_ => rnd.Next()))
        {
            var wall = range.Wall(((char)('A' + i)).ToString(), 3 + i * 1.5f);
            wall.GetComponent<BoxCollider>()!.size = new Vector3(1 + rnd.Next(8), 1 + rnd.Next(8), 0.2f);
            // The sideways shift stays within 0.2, less than half the narrowest width of 1, so
            // each wall still covers the line of flight.
            wall.Transform.Position += new Vector3(rnd.NextSingle() * 0.4f - 0.2f, 0, 0);
        }
        var bullet = range.Fire(Muzzle, DownRange);

        range.Host.RunUntil(() => bullet.IsDestroyed, 1f);

        Assert.Equal("ABCDEFGHIJ", string.Concat(range.Struck));
        Assert.True(bullet.destroyed);
    }

    /// <summary>
    /// Turning DestroyWhenHit off lets the bullet go on after First, leaving the "scene" tag as
    /// what ends it at Stop. The aim point is moved to z = 200 so that Beyond, at 100, lies on the
    /// path too.
    /// </summary>
    [Fact]
    public void A_piercing_bullet_passes_through_walls_until_one_tagged_scene_and_never_strikes_the_player()
    {
        var range = new RangeFixture();
        range.Wall("Shield", 10, tag: "Player");
        range.Wall("First", 40);
        range.Wall("Stop", 70, tag: "scene");
        range.Wall("Beyond", 100);
        var bullet = range.Fire(Muzzle, DownRange + new Vector3(0, 0, 100), tune: b => b.DestroyWhenHit = false);

        range.Host.RunUntil(() => bullet.IsDestroyed, 1f);
        // The extra frames would reveal a late strike on Beyond after the bullet has ended.
        range.Host.Step(10);

        Assert.Equal(["First", "Stop"], range.Struck);
        Assert.Equal(2, bullet.hitcount);
    }

    /// <summary>
    /// The low ForceShoot makes successive frames cover the same wall, and the bullet survives its
    /// hit, so only its memory of what it has struck keeps Thin from being listed twice.
    /// </summary>
    [Fact]
    public void A_slow_bullet_strikes_a_wall_once_although_several_frames_stretches_cover_it()
    {
        var range = new RangeFixture();
        range.Wall("Thin", 6);
        var bullet = range.Fire(Muzzle, DownRange, tune: b =>
        {
            b.ForceShoot = 30f;
            b.DestroyWhenHit = false;
        });

        range.Host.RunSeconds(0.6f);

        Assert.Equal(["Thin"], range.Struck);
        Assert.False(bullet.IsDestroyed);
    }

    [Fact]
    public void A_wall_just_behind_the_spawn_point_is_outside_the_launch_cone_and_never_struck()
    {
        var range = new RangeFixture();
        range.Wall("Behind", -1f);
        range.Wall("Ahead", 30);
        var bullet = range.Fire(Muzzle, DownRange);

        range.Host.RunUntil(() => bullet.IsDestroyed, 1f);

        Assert.Equal(["Ahead"], range.Struck);
    }

    /// <summary>
    /// The walker drifts at 0.5 units a second, under 0.03 units in the three frames, so it is
    /// still across the line of flight when the bullet arrives. IsMoving is checked first, so that
    /// the pause can only be the bullet's doing. The Player tag keeps it from counting as a strike,
    /// hence hited stays false.
    /// </summary>
    [Fact]
    public void A_walker_on_the_path_is_stopped_where_the_bullet_meets_it_even_when_its_tag_is_ignored()
    {
        var range = new RangeFixture();
        var route = range.World.CreateObject("Route").AddComponent<WaypointPath>();
        foreach (float x in (float[])[-50f, 50f])
            range.World.CreateObject("Point", route.Transform).Transform.Position = new Vector3(x, 1, 20);
        var walker = range.Wall("Walker", 20, tag: "Player", zone: false);
        walker.Transform.Position = new Vector3(-0.5f, 1, 20);
        var follower = walker.AddComponent<PathFollower>();
        follower.path = route;
        follower.speed = 0.5f;
        range.Host.Step();
        Assert.True(follower.IsMoving);
        var bullet = range.Fire(Muzzle, DownRange);

        range.Host.Step(3);

        Assert.True(follower.IsPaused);
        Assert.False(bullet.hited);
    }

    /// <summary>
    /// The aim is 0.45 below the head, a body hit. The failure must not show at the moment of
    /// death, only within the next 1.6 s.
    /// </summary>
    [Fact]
    public void Shooting_a_civilian_fails_the_mission_and_scores_nothing()
    {
        var range = new RangeFixture();
        var civilian = range.Character("CivilianMan", new Vector3(0, 0, 30));
        range.Host.Step();
        var bodyHeight = RangeFixture.HeadOf(civilian) - new Vector3(0, 0.45f, 0);
        range.Fire(bodyHeight - new Vector3(0, 0, 30), bodyHeight);

        Assert.True(range.Host.RunUntil(() => civilian.isEnemyDead, 1f), "the bullet never struck");
        Assert.False(UserInterface.levelFailBool);
        range.Host.RunSeconds(1.6f);

        Assert.True(UserInterface.levelFailBool);
        Assert.Equal(0, UserInterface.score);
        Assert.Equal(Hit_Body.DeadSpeed, civilian.EnemyAnim!.GetFloat("Speed"));
    }

    /// <summary>
    /// Only the first call and the last two have fixed places; the detection may come anywhere
    /// between, so it is checked with Contains.
    /// </summary>
    [Fact]
    public void The_action_cameras_preset_hears_the_launch_each_receiver_ahead_the_strike_and_the_end()
    {
        var range = new RangeFixture();
        var camera = range.World.CreateObject("AS_ActionCamera").AddComponent<RecordingActionCamera>();
        range.Wall("Target", 60);
        var bullet = range.Fire(Muzzle, DownRange);

        range.Host.RunUntil(() => bullet.IsDestroyed, 1f);

        Assert.Equal("Shoot", camera.Calls[0]);
        Assert.Contains("TargetDetected Target", camera.Calls);
        Assert.Equal(["TargetHited Target", "OnBulletDestroy"], camera.Calls.TakeLast(2));
    }

    /// <summary>An action camera that hands every bullet itself as the preset and writes down what it is told.</summary>
    private sealed class RecordingActionCamera : Component, IBulletActionCamera, IBulletActionPreset
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Returning itself puts the camera's and the preset's calls into one list, which is what
        /// lets the test compare their order.
        /// </summary>
        public IBulletActionPreset? GetPresets() => this;

        public void Shoot(GameObject bullet) => Calls.Add("Shoot");

        public void TargetDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point) => Calls.Add("TargetDetected " + target.Name);

        public void TargetHited(AS_Bullet bullet, AS_BulletHiter target, Vector3 point) => Calls.Add("TargetHited " + target.Name);

        public void OnBulletDestroy() => Calls.Add("OnBulletDestroy");
    }
}
