namespace Longshot.Game.Levels;

/// <summary>A place the boss must not reach: the first touch of his body fails the mission.</summary>
public sealed class Chk_Villianend : ForbiddenZone
{
    /// <summary>Set once the fail has been raised.</summary>
    public static bool touchbody;

    public Chk_Villianend() : base("Boss") { }

    protected override bool Raised { get => touchbody; set => touchbody = value; }
}
