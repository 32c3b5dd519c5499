using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>Scene hook: builds a kit character of <see cref="kind"/> as a child of this object when it wakes.</summary>
public sealed class KitCharacter : Component
{
    [SceneName(Game.Core.GameNames.CharacterKind)]
    public string kind = "Soldier";

    /// <summary>An animator controller to play instead of the kind's own Speed controller; empty for that one.</summary>
    [SceneName(SceneNames.Controller)]
    public string controller = "";

    /// <summary>
    /// Builds the bones on this object itself rather than on a child. A legacy clip player listed after this hook
    /// on the same object then drives them in place of the kind's animator.
    /// </summary>
    public bool inPlace;

    /// <summary>The character built, once awake.</summary>
    public GameObject? Character { get; private set; }

    protected override void Awake()
    {
        ArtKit.EnsureInstalled(World);
        Character = inPlace
            ? CharacterFactory.BuildOnto(World, kind, GameObject, animator: GetComponent<Animation>() == null)
            : CharacterFactory.Build(World, kind, Transform);
        if (controller.Length > 0 && Character.GetComponent<Animator>() is { } animator) animator.controller = controller;
    }
}
