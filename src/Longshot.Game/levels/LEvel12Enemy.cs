using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>
/// Two enemies who show themselves for a while: the first at 12 s, the second a second later (never in
/// "Level12", where only one comes out); 11 s after that each one still standing is gone again.
/// </summary>
public sealed class LEvel12Enemy : Component
{
    private const float FirstShows = 12f;
    private const float SecondShows = 1f;
    private const float Stays = 11f;

    public GameObject? Enemy1;
    public GameObject? Enemy2;
    public Animator? Enemy1Anim;
    public Animator? Enemy2Anim;

    protected override void Start() => StartSequence(Appear());

    private IEnumerator Appear()
    {
        yield return new WaitSeconds(FirstShows);
        Enemy1?.SetActive(true);
        yield return new WaitSeconds(SecondShows);
        if (World.Scenes.ActiveName != "Level12") Enemy2?.SetActive(true);
        yield return new WaitSeconds(Stays);
        if (!CharacterSpeed.IsDown(Enemy1Anim)) Enemy1?.SetActive(false);
        if (!CharacterSpeed.IsDown(Enemy2Anim)) Enemy2?.SetActive(false);
    }
}
