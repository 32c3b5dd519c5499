namespace Longshot.Game.Cameras;

/// <summary>Rides behind the bullet almost frozen in time, then eases into a long slow hold on the strike.</summary>
public sealed class NewActionCamera : AP_BulletFollowPreset
{
    protected override (float Scale, float Hold) Approach => (0.015f, 50f);

    protected override void SlowTheStrike(AS_ActionCamera cam) => cam.Slowmotion(0.01f, 5.2f);
}
