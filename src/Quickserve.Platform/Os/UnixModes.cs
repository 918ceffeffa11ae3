namespace Quickserve.Platform.Os;

/// <summary>The file type bits of a Unix mode, in words; the same numbers on Linux and macOS.</summary>
internal static class UnixModes
{
    public static string? Describe(int mode) => (mode & 0xF000) switch
    {
        0x8000 => null,
        0x4000 => "is a folder, not a file",
        0x1000 => "is a FIFO (named pipe), not a file",
        0x2000 => "is a character device, not a file",
        0x6000 => "is a block device, not a file",
        0xC000 => "is a socket, not a file",
        _ => "is not a regular file",
    };
}
