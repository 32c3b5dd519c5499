namespace Longshot.Game.Levels;

/// <summary>A place no civilian may reach: the first civilian body to touch it fails the mission.</summary>
public sealed class CheckEnd : ForbiddenZone
{
    /// <summary>Set once the fail has been raised.</summary>
    public static bool touchbody;

    public CheckEnd() : base("Civilian") { }

    protected override bool Raised { get => touchbody; set => touchbody = value; }
}
