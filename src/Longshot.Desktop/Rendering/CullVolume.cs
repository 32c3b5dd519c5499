using System.Numerics;
using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>
/// What a camera can see, as a test on bounding spheres: in front of the near plane, inside the sides of the
/// view and nearer than the far plane or the end of the fog, whichever comes first.
/// </summary>
public readonly struct CullVolume
{
    private readonly Matrix4x4 _view;
    private readonly float _near, _far, _tanX, _tanY, _secX, _secY;
    private readonly bool _orthographic;

    public CullVolume(Camera camera, SceneEnvironment environment)
    {
        _view = camera.ViewMatrix;
        _near = camera.nearClipPlane;
        _far = camera.farClipPlane;
        if (environment.fogEnd > environment.fogStart) _far = MathF.Min(_far, environment.fogEnd);
        _orthographic = camera.orthographic;
        _tanY = _orthographic ? camera.orthographicSize : MathF.Tan(camera.ViewFieldOfView * 0.5f * MathEx.Deg2Rad);
        _tanX = _tanY * camera.Aspect;
        _secX = MathF.Sqrt(1f + _tanX * _tanX);
        _secY = MathF.Sqrt(1f + _tanY * _tanY);
    }

    public bool IsVisible(Bounds bounds) => IsVisible(bounds.Center, bounds.Extents.Length());

    /// <summary>Whether any of the sphere at <paramref name="center"/> (world) may show.</summary>
    public bool IsVisible(Vector3 center, float radius)
    {
        Vector3 p = Vector3.Transform(center, _view);
        if (p.Z + radius < _near || p.Z - radius > _far) return false;
        if (_orthographic) return MathF.Abs(p.X) - radius <= _tanX && MathF.Abs(p.Y) - radius <= _tanY;
        // Distance outside each side plane, measured along the plane's normal.
        if ((MathF.Abs(p.X) - p.Z * _tanX) / _secX > radius) return false;
        if ((MathF.Abs(p.Y) - p.Z * _tanY) / _secY > radius) return false;
        return true;
    }
}
