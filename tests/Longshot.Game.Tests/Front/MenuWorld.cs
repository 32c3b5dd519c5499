using Longshot.Engine;

namespace Longshot.Game.Tests.Front;

/// <summary>What a player sees and does in a loaded menu: objects by path, button presses, played sounds.</summary>
public static class MenuWorld
{
    public static GameObject Get(this GameHost host, string path) =>
        host.World.Find(path) ?? FindIncludingInactive(host.World, path) ?? throw new InvalidOperationException("No object " + path);

    public static bool Shows(this GameHost host, string path) => host.Get(path).ActiveInHierarchy;

    /// <summary>Presses a button as a click would: only when it is interactable and on screen.</summary>
    public static void Press(this GameHost host, string path)
    {
        var button = host.Get(path).GetComponent<Button>() ?? throw new InvalidOperationException(path + " is no button");
        Assert.True(button.Press(), path + " could not be pressed");
        host.Step();
    }

    public static int Clicks(this GameHost host, string clip = "Kit/UiClick") =>
        ((RecordingAudioBackend)host.World.Audio.Backend).Played.Count(p => p.Clip == clip);

    public static IReadOnlyList<string> Opened(this GameHost host) => ((HeadlessAppServices)host.World.App).OpenedUrls;

    private static GameObject? FindIncludingInactive(World world, string path)
    {
        string[] parts = path.Split('/');
        var root = world.RootObjects.FirstOrDefault(o => o.Name == parts[0]);
        var t = root?.Transform;
        foreach (string part in parts.Skip(1))
            t = t?.Children.FirstOrDefault(c => c.GameObject.Name == part);
        return t?.GameObject;
    }
}
