using Longshot.Engine;
using Longshot.Game.Ballistics;

namespace Longshot.Game.Actors;

/// <summary>
/// What every attack dog shares: it plays its named clips on its own clip player (the walking animator gives
/// way to them) and dies when a bullet strikes it, by the rifle's hit test or a bullet body colliding.
/// </summary>
public abstract class AttackDog : AS_BulletHiter
{
    protected const string AttackClip = "attack 3";
    protected const string DeathClip = "death";

    /// <summary>Set once the dog has been shot; a dead dog attacks no more.</summary>
    public bool isDead;

    public override void OnHit(RaycastHit hit, AS_Bullet bullet)
    {
        Die();
        DestroyFirstBullet();
    }

    /// <summary>The lunge's bite lands: the dog snarls again.</summary>
    public void OnAttackHit()
    {
        if (!isDead) GetComponent<AudioSource>()?.Play();
    }

    /// <summary>The dog has come down: it falls silent.</summary>
    public void OnDeathLanded() => GetComponent<AudioSource>()?.Stop();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(BulletTag)) Die();
    }

    /// <summary>Stops the dog where it is and lunges at its victim.</summary>
    protected void Attack()
    {
        if (isDead) return;
        GetComponent<PathFollower>()?.Pause();
        PlayClip(AttackClip);
    }

    private void Die()
    {
        if (isDead) return;
        isDead = true;
        GetComponent<PathFollower>()?.Pause();
        PlayClip(DeathClip);
    }

    private void PlayClip(string clip)
    {
        if (GetComponent<Animator>() is { } walking) walking.Enabled = false;
        GetComponent<Animation>()?.Play(clip);
    }
}
