using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Levels;

/// <summary>
/// The tenth mission's deadline: 55 s after the start the mission fails (the delayed fail). The scene event
/// <see cref="ActiveME"/> shows its two objects.
/// </summary>
public sealed class level10Manager : Component
{
    private const float Deadline = 55f;

    public GameObject? obj1;
    public GameObject? obj2;

    protected override void Start() => Schedule(nameof(FailME), Deadline);

    public void FailME() => UserInterface.instance?.TimeRanOutFail();

    /// <summary>Scene event: shows both objects.</summary>
    public void ActiveME()
    {
        obj1?.SetActive(true);
        obj2?.SetActive(true);
    }
}
