/*
 * Checks the cameras that follow or face a target, and nullparent, which detaches its object. Each
 * test places objects in a bare CameraWorld, runs frames, and compares the resulting transform or
 * chosen target with values worked out by hand. AnimalSHOW is the exception, being called
 * directly.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Cameras;

namespace Longshot.Game.Tests.Cameras;

public class FollowCameraTests
{
    private readonly CameraWorld _w = new();

    [Fact]
    public void A_chase_camera_settles_behind_and_above_its_target_turning_with_it()
    {
        var target = _w.Object("Car", new Vector3(5, 1, 5));
        // With the target facing +X at (5, 1, 5), 10 units behind and 5 above is (-5, 6, 5), the
        // point expected below. Five seconds give the damping time to settle.
        target.Transform.Rotation = MathEx.Euler(0, 90, 0); // facing +X
        var follow = _w.Object("Chase", Vector3.Zero).AddComponent<SmoothFollow>();
        follow.target = target.Transform;
        _w.Run(5f);
        Assert.True(Vector3.Distance(new Vector3(-5, 6, 5), follow.Transform.Position) < 0.05f, $"at {follow.Transform.Position}");
        Assert.True(Vector3.Dot(follow.Transform.Forward, Vector3.Normalize(target.Transform.Position - follow.Transform.Position)) > 0.999f);
    }

    [Fact]
    public void Without_damping_a_chase_camera_keeps_its_yaw_and_height_and_only_tracks_the_ground_position()
    {
        var target = _w.Object("Target", new Vector3(0, 3, 20));
        target.Transform.Rotation = MathEx.Euler(0, 90, 0);
        var chase = _w.Object("Chase", new Vector3(0, 7, 0)).AddComponent<SmoothFollow>();
        chase.target = target.Transform;
        chase.rotationDamping = 0f;
        chase.heightDamping = 0f;
        chase.lookat = true; // keep its own facing
        _w.Run(0.5f);
        // The yaw stays 0, so behind means -Z: 20 - 10 = 10. The height stays at its starting 7
        // instead of moving to 3 + 5 = 8.
        Assert.Equal(new Vector3(0, 7, 10), chase.Transform.Position);
        Assert.Equal(0f, chase.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void The_kill_cam_picks_its_target_by_tag_priority_and_keeps_its_own_when_none_is_tagged()
    {
        var own = _w.Object("Scene Target", new Vector3(0, 0, 9));
        var cam = _w.Object("Death Cam", Vector3.Zero).AddComponent<Deathcamstart>();
        cam.target = own.Transform;
        _w.Step();
        Assert.Same(own.Transform, cam.target);
        Assert.Same(cam, Deathcamstart.ins);

        // Tags are added from lowest to highest priority while the earlier objects remain, and
        // each new one stands farther away, so a choice by distance or by first found would fail.
        // The target is chosen again as frames run.
        var enemy = _w.Object("Enemy", new Vector3(0, 0, 5), "Enemy");
        _w.Step();
        Assert.Same(enemy.Transform, cam.target);
        var outline = _w.Object("Outlined", new Vector3(0, 0, 6), "outline");
        _w.Step();
        Assert.Same(outline.Transform, cam.target);
        var ala = _w.Object("Marked", new Vector3(0, 0, 7), "ALA");
        _w.Step();
        Assert.Same(ala.Transform, cam.target);
    }

    [Fact]
    public void Showing_the_animal_prefers_the_elephant_and_moves_closer_only_for_the_other_animal()
    {
        var cam = _w.Object("Death Cam", Vector3.Zero).AddComponent<Deathcamstart>();
        var tt = _w.Object("Tiger", Vector3.One, "TT");
        var ele = _w.Object("Elephant", Vector3.One, "Ele");
        cam.AnimalSHOW();
        Assert.Same(ele.Transform, cam.target);
        Assert.Equal((10f, 5f), (cam.distance, cam.height));

        // Both animals existed for the first call; with the elephant gone, the same call must fall
        // back to the TT object and its closer framing.
        _w.World.Destroy(ele);
        _w.Step();
        cam.AnimalSHOW();
        Assert.Same(tt.Transform, cam.target);
        Assert.Equal((5f, 4f), (cam.distance, cam.height));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 30)]
    public void A_look_at_camera_turns_to_its_target_at_once_or_smoothly(bool smooth, int framesToFace)
    {
        var target = _w.Object("Target", new Vector3(10, 0, 0));
        var look = _w.Object("Look", Vector3.Zero).AddComponent<SmoothCameraFollow>();
        look.smooth = smooth;
        look.target = target.Transform;
        _w.Step();
        bool facedAfterOne = Vector3.Dot(look.Transform.Forward, Vector3.UnitX) > 0.999f;
        // A value of 1 means the camera must face the target after the first frame, while any
        // other value means it must not yet do so. The same number is then the count of extra
        // frames, 31 in all for the smooth case.
        Assert.Equal(framesToFace == 1, facedAfterOne);
        _w.Step(framesToFace);
        Assert.True(Vector3.Dot(look.Transform.Forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void Null_parent_frees_its_object_where_it_stands()
    {
        var parent = _w.Object("Heli", new Vector3(4, 10, 0));
        var child = _w.Object("Cam", new Vector3(4, 9, 2), parent: parent.Transform);
        child.AddComponent<nullparent>();
        _w.Step();
        Assert.Null(child.Transform.Parent);
        // The child sits at (0, -1, 2) relative to its parent, so keeping local instead of world
        // coordinates when detaching would move it and fail this check.
        Assert.Equal(new Vector3(4, 9, 2), child.Transform.Position);
    }
}
