using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>Scene hook: builds the kit rifle named <see cref="rifle"/> as a child of this object when it wakes.</summary>
public sealed class KitRifle : Component
{
    [SceneName(Game.Core.GameNames.Rifle)]
    public string rifle = "Scout";

    protected override void Awake()
    {
        ArtKit.EnsureInstalled(World);
        RifleFactory.Build(World, rifle, Transform);
    }
}
