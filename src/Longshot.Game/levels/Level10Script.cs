using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>The tenth mission's duel: the pair walk their paths and halt where they are when they fire back.</summary>
public sealed class Level10Script : ReturnFireDuel
{
    public PathFollower? enemy1;
    public PathFollower? enemy2;

    /// <summary>The duel of the current scene.</summary>
    public static Level10Script? instance;

    protected override void BecomeInstance() => instance = this;

    protected override void BeforeReturnFire()
    {
        enemy1?.Stop();
        enemy2?.Stop();
    }
}
