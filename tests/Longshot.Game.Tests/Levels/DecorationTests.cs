/*
 * Loads the first mission with a chosen effects volume and checks its moving and sounding
 * decoration. One test measures the fan's turn and compares the cable's pieces with the curve they
 * are laid along; the other reads the helicopter's source volume before and after the saved
 * setting changes.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Decoration;

namespace Longshot.Game.Tests.Levels;

/// <summary>The first mission's decoration: the fan turns, the cable hangs between the lamps, the helicopter is heard at the effects volume.</summary>
public sealed class DecorationTests
{
    /// <summary>
    /// The volume goes into the store before the world is created, and one step runs so that
    /// components have updated once.
    /// </summary>
    private static GameHost Launch(float effects)
    {
        var store = new MemorySettingsStore();
        store.SetFloat(SavedKeys.sound, effects);
        var world = GameBoot.CreateWorld(store);
        world.RethrowExceptions = true;
        var host = new GameHost(world);
        host.LoadScene("Level1");
        host.Step();
        return host;
    }

    [Fact]
    public void The_fan_spins_at_its_rate_and_the_cable_hangs_unbroken_between_its_ends()
    {
        var host = Launch(1f);
        var fan = host.World.FindByPath("Decoration/Vent Fan")!.Transform;
        var before = fan.LocalRotation;
        host.RunSeconds(0.25f);
        // The dot product of two unit rotations is the cosine of half the angle between them; Abs
        // treats q and -q as the same rotation, and Clamp keeps rounding from giving Acos a NaN.
        float turned = 2f * MathF.Acos(Math.Clamp(Math.Abs(Quaternion.Dot(before, fan.LocalRotation)), 0f, 1f)) * 180f / MathF.PI;
        // A quarter second at that rate is 60 degrees, with 10 either way for frame rounding.
        Assert.InRange(turned, 50f, 70f); // 240 degrees a second

        var rope = host.World.FindByPath("Decoration/Lamp Cable")!.GetComponent<RopeSections>()!;
        Assert.Equal(16, rope.Pieces.Count);
        var west = rope.from!.Position;
        var east = rope.to!.Position;
        // Each piece joins the next: its ends are the curve's points, and the middle hangs by the sag.
        for (int i = 0; i < rope.Pieces.Count; i++)
        {
            var piece = rope.Pieces[i];
            // Half the piece's length along its own up axis, so position minus and plus this are
            // its two ends.
            Vector3 axis = Vector3.Transform(Vector3.UnitY, piece.Rotation) * piece.LossyScale.Y * 0.5f;
            Assert.True(Vector3.Distance(piece.Position - axis, rope.PointAt(i / 16f)) < 0.01f, $"piece {i} start");
            Assert.True(Vector3.Distance(piece.Position + axis, rope.PointAt((i + 1) / 16f)) < 0.01f, $"piece {i} end");
        }
        Assert.InRange((west.Y + east.Y) / 2f - rope.PointAt(0.5f).Y, 1.05f, 1.15f);
    }

    [Fact]
    public void The_helicopter_is_heard_at_its_share_of_the_effects_volume_and_follows_a_change()
    {
        var host = Launch(0.8f);
        var sound = host.World.FindByPath("Decoration/Patrol Helicopter")!.GetComponent<HelicopterSound>()!;
        Assert.True(sound.Source!.isPlaying);
        // Half of the 0.8 setting.
        Assert.Equal(0.4f, sound.Source.volume, 3);
        host.World.Saved().sound = 0f;
        host.Step();
        Assert.Equal(0f, sound.Source.volume);
    }
}
