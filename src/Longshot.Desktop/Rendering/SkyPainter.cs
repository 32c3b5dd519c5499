using System.Numerics;
using Longshot.Engine;
using static Raylib_cs.Raylib;

namespace Longshot.Desktop;

/// <summary>
/// Paints a camera's background from the scene environment: the horizon colour at the horizon line, blending
/// to the sky's top colour above and the ground colour below, by how far above or below the horizon each
/// edge of the view looks.
/// </summary>
public static class SkyPainter
{
    /// <summary>Where the horizon crosses the viewport's centre line, in normalised device y (−1 bottom, 1 top).</summary>
    public static float HorizonNdcY(Camera camera)
    {
        Vector3 forward = camera.Transform.Forward;
        var level = new Vector3(forward.X, 0f, forward.Z);
        if (level.LengthSquared() < 1e-8f) return forward.Y > 0f ? -2f : 2f;
        if (camera.orthographic) return 0f;
        Vector3 inView = Vector3.TransformNormal(Vector3.Normalize(level), GlFrame.View(camera));
        Vector4 clip = Vector4.Transform(new Vector4(inView, 0f), GlFrame.Projection(camera));
        return clip.W > 1e-6f ? clip.Y / clip.W : 0f;
    }

    /// <summary>Paints the viewport (screen pixels, top-left origin) for <paramref name="camera"/>.</summary>
    public static void Paint(Camera camera, SceneEnvironment env, int x, int top, int width, int height)
    {
        float horizon = HorizonNdcY(camera);
        float pitch = MathF.Asin(Math.Clamp(camera.Transform.Forward.Y, -1f, 1f));
        float halfFov = camera.orthographic ? 0f : camera.ViewFieldOfView * 0.5f * MathEx.Deg2Rad;
        float up = Math.Clamp(MathF.Sin(Math.Clamp(pitch + halfFov, 0f, MathF.PI / 2)), 0f, 1f);
        float down = Math.Clamp(MathF.Sin(Math.Clamp(-(pitch - halfFov), 0f, MathF.PI / 2)), 0f, 1f);
        var topColor = ColorConvert.ToRaylib(Engine.Color.Lerp(env.skyHorizon, env.skyTop, up));
        var horizonColor = ColorConvert.ToRaylib(env.skyHorizon);
        var bottomColor = ColorConvert.ToRaylib(Engine.Color.Lerp(env.skyHorizon, env.groundColor, MathF.Max(down, 0.35f)));

        // Pixel row of the horizon, clamped to the viewport.
        float row = top + (1f - (horizon + 1f) * 0.5f) * height;
        int split = (int)MathF.Round(Math.Clamp(row, top, top + height));
        if (split > top) DrawRectangleGradientV(x, top, width, split - top, topColor, horizonColor);
        if (split < top + height) DrawRectangleGradientV(x, split, width, top + height - split, horizonColor, bottomColor);
    }
}
