namespace Longshot.Game.Levels;

/// <summary>The fifth mission's duel: the pair's program with nothing added.</summary>
public sealed class Level5Script : ReturnFireDuel
{
    /// <summary>The duel of the current scene.</summary>
    public static Level5Script? instance;

    protected override void BecomeInstance() => instance = this;
}
