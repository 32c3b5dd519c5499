using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Core;
using Longshot.Game.Levels;
using Longshot.Game.Mission;

namespace Longshot.Game.Actors;

/// <summary>
/// An armed attacker over a civilian: <see cref="timeAttack"/> + 1 s after start he shoots unless he is dead
/// by then. The shot raises the mission's caution and, in the second and sixth missions, fails it.
/// </summary>
public sealed class AttackOnCivilian : Component
{
    private const float AttackerPose = 4.5f;
    private const float VictimPose = 5.5f;
    private const float SavedPose = 6.5f;
    private const float ShotPose = 3.5f;

    public Animator? bossAnimGO;
    public Animator? civilianAnimGO;
    /// <summary>The attacker's kill state; found from his animator when left empty.</summary>
    public Hit_Body? hitScript;
    /// <summary>The victim's kill state; found from the victim's animator when left empty.</summary>
    public Hit_Body? hitScript2;
    public GameObject? muzzleFlash;
    public GameObject? blood;
    public AudioSource? audioSourceGo;
    [SceneName(SceneNames.Sound)]
    public string fire = "";
    [SceneName(SceneNames.Sound)]
    public string death = "";
    /// <summary>The shot has been fired.</summary>
    public bool deadbool;
    /// <summary>Seconds before the attack; the shot itself comes a second later.</summary>
    public int timeAttack = 20;

    public static AttackOnCivilian? instance;

    protected override void Start()
    {
        instance = this;
        deadbool = false;
        hitScript ??= bossAnimGO?.GetComponentInParent<Hit_Body>();
        hitScript2 ??= civilianAnimGO?.GetComponentInParent<Hit_Body>();
        CharacterSpeed.Set(bossAnimGO, AttackerPose);
        CharacterSpeed.Set(civilianAnimGO, VictimPose);
        audioSourceGo ??= GetComponent<AudioSource>();
        if (audioSourceGo != null) audioSourceGo.volume = World.Saved().sound;
        Schedule(nameof(attackFun), timeAttack);
    }

    public void attackFun() => Schedule(nameof(attackfunction), 1f);

    /// <summary>The attack: the victim is spared when the attacker is dead, otherwise shot.</summary>
    public void attackfunction()
    {
        if (hitScript is { isEnemyDead: true })
        {
            CharacterSpeed.Set(civilianAnimGO, SavedPose);
            return;
        }
        if (hitScript2 is { isEnemyDead: true } || deadbool) return;
        deadbool = true;
        muzzleFlash?.SetActive(true);
        if (blood != null)
        {
            blood.SetActive(true);
            blood.Transform.SetParent(null);
        }
        Schedule(nameof(flashFalse), 0.2f);
        if (fire.Length > 0) audioSourceGo?.PlayOneShot(fire);
        CharacterSpeed.Set(civilianAnimGO, ShotPose);
    }

    public void flashFalse()
    {
        muzzleFlash?.SetActive(false);
        Schedule(nameof(cautionCall), 0.4f);
    }

    /// <summary>The caution; in the second and sixth missions the fail too.</summary>
    public void cautionCall()
    {
        var controller = UserInterface.instance;
        controller?.Caution();
        if (World.Scenes.ActiveName is not ("Level6" or "Level2")) return;
        controller?.RecordFailCause(FailCause.CivilianKilled);
        controller?.LevelFailDelayFun();
    }
}
