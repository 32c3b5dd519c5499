using Longshot.Engine;

namespace Longshot.Game;

/// <summary>Creates a world that knows the game's components and content; every host starts here.</summary>
public static class GameBoot
{
    /// <summary>The game's data folder beside the running program.</summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "data");

    public static World CreateWorld(ISettingsStore? store = null, IAppServices? app = null)
    {
        // Launch values of the class-wide fields are recorded before anything can change them.
        Core.GameClassFields.RegisterAll();
        var world = new World(store, app);
        world.Scenes.ContentRoot = ContentRoot;
        world.Scenes.Registry.Register(typeof(GameBoot).Assembly);
        // Every model, texture, clip and sound the scenes name is made by the kit on first use.
        Kit.ArtKit.Install(world);
        Cameras.BulletTimeClips.Register(world);
        // Scene files are checked against what the kit made and the tags the code looks up.
        Core.GameNames.Register(world, Kit.ArtKit.Catalog(world));
        Core.PlayerSettings.ApplyAudio(world);
        Core.PlayerSettings.ApplyTextSize(world);
        Core.Captions.Install(world);
        return world;
    }
}
