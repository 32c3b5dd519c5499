namespace Longshot.Game.Levels;

/// <summary>
/// Two enemies who show themselves for a while: the first at 12 s, the second a second later (never in
/// "Level12", where only one comes out); 11 s after that each one still standing is gone again.
/// </summary>
public sealed class LEvel12Enemy : EnemyPairAppearance
{
    public LEvel12Enemy() : base(12f) { }

    protected override bool SecondComesOut => World.Scenes.ActiveName != "Level12";
}
