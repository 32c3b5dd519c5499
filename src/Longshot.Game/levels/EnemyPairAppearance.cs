using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>
/// Two enemies who show themselves for a while: the first at the member's time, the second a second later;
/// 11 s after that each one still standing is gone again, while a body that is down stays where it fell.
/// </summary>
public abstract class EnemyPairAppearance : Component
{
    private const float SecondShows = 1f;
    private const float Stays = 11f;

    private readonly float _firstShows;

    public GameObject? Enemy1;
    public GameObject? Enemy2;
    public Animator? Enemy1Anim;
    public Animator? Enemy2Anim;

    protected EnemyPairAppearance(float firstShows) => _firstShows = firstShows;

    /// <summary>Whether the second enemy comes out in this scene.</summary>
    protected virtual bool SecondComesOut => true;

    protected override void Start() => StartSequence(Appear());

    private IEnumerator Appear()
    {
        yield return new WaitSeconds(_firstShows);
        Enemy1?.SetActive(true);
        yield return new WaitSeconds(SecondShows);
        if (SecondComesOut) Enemy2?.SetActive(true);
        yield return new WaitSeconds(Stays);
        if (!CharacterSpeed.IsDown(Enemy1Anim)) Enemy1?.SetActive(false);
        if (!CharacterSpeed.IsDown(Enemy2Anim)) Enemy2?.SetActive(false);
    }
}
