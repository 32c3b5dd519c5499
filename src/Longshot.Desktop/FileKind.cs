using System.Runtime.InteropServices;

namespace Longshot.Desktop;

/// <summary>
/// What a path names, asked without opening it: opening a pipe waits for a writer and a device never ends,
/// so files the program reads or writes are checked first.
/// </summary>
internal static partial class FileKind
{
    public enum Kind { Missing, Regular, Directory, Other }

    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1, StatxSize = 0x200;
    private const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;
    private const int NoSuchEntry = 2;

    /// <summary>The kind of file at <paramref name="path"/> (links followed) and its size in bytes (0 unless regular).</summary>
    public static Kind Of(string path, out long size)
    {
        size = 0;
        if (TryStatx(path, out int mode, out long bytes, out bool missing))
        {
            if (missing) return Kind.Missing;
            switch (mode & TypeMask)
            {
                case RegularType: size = bytes; return Kind.Regular;
                case DirectoryType: return Kind.Directory;
                default: return Kind.Other;
            }
        }
        // Without statx: pipes and devices report no size, so only a file with content counts as regular.
        if (Directory.Exists(path)) return Kind.Directory;
        var info = new FileInfo(path);
        if (!info.Exists) return Kind.Missing;
        size = info.Length;
        return size > 0 ? Kind.Regular : Kind.Other;
    }

    private static unsafe bool TryStatx(string path, out int mode, out long size, out bool missing)
    {
        mode = 0;
        size = 0;
        missing = false;
        if (!OperatingSystem.IsLinux()) return false;
        // struct statx is the same on every Linux architecture: stx_mode (u16) at 28, stx_size (u64) at 40.
        byte* buffer = stackalloc byte[256];
        try
        {
            if (Statx(AtCurrentDirectory, path, 0, StatxType | StatxSize, buffer) != 0)
            {
                missing = Marshal.GetLastPInvokeError() == NoSuchEntry;
                return missing;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        mode = *(ushort*)(buffer + 28);
        size = *(long*)(buffer + 40);
        return true;
    }

    [LibraryImport("libc.so.6", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int Statx(int directory, string path, int flags, uint mask, byte* buffer);
}
