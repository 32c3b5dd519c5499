/*
 * Checks how a camera turns screen pixels into world points and rays and back, how its matrices
 * agree with that, and how a world picks and orders its cameras. Pixel values rest on the default
 * 1280x720 window, with the origin at the bottom left and Y upward. Tests that need a general pose
 * build their camera through MakeCamera, while those that compare against plain axis values leave
 * the camera at the origin. Vector comparisons go through AssertNear, because rotations and
 * projections leave rounding errors.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Moves and turns the camera on two axes, so a swapped axis or a dropped translation shows up
    /// in the results. A null rect becomes the full window, since a Vector4 with those values
    /// cannot be a default parameter.
    /// </summary>
    private static Camera MakeCamera(World world, bool orthographic = false, Vector4? rect = null)
    {
        var obj = world.CreateObject("Eye");
        obj.Transform.Position = new Vector3(3, 2, -7);
        obj.Transform.EulerAngles = new Vector3(20, 35, 0);
        var cam = obj.AddComponent<Camera>();
        cam.orthographic = orthographic;
        cam.rect = rect ?? new Vector4(0, 0, 1, 1);
        return cam;
    }

    /// <summary>
    /// The four numbers are x, y, width and height as fractions of the window: 0.5, 0.25, 0.5, 0.5
    /// covers columns 640 to 1280 and rows 180 to 540.
    /// </summary>
    public static TheoryData<bool, float, float, float, float> Viewports => new()
    {
        { false, 0, 0, 1, 1 },
        { true, 0, 0, 1, 1 },
        { false, 0.5f, 0.25f, 0.5f, 0.5f },
        { true, 0.1f, 0.6f, 0.3f, 0.4f },
    };

    [Theory]
    [MemberData(nameof(Viewports))]
    public void Screen_to_world_and_back_returns_the_same_pixel_and_distance(bool ortho, float x, float y, float w, float h)
    {
        var cam = MakeCamera(new World(), ortho, new Vector4(x, y, w, h));
        // Some pixels fall outside the smaller viewports, for example column 640 when the viewport
        // spans 128 to 512, so neither conversion may clamp to the viewport.
        foreach (var screen in new[] { new Vector3(640, 360, 10), new Vector3(700, 500, 0.5f), new Vector3(1200, 40, 250) })
        {
            Vector3 world = cam.ScreenToWorldPoint(screen);
            Vector3 back = cam.WorldToScreenPoint(world);
            Assert.Equal(screen.X, back.X, 0.05f);
            Assert.Equal(screen.Y, back.Y, 0.05f);
            // Z is the distance along the camera's forward axis, not the length of the slanted ray
            // through the pixel.
            Assert.Equal(screen.Z, back.Z, 0.01f);
        }
    }

    [Fact]
    public void Ray_through_the_viewport_centre_runs_along_forward()
    {
        var cam = MakeCamera(new World(), rect: new Vector4(0.5f, 0, 0.5f, 1));
        // The viewport is the right half of the window, so its centre is 640 + 320 = 960 across
        // and 360 up.
        Ray ray = cam.ScreenPointToRay(new Vector2(960, 360));
        AssertNear(cam.Transform.Forward, ray.Direction);
        // The ray starts on the near plane, not at the eye itself.
        AssertNear(cam.Transform.Position + cam.Transform.Forward * cam.nearClipPlane, ray.Origin);

        // Off centre, a perspective ray leans outward from the eye; an orthographic one stays parallel.
        Ray side = cam.ScreenPointToRay(new Vector2(1280, 360));
        Assert.True(Vector3.Dot(side.Direction, cam.Transform.Right) > 0.1f);
        cam.orthographic = true;
        AssertNear(cam.Transform.Forward, cam.ScreenPointToRay(new Vector2(1280, 0)).Direction);
    }

    [Fact]
    public void View_edges_follow_field_of_view_and_orthographic_size()
    {
        var world = new World();
        // The camera keeps its default pose, so world X, Y and Z can be read directly as right, up
        // and forward.
        var cam = world.CreateObject("Eye").AddComponent<Camera>();
        Assert.Equal(1280f / 720f, cam.Aspect, 0.0001f);

        // Top-centre pixel at distance 10: tan(30°) × 10 above the axis for the default 60° view.
        Vector3 top = cam.ScreenToWorldPoint(new Vector3(640, 720, 10));
        Assert.Equal(10f * MathF.Tan(MathF.PI / 6f), top.Y, 0.001f);

        cam.orthographic = true;
        cam.orthographicSize = 4f;
        // orthographicSize is half the view's height: 4 gives a top edge at 4 and a right edge at
        // 4 × 1.78 = 7.11, whatever the distance.
        AssertNear(new Vector3(4f * cam.Aspect, 4f, 2f), cam.ScreenToWorldPoint(new Vector3(1280, 720, 2)));
        AssertNear(new Vector3(-4f * cam.Aspect, -4f, 9f), cam.ScreenToWorldPoint(new Vector3(0, 0, 9)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void View_and_projection_matrices_agree_with_screen_projection(bool ortho)
    {
        var cam = MakeCamera(new World(), ortho);
        // System.Numerics multiplies row vectors from the left, so the view matrix must come
        // first.
        Matrix4x4 viewProj = cam.ViewMatrix * cam.ProjectionMatrix;
        var points = new[] { new Vector3(100, 600, 5), new Vector3(900, 200, 60) };
        foreach (var screen in points)
        {
            Vector4 clip = Vector4.Transform(new Vector4(cam.ScreenToWorldPoint(screen), 1f), viewProj);
            Vector3 ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            // Pixels map to -1..1 across the window: column 100 becomes 100 / 1280 × 2 - 1 =
            // -0.844.
            Assert.Equal(screen.X / 1280f * 2f - 1f, ndc.X, 0.001f);
            Assert.Equal(screen.Y / 720f * 2f - 1f, ndc.Y, 0.001f);
        }
        // Depth 0 on the near plane, 1 on the far plane.
        float Depth(float distance)
        {
            Vector4 c = Vector4.Transform(new Vector4(cam.ScreenToWorldPoint(new Vector3(640, 360, distance)), 1f), viewProj);
            return c.Z / c.W;
        }
        Assert.Equal(0f, Depth(cam.nearClipPlane), 0.001f);
        Assert.Equal(1f, Depth(cam.farClipPlane), 0.001f);
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_tagged_one_and_cameras_sort_by_depth()
    {
        var world = new World();
        Camera Make(string name, string tag, float depth)
        {
            var obj = world.CreateObject(name);
            obj.Tag = tag;
            var c = obj.AddComponent<Camera>();
            c.depth = depth;
            return c;
        }
        var weapon = Make("Weapon", "Untagged", 5);
        var first = Make("First", "MainCamera", 0);
        var second = Make("Second", "MainCamera", -1);

        // The second camera has the lower depth, yet the first one created wins: depth orders the
        // list but does not choose the main camera.
        Assert.Same(first, world.Rendering.MainCamera);
        Assert.Equal(new[] { second, first, weapon }, world.Rendering.Cameras);

        first.Enabled = false;
        Assert.Same(second, world.Rendering.MainCamera);
        second.GameObject.SetActive(false);
        Assert.Null(world.Rendering.MainCamera);
        Assert.Equal(new[] { weapon }, world.Rendering.Cameras);

        weapon.depth = -10;
        first.Enabled = true;
        // With its earlier depth of 5 the weapon camera would follow the first one at 0, so the
        // order must reflect the changed value.
        Assert.Equal(new[] { weapon, first }, world.Rendering.Cameras);
        world.Destroy(first.GameObject);
        world.Tick(0.016f);
        // The weapon camera is still listed, but it lacks the MainCamera tag and is no fallback.
        Assert.Null(world.Rendering.MainCamera);
    }

    /// <summary>
    /// The comparison is strict, and a NaN component fails it too, because any comparison with NaN
    /// is false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.001f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}");

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    public void A_view_keeps_its_16_9_width_on_narrower_windows_and_its_height_on_wider_ones(int width, int height)
    {
        var wide = MakeCamera(new World());
        // Both cameras share MakeCamera's pose, so a world point taken from one can be projected
        // by the other although they live in separate worlds.
        var window = MakeCamera(new World(app: new HeadlessAppServices { ScreenWidth = width, ScreenHeight = height }));
        // A point at the right edge of the 1280x720 view, 10 units ahead, and one at its top edge.
        var right = wide.ScreenToWorldPoint(new Vector3(1280, 360, 10));
        var top = wide.ScreenToWorldPoint(new Vector3(640, 720, 10));
        // Cross-multiplying compares with 16:9 in whole numbers: 800 × 9 = 7200 is below 600 × 16
        // = 9600, so that window is narrow, while 2560 × 9 = 23040 exceeds 1080 × 16 = 17280.
        if (width * 9 < height * 16)
        {
            Assert.Equal(width, window.WorldToScreenPoint(right).X, 0.5f);
            Assert.True(window.WorldToScreenPoint(top).Y < height, "a narrow window shows more above and below");
        }
        else
        {
            Assert.Equal(height, window.WorldToScreenPoint(top).Y, 0.5f);
            Assert.Equal(window.fieldOfView, window.ViewFieldOfView);
        }
    }
}
