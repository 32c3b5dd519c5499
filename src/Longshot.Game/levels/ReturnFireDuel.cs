using System.Collections;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Levels;

/// <summary>
/// The return-fire duel: two enemies stand still until the player fires while both live, then turn to the
/// player and shoot back. Their flashes and gunfire keep going while they live; every nine seconds the player
/// is hit (the red overlay) and a drain takes 0.3 off the health bar every three seconds until it is empty.
/// An empty bar fails the mission. Each duel mission's controller is a member of this program.
/// </summary>
public abstract class ReturnFireDuel : Component, IDuelController
{
    private const float FiringBack = 2.1f;
    private const float FlashStep = 0.4f;
    private const float PainStep = 3f;
    private const float Drain = 0.3f;
    private const float Empty = 0.001f;

    /// <summary>The player's health bar; its fill is drained.</summary>
    public Image? health;
    public Animator? Enemy1;
    public Animator? Enemy2;
    /// <summary>What the enemies turn to face: the player.</summary>
    public GameObject? lookat;
    /// <summary>The red damage overlay.</summary>
    public GameObject? playerpains;
    public GameObject? MuzzleFlash;
    public GameObject? MuzzleFlesh2;
    public AudioSource? Enemy1fire;
    public AudioSource? Enemy2fire;

    private readonly List<Sequence> _flashes = new();
    private bool _failRequested;
    private bool _silenced;

    /// <summary>Stores this controller in the member's class-wide field.</summary>
    protected abstract void BecomeInstance();

    /// <summary>A member's own step before the pair turns to fire back.</summary>
    protected virtual void BeforeReturnFire() { }

    /// <summary>A member's own step on every shot, whether or not the pair fires back.</summary>
    protected virtual void OnEveryShot() { }

    protected override void Start()
    {
        BecomeInstance();
        GunHanddle.Gunfire = false;
        MuzzleFlash?.SetActive(false);
        MuzzleFlesh2?.SetActive(false);
    }

    protected override void Update()
    {
        if (!GunHanddle.Gunfire) return;
        // The deciding shot silences the pair while its round is still in flight; that shot must not start
        // them firing again.
        if (!_silenced && !CharacterSpeed.IsDown(Enemy1) && !CharacterSpeed.IsDown(Enemy2)) ReturnFire();
        OnEveryShot();
        GunHanddle.Gunfire = false;
    }

    /// <summary>
    /// Silences the pair for the deciding shot: flashes, gunfire and overlay off, the flash sequences ended, and no
    /// later shot starts them again. Drains already running go on.
    /// </summary>
    public void StopMuzzle()
    {
        _silenced = true;
        MuzzleFlash?.SetActive(false);
        MuzzleFlesh2?.SetActive(false);
        Enemy1fire?.Stop();
        Enemy2fire?.Stop();
        playerpains?.SetActive(false);
        foreach (var flash in _flashes) flash.Stop();
        _flashes.Clear();
    }

    // Every qualifying shot adds a flash sequence and a damage cycle beside the earlier ones.
    private void ReturnFire()
    {
        CharacterSpeed.Set(Enemy1, FiringBack);
        CharacterSpeed.Set(Enemy2, FiringBack);
        BeforeReturnFire();
        CharacterSpeed.Face(Enemy1, lookat?.Transform);
        CharacterSpeed.Face(Enemy2, lookat?.Transform);
        _flashes.RemoveAll(s => s.IsFinished);
        _flashes.Add(StartSequence(Muzzlee()));
        Enemy1fire?.Play();
        Enemy2fire?.Play();
        StartSequence(playerpain());
    }

    /// <summary>The flashes: shown while their enemy lives, out with its gunfire once it is down.</summary>
    public IEnumerator Muzzlee()
    {
        while (true)
        {
            yield return new WaitSeconds(FlashStep);
            if (!CharacterSpeed.IsDown(Enemy1)) MuzzleFlash?.SetActive(true);
            if (!CharacterSpeed.IsDown(Enemy2)) MuzzleFlesh2?.SetActive(true);
            yield return new WaitSeconds(FlashStep);
            if (CharacterSpeed.IsDown(Enemy1)) Silence(MuzzleFlash, Enemy1fire);
            if (CharacterSpeed.IsDown(Enemy2)) Silence(MuzzleFlesh2, Enemy2fire);
        }
    }

    /// <summary>The damage cycle: a hit every nine seconds while one of the pair lives.</summary>
    public IEnumerator playerpain()
    {
        while (true)
        {
            yield return new WaitSeconds(PainStep);
            if (!CharacterSpeed.IsDown(Enemy1) || !CharacterSpeed.IsDown(Enemy2))
            {
                StartSequence(HealthBar());
                playerpains?.SetActive(true);
            }
            yield return new WaitSeconds(PainStep);
            playerpains?.SetActive(false);
            yield return new WaitSeconds(PainStep);
        }
    }

    /// <summary>Drains the bar until it is empty, even after the pair is down; the empty bar fails the mission.</summary>
    public IEnumerator HealthBar()
    {
        while (health != null && health.fillAmount > Empty)
        {
            health.fillAmount -= Drain;
            if (health.fillAmount <= Empty) FailOnEmptyBar();
            yield return new WaitSeconds(PainStep);
        }
    }

    // Once per load, and never over a mission that has already ended.
    private void FailOnEmptyBar()
    {
        if (_failRequested || UserInterface.levelCompBool || UserInterface.levelFailBool) return;
        _failRequested = true;
        UserInterface.instance?.RecordFailCause(FailCause.PlayerDown);
        UserInterface.instance?.LevelFailDelayFun();
    }

    private static void Silence(GameObject? flash, AudioSource? gunfire)
    {
        flash?.SetActive(false);
        gunfire?.Stop();
    }
}
