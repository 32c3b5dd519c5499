using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Core;

namespace Longshot.Game.Scenes;

/// <summary>
/// The opening screen: gives a first launch full effects volume, then after six seconds hands over to the ad
/// service, which shows the app-open ad (from the second launch) or opens the main menu.
/// </summary>
public sealed class splash : Component
{
    /// <summary>Seconds the splash stays before the menu.</summary>
    public const float Duration = 6f;

    protected override void Start()
    {
        // Only a first launch sets full volume; later launches keep the player's own setting.
        var saved = World.Saved();
        if (!saved.Has(SavedKeys.sound)) saved.sound = 1f;
        Schedule(nameof(main_menu), Duration);
    }

    public void main_menu()
    {
        if (AdServiceScript.Get(World) is { } ads) ads.ShowAdIfReady();
        else World.Scenes.Load(AdServiceScript.MenuScene);
    }
}
