using Longshot.Engine;

namespace Longshot.Game.Core;

/// <summary>Reaches the saved keys from a world: <c>World.Saved().Cash += 400</c> reads and writes the store.</summary>
public static class WorldSavedSettings
{
    public static SavedSettings Saved(this World world) => new(world.Store);
}
