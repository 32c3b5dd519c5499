using Longshot.Engine;

namespace Longshot.Game.Ads;

/// <summary>The analytics stand-in: the game only ever initialises it, and nothing leaves the machine.</summary>
public static class LocalAnalytics
{
    public static void Initialize(World world) => world.Log.Write("Analytics initialised (local: nothing leaves this machine)");
}
