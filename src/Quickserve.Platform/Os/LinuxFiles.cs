using System.Runtime.InteropServices;

namespace Quickserve.Platform.Os;

/// <summary>Linux: the XDG data folder, and statx to tell a FIFO or a device from a file.</summary>
public sealed partial class LinuxFiles : IFileSystemOs
{
    public string? DataFolder(Func<string, string?> env) => Platform.DataFolder.Resolve(null, env("XDG_DATA_HOME"), Platform.DataFolder.Home(env));

    public string? SyncPragma => null;

    public string? OldDataFolder(Func<string, string?> env) => null;

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void CreatePrivateFolder(string dir) => UnixModes.CreatePrivate(dir);

    public string? OddKind(string path, bool followLinks, out long size)
    {
        size = -1;
        var buffer = new byte[256]; // struct statx: the same layout on every Linux architecture
        try
        {
            if (Statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType | StatxSize, buffer) != 0) return null; // missing, or not ours to look at
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        size = BitConverter.ToInt64(buffer, 40);
        int mode = BitConverter.ToUInt16(buffer, 28);
        return (mode & 0xF000) == 0x8000 ? null : FileKind.Describe(mode);
    }

    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);
}
