using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>The sixth mission's character who goes down five seconds in, unshot ("Speed" 3.1 on its own animator).</summary>
public sealed class Level6EnamyScript : Component
{
    private const float Delay = 5f;

    protected override void Start() => StartSequence(GoDown());

    private IEnumerator GoDown()
    {
        yield return new WaitSeconds(Delay);
        CharacterSpeed.Set(GetComponent<Animator>(), CharacterSpeed.Down);
    }
}
