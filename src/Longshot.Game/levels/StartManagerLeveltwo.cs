using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>
/// The second mission's opening: an intro camera shows the scene for eight seconds, then the gameplay and the
/// player rig take over, and a second later the six rifles and the HUD canvas are armed.
/// </summary>
public sealed class StartManagerLeveltwo : MissionOpening
{
    private const float OpeningSeconds = 8f;

    public GameObject? camerea;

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
        ArmSoon();
        pause?.SetActive(true);
    }

    /// <summary>Arms the six rifles and shows the HUD canvas; the opening is over.</summary>
    public override void avd()
    {
        base.avd();
        Destroy(GameObject);
    }
}
