/*
 * Plays the gallery scene through a headless host to check its wandering enemy, its steel plate
 * and its two bullet-time rounds. Gallery loads a new host for each test, Press fires a bench
 * action with a key, and RunUntil then polls the world until the awaited event or a time limit.
 * The bullet-time tests follow one sequence: the rig takes over the view and slows time, the round
 * strikes, and the bench stops being busy. Only after that last step can the cameras, time scale
 * and fixed step be expected back at their normal values.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Actors;
using Longshot.Game.Ballistics;
using Longshot.Game.Cameras;
using Longshot.Game.Core;
using Longshot.Game.Mission;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Kit;

/// <summary>The gallery's wanderer and its watch, the steel plate and the bullet-time bench, played headless.</summary>
public class GalleryBenchTests
{
    private static GameHost Gallery()
    {
        var host = new GameHost(KitWorld.Create());
        // A gun whose ordinary bullet time speeds up in steps, so the bullet-camera mode shows by staying slow.
        host.World.Saved().Gun = 1;
        host.LoadScene("Gallery");
        host.Step(2);
        return host;
    }

    /// <summary>
    /// The key is down for exactly one step. No step follows the release, so the world first sees
    /// it on the caller's next one.
    /// </summary>
    private static void Press(GameHost host, string key)
    {
        host.Input.PressKey(key);
        host.Step();
        host.Input.ReleaseKey(key);
    }

    private static Camera Cam(World world, string name) => world.Find(name)!.GetComponent<Camera>()!;

    /// <summary>
    /// Cosine of the angle between the forward axis and the direction to the point: 1 is dead
    /// ahead, 0 is sideways. The limits used below, 0.98 and 0.99, allow about 11 and 8 degrees.
    /// The point must differ from the position, or normalizing gives NaN.
    /// </summary>
    private static float Facing(Transform from, Vector3 point) => Vector3.Dot(from.Forward, Vector3.Normalize(point - from.Position));

    [Fact]
    public void The_wanderer_runs_on_its_clip_turning_toward_its_point_and_the_corner_watch_keeps_it_in_view()
    {
        var host = Gallery();
        var wanderer = host.World.FindObjectOfType<Enemy>()!;
        var body = wanderer.Transform;
        var start = body.Position;
        var leg = body.FindDeep("LeftUpperLeg")!;
        var pose = leg.LocalRotation;

        host.RunSeconds(3f);
        var run = body.GameObject.GetComponent<Animation>()!["Run"]!;
        Assert.True(run.enabled && run.weight > 0.99f);
        Assert.Null(body.GameObject.GetComponentInChildren<Animator>());
        Assert.NotEqual(pose, leg.LocalRotation);
        // At its speed, straight toward its point once turned, and level on the ground.
        float covered = Vector3.Distance(start, body.Position);
        // Measured in a straight line, so the curve of the first turn costs some distance, for
        // which a fifth is allowed. At speed 2, three seconds must cover between 4.8 and 6.01
        // units.
        Assert.InRange(covered, 0.8f * 3f * wanderer.Speed, 3f * wanderer.Speed + 0.01f);
        Assert.Equal(0f, body.Position.Y, 3);
        Assert.True(Facing(body, wanderer.targetPosition) > 0.98f);
        Assert.True(Facing(host.World.Find("Wanderer Watch")!.Transform, body.Position) > 0.99f);
    }

    [Fact]
    public void A_plain_round_rings_the_steel_plate_with_its_effect_and_nothing_else()
    {
        var host = Gallery();
        var plate = host.World.Find("Range Plate")!;
        Press(host, "p");
        // The effect is spawned from a template, hence the suffix in its name. The wait ends as
        // soon as it appears, so its position can be read while it exists.
        Assert.True(host.RunUntil(() => host.World.FindObjectsOfType<ParticleBurst>().Any(b => b.GameObject.Name == "PlateRing(Clone)"), 1f));

        var ring = host.World.FindObjectsOfType<ParticleBurst>().Single(b => b.GameObject.Name == "PlateRing(Clone)").Transform;
        Assert.True(Vector3.Distance(ring.Position, plate.Transform.Position) < 0.5f);
        Assert.NotNull(ring.GameObject.GetComponent<AS_SoundOnHit>());
        Assert.Null(plate.GetComponent<AS_BulletHiter>()!.hitScript);
        // Full hit points and an unchanged time scale show that the round neither reached the
        // target nor started a bullet-time sequence.
        Assert.Equal(200, host.World.Find("Armoured Target")!.GetComponent<Status>()!.hp);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void The_older_rig_round_slows_time_to_its_own_steps_strikes_the_target_and_gives_the_cameras_back()
    {
        var host = Gallery();
        var world = host.World;
        var bench = world.FindObjectOfType<BulletTimeBench>()!;
        var status = world.Find("Armoured Target")!.GetComponent<Status>()!;
        Press(host, "o");
        // One more step after the key press, so that the rig exists and has taken over from the
        // main camera before it is looked up.
        host.Step();
        var rig = world.FindObjectOfType<MyActionCamera>()!;
        Assert.Same(world.Find("Armoured Target"), rig.enemy);
        Assert.False(Cam(world, "Main Camera").Enabled);
        Assert.True(rig.GetComponent<Camera>()!.Enabled);

        // Its flight up to the target's 8 units runs at 0.01 and then its own steps, never faster than 0.06.
        float slowest = 1f, fastest = 0f;
        // The condition doubles as a sampler, recording the time scale at each poll. It returns
        // before sampling once the flag is set, so the scale that follows the slowed flight does
        // not spoil the maximum.
        Assert.True(host.RunUntil(() =>
        {
            if (rig.once) return true;
            slowest = MathF.Min(slowest, world.Time.TimeScale);
            fastest = MathF.Max(fastest, world.Time.TimeScale);
            return false;
        }, 20f));
        Assert.Equal(0.01f, slowest);
        Assert.Equal(0.06f, fastest, 4);
        // By now the rig is detached from its parent, while the target may still be unhurt; the
        // hit is awaited separately.
        Assert.Null(rig.Transform.Parent);
        Assert.True(host.RunUntil(() => status.hp < 200, 2f));

        Assert.True(host.RunUntil(() => !bench.Busy, 15f));
        // The reference taken earlier stays usable after destruction, which is how the rig's
        // removal can be checked.
        Assert.True(rig.IsDestroyed);
        Assert.Equal(1f, world.Time.TimeScale);
        // The fixed step is checked along with the time scale, as a leftover value would change
        // the physics of everything played afterwards.
        Assert.Equal(0.03f, world.Time.FixedDeltaTime);
        Assert.True(Cam(world, "Main Camera").Enabled && Cam(world, "extra").Enabled && Cam(world, "Wanderer Watch").Enabled);
    }

    [Fact]
    public void The_bullet_camera_round_flies_slowed_cuts_to_its_kill_camera_strikes_and_brings_time_and_cameras_back()
    {
        var host = Gallery();
        var world = host.World;
        var bench = world.FindObjectOfType<BulletTimeBench>()!;
        var status = world.Find("Armoured Target")!.GetComponent<Status>()!;
        var muzzle = world.Find("Bench Muzzle")!.Transform.Position;
        Press(host, "b");
        host.Step();

        var rig = world.FindObjectOfType<myActionCam>()!;
        var kill = world.Find(BulletTimeBench.KillCameraName)!;
        var round = world.FindWithTag("Bullet")!;
        Assert.True(rig.isbullettrue);
        // The kill camera has no parent from the start, so it does not travel with the round. It
        // waits disabled near the muzzle, and its position is kept to prove that it does not move.
        Assert.Null(kill.Transform.Parent);
        Assert.False(kill.GetComponent<Camera>()!.Enabled);
        var left = kill.Transform.Position;
        Assert.True(Vector3.Distance(left, muzzle) < 2f);

        // No slowed sequence speeds it up: the round still flies at the starting scale, the kill camera stays put.
        var from = round.Transform.Position;
        host.RunSeconds(0.3f);
        Assert.Equal(0.05f, world.Time.TimeScale);
        Assert.True(Vector3.Distance(from, round.Transform.Position) > 2f);
        Assert.Equal(left, kill.Transform.Position);
        Assert.True(rig.GetComponent<Camera>()!.Enabled && !Cam(world, "Main Camera").Enabled);

        Assert.True(host.RunUntil(() => status.hp < 200, 5f));
        // All of this must already hold at the poll that first sees the damage: the view has cut
        // from the rig to the kill camera and time runs at full speed, though the bench is still
        // busy.
        Assert.True(rig.isskiptrue);
        Assert.True(kill.GetComponent<Camera>()!.Enabled);
        Assert.False(rig.GetComponent<Camera>()!.Enabled);
        Assert.Equal(1f, world.Time.TimeScale);

        Assert.True(host.RunUntil(() => !bench.Busy, 5f));
        Assert.True(rig.IsDestroyed && kill.IsDestroyed);
        // Looking up the tag as well catches a leftover camera that neither reference points to.
        Assert.Null(world.FindWithTag(myActionCam.CameraTag));
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.Equal(0.03f, world.Time.FixedDeltaTime);
        Assert.True(Cam(world, "Main Camera").Enabled && Cam(world, "extra").Enabled);
        // This flag is read from the type, not from an object in the world, so a value left set
        // could reach beyond this test.
        Assert.False(UserInterface.deathscream);
    }
}
