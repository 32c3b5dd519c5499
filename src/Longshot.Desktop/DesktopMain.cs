using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Desktop;

/// <summary>The desktop program: reads the command line, then exports sounds or opens the game window.</summary>
public static class DesktopMain
{
    public static int Run(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out string error))
        {
            Console.Error.WriteLine($"Longshot: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        try { return Start(options); }
        catch (DataFileException ex)
        {
            // A broken data file met before the first screen (the kit tables): nothing can be drawn without it.
            Console.Error.WriteLine($"Longshot: cannot start: {ex.Message}");
            return 1;
        }
    }

    private static int Start(CommandLine options)
    {
        if (options.SoundsDirectory != null) return ExportSounds(options.SoundsDirectory);
        if (!HasDisplay(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("Longshot: no display (DISPLAY and WAYLAND_DISPLAY are unset). Run it on a desktop, or under a virtual one: xvfb-run -a -s \"-screen 0 1280x720x24\" ...");
            return 1;
        }
        using var window = new GameWindow(options);
        return window.Run();
    }

    /// <summary>Whether a window can open: a display name must be set (opening one without it crashes the process).</summary>
    internal static bool HasDisplay(string? x11, string? wayland) => !string.IsNullOrWhiteSpace(x11) || !string.IsNullOrWhiteSpace(wayland);

    /// <summary>Writes every clip the game registers as a WAV file into <paramref name="directory"/>.</summary>
    private static int ExportSounds(string directory)
    {
        var world = GameBoot.CreateWorld(new MemorySettingsStore(), new HeadlessAppServices());
        try
        {
            Directory.CreateDirectory(directory);
            int count = 0;
            foreach (var name in world.Audio.Clips.Names.ToList())
            {
                var clip = world.Audio.Clips.Get(name);
                if (clip == null) continue;
                string file = Path.Combine(directory, SafeFileName(name) + ".wav");
                using (var stream = File.Create(file)) clip.WriteWav(stream);
                count++;
            }
            Console.WriteLine($"Wrote {count} sound(s) to {directory}");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Longshot: could not write sounds to {directory}: {ex.Message}");
            return 1;
        }
    }

    internal static string SafeFileName(string name)
    {
        var chars = name.ToCharArray();
        var invalid = Path.GetInvalidFileNameChars();
        for (int i = 0; i < chars.Length; i++)
        {
            if (Array.IndexOf(invalid, chars[i]) >= 0 || chars[i] == ' ') chars[i] = '_';
        }
        return chars.Length == 0 ? "clip" : new string(chars);
    }
}
