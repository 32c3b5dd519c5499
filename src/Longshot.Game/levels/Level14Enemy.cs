using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>
/// Two enemies who step out at 8 s and 9 s and are gone again at 20 s unless they are down by then; a body
/// that is down stays where it fell.
/// </summary>
public sealed class Level14Enemy : Component
{
    private const float FirstAppears = 8f;
    private const float SecondAppears = 1f;
    private const float Stay = 11f;

    public GameObject? Enemy1;
    public GameObject? Enemy2;
    public Animator? Enemy1Anim;
    public Animator? Enemy2Anim;

    protected override void Start() => StartSequence(Appearances());

    private IEnumerator Appearances()
    {
        yield return new WaitSeconds(FirstAppears);
        Enemy1?.SetActive(true);
        yield return new WaitSeconds(SecondAppears);
        Enemy2?.SetActive(true);
        yield return new WaitSeconds(Stay);
        if (!CharacterSpeed.IsDown(Enemy1Anim)) Enemy1?.SetActive(false);
        if (!CharacterSpeed.IsDown(Enemy2Anim)) Enemy2?.SetActive(false);
    }
}
