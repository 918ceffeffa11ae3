using System.Runtime.InteropServices;

namespace Quickserve.Platform.Files;

/// <summary>
/// The few Linux calls .NET has no way to make: opening without following a link, creating only
/// a file that isn't there yet, opening without waiting on a FIFO, locking a folder, and looking
/// at what an open descriptor really is. Flag values are those of x86-64 and arm64 Linux.
/// </summary>
internal static partial class UnixCalls
{
    public const int ReadOnly = 0x0, WriteOnly = 0x1, ReadWrite = 0x2;
    public const int Create = 0x40, Exclusive = 0x80, NoControllingTerminal = 0x100, Append = 0x400, NonBlocking = 0x800, CloseOnExec = 0x80000;

    public static readonly int Directory = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 ? 0x4000 : 0x10000;
    public static readonly int NoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 ? 0x8000 : 0x20000;

    public const int ENOENT = 2, ENXIO = 6, EACCES = 13, EEXIST = 17, ENOTDIR = 20, EISDIR = 21, EWOULDBLOCK = 11, ELOOP = 40;

    public const int LockExclusive = 2, LockNonBlocking = 4;
    private const int GetFlags = 3, SetFlags = 4;
    private const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100, AtEmptyPath = 0x1000;
    private const uint StatxBasic = 0x7ff;

    public const int TypeMask = 0xF000, Regular = 0x8000, Folder = 0x4000, Link = 0xA000;

    /// <summary>What a path or descriptor is: its type bits, owner, device and inode, size.</summary>
    public readonly record struct Status(int Mode, uint Owner, ulong Device, ulong Inode, long Size, long Changed)
    {
        public int Type => Mode & TypeMask;
    }

    public static bool Available => OperatingSystem.IsLinux();

    public static int Open(string path, int flags, int mode)
    {
        int fd = open(path, flags | CloseOnExec, mode);
        return fd >= 0 ? fd : -Marshal.GetLastPInvokeError();
    }

    public static int Close(int fd) => close(fd);

    /// <summary>0, or the error number.</summary>
    public static int Lock(int fd, int how) => flock(fd, how) == 0 ? 0 : Marshal.GetLastPInvokeError();

    public static bool ClearNonBlocking(int fd)
    {
        int flags = fcntl(fd, GetFlags, 0);
        return flags >= 0 && fcntl(fd, SetFlags, flags & ~NonBlocking) == 0;
    }

    public static int ChangeMode(int fd, int mode) => fchmod(fd, mode) == 0 ? 0 : Marshal.GetLastPInvokeError();

    public static int Truncate(int fd) => ftruncate(fd, 0) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>What the open descriptor is; null when it can't be looked at.</summary>
    public static Status? Of(int fd) => Stat(fd, "", AtEmptyPath);

    /// <summary>What the path itself is, a link not followed; null when missing or not ours to look at.</summary>
    public static Status? OfPath(string path, bool followLinks) => Stat(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow);

    private static Status? Stat(int dirfd, string path, int flags)
    {
        var b = new byte[256];
        if (statx(dirfd, path, flags, StatxBasic, b) != 0) return null;
        ulong device = (ulong)BitConverter.ToUInt32(b, 136) << 32 | BitConverter.ToUInt32(b, 140);
        long changed = BitConverter.ToInt64(b, 96) * 1_000_000_000 + BitConverter.ToUInt32(b, 104);
        return new Status(BitConverter.ToUInt16(b, 28), BitConverter.ToUInt32(b, 20), device, BitConverter.ToUInt64(b, 32), BitConverter.ToInt64(b, 40), changed);
    }

    public static uint UserId() => getuid();

    /// <summary>The home folder the password database names for the user running the game.</summary>
    public static string? PasswdHome()
    {
        IntPtr entry = getpwuid(getuid());
        if (entry == IntPtr.Zero) return null;
        // struct passwd: name, password, uid and gid (two ints), gecos, then dir.
        IntPtr dir = Marshal.ReadIntPtr(entry, 2 * IntPtr.Size + 8 + IntPtr.Size);
        return dir == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(dir);
    }

    /// <summary>Lets a write past the file-size limit fail with an error instead of ending the process.</summary>
    public static void IgnoreFileSizeSignal() => signal(25 /* SIGXFSZ */, 1 /* SIG_IGN */);

    /// <summary>The system's words for an error number ("Permission denied").</summary>
    public static string Words(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fcntl(int fd, int command, int argument);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fchmod(int fd, int mode);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int ftruncate(int fd, long length);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);

    [LibraryImport("libc")]
    private static partial uint getuid();

    [LibraryImport("libc")]
    private static partial IntPtr getpwuid(uint uid);

    [LibraryImport("libc")]
    private static partial IntPtr signal(int signum, IntPtr handler);
}
