using System.Runtime.InteropServices;

namespace Longshot.Desktop;

/// <summary>
/// Tunes the C library's allocator on Linux: the software rasteriser allocates and frees large per-draw buffers
/// every frame, and with the default thresholds each one is mapped from and handed back to the kernel, which
/// costs milliseconds a frame. Raising the thresholds keeps that memory in the process for reuse.
/// </summary>
public static partial class NativeHeap
{
    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD

    /// <summary>glibc's largest mmap threshold on 64-bit systems.</summary>
    private const int KeepBelowBytes = 32 * 1024 * 1024;
    private const int TrimAboveBytes = 512 * 1024 * 1024;

    /// <summary>Applies the thresholds; false where there is no glibc allocator to tune.</summary>
    public static bool KeepLargeBuffers()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return mallopt(MmapThreshold, KeepBelowBytes) == 1 && mallopt(TrimThreshold, TrimAboveBytes) == 1;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
