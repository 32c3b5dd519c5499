using Longshot.Engine;
using Longshot.Game.Ballistics;

namespace Longshot.Game.Actors;

/// <summary>
/// Scene hook for a kit character built beneath this object (list it after the character hook): gives each of
/// the character's tagged colliders a hit zone that routes strikes by its tag, and hands the character logic on
/// this object the built character's animator.
/// </summary>
public sealed class KitHitZones : Component
{
    /// <summary>The effect each zone leaves where a bullet strikes it (a blood mist, say).</summary>
    public Template? ParticleHit;

    protected override void Awake()
    {
        foreach (var collider in GetComponentsInChildren<Collider>(true))
        {
            var zone = collider.GameObject;
            if (zone == GameObject || zone.Tag == "Untagged" || zone.GetComponent<AS_BulletHiter>() != null) continue;
            var hit = zone.AddComponent<Hit_Normal>();
            hit.RootObject = GameObject;
            hit.ParticleHit = ParticleHit;
        }
        if (GetComponent<Hit_Body>() is { } body) body.EnemyAnim ??= GetComponentInChildren<Animator>(true);
    }
}
