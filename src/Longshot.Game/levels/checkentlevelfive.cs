using System.Collections;
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Levels;

/// <summary>
/// The fifth mission's bomb: the first touch of a body whose root is tagged "Boss" sets it off (its sound
/// and the explosion effects) and the mission fails three seconds later.
/// </summary>
public sealed class checkentlevelfive : Component
{
    private const string BossTag = "Boss";
    private const float FailDelay = 3f;

    /// <summary>This object's audio source: the explosion, played when it is enabled.</summary>
    public AudioSource? audiosource;
    public GameObject? ExplosionEffects;

    /// <summary>The bomb has gone off in this load.</summary>
    public static bool touchbody;

    protected override void Start()
    {
        touchbody = false;
        audiosource = GetComponent<AudioSource>();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (touchbody || collision.Transform.Root.GameObject.Tag != BossTag) return;
        touchbody = true;
        if (audiosource != null) audiosource.Enabled = true;
        ExplosionEffects?.SetActive(true);
        StartSequence(FailLater());
    }

    private IEnumerator FailLater()
    {
        yield return new WaitSeconds(FailDelay);
        UserInterface.instance?.RecordFailCause(FailCause.BombWentOff);
        UserInterface.instance?.LevelFailfun();
        if (audiosource != null) audiosource.Enabled = false;
    }
}
