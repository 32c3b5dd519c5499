using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Cameras;

/// <summary>One step of a chase camera: behind the target at a set distance and height, turning with its yaw.</summary>
internal static class ChaseStep
{
    public static void Apply(Transform camera, Transform target, float distance, float height,
        float rotationDamping, float heightDamping, float deltaTime)
    {
        float wantedYaw = target.EulerAngles.Y;
        float wantedHeight = target.Position.Y + height;
        float yaw = camera.EulerAngles.Y;
        yaw += MathEx.DeltaAngle(yaw, wantedYaw) * Math.Clamp(rotationDamping * deltaTime, 0f, 1f);
        float y = MathEx.Lerp(camera.Position.Y, wantedHeight, heightDamping * deltaTime);
        var behind = Vector3.Transform(Vector3.UnitZ, MathEx.Euler(0f, yaw, 0f)) * distance;
        var position = target.Position - behind;
        camera.Position = new Vector3(position.X, y, position.Z);
    }

    /// <summary>Turns <paramref name="camera"/> to face <paramref name="target"/> unless they coincide.</summary>
    public static void Face(Transform camera, Transform target)
    {
        if (camera.Position != target.Position) camera.LookAt(target);
    }
}
