using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Levels;

/// <summary>
/// The second mission's opening: an intro camera shows the scene for eight seconds, then the gameplay and the
/// player rig take over, and a second later the six rifles and the HUD canvas are armed.
/// </summary>
public sealed class StartManagerLeveltwo : Component
{
    private const float OpeningSeconds = 8f;
    private const float ArmDelay = 1f;

    public GameObject? camerea;
    public GameObject? gamePlay;
    public GameObject? player;
    public GameObject? pause;
    public GameObject? gun1;
    public GameObject? gun2;
    public GameObject? gun3;
    public GameObject? gun4;
    public GameObject? gun5;
    public GameObject? gun6;
    public GameObject? canvas2;
    /// <summary>The audio source of "soundController", taken at creation.</summary>
    public AudioSource? soundController;

    protected override void Awake() => soundController = BriefingSound.Find(World);

    protected override void Start()
    {
        camerea?.SetActive(true);
        player?.SetActive(false);
        Schedule(nameof(GamePlayActive), OpeningSeconds);
    }

    /// <summary>The handover from the intro camera to the player.</summary>
    public void GamePlayActive()
    {
        gamePlay?.SetActive(true);
        player?.SetActive(true);
        camerea?.SetActive(false);
        Schedule(nameof(avd), ArmDelay);
        pause?.SetActive(true);
    }

    /// <summary>Arms the six rifles and shows the HUD canvas; the opening is over.</summary>
    public void avd()
    {
        Rifles.Arm(gun1, gun2, gun3, gun4, gun5, gun6);
        canvas2?.SetActive(true);
        Destroy(GameObject);
    }
}
