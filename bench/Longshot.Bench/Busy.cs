using System.Numerics;
using Longshot.Engine;

namespace Longshot.Bench;

/// <summary>A component that does a little work in every per-frame callback, like a typical game script.</summary>
public sealed class Busy : Component
{
    public float speed = 1f;
    private float _angle;

    protected internal override void Update()
    {
        _angle += speed * World.Time.DeltaTime;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle);
    }

    protected internal override void FixedUpdate() => _angle += 0.001f;

    protected internal override void LateUpdate()
    {
        if (Transform.Position.Y > 1000f) _angle = 0f;
    }
}
