namespace Longshot.Game.Kit;

/// <summary>One row of a Speed table: the clip a character plays when its "Speed" parameter is near <see cref="Speed"/>.</summary>
public sealed class SpeedClip
{
    public float Speed { get; set; }
    public string Clip { get; set; } = "";
    /// <summary>What the game means by this value, for whoever reads the table.</summary>
    public string Meaning { get; set; } = "";
}
