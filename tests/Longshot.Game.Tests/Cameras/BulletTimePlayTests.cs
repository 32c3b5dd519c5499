/*
 * Plays whole shots with the real bullet templates and checks that speed, cameras and zoom come
 * back afterwards. The constructor sets up a player camera and an action camera with five presets;
 * Wall and Shoot supply targets and bullets. A test first waits for the bullet to be destroyed and
 * then for Settled, because the camera work can outlast the bullet. Static state such as
 * Gun.Zooming and AS_ActionCamera.BulletTimeRunning is involved as well as the world's clock.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Cameras;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Cameras;

/// <summary>
/// Shots played on the game's real bullets: kill shots carrying the bullet-time rig, some stopped by a wall
/// nearer than their target, and normal rounds followed by the action camera's presets.
/// </summary>
public class BulletTimePlayTests
{
    private const float TargetZ = 60f;
    private readonly CameraWorld _w = new(content: true);
    private readonly Camera _main;
    private readonly AS_ActionCamera _action;

    public BulletTimePlayTests()
    {
        _main = _w.Main();
        var actionObject = _w.Object("AS_ActionCamera", new Vector3(0, 2, -3));
        actionObject.AddComponent<Camera>().Enabled = false;
        actionObject.AddComponent<AudioListener>().Enabled = false;
        _action = actionObject.AddComponent<AS_ActionCamera>();
        _action.CameraOffset = new Vector3(1, 0.5f, -2);
        // An index outside the list makes the preset choice random, so repeated normal shots can
        // meet different presets.
        _action.PresetIndex = -1;
        var presets = _w.Object("Presets", Vector3.Zero);
        _action.ActionPresets =
        [
            presets.AddComponent<AP_BulletFollowPreset>(), presets.AddComponent<AP_FastHit>(), presets.AddComponent<AP_HitSlowPreset>(),
            presets.AddComponent<AP_SlowHitPreset>(), presets.AddComponent<NewActionCamera>(),
        ];
        _w.Step();
    }

    private GameTime Time => _w.World.Time;

    private GameObject Wall(string name, float z)
    {
        var wall = _w.Object(name, new Vector3(0, 0, z));
        wall.AddComponent<BoxCollider>().size = new Vector3(6, 6, 0.3f);
        wall.AddComponent<AS_BulletHiter>();
        return wall;
    }

    /// <summary>Fires from the origin along +Z; a kill shot carries its template's rig and is told its target.</summary>
    private GameObject Shoot(bool killShot, GameObject target, int type = 0)
    {
        // The identity rotation faces +Z, where the walls stand. The type selects among the
        // numbered kill-shot templates and is ignored for a normal round.
        var bullet = _w.World.Spawn(_w.World.Scenes.GetTemplate(killShot ? "SpecialBullet" + type : "Bullet"), Vector3.Zero, Quaternion.Identity);
        // The target is given before the next frame runs, so the rig has it from its first update.
        if (killShot) bullet.GetComponentInChildren<myActionCam>()!.SetEnemy(target);
        return bullet;
    }

    /// <summary>
    /// Bullet time, the camera hold and the slow motion end separately, so all three must be over
    /// before normal play is checked.
    /// </summary>
    private bool Settled() => !AS_ActionCamera.BulletTimeRunning && !_action.InAction && !_action.SlowMotionRunning;

    /// <summary>
    /// With the target at 60, the walls at 5 and 30 stop the bullet far from it, while the one at
    /// 50 lets it come within about 10 units.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(30f)]
    [InlineData(50f)]
    public void A_kill_shot_stopped_short_of_its_target_still_hands_play_back(float wallZ)
    {
        var target = Wall("Target", TargetZ);
        Wall("Nearer", wallZ);
        // Switched on beforehand so that the later check proves the hand-back clears it.
        Gun.Zooming = true;
        var bullet = Shoot(killShot: true, target);

        Assert.True(_w.RunUntil(() => bullet.IsDestroyed, 20f));
        Assert.True(_w.RunUntil(Settled, 12f));
        Assert.Equal(1f, Time.TimeScale);
        // Bullet time leaves a fixed step of 0.03, not the 0.02 the world starts with.
        Assert.Equal(0.03f, Time.FixedDeltaTime, 5);
        Assert.Equal(0.44444f, Time.MaximumDeltaTime, 5);
        Assert.True(_main.Enabled);
        Assert.True(_main.GetComponent<AudioListener>()!.Enabled);
        Assert.False(_action.GetComponent<Camera>()!.Enabled);
        Assert.False(Gun.Zooming);
        Assert.Null(_w.World.FindWithTag(myActionCam.CameraTag));
    }

    [Fact]
    public void Over_many_shots_play_always_returns_to_normal_speed_and_the_players_camera()
    {
        bool enteredBulletTime = false;
        int actionShots = 0;
        for (int shot = 0; shot < 14; shot++)
        {
            var target = Wall("Target" + shot, TargetZ);
            // Every third shot meets a wall short of its target, at 8 to 47 units.
            GameObject? nearer = shot % 3 == 0 ? Wall("Nearer" + shot, 8f + shot * 11 % 40) : null;
            // Even shots are kill shots, and over 14 shots their types come out as 0, 2, 4, 6, 1,
            // 3 and 5, so each template is used once.
            bool killShot = shot % 2 == 0;
            // Stays set once a kill shot has been fired, since the 0.03 step persists into later
            // normal shots.
            enteredBulletTime |= killShot;
            var bullet = Shoot(killShot, target, type: shot % 7);

            float slowest = 1f;
            bool actionOn = false;
            // The condition also samples the clock and the action camera as it is evaluated,
            // catching slow motion that is over before the bullet is gone.
            Assert.True(_w.RunUntil(() =>
            {
                slowest = MathF.Min(slowest, Time.TimeScale);
                actionOn |= _action.InAction;
                return bullet.IsDestroyed;
            }, 20f), $"shot {shot}: bullet still flying");
            if (killShot) Assert.True(slowest <= 0.05f, $"shot {shot}: no bullet time");
            else if (actionOn) actionShots++;
            Assert.True(_w.RunUntil(Settled, 15f), $"shot {shot}: never settled");
            Assert.Equal(1f, Time.TimeScale);
            Assert.Equal(enteredBulletTime ? 0.03f : 0.02f, Time.FixedDeltaTime, 5);
            Assert.True(_main.Enabled, $"shot {shot}: player camera off");
            Assert.False(_action.GetComponent<Camera>()!.Enabled);

            _w.World.Destroy(target);
            if (nearer != null) _w.World.Destroy(nearer);
            // The frame lets the removals take effect, so no old wall blocks the next shot.
            _w.Step();
        }
        // Presets are random, so the test asks for at least four of the seven normal shots, not an
        // exact count.
        Assert.True(actionShots >= 4, $"the action camera took over only {actionShots} normal shots");
    }
}
