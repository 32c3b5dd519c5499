namespace Longshot.Game.Levels;

/// <summary>
/// Two enemies who step out at 8 s and 9 s and are gone again at 20 s unless they are down by then; a body
/// that is down stays where it fell.
/// </summary>
public sealed class Level14Enemy : EnemyPairAppearance
{
    public Level14Enemy() : base(8f) { }
}
