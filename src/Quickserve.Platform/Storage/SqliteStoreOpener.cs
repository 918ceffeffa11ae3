using Microsoft.Data.Sqlite;

namespace Quickserve.Platform;

/// <summary>
/// Finds a usable save file: checks what is on disk before writing a byte to it, moves a damaged
/// or foreign file aside, and settles for reading only, or for nothing, when the disk refuses.
/// </summary>
internal static class SqliteStoreOpener
{
    public const int SchemaVersion = 1;
    private const int BusyTimeoutMs = 5000;
    private const int SQLITE_CORRUPT = 11;
    private const int SQLITE_NOTADB = 26;

    private const string CreateSchema =
        "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, " +
        "int_value INTEGER NOT NULL DEFAULT 0, text_value TEXT NOT NULL DEFAULT '') WITHOUT ROWID";

    private static readonly string[] Columns = ["key", "kind", "int_value", "text_value"];

    /// <summary>The open connection, or null when the session has to do without a file.</summary>
    public static SqliteConnection? Open(string folder, string path, StoreReports reports, out bool readOnly)
    {
        readOnly = false;
        if (!DataFolder.Ensure(folder, out string? folderError))
        {
            reports.Tell($"save store: {Plain(folderError!)}; progress is kept for this session only.");
            return null;
        }
        var files = new SaveFileSet(path);
        for (int attempt = 0; attempt < 3; attempt++)
        {
            bool hasContent = false;
            string? damage = files.AnyFolderInPlace ? "is a folder, not a save file"
                : files.HasJournalWithoutFile ? "is missing but its journal files were left behind"
                : files.ContentProblem(out hasContent);
            string? failure = null;
            if (damage is null && hasContent)
            {
                // Look with a reader first: a writer would fold the journal into the file when it
                // closes, which must not happen to a file we are about to set aside.
                TryOpen(ConnectionString(path, SqliteOpenMode.ReadOnly), writable: false, out damage, out _, out _)?.Dispose();
            }
            if (damage is null)
            {
                var db = TryOpen(ConnectionString(path), writable: true, out damage, out failure, out _);
                if (db is not null) return db;
            }
            if (damage is null) return OpenReadOnly(path, failure!, reports, out readOnly);
            if (!files.TrySetAside(DateTime.Now, out string aside, out string? moveError))
            {
                string where = aside.Length > 0 ? $" (the save file itself is now {aside})" : "";
                reports.Tell($"save store: {path} {damage}, and it could not be moved aside: {moveError}{where}. " +
                    "Progress is kept for this session only.");
                return null;
            }
            reports.Tell($"save store: {path} {damage}. It was moved aside to {aside} " +
                "(with any journal files beside it) and a fresh save was started.");
        }
        reports.Tell($"save store: {path} keeps turning up damaged; progress is kept for this session only.");
        return null;
    }

    private static SqliteConnection? OpenReadOnly(string path, string failure, StoreReports reports, out bool readOnly)
    {
        readOnly = true;
        // A read-only folder cannot hold the shared-memory file a WAL reader needs; "immutable"
        // reads the file as it stands instead.
        string immutable = new Uri(path).AbsoluteUri + "?immutable=1";
        foreach (string source in new[] { path, immutable })
        {
            var db = TryOpen(ConnectionString(source, SqliteOpenMode.ReadOnly), writable: false, out string? damage, out _, out int version);
            if (db is not null && version == 0)
            {
                db.Dispose(); // an empty file: nothing saved to read
                break;
            }
            if (db is not null)
            {
                reports.Tell($"save store: cannot write to {path} ({failure}). The saved progress is read, " +
                    "but changes are kept for this session only.");
                return db;
            }
            if (damage is not null) break;
        }
        reports.Tell($"save store: cannot open {path} ({failure}); progress is kept for this session only.");
        readOnly = false;
        return null;
    }

    private static string ConnectionString(string source, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = source,
            Mode = mode,
            Pooling = false, // the file must really be closed when the store is, so it can be moved
            DefaultTimeout = BusyTimeoutMs / 1000,
        }.ToString();

    private static SqliteConnection? TryOpen(string connectionString, bool writable,
        out string? damage, out string? failure, out int version)
    {
        version = 0;
        damage = null;
        failure = null;
        var db = new SqliteConnection(connectionString);
        try
        {
            db.Open();
            Execute(db, $"PRAGMA busy_timeout = {BusyTimeoutMs}");
            damage = Inspect(db, out version);
            if (damage is not null)
            {
                db.Dispose();
                return null;
            }
            if (writable)
            {
                Execute(db, "PRAGMA journal_mode = WAL");
                Execute(db, "PRAGMA synchronous = FULL");
                if (version == 0) Initialise(db);
            }
            return db;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB)
        {
            damage = $"is not a readable save ({Plain(e.Message)})";
        }
        catch (Exception e) // the native library itself may fail to load: the game goes on all the same
        {
            failure = Plain(e.Message);
        }
        db.Dispose();
        return null;
    }

    /// <summary>What is wrong with the file, or null when it is a save we can use (or an empty file).</summary>
    private static string? Inspect(SqliteConnection db, out int version)
    {
        // One snapshot for all the looks: another copy may be creating the file meanwhile, and
        // "no version yet" followed by "a table" would make a fresh save look foreign.
        Execute(db, "BEGIN");
        try
        {
            return InspectSnapshot(db, out version);
        }
        finally
        {
            Rollback(db);
        }
    }

    private static string? InspectSnapshot(SqliteConnection db, out int version)
    {
        version = Convert.ToInt32(Scalar(db, "PRAGMA user_version"));
        if (version > SchemaVersion)
            return $"was written by a newer version of the game (save format {version}, this version knows {SchemaVersion})";
        if (version == 0)
        {
            if (Convert.ToInt64(Scalar(db, "SELECT count(*) FROM sqlite_master")) != 0)
                return "holds some other database, not a save of this game";
        }
        else if (!HasColumns(db))
        {
            return "has a layout this version does not know";
        }
        string check = Convert.ToString(Scalar(db, "PRAGMA quick_check")) ?? "";
        return check == "ok" ? null : $"failed its integrity check ({check})";
    }

    private static bool HasColumns(SqliteConnection db)
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT name FROM pragma_table_info('entries')";
        using var reader = cmd.ExecuteReader();
        while (reader.Read()) found.Add(reader.GetString(0));
        return Array.TrueForAll(Columns, found.Contains);
    }

    private static void Initialise(SqliteConnection db)
    {
        // Another copy of the game may be creating the same file right now: check again under the lock.
        Execute(db, "BEGIN IMMEDIATE");
        try
        {
            if (Convert.ToInt32(Scalar(db, "PRAGMA user_version")) == 0)
            {
                Execute(db, CreateSchema);
                Execute(db, $"PRAGMA user_version = {SchemaVersion}");
            }
            Execute(db, "COMMIT");
        }
        catch
        {
            Rollback(db);
            throw;
        }
    }

    internal static void Rollback(SqliteConnection db)
    {
        try { Execute(db, "ROLLBACK"); }
        catch (SqliteException) { /* SQLite has already rolled it back */ }
    }

    /// <summary>An exception's message without its closing full stop, to sit inside a sentence.</summary>
    internal static string Plain(string message) => message.TrimEnd().TrimEnd('.');

    private static object? Scalar(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private static void Execute(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
