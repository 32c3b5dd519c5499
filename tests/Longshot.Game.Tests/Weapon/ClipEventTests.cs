/*
 * Plays whole missions on loaded scenes and checks what a shot leaves behind: ejected cases, bolt
 * and landing sounds, and a log with no clip event left unanswered. Each test builds a world that
 * rethrows exceptions, loads its scene, then steers it with short scripts run by Play. Played
 * reads the sounds back from the recording audio backend, so no sound device is needed. A script
 * has to press the start button before it aims or fires.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Weapon;

/// <summary>The rifle's and the characters' clip events, answered on the first mission's real content.</summary>
public sealed class ClipEventTests
{
    private const string HeadCollider = "Soldier/Soldier/Hips/Spine/Neck/Head/HeadCollider";

    private static void Play(GameHost host, string script) => new ScriptRunner(host).Run(PlayScript.Parse("Level1", script));

    /// <summary>
    /// Counts over the whole recording, which these tests do not clear, so an expected number is
    /// the total since the world was created. The cast throws if the world was built with another
    /// backend.
    /// </summary>
    private static int Played(GameHost host, string clip) =>
        ((RecordingAudioBackend)host.World.Audio.Backend).Played.Count(p => p.Clip == clip);

    [Fact]
    public void Every_shot_throws_out_one_case_every_bolt_closes_with_its_sound_and_the_fallen_body_is_heard()
    {
        var world = GameBoot.CreateWorld();
        world.RethrowExceptions = true;
        var host = new GameHost(world);
        host.LoadScene("Level1");
        Play(host, "wait 2.2\npress Gamestart\nwait 4");
        var look = world.FindObjectOfType<FPSController>()!;
        var gun = world.FindObjectOfType<GunHanddle>()!.CurrentGun!;

        // Three rounds into the sky, each given time for its bolt.
        look.AimAt(look.Transform.Position + new Vector3(0, 100, 20));
        for (int shot = 1; shot <= 3; shot++)
        {
            // A pull while the rifle is still cycling fires nothing, so the trigger is pulled
            // again until the saved count reaches this shot. The cap of 40 pulls, about ten
            // seconds, turns a rifle that never fires into a failed assertion instead of an
            // endless loop.
            for (int pull = 0; pull < 40 && world.Saved().AmmoFired < shot; pull++) Play(host, "fire\nwait 0.25");
            host.RunSeconds(1.5f);
        }
        Assert.Equal(3, world.Saved().AmmoFired);
        Assert.Equal(3, gun.ShellsEjected);
        Assert.Equal(3, Played(host, "Kit/ShellDrop"));
        Assert.Equal(3, Played(host, "Kit/BoltEnd"));
        // The cases drop from the rifle; none is flung off by the post it leaves from.
        var cases = world.RootObjects.Where(o => o.Name == "Shell(Clone)").ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(cases);
        Assert.All(cases, c =>
        {
            var v = c.GetComponent<Rigidbody>()!.velocity;
            Assert.InRange(new Vector2(v.X, v.Z).Length(), 0f, 5f);
            Assert.InRange(v.Y, -60f, 1f);
        });

        var head = world.FindByPath(HeadCollider)!.GetComponent<SphereCollider>()!;
        look.AimAt(head.Transform.TransformPoint(head.center));
        // One frame with the new aim passes before the trigger is pulled.
        host.Step();
        Play(host, "fire");
        Assert.True(host.RunUntil(() => world.Find("PanelComplete(Clone)") != null, 15f), "the head shot should win");
        Assert.Equal(1, Played(host, Actors.BodyLanding.Thud));
        Assert.DoesNotContain(world.Log.Lines, l => l.Contains("which no component", StringComparison.Ordinal));
    }

    [Fact]
    public void A_character_the_scene_animates_is_heard_landing_and_its_firing_clip_calls_nothing_unanswered()
    {
        var world = GameBoot.CreateWorld();
        world.RethrowExceptions = true;
        var host = new GameHost(world);
        host.LoadScene("Level4");
        Play(host, "wait 2.2\npress Gamestart\nwait 1\nzoom 2\nwait 0.5\naim Gunman/Hips/Spine/Neck/Head/HeadCollider\nfire\nwait 6");
        Assert.NotNull(world.Find("PanelComplete(Clone)"));
        Assert.Equal(1, Played(host, Actors.BodyLanding.Thud));
        Assert.DoesNotContain(world.Log.Lines, l => l.Contains("which no component", StringComparison.Ordinal));
    }
}
