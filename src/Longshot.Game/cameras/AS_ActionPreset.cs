using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;

namespace Longshot.Game.Cameras;

/// <summary>
/// Base of the action camera's presets: what the camera does for one bullet. A bullet reports its creation,
/// each receiver its look-ahead ray finds, each receiver it strikes and its being used up; each derived
/// preset acts and then calls these base steps. Nothing happens while <see cref="ActionCam"/> is not set.
/// </summary>
public abstract class AS_ActionPreset : Component, IBulletActionPreset
{
    private const string ActionCameraName = "AS_ActionCamera";

    public AS_ActionCamera? ActionCam;

    protected override void Start() => Initialize();

    /// <summary>Finds the scene's action camera.</summary>
    public void Initialize() =>
        ActionCam = World.Find(ActionCameraName)?.GetComponent<AS_ActionCamera>() ?? World.FindObjectOfType<AS_ActionCamera>();

    /// <summary>
    /// A new bullet starts a new action: a strike seen by an earlier bullet's action no longer counts, so this
    /// bullet being used up without striking gives the view back instead of leaving the camera on empty air.
    /// </summary>
    public virtual void Shoot(GameObject bullet)
    {
        if (ActionCam != null) ActionCam.HitTarget = false;
    }

    public virtual void TargetDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point) { }

    public virtual void TargetHited(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (ActionCam != null) ActionCam.HitTarget = true;
    }

    /// <summary>A bullet used up without striking a receiver ends the action.</summary>
    public virtual void OnBulletDestroy()
    {
        if (ActionCam == null || ActionCam.HitTarget) return;
        ActionCam.EndAction();
    }

    /// <summary>Whether a look-ahead or strike report should act: the camera is set and has not seen a strike.</summary>
    protected bool BeforeStrike => ActionCam is { HitTarget: false };

    /// <summary>Looks at and follows <paramref name="target"/> (or neither when null).</summary>
    protected static void Watch(AS_ActionCamera cam, GameObject? target)
    {
        cam.ObjectLookAt = target;
        cam.ObjectFollowing = target;
    }
}
