using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Levels;

/// <summary>
/// What the mission openings share: the objects they hand over to the player, and the six rifles and the HUD
/// canvas they arm a second after the handover. The briefing music is the audio source of "soundController".
/// </summary>
public abstract class MissionOpening : Component
{
    private const float ArmDelay = 1f;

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

    /// <summary>Arms the six rifles and shows the HUD canvas.</summary>
    public virtual void avd()
    {
        Rifles.Arm(gun1, gun2, gun3, gun4, gun5, gun6);
        canvas2?.SetActive(true);
    }

    /// <summary>Arms the rifles a second from now.</summary>
    protected void ArmSoon() => Schedule(nameof(avd), ArmDelay);
}
