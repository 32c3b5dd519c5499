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

    /// <summary>The character built, once awake.</summary>
    public GameObject? Character { get; private set; }

    protected override void Awake()
    {
        ArtKit.EnsureInstalled(World);
        Character = CharacterFactory.Build(World, kind, Transform);
        if (controller.Length > 0 && Character.GetComponent<Animator>() is { } animator) animator.controller = controller;
    }
}
