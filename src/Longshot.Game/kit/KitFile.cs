namespace Longshot.Game.Kit;

/// <summary>What any of the kit's YAML tables may hold; each file fills the part it is about.</summary>
internal sealed class KitFile
{
    public List<CharacterKind> Kinds { get; set; } = new();
    public List<RifleModel> Rifles { get; set; } = new();
    public List<BulletModel> Bullets { get; set; } = new();
    public Dictionary<string, List<SpeedClip>> Tables { get; set; } = new();
}
