using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>Scene hook: builds a kit character of <see cref="kind"/> as a child of this object when it wakes.</summary>
public sealed class KitCharacter : Component
{
    [SceneName(Game.Core.GameNames.CharacterKind)]
    public string kind = "Soldier";

    /// <summary>The character built, once awake.</summary>
    public GameObject? Character { get; private set; }

    protected override void Awake()
    {
        ArtKit.EnsureInstalled(World);
        Character = CharacterFactory.Build(World, kind, Transform);
    }
}
