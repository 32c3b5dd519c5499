namespace Longshot.Engine.Tests.Store;

/// <summary>A test of file permissions, skipped where they mean nothing: as root (as CI runs) or on Windows.</summary>
public sealed class NotAsRootFactAttribute : FactAttribute
{
    public NotAsRootFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Unix file modes only";
        else if (Environment.IsPrivilegedProcess) Skip = "running as root, which reads and writes files whatever their mode";
    }
}
