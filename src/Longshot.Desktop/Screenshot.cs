using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Desktop;

/// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
public static class Screenshot
{
    /// <summary>
    /// Flushes pending draws, reads the screen back and writes it to <paramref name="path"/> (making its folder);
    /// returns what went wrong, or null.
    /// </summary>
    public static string? Save(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return $"could not write the screenshot to {path}: {ex.Message}";
        }
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        bool ok = ExportImage(image, path);
        UnloadImage(image);
        return ok ? null : $"could not write the screenshot to {path}";
    }

    /// <summary>A new file in the user's pictures folder (XDG_PICTURES_DIR, else ~/Pictures).</summary>
    public static string NextUserPath() =>
        Path.Combine(PicturesFolder(Environment.GetEnvironmentVariable("XDG_PICTURES_DIR"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)),
            $"longshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    internal static string PicturesFolder(string? xdgPictures, string home) =>
        !string.IsNullOrEmpty(xdgPictures) && Path.IsPathRooted(xdgPictures) ? xdgPictures : Path.Combine(home, "Pictures");
}
