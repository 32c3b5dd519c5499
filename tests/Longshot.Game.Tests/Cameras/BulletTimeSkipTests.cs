/*
 * Checks how a running bullet time is cut short, through the mission controller's prompt or the
 * controller's own cambulbreak. The constructor prepares the prompt, an inactive kill camera
 * object and the UserInterface; Fire then hangs a rig on a bullet that never moves by itself. The
 * skip shows in the clock, the prompt and the kill camera, mostly a frame after the call.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Cameras;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Cameras;

/// <summary>The tap-to-skip prompt of the mission controller and the skip it triggers.</summary>
public class BulletTimeSkipTests
{
    private readonly CameraWorld _w = new(content: true);
    private readonly Camera _main;
    private readonly GameObject _prompt;
    private readonly GameObject _killCamera;
    private readonly GameObject _bullet;
    private readonly UserInterface _ui;

    public BulletTimeSkipTests()
    {
        _main = _w.Main();
        // Created active and before the UserInterface, whose first frame must hide it; the first
        // test checks this before firing.
        _prompt = _w.Object("taptoskip", Vector3.Zero);
        _killCamera = _w.Object("Kill Camera", Vector3.Zero);
        _killCamera.SetActive(false);
        _bullet = _w.Object("Bullet", Vector3.Zero, "Bullet");
        _ui = _w.Object("User Interface", Vector3.Zero).AddComponent<UserInterface>();
        _ui.cameraa = _killCamera;
        _w.Step();
    }

    private GameTime Time => _w.World.Time;

    private myActionCam Fire()
    {
        // The gun number is stored before the rig is spawned, and the enemy is set before the
        // rig's first frame.
        _w.World.Store.SetInt("Gun", 1);
        _w.World.Spawn(_w.World.Scenes.GetTemplate("BulletTimeRig"), Vector3.Zero, Quaternion.Identity, _bullet.Transform);
        var controller = _bullet.GetComponentInChildren<myActionCam>()!;
        controller.SetEnemy(_w.Object("Enemy", new Vector3(0, 0, 50), "Enemy"));
        _w.Step();
        return controller;
    }

    [Fact]
    public void Skipping_runs_the_rest_at_normal_speed_under_the_kill_camera()
    {
        Assert.False(_prompt.ActiveSelf);
        var controller = Fire();
        Assert.True(_prompt.ActiveSelf);
        _w.Run(0.3f);

        _ui.taptoskip();
        Assert.False(_prompt.ActiveSelf);
        Assert.True(_killCamera.ActiveSelf);
        _w.Step();
        Assert.Equal(1f, Time.TimeScale);
        // A skip leaves a fixed step of 1/30, unlike the 0.03 after a bullet time that runs its
        // course.
        Assert.Equal(0.0333333f, Time.FixedDeltaTime, 5);

        // The near-target step still leaves the camera behind, but nothing slows time again.
        _bullet.Transform.Position = new Vector3(0, 0, 40);
        _w.Step();
        Assert.True(controller.once);
        Assert.Null(controller.Transform.Parent);
        _w.Run(6f);
        Assert.Equal(1f, Time.TimeScale);
        // After a skip the rig is not removed and the player's camera stays off, even 6 seconds
        // later.
        Assert.False(controller.IsDestroyed);
        Assert.False(_main.Enabled);

        // A pause after the skip keeps the world frozen.
        _ui.pause();
        _w.Run(0.5f);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_break_hook_skips_fully_only_in_bullet_camera_mode(bool bulletCamera, bool killCameraShown)
    {
        var controller = Fire();
        // Both modes must mark the skip and restore the speed; this flag decides only whether the
        // kill camera is shown.
        controller.isbullettrue = bulletCamera;
        controller.cambulbreak();
        _w.Step();
        Assert.True(controller.isskiptrue);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(killCameraShown, _killCamera.ActiveSelf);
    }

    [Fact]
    public void The_bullet_camera_starter_marks_the_latest_controller()
    {
        var controller = Fire();
        // Added after the controller exists, so its first frame has one to mark.
        _w.Object("Starter", Vector3.Zero).AddComponent<BulletCamStarter>();
        _w.Step();
        Assert.True(controller.isbullettrue);
    }
}
