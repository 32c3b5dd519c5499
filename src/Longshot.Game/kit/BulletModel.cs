namespace Longshot.Game.Kit;

/// <summary>The look of one bullet type as read from data/kit/bullets.yaml.</summary>
public sealed class BulletModel
{
    public string Name { get; set; } = "";
    public string Casing { get; set; } = "#C8A040";
    public string Tip { get; set; } = "#B87333";
    /// <summary>round, pointed, hollow or long.</summary>
    public string Shape { get; set; } = "pointed";
    /// <summary>Glow of the tip (tracers, incendiary); empty for none.</summary>
    public string Glow { get; set; } = "";
    /// <summary>Length relative to the normal bullet.</summary>
    public float Length { get; set; } = 1f;
}
