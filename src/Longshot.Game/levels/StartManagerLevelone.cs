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

    public GameObject? gamePlay;
    public GameObject? player;
    public Image? imgColor;
    public Color clrww;
    /// <summary>The six rifle objects; indices 0 to 5 are armed at the handover.</summary>
    public GameObject?[] gun = [];
    public AudioSource? bgmusic;

    protected override void Start()
    {
    }

    /// <summary>One fade step.</summary>
    public void qwee()
    {
    }

    /// <summary>The handover: gameplay, rifles and player on; the opening is over.</summary>
    public void GamePlayActive()
    {
    }
}
