namespace Quickserve.Platform.Files;

/// <summary>What the game does about the limits the system sets on the files it writes.</summary>
public static class FileLimits
{
    /// <summary>
    /// Under a file-size limit (ulimit -f) a write past it would end the process with SIGXFSZ;
    /// ignored, the write fails with "File too large" instead, which every writer already handles
    /// as a disk that won't take more.
    /// </summary>
    public static void KeepRunningAtSizeLimit()
    {
        if (UnixCalls.Available) UnixCalls.IgnoreFileSizeSignal();
    }
}
