namespace Longshot.Game.Kit;

/// <summary>The look of one rifle as read from data/kit/rifles.yaml.</summary>
public sealed class RifleModel
{
    public string Name { get; set; } = "";
    /// <summary>Barrel length in units beyond the receiver.</summary>
    public float Barrel { get; set; } = 0.5f;
    /// <summary>Barrel radius.</summary>
    public float Bore { get; set; } = 0.012f;
    /// <summary>wood, solid, skeleton or folding.</summary>
    public string Stock { get; set; } = "solid";
    /// <summary>Scope tube length; 0 for open sights.</summary>
    public float Scope { get; set; } = 0.3f;
    /// <summary>Scope objective radius.</summary>
    public float Lens { get; set; } = 0.025f;
    /// <summary>Magazine depth below the receiver; 0 for an internal magazine.</summary>
    public float Magazine { get; set; } = 0.08f;
    public string Body { get; set; } = "#2A2C2E";
    public string Furniture { get; set; } = "#3A3A3A";
    public string Accent { get; set; } = "#111111";
    /// <summary>Has a bipod under the fore-end.</summary>
    public bool Bipod { get; set; }
    /// <summary>Has a muzzle brake or suppressor: none, brake, suppressor.</summary>
    public string Muzzle { get; set; } = "none";
}
