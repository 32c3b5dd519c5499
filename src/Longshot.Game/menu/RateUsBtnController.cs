using Longshot.Engine;

namespace Longshot.Game.Menu;

/// <summary>The rate button's three stars light up one after another, hold, go out in reverse, and start again.</summary>
public sealed class RateUsBtnController : Component
{
    public GameObject?[] stars = [];

    protected override void Start() => Schedule(nameof(Star0On), 1f);

    public void Star0On() => Step(0, true, nameof(Star1On), 0.2f);
    public void Star1On() => Step(1, true, nameof(Star2On), 0.2f);
    public void Star2On() => Step(2, true, nameof(Star2Off), 1.5f);
    public void Star2Off() => Step(2, false, nameof(Star1Off), 0.2f);
    public void Star1Off() => Step(1, false, nameof(Star0Off), 0.2f);
    public void Star0Off() => Step(0, false, nameof(Star0On), 1f);

    private void Step(int star, bool on, string next, float after)
    {
        if (star < stars.Length) stars[star]?.SetActive(on);
        Schedule(next, after);
    }
}
