using System.Globalization;

namespace Quickserve.Platform;

/// <summary>
/// A save file together with the journal files SQLite keeps beside it. They only make sense
/// together, so they are moved together, under one new name that no file has yet.
/// </summary>
internal sealed class SaveFileSet
{
    private static readonly string[] Companions = ["-wal", "-shm"];
    private static ReadOnlySpan<byte> SqliteHeader => "SQLite format 3\0"u8;

    public SaveFileSet(string path) => Path = path;

    public string Path { get; }

    /// <summary>
    /// The save, its journals and its folder as they stand (kind, permissions, size, last change),
    /// to tell cheaply whether anything about them changed since.
    /// </summary>
    public static string Fingerprint(string path)
    {
        var text = new System.Text.StringBuilder();
        foreach (string p in new[] { System.IO.Path.GetDirectoryName(path) ?? ".", path, path + Companions[0], path + Companions[1] })
        {
            if (Files.UnixCalls.Available)
                text.Append(Files.UnixCalls.OfPath(p, followLinks: false) is { } s ? s.Mode + ":" + s.Size + ":" + s.Changed + ";" : "-;");
            else
                text.Append(File.Exists(p) ? File.GetAttributes(p) + ":" + File.GetLastWriteTimeUtc(p).Ticks + ";" : "-;");
        }
        return text.ToString();
    }

    /// <summary>The save itself is a folder: no save can be in it, and it is moved aside like a damaged one.</summary>
    public bool IsFolder => Directory.Exists(Path);

    public bool HasJournalWithoutFile =>
        !Exists(Path) && Array.Exists(Companions, c => Exists(Path + c));

    /// <summary>
    /// The save or one of its journals when it is something other than a file or a folder (a FIFO,
    /// a device, a socket), in words. Opening such a thing can hang or never end, and moving it
    /// could move something that isn't ours, so it is neither opened nor moved.
    /// </summary>
    public string? NotAFile()
    {
        foreach (string p in new[] { Path, Path + Companions[0], Path + Companions[1] })
        {
            string? odd = Directory.Exists(p) ? null : FileKind.Problem(p);
            // SQLite would follow a link and write its journals beside whatever it leads to.
            if (odd is null && new FileInfo(p).LinkTarget is not null) odd = FileKind.Describe(0xA000);
            if (odd is not null) return (p == Path ? "" : "its journal " + p + " ") + odd;
        }
        return null;
    }

    /// <summary>
    /// A journal that is a folder: the save beside it is not damaged, but SQLite can't use it
    /// until the folder is gone, so the save is only read.
    /// </summary>
    public string? JournalFolder()
    {
        foreach (string c in Companions)
            if (Directory.Exists(Path + c)) return "its journal " + Path + c + " is a folder, not a file";
        return null;
    }

    /// <summary>
    /// A save not there yet is made empty (SQLite takes an empty file for a new database) and
    /// private to the user, whatever the umask; SQLite gives its journals the same permissions.
    /// </summary>
    public void CreatePrivately()
    {
        if (Exists(Path) || HasJournalWithoutFile) return;
        try { Files.WrittenFile.Open(Path, Files.WriteMode.CreateNew).Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* SQLite says what is wrong when it opens it */ }
    }

    /// <summary>
    /// Journals left read-only beside a save that is writable again: SQLite gives a journal the
    /// permissions of the save it was made beside, so one made while the save was read-only stays
    /// read-only after the player mends the save, and every write would still fail. They are the
    /// user's own files, made writable for the user alone.
    /// </summary>
    public void MendJournalPermissions()
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            if (!File.Exists(Path) || (File.GetUnixFileMode(Path) & UnixFileMode.UserWrite) == 0) return;
            foreach (string c in Companions)
            {
                string p = Path + c;
                if (!File.Exists(p) || new FileInfo(p).LinkTarget is not null) continue;
                var mode = File.GetUnixFileMode(p);
                if ((mode & UnixFileMode.UserWrite) == 0) File.SetUnixFileMode(p, mode | UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Someone else's journal: the write that follows says it can't save.
        }
    }

