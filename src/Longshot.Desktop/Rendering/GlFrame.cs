using System.Numerics;
using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>
/// The one place where the engine's frame meets OpenGL's. Meshes, lights and fog stay in engine world
/// coordinates (left-handed, +Z forward); only camera space is mirrored (z becomes −z), because a GL camera
/// looks down −Z. Mirroring the view alone leaves the picture unchanged, so triangles that the engine winds
/// counter-clockwise on screen stay counter-clockwise: GL's front faces. Matrices here are row-vector
/// (System.Numerics); <see cref="ToRaylib"/> turns one into raylib's layout.
/// </summary>
public static class GlFrame
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Engine world to GL view space (−Z forward).</summary>
    public static Matrix4x4 View(Camera camera) => camera.ViewMatrix * MirrorZ;

    /// <summary>GL view space to GL clip space (depth −1 at the near plane, 1 at the far plane).</summary>
    public static Matrix4x4 Projection(Camera camera)
    {
        float n = camera.nearClipPlane, f = MathF.Max(camera.farClipPlane, camera.nearClipPlane + 0.001f);
        float aspect = camera.Aspect;
        if (camera.orthographic)
        {
            float h = MathF.Max(camera.orthographicSize, 1e-4f);
            return new Matrix4x4(
                1f / (h * aspect), 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, -2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        float ys = 1f / MathF.Tan(Math.Clamp(camera.ViewFieldOfView, 0.01f, 179f) * MathEx.Deg2Rad * 0.5f);
        return new Matrix4x4(
            ys / aspect, 0, 0, 0,
            0, ys, 0, 0,
            0, 0, (f + n) / (n - f), -1,
            0, 0, 2f * f * n / (n - f), 0);
    }

    /// <summary>raylib stores matrices transposed relative to System.Numerics (translation in M14).</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);
}
