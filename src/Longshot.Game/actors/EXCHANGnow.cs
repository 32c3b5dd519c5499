using Longshot.Engine;

namespace Longshot.Game.Actors;

/// <summary>The meeting point: an enemy entering its trigger makes the handover happen.</summary>
public sealed class EXCHANGnow : Component
{
    public breifcaseExchange? obj;

    private const string EnemyTag = "Enemy";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == EnemyTag) obj?.Exchange();
    }
}
