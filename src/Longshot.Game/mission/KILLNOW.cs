using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>
/// A shooter that opens fire when something tagged "shootpoint" reaches its trigger volume: it turns to its
/// target, raises its animation controller's "KILL NOW" and shows its shooting effect.
/// </summary>
public sealed class KILLNOW : Component
{
    public Transform? target;
    public Animator? anim;
    /// <summary>Kept for scene data; nothing reads it.</summary>
    public GameObject? shoot;
    public GameObject? shooting;

    private const string TriggerTag = "shootpoint";

    protected override void Start() => shooting?.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != TriggerTag) return;
        if (target != null) Transform.LookAt(target.Position, -Vector3.UnitX);
        World.Log.Write("Triggered");
        anim?.SetBool("KILL NOW", true);
        shooting?.SetActive(true);
    }
}
