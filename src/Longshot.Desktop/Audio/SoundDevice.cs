using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Desktop;

/// <summary>
/// Opens the sound device without the sound libraries' own complaints: with no device, raylib and the system's
/// sound library print dozens of lines; the game says it once itself.
/// </summary>
internal static partial class SoundDevice
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    /// <summary>Opens the device; false when there is none (then nothing was printed).</summary>
    public static bool Open()
    {
        SetTraceLogLevel(TraceLogLevel.None);
        int saved = SilenceStandardError();
        try
        {
            InitAudioDevice();
        }
        finally
        {
            RestoreStandardError(saved);
            SetTraceLogLevel(TraceLogLevel.Warning);
        }
        return IsAudioDeviceReady();
    }

    // The system sound library writes to the process's standard error directly, below .NET's Console.
    private static int SilenceStandardError()
    {
        try
        {
            int saved = Dup(StandardError);
            int devNull = OpenFile("/dev/null", WriteOnly);
            if (saved < 0 || devNull < 0) return -1;
            Dup2(devNull, StandardError);
            Close(devNull);
            return saved;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    private static void RestoreStandardError(int saved)
    {
        if (saved < 0) return;
        Dup2(saved, StandardError);
        Close(saved);
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
