using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Front;

/// <summary>
/// The game's real content copied to a temp folder whose scene table also lists "MissionMap", so both menus
/// can be loaded by name; each launch is a fresh run on the given store.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    public MenuFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "longshot-menu-" + Guid.NewGuid().ToString("N"));
        Copy(GameBoot.ContentRoot, Root);
        string table = Path.Combine(Root, "scenes", "scenes.yaml");
        if (!File.ReadAllText(table).Contains("- MissionMap", StringComparison.Ordinal))
            File.AppendAllText(table, "  - MissionMap\n");
    }

    public string Root { get; }

    public GameHost Launch(ISettingsStore? store = null, string scene = "Menu")
    {
        GameClassFields.RegisterAll();
        var world = GameBoot.CreateWorld(store ?? new MemorySettingsStore(), new HeadlessAppServices());
        world.RethrowExceptions = true;
        world.Scenes.ContentRoot = Root;
        var host = new GameHost(world);
        host.LoadScene(scene);
        host.Step(2);
        return host;
    }

    public static MemorySettingsStore Store(params (string Key, int Value)[] ints)
    {
        var store = new MemorySettingsStore();
        foreach (var (key, value) in ints) store.SetInt(key, value);
        return store;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
