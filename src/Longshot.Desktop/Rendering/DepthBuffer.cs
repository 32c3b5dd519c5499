using System.Runtime.InteropServices;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>Clears only the depth buffer, which raylib has no call for (a weapon camera drawn over the world).</summary>
internal static partial class DepthBuffer
{
    private const uint DepthBufferBit = 0x100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    /// <summary>Flushes raylib's pending draws, then clears depth (inside the scissor box, if one is set).</summary>
    public static void Clear()
    {
        Rlgl.DrawRenderBatchActive();
        GlClear(DepthBufferBit);
    }
}
