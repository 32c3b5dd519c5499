using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>The eleventh mission's duel: the pair's program, and every shot alerts a living third enemy.</summary>
public sealed class Level11Scripts : ReturnFireDuel
{
    private const float Alerted = 2.1f;

    public Animator? Enemy3;

    /// <summary>The duel of the current scene.</summary>
    public static Level11Scripts? instance;

    protected override void BecomeInstance() => instance = this;

    protected override void OnEveryShot() => CharacterSpeed.SetUnlessDown(Enemy3, Alerted);
}