    /// <summary>
    /// What is plainly wrong with the file before SQLite is let near it: not starting like a
    /// database, a header no SQLite can read, cut short. Null for a good start, a missing file or
    /// an empty one (SQLite takes an empty file for an empty database). A file that can't be read
    /// at all is not damaged, as far as anyone knows: that is <paramref name="ioError"/>.
    /// </summary>
    public string? ContentProblem(out bool hasContent, out string? ioError)
    {
        hasContent = false;
        ioError = null;
        try
        {
            using var file = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (file.Length == 0) return null;
            hasContent = true;
            Span<byte> header = stackalloc byte[100];
            if (file.Length < header.Length || file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
                || !header[..SqliteHeader.Length].SequenceEqual(SqliteHeader))
                return "is not a save file (it is not an SQLite database)";
            return UnknownFormat(header) ?? CutShort(header, file.Length);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ioError = SqliteStoreOpener.Plain(e.Message);
            return null;
        }
    }

    /// <summary>
    /// Header fields SQLite refuses as an "unsupported file format", which would otherwise leave
    /// the file neither used nor set aside, session after session: the read and write versions
    /// (1 or 2), the fixed payload fractions, the schema format (1 to 4) and the text encoding.
    /// </summary>
    private static string? UnknownFormat(ReadOnlySpan<byte> header)
    {
        int schemaFormat = header[44] << 24 | header[45] << 16 | header[46] << 8 | header[47];
        int encoding = header[56] << 24 | header[57] << 16 | header[58] << 8 | header[59];
        bool known = header[18] is 1 or 2 && header[19] is 1 or 2 && header[21] == 64 && header[22] == 32 && header[23] == 32
            && schemaFormat is >= 0 and <= 4 && encoding is >= 0 and <= 3;
        return known ? null : "is in a format this game's SQLite does not support (its header is damaged)";
    }

    /// <summary>
    /// A file cut short: SQLite reads the missing end of a page as zeros and its own checks pass,
    /// so a save truncated by even one byte would quietly give wrong numbers. With a journal
    /// beside it the file may be mid-checkpoint, and SQLite completes it from the journal.
    /// </summary>
    private string? CutShort(ReadOnlySpan<byte> header, long length)
    {
        if (HasContent(Path + "-wal")) return null;
        int pageSize = header[16] << 8 | header[17];
        if (pageSize == 1) pageSize = 65536;
        if (pageSize < 512 || (pageSize & (pageSize - 1)) != 0) return "is not a save file (its header is damaged)";
        long pages = (long)(header[28] << 24 | header[29] << 16 | header[30] << 8 | header[31]) & 0xFFFFFFFFL;
        bool countIsValid = header.Slice(24, 4).SequenceEqual(header.Slice(92, 4));
        long promised = countIsValid ? pages * pageSize : 0;
        if (length % pageSize == 0 && length >= promised) return null;
        return "is cut short (" + length.ToString(CultureInfo.InvariantCulture) + " bytes where whole pages of " +
            pageSize.ToString(CultureInfo.InvariantCulture) + (promised > length ? ", " + promised.ToString(CultureInfo.InvariantCulture) + " bytes in all," : "") +
            " were written)";
    }

    private static bool HasContent(string path)
    {
        try { return new FileInfo(path) is { Exists: true, Length: > 0 }; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
    }

    /// <summary>
    /// Renames the file and its journals to <c>NAME.damaged-STAMP[-n]</c> (journals keep their
    /// suffix after it). Nothing is deleted and nothing existing is overwritten.
    /// </summary>
    public bool TrySetAside(DateTime now, out string aside, out string? error)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        aside = "";
        error = null;
        for (int n = 0; n < 1000; n++)
        {
            string candidate = Path + ".damaged-" + stamp + (n == 0 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            if (Exists(candidate) || Array.Exists(Companions, c => Exists(candidate + c))) continue;
            try
            {
                if (Exists(Path)) Move(Path, candidate);
            }
            catch (IOException) when (Exists(candidate))
            {
                continue; // someone took the name in the meantime
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = SqliteStoreOpener.Plain(e.Message);
                return false;
            }
            aside = candidate;
            try
            {
                foreach (string c in Companions)
                    if (Exists(Path + c)) Move(Path + c, candidate + c);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = "its journal files stayed behind: " + SqliteStoreOpener.Plain(e.Message);
                return false;
            }
        }
        error = "no free name to move it to";
        return false;
    }

    private static bool Exists(string p) => File.Exists(p) || Directory.Exists(p);

    private static void Move(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite: false);
    }
}
