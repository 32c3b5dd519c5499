using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Cameras;

/// <summary>
/// The two camera clips that move a bullet-time camera around its bullet (in the bullet's own frame, the bullet
/// at the origin flying along +Z): "Bullet More Improve 0" circles the bullet from just behind it,
/// "Bullet More Improve 1" swings from one side to the other and back. One clip second is one pass at speed 1.
/// </summary>
internal static class BulletTimeClips
{
    private const int Keys = 24;
    /// <summary>Where the camera looks, ahead of the bullet, so the bullet and the way ahead share the view.</summary>
    private static readonly Vector3 LookPoint = new(0f, 0f, 0.35f);

    /// <summary>Registers both clips with <paramref name="world"/> unless they are there already.</summary>
    public static void Register(World world)
    {
        var clips = world.Animation.Clips;
        if (!clips.Contains(myActionCam.OrbitClip)) clips.Register(Orbit());
        if (!clips.Contains(MyActionCamera.SecondOrbitClip)) clips.Register(Sweep());
    }

    /// <summary>A full circle of radius 0.08, 0.2 behind the bullet, rising slightly over the top.</summary>
    private static AnimationClip Orbit()
    {
        var positions = new (float, Vector3)[Keys + 1];
        var rotations = new (float, Quaternion)[Keys + 1];
        for (int i = 0; i <= Keys; i++)
        {
            float t = (float)i / Keys;
            float angle = t * MathF.Tau;
            var p = new Vector3(0.08f * MathF.Sin(angle), 0.02f + 0.05f * MathF.Cos(angle), -0.2f);
            positions[i] = (t, p);
            rotations[i] = (t, Facing(p));
        }
        return Build(myActionCam.OrbitClip, positions, rotations);
    }

    /// <summary>From the left side, over the bullet's back, to the right side and back again.</summary>
    private static AnimationClip Sweep()
    {
        var positions = new (float, Vector3)[Keys + 1];
        var rotations = new (float, Quaternion)[Keys + 1];
        for (int i = 0; i <= Keys; i++)
        {
            float t = (float)i / Keys;
            float swing = MathF.Cos(t * MathF.Tau) * 1.2f; // -1.2 .. 1.2 radians about the bullet's axis
            var p = new Vector3(0.09f * MathF.Sin(swing), 0.03f + 0.03f * MathF.Cos(swing), -0.12f);
            positions[i] = (t, p);
            rotations[i] = (t, Facing(p));
        }
        return Build(MyActionCamera.SecondOrbitClip, positions, rotations);
    }

    private static AnimationClip Build(string name, (float, Vector3)[] positions, (float, Quaternion)[] rotations) =>
        new AnimationClip(name, 1f, loop: true).Move("", positions).RotateQuaternion("", rotations);

    private static Quaternion Facing(Vector3 from) => MathEx.LookRotation(LookPoint - from, Vector3.UnitY);
}
