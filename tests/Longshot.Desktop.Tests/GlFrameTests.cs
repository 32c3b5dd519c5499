/*
 * Checks the matrices handed to OpenGL against the engine's own camera. Each test builds a camera
 * in a fresh world and most send world points through GlFrame.View and GlFrame.Projection into
 * normalised device coordinates, where screen position, depth range and triangle winding can be
 * compared. The last test checks the matrix layout that raylib expects.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Desktop.Tests;

public class GlFrameTests
{
    /// <summary>
    /// The near plane of 0.5 and far plane of 200 are relied on by the depth test, which places its
    /// points exactly on them.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic = false)
    {
        var world = new World();
        var obj = world.CreateObject("Camera");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var camera = obj.AddComponent<Camera>();
        camera.orthographic = orthographic;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 200f;
        return camera;
    }

    private static Vector3 ToNdc(Camera camera, Vector3 world)
    {
        // System.Numerics multiplies row vectors from the left, so the view matrix comes first.
        // The result must then be divided by W to bring perspective points into the -1 to 1 range.
        var clip = Vector4.Transform(new Vector4(world, 1f), GlFrame.View(camera) * GlFrame.Projection(camera));
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Points_land_where_the_engine_camera_puts_them(bool orthographic)
    {
        var camera = MakeCamera(new Vector3(2, 3, -10), new Vector3(12, 25, 0), orthographic);
        foreach (var point in new[] { new Vector3(0, 0, 0), new Vector3(5, 1, 4), new Vector3(-3, 6, 20) })
        {
            Vector3 ndc = ToNdc(camera, point);
            Vector3 screen = camera.WorldToScreenPoint(point);
            // Maps -1..1 to 0..PixelWidth, so 0 lands in the middle. Y is mapped without a flip
            // because both sides count upwards from the bottom.
            Assert.Equal(screen.X, (ndc.X + 1) * 0.5f * camera.PixelWidth, 2);
            Assert.Equal(screen.Y, (ndc.Y + 1) * 0.5f * camera.PixelHeight, 2);
            Assert.InRange(ndc.Z, -1f, 1f);
        }
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Equal(-1f, ToNdc(camera, new Vector3(0, 0, 0.5f)).Z, 4);
        Assert.Equal(1f, ToNdc(camera, new Vector3(0, 0, 200f)).Z, 4);
        // Only the order is checked between the planes, since perspective depth is not linear in
        // distance.
        Assert.True(ToNdc(camera, new Vector3(0, 0, 10)).Z < ToNdc(camera, new Vector3(0, 0, 20)).Z);
    }

    [Fact]
    public void Faces_towards_the_camera_wind_counter_clockwise_on_screen()
    {
        // GL culls clockwise triangles, so only the faces of a box that point at the camera may come out counter-clockwise.
        var camera = MakeCamera(new Vector3(1, 2, -6), new Vector3(15, -10, 0));
        var box = MeshPrimitives.Box();
        int front = 0, back = 0;
        for (int t = 0; t < box.Indices.Length; t += 3)
        {
            var a = ToNdc(camera, box.Positions[box.Indices[t]]);
            var b = ToNdc(camera, box.Positions[box.Indices[t + 1]]);
            var c = ToNdc(camera, box.Positions[box.Indices[t + 2]]);
            // Twice the signed area of the projected triangle: (0,0), (1,0), (0,1) gives 1, so a
            // positive value means counter-clockwise with Y up.
            float area = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            Vector3 toCamera = camera.Transform.Position - box.Positions[box.Indices[t]];
            bool facing = Vector3.Dot(box.Normals[box.Indices[t]], toCamera) > 0;
            Assert.Equal(facing, area > 0);
            if (facing) front++; else back++;
        }
        // Makes sure the loop met both kinds of face; otherwise the winding check could pass on
        // one kind alone.
        Assert.True(front > 0 && back > 0);
    }

    [Fact]
    public void Raylib_layout_is_the_transpose_with_translation_in_the_last_column()
    {
        var m = GlFrame.ToRaylib(Matrix4x4.CreateTranslation(1, 2, 3));
        // System.Numerics keeps translation in M41 to M43, so after the transpose it must be in
        // M14, M24 and M34, with M41 left at zero.
        Assert.Equal((1f, 2f, 3f), (m.M14, m.M24, m.M34));
        Assert.Equal(0f, m.M41);
    }
}
