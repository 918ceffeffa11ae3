using Microsoft.Win32.SafeHandles;

namespace Quickserve.Platform.Files;

/// <summary>How a file is opened for writing.</summary>
public enum WriteMode
{
    /// <summary>Created if missing, emptied if there.</summary>
    Replace,

    /// <summary>Created if missing, written at its end.</summary>
    Append,

    /// <summary>Created; fails when anything is already at the path.</summary>
    CreateNew,
}

/// <summary>
/// Opens a file for writing the one way the game writes any file: never through a symbolic link
/// (a link planted in the data folder must not make the game overwrite a file elsewhere), never
/// into a FIFO, a device or a socket (a FIFO with no reader would hold the game for ever, one with
/// a reader would swallow what was meant for a file), and a file it creates readable by the user
/// alone, whatever the umask.
/// </summary>
public static class WrittenFile
{
    public const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The stream; throws <see cref="IOException"/> saying why when the path is not a file the game may write.</summary>
    public static FileStream Open(string path, WriteMode mode)
    {
        if (!UnixCalls.Available) return OpenPlain(path, mode);
        int flags = UnixCalls.WriteOnly | UnixCalls.NoFollow | UnixCalls.NonBlocking | UnixCalls.NoControllingTerminal
            | (mode == WriteMode.Append ? UnixCalls.Append : 0);
        int fd = UnixCalls.Open(path, flags | UnixCalls.Create | UnixCalls.Exclusive, (int)Private);
        bool created = fd >= 0;
        if (fd == -UnixCalls.EEXIST && mode != WriteMode.CreateNew) fd = UnixCalls.Open(path, flags, 0);
        if (fd < 0) throw new IOException(Reason(path, -fd));
        try
        {
            var status = UnixCalls.Of(fd);
            if (status is not { Type: UnixCalls.Regular })
                throw new IOException(status is { } s ? FileKind.Describe(s.Mode) : "can't be looked at once opened");
            // The umask can only take permissions away, but a creation mode of 0600 is what is meant.
            if (created) UnixCalls.ChangeMode(fd, (int)Private);
            if (!UnixCalls.ClearNonBlocking(fd)) throw new IOException("can't be set to wait for the disk");
            if (mode == WriteMode.Replace && UnixCalls.Truncate(fd) is not 0 and var err) throw new IOException(UnixCalls.Words(err));
            var stream = new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Write, bufferSize: 0);
            fd = -1;
            if (mode == WriteMode.Append) stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        finally
        {
            if (fd >= 0) UnixCalls.Close(fd);
        }
    }

    /// <summary>
    /// Null when the game may write <paramref name="path"/>: nothing is there yet, or a plain file
    /// (not a link to one). Otherwise what is there, in words, for a message before the first frame.
    /// </summary>
    public static string? Problem(string path)
    {
        if (!UnixCalls.Available) return Directory.Exists(path) ? "is a folder, not a file" : null;
        if (UnixCalls.OfPath(path, followLinks: false) is not { } status) return null;
        return status.Type == UnixCalls.Regular ? null : FileKind.Describe(status.Mode);
    }

    private static string Reason(string path, int errno) => errno switch
    {
        UnixCalls.ELOOP => FileKind.Describe(UnixCalls.Link),
        UnixCalls.ENXIO => "is a FIFO (named pipe) with nothing reading it, not a file",
        UnixCalls.EISDIR => "is a folder, not a file",
        UnixCalls.EEXIST => "is already there",
        _ => UnixCalls.Words(errno) + (errno == UnixCalls.ENOENT && !Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(path))) ? " (its folder is missing)" : ""),
    };

    private static FileStream OpenPlain(string path, WriteMode mode)
    {
        var fileMode = mode switch { WriteMode.Append => FileMode.Append, WriteMode.CreateNew => FileMode.CreateNew, _ => FileMode.Create };
        return new FileStream(path, fileMode, FileAccess.Write, FileShare.ReadWrite);
    }
}
