/*
 * Stages a small shot in a test world and checks what ShotRecording holds of its target
 * afterwards. A soldier with one visible part, a round and a bullet camera set on that part are
 * placed and stepped. Then come one burst beside him, one far off, and Status.Dead, which swaps in
 * a body.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Cameras;

namespace Longshot.Game.Tests.Cameras;

/// <summary>What the deciding shot's recording keeps of its target: his parts frame by frame, a dead body swapped in for him, the strike's mist.</summary>
public sealed class ShotRecorderTests
{
    private readonly CameraWorld _w = new(content: true);

    [Fact]
    public void A_target_swapped_for_a_dead_body_is_followed_on_and_only_bursts_near_him_are_kept()
    {
        var target = _w.Object("Armoured", new Vector3(0, 0, 20));
        var torso = _w.Object("Torso", new Vector3(0, 1.2f, 20), parent: target.Transform);
        torso.AddComponent<MeshRenderer>().mesh = "box";
        var status = target.AddComponent<Status>();
        status.deadbody = [_w.World.Scenes.GetTemplate("FallenSoldier")];
        var round = _w.Object("Round", Vector3.Zero);
        var camera = _w.Camera("BulletCam", true, myActionCam.CameraTag, parent: round.Transform);
        camera.GameObject.AddComponent<myActionCam>().SetEnemy(torso);
        _w.Step(3);
        // The number of frames so far is also the index of the next one, so the kept burst's
        // BornFrame must equal it.
        int beforeMist = ShotRecording.For(_w.World)!.Frames.Count;
        Burst("Mist", new Vector3(0, 1.6f, 20));
        // Thirty units to the side, where the mist is 0.4 above the torso, so a single kept burst
        // shows that distance decides.
        Burst("Far Dust", new Vector3(30, 0, 20));
        _w.Step(2);

        status.Dead(0);
        _w.Step(3);

        var track = ShotRecording.For(_w.World)!.Target;
        int frames = ShotRecording.For(_w.World)!.Frames.Count;
        var own = track.Parts.Single(p => p.Name == "Torso");
        Assert.True(own.At(0).Visible, "the target shows from the shot's first frame");
        Assert.Equal(new Vector3(0, 1.2f, 20), own.At(0).Position);
        Assert.False(own.At(frames - 1).Visible, "the swapped-out target shows no more");
        var body = track.Parts.Where(p => p.Live.Transform.Root.GameObject.GetComponent<AS_RagdollReplace>() != null).ToList();
        Assert.NotEmpty(body);
        // FirstFrame > 0 is tested first, because the frame before it is then looked up.
        Assert.All(body, p => Assert.True(p.FirstFrame > 0 && !p.At(p.FirstFrame - 1).Visible && p.At(frames - 1).Visible));
        Assert.Single(track.Bursts);
        Assert.Equal(beforeMist, track.Bursts[0].BornFrame);
        Assert.True(track.SceneTime(frames - 1) > track.SceneTime(0));
    }

    private void Burst(string name, Vector3 at)
    {
        var burst = _w.Object(name, at).AddComponent<ParticleBurst>();
        burst.count = 5;
    }
}
