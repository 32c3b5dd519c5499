using System.Runtime.InteropServices;

namespace Longshot.Engine;

/// <summary>What sits at a path, without opening it (opening a FIFO blocks, reading a device never ends).</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A FIFO, device, socket or anything else that is neither a regular file nor a folder.</summary>
    Special,
}

/// <summary>
/// Tells the kind of file at a path. On Linux it asks the kernel through <c>statx</c>, whose record layout is the
/// same on every architecture; elsewhere only regular files and folders can sit at a path the game uses.
/// </summary>
public static partial class FileKindProbe
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int FileTypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int ModeOffset = 28;
    private const int ENOENT = 2, ENOTDIR = 20;

    private static bool _statxMissing;

    /// <summary>The kind of the file at <paramref name="path"/>, symbolic links followed.</summary>
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux() && !_statxMissing)
        {
            try
            {
                return ViaStatx(path);
            }
            catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
            {
                _statxMissing = true;
            }
        }
        return FallBack(path);
    }

    private static FileKind FallBack(string path)
    {
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    private static unsafe FileKind ViaStatx(string path)
    {
        byte* record = stackalloc byte[256];
        if (Statx(AtFdCwd, path, 0, StatxType, record) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is ENOENT or ENOTDIR) return FileKind.Missing;
            // Anything else (a link loop, a folder on the way we may not enter) is left to the ordinary file
            // calls, which fail with a message that says why.
            return FallBack(path);
        }
        int type = *(ushort*)(record + ModeOffset) & FileTypeMask;
        return type switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            _ => FileKind.Special,
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int dirFd, string path, int flags, uint mask, byte* record);
}
