using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Weapon;

namespace Longshot.Game.Ballistics;

// The zombie scenes' hits: on a body shot the boss loses a fifth of its bar and zombies fall and are cleared;
// a head-shot kill clears a zombie or fells the boss the same way, so a wave never stalls; and the hooks that
// move the waves on.
public sealed partial class Hit_Body
{
    private const float BossBarLoss = 0.2f;
    private const float BossRecoverSeconds = 0.833f;
    private const float ZombieClearSeconds = 2.5f;
    private const float NextWaveSeconds = 2f;
    private const float BossClearSeconds = 2.5f;

    private bool IsBoss => Name is "Bos1(Clone)" or "Bos2(Clone)";

    private void EndlessBodyShot()
    {
        if (IsBoss)
        {
            BossHit();
            return;
        }
        ZombieFalls();
        ShowBodyHit();
        HideShootAfter(IndicatorSeconds);
    }

    // After the ordinary head-shot kill.
    private void EndlessHeadShot()
    {
        if (IsBoss) BossFalls();
        else ZombieFalls();
    }

    private void ZombieFalls()
    {
        switch (Name)
        {
            case "ThirdZombie(Clone)":
                EnemyAnim?.SetInteger("ThirdZombieDead", 10);
                Schedule(nameof(HideDeadZombies), ZombieClearSeconds);
                break;
            case "SecondZombie(Clone)" or "FirstZombie(Clone)":
                EnemyAnim?.SetInteger("ZombieDead", 10);
                Schedule(nameof(HideDeadZombies), ZombieClearSeconds);
                break;
        }
    }

    private void BossFalls()
    {
        EnemyAnim?.SetInteger("ZombieDead", 10);
        Schedule(nameof(CallNextWave), NextWaveSeconds);
        Schedule(nameof(HideDeadBoss), BossClearSeconds);
    }

    private void BossHit()
    {
        EnemyAnim?.SetInteger("BossDamaged", 20);
        var bar = GetComponentInChildren<Canvas>(true)?.GetComponentInChildren<Image>(true);
        if (bar != null) bar.fillAmount -= BossBarLoss;
        float fill = bar?.fillAmount ?? 0f;
        if (fill <= BossBarLoss && fill > 0f) World.Saved().EndlessSlowMo = "yes";
        if (fill <= 0f)
        {
            BossFalls();
            return;
        }
        Schedule(nameof(ReSetBoss), BossRecoverSeconds);
    }

    /// <summary>The boss walks again after taking a hit.</summary>
    public void ReSetBoss() => EnemyAnim?.SetInteger("BossDamaged", 1);

    /// <summary>Clears a fallen zombie; the wave's last one brings the boss.</summary>
    public void HideDeadZombies()
    {
        Destroy(GameObject);
        CountDeadZombie();
    }

    public void HideDeadBoss() => Destroy(GameObject);

    /// <summary>The boss is down: the next wave starts with the scope lowered and the HUD back.</summary>
    public void CallNextWave()
    {
        StartNextWave();
        Gun.Zooming = false;
        Gun.instance?.gamePlay?.SetActive(true);
    }
}
