using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Ballistics;

/// <summary>
/// Hit points of a character that can be shot to pieces; at zero it is swapped for a dead-body copy standing
/// exactly where it stood.
/// </summary>
public sealed class Status : Component, IBulletDamage
{
    /// <summary>Dead-body variants.</summary>
    public Template?[] deadbody = [];
    /// <summary>Kept for scene data; this component plays none of them.</summary>
    [SceneName(SceneNames.Sound)]
    public string[] hitsound = [];
    public int hp = 100;
    /// <summary>Push of the last damage; stored for the scene, nothing applies it.</summary>
    public Vector3 velositydamage;

    private const string EventCameraName = "EventCamera";
    private const string ActionCameraName = "AS_ActionCamera";

    /// <summary>Takes <paramref name="damage"/>; a character already down takes nothing more.</summary>
    public void ApplyDamage(int damage, Vector3 push, int deathVariant)
    {
        if (hp <= 0) return;
        hp -= damage;
        velositydamage = push;
        if (hp <= 0) Dead(deathVariant);
    }

    /// <summary>Replaces the character by its dead-body variant <paramref name="index"/>; without one it stays.</summary>
    public void Dead(int index)
    {
        if (index < 0 || index >= deadbody.Length || deadbody[index] is not { } variant) return;
        var body = Spawn(variant, Transform.Position, Quaternion.Identity);
        var root = Transform.Root;
        body.Transform.Position = root.Position;
        body.Transform.Rotation = root.Rotation;
        Destroy(GameObject);
    }

    /// <summary>Animation-event hook: the event camera takes over from the action camera.</summary>
    public void cameraactivate()
    {
        var eventCamera = World.Find(EventCameraName)?.GetComponent<Camera>();
        if (eventCamera != null) eventCamera.Enabled = true;
        var actionCamera = World.Find(ActionCameraName)?.GetComponent<Camera>();
        if (actionCamera != null) actionCamera.Enabled = false;
    }
}
