/*
 * Follows one bullet time from its first frame to the return of normal play. Fire hangs the rig on
 * a plain bullet object and steps once; BulletAt then places that bullet to set the distance at
 * which the rig reacts. The phases run in order: slowed flight, detaching near the target,
 * watching the impact, and the hand-back that AssertNormalPlay checks. Destroying the bullet early
 * must reach the same end state.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Cameras;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Cameras;

/// <summary>
/// A kill-shot bullet carrying the game's bullet-time rig, 50 units from its target along +Z, with the player's
/// camera on. The bullet is moved by hand so each test decides when the near-target distance is reached.
/// </summary>
public class BulletTimeTests
{
    private const float TargetZ = 50f;
    private readonly CameraWorld _w = new(content: true);
    private readonly Camera _main;
    private readonly GameObject _enemy;
    private readonly GameObject _bullet;

    public BulletTimeTests()
    {
        _main = _w.Main();
        _enemy = _w.Object("Enemy", new Vector3(0, 0, TargetZ), "Enemy");
        _bullet = _w.Object("Bullet", Vector3.Zero, "Bullet");
    }

    private GameTime Time => _w.World.Time;

    private myActionCam Fire(int gun = 1)
    {
        // Stored before the rig spawns, because the gun number decides whether the flight speeds
        // up.
        _w.World.Store.SetInt("Gun", gun);
        _w.World.Spawn(_w.World.Scenes.GetTemplate("BulletTimeRig"), Vector3.Zero, Quaternion.Identity, _bullet.Transform);
        var controller = _bullet.GetComponentInChildren<myActionCam>()!;
        controller.SetEnemy(_enemy);
        _w.Step();
        return controller;
    }

    /// <summary>Puts the bullet so its camera is <paramref name="distance"/> from the target (the camera rides a little behind).</summary>
    private void BulletAt(myActionCam controller, float distance)
    {
        // Solves for the depth that gives the wanted straight-line range. With an offset of (0, 3,
        // -4) and a distance of 15, along is sqrt(225 - 9) = 14.7, the bullet goes to 50 - 14.7 +
        // 4 = 39.3 and the camera to 35.3. The sideways offset must not exceed the distance, or
        // the root is NaN.
        var offset = controller.Transform.Position - _bullet.Transform.Position;
        float along = MathF.Sqrt(distance * distance - offset.X * offset.X - offset.Y * offset.Y);
        _bullet.Transform.Position = new Vector3(0, 0, TargetZ - along - offset.Z);
    }

    private void AssertNormalPlay()
    {
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.03f, Time.FixedDeltaTime, 5);
        Assert.Equal(0.44444f, Time.MaximumDeltaTime, 5);
        Assert.True(_main.Enabled);
        Assert.True(_main.GetComponent<AudioListener>()!.Enabled);
        Assert.False(Gun.Zooming);
        Assert.False(AS_ActionCamera.BulletTimeRunning);
    }

    [Fact]
    public void The_rig_takes_the_view_and_slows_the_game_from_its_first_frame()
    {
        var controller = Fire();
        Assert.Same(controller, myActionCam.ins);
        Assert.True(controller.GetComponent<Camera>()!.Enabled);
        Assert.False(_main.Enabled);
        Assert.False(_main.GetComponent<AudioListener>()!.Enabled);
        Assert.Equal(0.001f, Time.FixedDeltaTime, 5);
        Assert.Equal(0.33333f, Time.MaximumDeltaTime, 5);
        // Either scale is accepted on the first frame; only the later flight speed is pinned to
        // one value.
        Assert.True(Time.TimeScale is 0.05f or 0.1f);
        // Precision 0 compares whole numbers, which allows for the camera riding slightly off the
        // bullet.
        Assert.Equal(50f, controller.distance, 0);
    }

    /// <summary>
    /// Guns 1 and 4 are the ends of the range that speeds up to 0.25; 0 and 5 lie just outside it
    /// and stay at 0.05.
    /// </summary>
    [Theory]
    [InlineData(0, 0.05f)]
    [InlineData(1, 0.25f)]
    [InlineData(4, 0.25f)]
    [InlineData(5, 0.05f)]
    public void The_flight_speeds_up_in_steps_only_for_the_first_four_guns(int gun, float flightScale)
    {
        Fire(gun);
        _w.Run(1.5f);
        Assert.Equal(flightScale, Time.TimeScale);
    }

    [Fact]
    public void Near_the_target_the_camera_stays_behind_watches_the_impact_and_then_hands_play_back()
    {
        var controller = Fire();
        var camera = controller.GameObject;
        // Lets the flight reach its 0.25 scale first, so the 0.32 below can come only from the
        // near-target step.
        _w.Run(1.5f);
        BulletAt(controller, 15f); // exactly the near-target distance
        _w.Step();
        Assert.True(controller.once);
        Assert.Null(camera.Transform.Parent);
        Assert.False(camera.GetComponent<Longshot.Engine.Animation>()!.Enabled);
        Assert.Equal(0.32f, Time.TimeScale);

        // The bullet flies on; the camera does not go with it, but eases in along its line to the target.
        var left = camera.Transform.Position;
        float leftRange = Vector3.Distance(left, _enemy.Transform.Position);
        _bullet.Transform.Position += new Vector3(0, 0, 10);
        _w.Run(0.2f);
        var now = camera.Transform.Position;
        float range = Vector3.Distance(now, _enemy.Transform.Position);
        // The camera may close in on the target, but no nearer than 7 units.
        Assert.InRange(range, 7f, leftRange);
        // A dot product above 0.999 keeps the direction within about 2.6 degrees, so the camera
        // has moved along its own line and not sideways.
        Assert.True(Vector3.Dot(Vector3.Normalize(_enemy.Transform.Position - now), Vector3.Normalize(_enemy.Transform.Position - left)) > 0.999f);
        Assert.Equal(0.6f, Time.TimeScale);
        Assert.True(controller.lookat);
        Assert.True(UserInterface.deathscream);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(_enemy.Transform.Position - left)) > 0.99f);

        // Normal play 3 scaled seconds later, 5 real seconds at 0.6.
        Assert.True(_w.RunUntil(() => camera.IsDestroyed, 6f));
        AssertNormalPlay();
    }

    [Fact]
    public void The_orbit_quickens_as_the_target_nears()
    {
        var controller = Fire();
        var orbit = controller.GetComponent<Longshot.Engine.Animation>()![myActionCam.OrbitClip]!;
        BulletAt(controller, 40f);
        _w.Step();
        // Speed times distance is 100 in both checks: 100 / 40 = 2.5 and 100 / 20 = 5.
        Assert.Equal(2.5f, orbit.speed, 2);
        BulletAt(controller, 20f);
        _w.Step();
        Assert.Equal(5f, orbit.speed, 2);
    }

    [Fact]
    public void A_bullet_destroyed_with_the_camera_still_on_it_hands_play_back_at_once()
    {
        var controller = Fire();
        Gun.Zooming = true;
        _w.Run(0.5f);
        // The rig is still a child of the bullet and goes with it, so play must be handed back as
        // the rig is torn down, not by a later timer.
        _w.World.Destroy(_bullet);
        _w.Step();
        Assert.True(controller.IsDestroyed);
        AssertNormalPlay();
    }

    [Fact]
    public void Cameras_added_during_bullet_time_are_left_alone_but_time_is_still_restored()
    {
        var controller = Fire();
        _w.Camera("Kill Camera", true);
        BulletAt(controller, 10f);
        Assert.True(_w.RunUntil(() => controller.IsDestroyed, 8f));
        // AssertNormalPlay does not fit here: the extra camera changes the set, so the player's
        // camera stays off while the clock is still reset.
        Assert.False(_main.Enabled);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.03f, Time.FixedDeltaTime, 5);
    }
}
