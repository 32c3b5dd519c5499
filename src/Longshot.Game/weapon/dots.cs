using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Weapon;

/// <summary>Loading dots: shows <see cref="dot"/>, then <see cref="dot1"/> half a second later, then <see cref="dot2"/>; it never hides them.</summary>
public sealed class dots : Component
{
    public const float Step = 0.5f;

    public GameObject? dot;
    public GameObject? dot1;
    public GameObject? dot2;

    private Sequence? _running;

    // The run restarts as soon as the last one ends, so the three stay shown whatever else hides them between.
    protected override void Update()
    {
        if (_running is { IsFinished: false }) return;
        _running = StartSequence(ShowInTurn());
    }

    private IEnumerator ShowInTurn()
    {
        dot_fun();
        yield return new WaitSeconds(Step);
        dot1_fun();
        yield return new WaitSeconds(Step);
        dot2_fun();
    }

    public void dot_fun() => dot?.SetActive(true);
    public void dot1_fun() => dot1?.SetActive(true);
    public void dot2_fun() => dot2?.SetActive(true);
    public void dot_off() => dot?.SetActive(true);
}
