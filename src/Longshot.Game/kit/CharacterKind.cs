namespace Longshot.Game.Kit;

/// <summary>One kind of character as read from data/kit/characters.yaml: its body, outfit, tags and voice.</summary>
public sealed class CharacterKind
{
    public string Name { get; set; } = "";
    /// <summary>"humanoid" or "dog".</summary>
    public string Rig { get; set; } = "humanoid";
    /// <summary>Name of the table in speed-clips.yaml that turns the "Speed" parameter into clips.</summary>
    public string SpeedTable { get; set; } = "humanoid";
    /// <summary>Tag of the body collider (what a shot that misses the head hits).</summary>
    public string BodyTag { get; set; } = "Enemy";
    /// <summary>Tag of the head collider.</summary>
    public string HeadTag { get; set; } = "Head";
    /// <summary>Overall size, 1 for an adult of 1.8 units.</summary>
    public float Height { get; set; } = 1f;
    /// <summary>Width of the torso and limbs relative to an average build.</summary>
    public float Bulk { get; set; } = 1f;
    public string Skin { get; set; } = "#C89270";
    public string Hair { get; set; } = "#2E2118";
    public string Shirt { get; set; } = "#808080";
    public string Pants { get; set; } = "#404048";
    public string Shoes { get; set; } = "#202020";
    /// <summary>Gloves colour; empty for bare hands.</summary>
    public string Gloves { get; set; } = "";
    /// <summary>none, short, long, bun, helmet, cap, beret, balaclava, bald.</summary>
    public string Headwear { get; set; } = "short";
    public string HeadwearColor { get; set; } = "#303030";
    /// <summary>Colour of a vest over the shirt; empty for none.</summary>
    public string Vest { get; set; } = "";
    /// <summary>Colour of a necktie; empty for none.</summary>
    public string Tie { get; set; } = "";
    /// <summary>Upper legs shaped as a skirt in the pants colour.</summary>
    public bool Skirt { get; set; }
    /// <summary>Torn clothes, wounds and sunken eyes.</summary>
    public bool Undead { get; set; }
    /// <summary>Sunglasses over the eyes.</summary>
    public bool Shades { get; set; }
    /// <summary>male, female, zombie or dog: the family of its cries.</summary>
    public string Voice { get; set; } = "male";
    /// <summary>Pitch of its cries relative to the family's.</summary>
    public float VoicePitch { get; set; } = 1f;
}
