using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A view of the world. Camera space is the engine's frame seen from the camera: +X right, +Y up,
/// +Z forward (left-handed). Screen points are pixels of the whole screen with the origin at the
/// bottom-left; the camera draws into the part of the screen given by <see cref="rect"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    /// <summary>Draw order: lower depths draw first.</summary>
    public float depth;
    public bool orthographic;
    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float orthographicSize = 5f;
    /// <summary>Normalised viewport (x, y, width, height) with the origin at the screen's bottom-left.</summary>
    public Vector4 rect = new(0, 0, 1, 1);
    public CameraClear clearFlags = CameraClear.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);
    /// <summary>Layers drawn, one bit per object layer; -1 draws them all.</summary>
    public int cullingMask = -1;

    internal int EnableOrder;

    /// <summary>Set by <see cref="RequestRender"/>; cleared once the desktop has drawn the request.</summary>
    public bool RenderRequested { get; internal set; }

    /// <summary>
    /// Asks the desktop for a manual render of this camera during the GUI pass, enabled or not
    /// (an extra view such as a scope picture is kept disabled and rendered on request).
    /// </summary>
    public void RequestRender()
    {
        if (RenderRequested || IsDestroyed) return;
        RenderRequested = true;
        World.Rendering.AddRenderRequest(this);
    }

    /// <summary>Viewport left edge in screen pixels.</summary>
    public float PixelX => rect.X * World.App.ScreenWidth;

    /// <summary>Viewport bottom edge in screen pixels (origin bottom-left).</summary>
    public float PixelY => rect.Y * World.App.ScreenHeight;

    public int PixelWidth => (int)MathF.Round(rect.Z * World.App.ScreenWidth);
    public int PixelHeight => (int)MathF.Round(rect.W * World.App.ScreenHeight);

    /// <summary>Viewport width over height; 1 for an empty viewport.</summary>
    /// <summary>
    /// The vertical field of view the camera really shows, in degrees: <see cref="fieldOfView"/>, widened on a
    /// viewport narrower than 16:9 so the view keeps the width it has at 16:9 (scenes are framed for that, and a
    /// 4:3 window then shows more above and below rather than less at the sides).
    /// </summary>
    public float ViewFieldOfView
    {
        get
        {
            float aspect = Aspect;
            if (orthographic || aspect >= FramedAspect) return fieldOfView;
            float halfTan = MathF.Tan(fieldOfView * MathEx.Deg2Rad * 0.5f) * FramedAspect / aspect;
            return MathF.Min(2f * MathF.Atan(halfTan) / MathEx.Deg2Rad, 179f);
        }
    }

    /// <summary>The narrowest viewport shape that shows <see cref="fieldOfView"/> unwidened.</summary>
    public const float FramedAspect = 16f / 9f;

    public float Aspect => PixelWidth > 0 && PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    /// <summary>Whether the camera draws objects on <paramref name="layer"/>.</summary>
    public bool DrawsLayer(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>World to camera space (row vectors: <c>Vector3.Transform(p, ViewMatrix)</c>); scale is ignored.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>
    /// Camera space to clip space for row vectors, left-handed: after the divide by w, x and y run -1..1
    /// (y up) across the viewport and depth runs 0 at the near plane to 1 at the far plane.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = farClipPlane;
            float depthScale = f / (f - n);
            if (orthographic)
            {
                float h = orthographicSize;
                return new Matrix4x4(
                    1f / (h * Aspect), 0, 0, 0,
                    0, 1f / h, 0, 0,
                    0, 0, 1f / (f - n), 0,
                    0, 0, -n / (f - n), 1);
            }
            float ys = 1f / MathF.Tan(ViewFieldOfView * MathEx.Deg2Rad * 0.5f);
            return new Matrix4x4(
                ys / Aspect, 0, 0, 0,
                0, ys, 0, 0,
                0, 0, depthScale, 1,
                0, 0, -n * depthScale, 0);
        }
    }

    /// <summary>
    /// The world point at screen pixel (x, y), <paramref name="screen"/>.Z world units in front of the camera
    /// (measured along its forward axis).
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector2 ndc = ToNormalised(new Vector2(screen.X, screen.Y));
        Vector2 half = HalfExtentAt(screen.Z);
        var local = new Vector3(ndc.X * half.X, ndc.Y * half.Y, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>
    /// The screen pixel (x, y, origin bottom-left) where <paramref name="world"/> appears, with z its distance in
    /// front of the camera along its forward axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        Vector2 half = HalfExtentAt(local.Z);
        float nx = half.X == 0f ? 0f : local.X / half.X;
        float ny = half.Y == 0f ? 0f : local.Y / half.Y;
        return new Vector3(PixelX + (nx + 1f) * 0.5f * PixelWidth, PixelY + (ny + 1f) * 0.5f * PixelHeight, local.Z);
    }

    /// <summary>
    /// The ray from the near plane through screen pixel <paramref name="screen"/> (origin bottom-left): from the
    /// camera's eye for a perspective camera, straight along forward for an orthographic one.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        Vector3 onNear = ScreenToWorldPoint(new Vector3(screen, nearClipPlane));
        if (orthographic) return new Ray(onNear, Transform.Forward);
        return new Ray(onNear, Vector3.Normalize(onNear - Transform.Position));
    }

    /// <summary>Screen pixel to -1..1 across the viewport.</summary>
    private Vector2 ToNormalised(Vector2 pixel)
    {
        float w = Math.Max(PixelWidth, 1), h = Math.Max(PixelHeight, 1);
        return new Vector2((pixel.X - PixelX) / w * 2f - 1f, (pixel.Y - PixelY) / h * 2f - 1f);
    }

    /// <summary>Half the viewport's width and height in world units at <paramref name="distance"/> in front.</summary>
    private Vector2 HalfExtentAt(float distance)
    {
        float halfHeight = orthographic ? orthographicSize : distance * MathF.Tan(ViewFieldOfView * MathEx.Deg2Rad * 0.5f);
        return new Vector2(halfHeight * Aspect, halfHeight);
    }

    protected internal override void OnEnable() => World.Rendering.Add(this);
    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
