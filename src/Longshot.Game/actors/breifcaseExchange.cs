using Longshot.Engine;

namespace Longshot.Game.Actors;

/// <summary>A briefcase that changes hands: <see cref="first"/> before the handover, <see cref="second"/> after it.</summary>
public sealed class breifcaseExchange : Component
{
    public static breifcaseExchange? instance;

    public GameObject? first;
    public GameObject? second;

    protected override void Start()
    {
        instance = this;
        first?.SetActive(true);
        second?.SetActive(false);
    }

    public void Exchange()
    {
        first?.SetActive(false);
        second?.SetActive(true);
    }
}
