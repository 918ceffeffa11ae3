using Quickserve.Platform.Os;

namespace Quickserve.Platform;

/// <summary>
/// What a path is, looked at without opening it: opening a FIFO waits for a writer for ever, and
/// reading a device such as /dev/zero never ends. Only a plain file of a sane size is read.
/// </summary>
public static class FileKind
{
    /// <summary>
    /// Null when <paramref name="path"/> is missing or is a regular file of at most
    /// <paramref name="maxBytes"/>; otherwise what it is, in words ("is a FIFO (named pipe), not a
    /// file", "is 5 MB, far more than ...").
    /// </summary>
    public static string? Problem(string path, long maxBytes = long.MaxValue, bool followLinks = true)
    {
        if (followLinks && Directory.Exists(path)) return "is a folder, not a file";
        if (Kind(path, followLinks, out long size) is { } odd) return odd;
        if (size < 0)
        {
            try { size = new FileInfo(path).Length; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        }
        if (size > maxBytes)
            return "is " + Bytes(size) + ", far more than such a file ever holds (" + Bytes(maxBytes) + " at most)";
        return null;
    }

    /// <summary>A size in plain words: bytes, KB or MB.</summary>
    public static string Bytes(long n) => n switch
    {
        < 10 * 1024 => n.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes",
        < 10 * 1024 * 1024 => (n / 1024).ToString(System.Globalization.CultureInfo.InvariantCulture) + " KB",
        _ => (n / (1024 * 1024)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " MB",
    };

    /// <summary>What kind of thing other than a regular file the path is (null for a regular or missing one); its size when known, else -1.</summary>
    private static string? Kind(string path, bool followLinks, out long size) => FileSystemOs.Current.OddKind(path, followLinks, out size);

    /// <summary>What a file of this mode is, when it is not a regular file, in words.</summary>
    public static string Describe(int mode) => (mode & 0xF000) switch
    {
        0x8000 => "is a file",
        0xA000 => "is a symbolic link, and the game writes through no link",
        0x4000 => "is a folder, not a file",
        0x1000 => "is a FIFO (named pipe), not a file",
        0x2000 => "is a character device, not a file",
        0x6000 => "is a block device, not a file",
        0xC000 => "is a socket, not a file",
        _ => "is not a regular file",
    };
}
