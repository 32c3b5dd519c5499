using Longshot.Engine;

namespace Longshot.Game.Menu;

/// <summary>
/// The menu's outside links, read from "links.yaml" in the content folder. A link is a web address
/// (http or https) or the name of a page shipped in the content folder, opened as its file:// address.
/// Anything else (another scheme, a missing page, a missing entry) is not opened; a line in the log says so.
/// </summary>
public static class OutsideLinks
{
    public const string FileName = "links.yaml";

    /// <summary>Entry names in the links file.</summary>
    public const string Rate = "rate";
    public const string Store = "store";
    public const string More = "more";
    public const string Social = "social";
    public const string Privacy = "privacy";

    /// <summary>Opens the link of entry <paramref name="name"/> through the host.</summary>
    public static void Open(World world, string name)
    {
        string? link = Read(world).GetValueOrDefault(name);
        if (string.IsNullOrWhiteSpace(link))
        {
            world.Log.Write("No link for " + name);
            return;
        }
        OpenAddress(world, link);
    }

    /// <summary>Opens a web address, or a page of the content folder by its file name.</summary>
    public static void OpenAddress(World world, string link)
    {
        string? address = Resolve(world.Scenes.ContentRoot, link);
        if (address == null)
        {
            world.Log.Write("Link not opened: " + link);
            return;
        }
        world.App.OpenUrl(address);
    }

    /// <summary>The address to open for <paramref name="link"/>, or null when it is neither a web address nor a shipped page.</summary>
    public static string? Resolve(string contentRoot, string link)
    {
        link = link.Trim();
        if (Uri.TryCreate(link, UriKind.Absolute, out var uri) && !uri.IsFile)
            return uri.Scheme is "http" or "https" ? uri.AbsoluteUri : null;
        if (link.Length == 0 || Path.IsPathRooted(link) || link.Contains("..", StringComparison.Ordinal)) return null;
        string page = Path.GetFullPath(Path.Combine(contentRoot, link));
        return File.Exists(page) ? new Uri(page).AbsoluteUri : null;
    }

    private static Dictionary<string, string> Read(World world)
    {
        string file = Path.Combine(world.Scenes.ContentRoot, FileName);
        if (!File.Exists(file)) return new Dictionary<string, string>();
        try { return YamlData.ReadFile<Dictionary<string, string>?>(file) ?? new Dictionary<string, string>(); }
        catch (DataFileException ex)
        {
            world.Log.Write(ex.Message);
            return new Dictionary<string, string>();
        }
    }
}
