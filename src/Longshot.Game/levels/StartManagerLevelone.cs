using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Levels;

/// <summary>
/// The first mission's opening: a full-screen overlay fades from its scene colour down to alpha 0.35, then
/// the gameplay root, the rifles and the player rig are handed over and this object removes itself.
/// </summary>
public sealed class StartManagerLevelone : Component
{
    private const float FirstStepDelay = 2f;
    private const float StepInterval = 0.05f;
    private const float StepSize = 0.01f;
    private const float HandoverAlpha = 0.35f;
    private const int RifleCount = 6;

    public GameObject? gamePlay;
    public GameObject? player;
    public Image? imgColor;
    public Color clrww;
    /// <summary>The six rifle objects; indices 0 to 5 are armed at the handover.</summary>
    public GameObject?[] gun = [];
    public AudioSource? bgmusic;

    private bool _handedOver;

    protected override void Start()
    {
        if (imgColor != null) clrww = imgColor.color;
        ScheduleRepeating(nameof(qwee), FirstStepDelay, StepInterval);
        var bg = World.Find("BG");
        bgmusic = bg?.GetComponent<AudioSource>();
        if (bgmusic != null) bgmusic.volume = World.Saved().music;
    }

    /// <summary>One fade step.</summary>
    public void qwee()
    {
        if (_handedOver) return;
        // An overlay that starts clear hands over at the first step too; waiting on it would never start play.
        if (clrww.A > HandoverAlpha) clrww = clrww with { A = clrww.A - StepSize };
        else GamePlayActive();
        if (imgColor != null) imgColor.color = clrww;
    }

    /// <summary>The handover: gameplay, rifles and player on; the opening is over.</summary>
    public void GamePlayActive()
    {
        if (_handedOver) return;
        _handedOver = true;
        gamePlay?.SetActive(true);
        // A shorter list arms what it has rather than stopping the handover half-way.
        for (int i = 0; i < RifleCount && i < gun.Length; i++)
        {
            var rifle = gun[i]?.GetComponent<Weapon.Gun>();
            if (rifle != null) rifle.Enabled = true;
        }
        player?.SetActive(true);
        Destroy(GameObject);
    }
}
