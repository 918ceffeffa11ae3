/*
 * Answers the file questions of IFileSystemOs for macOS: folder paths are worked out from the
 * environment and the system's known folders, and a path's kind comes from libc's stat calls.
 * OddKind picks one of four native imports by link handling and process architecture, then reads
 * the raw struct at fixed offsets, so imports, buffer size and offsets must change together. No
 * state is kept between calls.
 */
using System.Runtime.InteropServices;

namespace Quickserve.Platform.Os;

/// <summary>
/// macOS: the data folder in ~/Library/Application Support, and stat to tell a FIFO or a device
/// from a file.
/// </summary>
public sealed partial class MacFiles : IFileSystemOs
{
    public const string AppFolder = "Quickserve";

    public string? DataFolder(Func<string, string?> env) => InSupport(env("HOME"), Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    /// <summary>~/Library/Application Support/Quickserve: the system's own answer, else made from HOME.</summary>
    public static string InSupport(string? home, string? applicationSupport)
    {
        // A relative answer is passed over, since it would make the data folder depend on the
        // working directory.
        if (!string.IsNullOrEmpty(applicationSupport) && Path.IsPathFullyQualified(applicationSupport))
            return Path.Combine(applicationSupport, AppFolder);
        string root = !string.IsNullOrEmpty(home) ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(root, "Library", "Application Support", AppFolder);
    }

    public string? SyncPragma => "PRAGMA fullfsync = ON";

    public string? OldDataFolder(Func<string, string?> env) => Platform.DataFolder.Resolve(null, env("XDG_DATA_HOME"), Platform.DataFolder.Home(env));

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void CreatePrivateFolder(string dir) => UnixModes.CreatePrivate(dir);

    public string? OddKind(string path, bool followLinks, out long size)
    {
        size = -1;
        // struct stat with 64-bit inodes (arm64's only kind, x86-64's stat$INODE64): mode at 4, size at 96.
        var buffer = new byte[144];
        try
        {
            // The process's architecture counts, not the machine's: an x64 process on an arm64 Mac
            // still needs the $INODE64 names, as plain stat there fills an older layout with other
            // offsets.
            bool x64 = RuntimeInformation.ProcessArchitecture == Architecture.X64;
            int result = followLinks ? (x64 ? StatX64(path, buffer) : Stat(path, buffer)) : (x64 ? LinkStatX64(path, buffer) : LinkStat(path, buffer));
            // A failed call leaves size at -1, which tells a missing path from a regular file, as
            // both return null.
            if (result != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        size = BitConverter.ToInt64(buffer, 96);
        int mode = BitConverter.ToUInt16(buffer, 4);
        // The top four bits hold the file type: a FIFO with mode 0x11A4 (0644) masks to 0x1000,
        // not 0x8000, and so gets described.
        return (mode & 0xF000) == 0x8000 ? null : FileKind.Describe(mode);
    }

    [LibraryImport("libc", EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Stat(string path, [Out] byte[] buffer);

    [LibraryImport("libc", EntryPoint = "lstat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int LinkStat(string path, [Out] byte[] buffer);

    [LibraryImport("libc", EntryPoint = "lstat$INODE64", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int LinkStatX64(string path, [Out] byte[] buffer);

    [LibraryImport("libc", EntryPoint = "stat$INODE64", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int StatX64(string path, [Out] byte[] buffer);
}
