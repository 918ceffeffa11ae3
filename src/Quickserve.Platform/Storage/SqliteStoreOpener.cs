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
    private const int SQLITE_ERROR = 1;
    private const int SQLITE_PERM = 3;
    private const int SQLITE_IOERR = 10;
    private const int SQLITE_CORRUPT = 11;
    private const int SQLITE_CANTOPEN = 14;
    private const int SQLITE_NOTADB = 26;

    private const string CreateSchema =
        "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, " +
        "int_value INTEGER NOT NULL DEFAULT 0, text_value TEXT NOT NULL DEFAULT '') WITHOUT ROWID";

    private static readonly string[] Columns = ["key", "kind", "int_value", "text_value"];

    /// <summary>How many looks a file gets before an I/O error is taken as lasting.</summary>
    private const int Looks = 4;

    /// <summary>How far apart in time two looks must be that both see damage before the file is set aside.</summary>
    private static readonly TimeSpan DamageLasts = TimeSpan.FromMilliseconds(500);

    /// <summary>The wait before each further look: together more than <see cref="DamageLasts"/>.</summary>
    private static readonly int[] LookDelaysMs = [150, 200, 250];

    /// <summary>The open connection, or null when the session has to do without a file.</summary>
    /// <remarks><paramref name="partial"/>: the file is read as it stands, without its journal, so what it reads may be older than what it holds.</remarks>
    public static SqliteConnection? Open(string folder, string path, StoreReports reports, out bool readOnly, out bool partial)
    {
        readOnly = false;
        partial = false;
        if (!DataFolder.Ensure(folder, out string? folderError))
        {
            reports.Tell($"save store: {Plain(folderError!)}; progress is kept for this session only.");
            reports.NotSaving("the data folder can't be made");
            return null;
        }
        var files = new SaveFileSet(path);
        if (files.NotAFile() is { } odd)
        {
            reports.Tell($"save store: {path} {odd}. It is left where it is, and progress is kept for this session only.");
            reports.NotSaving("the save is not a plain file");
            return null;
        }
        if (files.JournalFolder() is { } inTheWay)
            return OpenReadOnly(path, inTheWay, reports, out readOnly, out partial, "a folder is in the way of the save's journal", immutableOnly: true);
        files.MendJournalPermissions();
        files.CreatePrivately();
        for (int attempt = 0; attempt < 3; attempt++)
        {
            var look = LookCarefully(files);
            if (look.IoError is { } io)
            {
                // Bytes that can't be read are not bytes known to be bad: the file stays, and this
                // session reads what it can of it.
                return OpenReadOnly(path, "it cannot be read: " + io, reports, out readOnly, out partial, "the save can't be read");
            }
            if (look.Damage is not { } damage)
            {
                SqliteConnection? db;
                string? late, failure;
                bool ioFailure;
                int tries = 0;
                do
                {
                    if (tries > 0) Thread.Sleep(40 * tries); // an I/O error may pass
                    db = TryOpen(ConnectionString(path), writable: true, out late, out failure, out _, out ioFailure);
                }
                while (db is null && ioFailure && ++tries < Looks);
                if (db is not null) return db;
                if (late is null) return OpenReadOnly(path, failure!, reports, out readOnly, out partial, "the save can't be written");
                // Damage seen only by the writer: look again from the start.
                continue;
            }
            if (!files.TrySetAside(DateTime.Now, out string aside, out string? moveError))
            {
                string where = aside.Length > 0 ? $" (the save file itself is now {aside})" : "";
                reports.Tell($"save store: {path} {damage}, and it could not be moved aside: {moveError}{where}. " +
                    "Progress is kept for this session only.");
                if (aside.Length > 0) reports.SetAside(aside);
                reports.NotSaving("a damaged save could not be moved out of the way");
                return null;
            }
            reports.Tell($"save store: {path} {damage}. It was moved aside to {aside} " +
                "(with any journal files beside it) and a fresh save was started.");
            reports.SetAside(aside);
        }
        reports.Tell($"save store: {path} keeps turning up damaged; progress is kept for this session only.");
        reports.NotSaving("the save keeps turning up damaged");
        return null;
    }

    /// <summary>What the file is, looked at with readers only.</summary>
    private readonly record struct Look(string? Damage, string? IoError);

    /// <summary>
    /// Looks at the file until it is found sound, or damage is seen on clean reads at least half a
    /// second apart with no sound look between; a look that meets an I/O error is tried again a
    /// moment later. Damage that comes and goes within moments (short reads, a disk that misreads
    /// now and then) is not damage to the file: a flaky disk must never cost the player a save.
    /// </summary>
    private static Look LookCarefully(SaveFileSet files)
    {
        Look previous = default;
        System.Diagnostics.Stopwatch? damageSince = null;
        for (int i = 0; i < Looks; i++)
        {
            if (i > 0) Thread.Sleep(LookDelaysMs[i - 1]);
            var look = LookOnce(files);
            if (look.Damage is null && look.IoError is null) return look;
            if (look.Damage is not null)
            {
                if (damageSince is { } since && since.Elapsed >= DamageLasts) return look;
                damageSince ??= System.Diagnostics.Stopwatch.StartNew();
            }
            previous = look.Damage is not null || previous.Damage is null ? look : previous;
        }
        return previous.IoError is not null ? previous : new Look(null, "its damage was seen but did not last (" + previous.Damage + ")");
    }

    private static Look LookOnce(SaveFileSet files)
    {
        if (files.IsFolder) return new Look("is a folder, not a save file", null);
        if (files.HasJournalWithoutFile) return new Look("is missing but its journal files were left behind", null);
        string? damage = files.ContentProblem(out bool hasContent, out string? io);
        if (io is not null || damage is not null || !hasContent) return new Look(damage, io);
        // Look with a reader first: a writer would fold the journal into the file when it closes,
        // which must not happen to a file we may be about to set aside.
        TryOpen(ConnectionString(files.Path, SqliteOpenMode.ReadOnly), writable: false, out damage, out string? failure, out _, out bool ioFailure)?.Dispose();
        return new Look(damage, ioFailure ? failure : null);
    }

    private static SqliteConnection? OpenReadOnly(string path, string failure, StoreReports reports, out bool readOnly, out bool partial, string why,
        bool immutableOnly = false)
    {
        readOnly = true;
        partial = false;
        reports.NotSaving(why);
        // A read-only folder cannot hold the shared-memory file a WAL reader needs; "immutable"
        // reads the file as it stands instead, making no file beside it.
        string immutable = new Uri(path).AbsoluteUri + "?immutable=1";
        foreach (string source in immutableOnly ? new[] { immutable } : new[] { path, immutable })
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
                partial = source == immutable;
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
        out string? damage, out string? failure, out int version) =>
        TryOpen(connectionString, writable, out damage, out failure, out version, out _);

    private static SqliteConnection? TryOpen(string connectionString, bool writable,
        out string? damage, out string? failure, out int version, out bool ioFailure)
    {
        version = 0;
        ioFailure = false;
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
                if (Os.FileSystemOs.Current.SyncPragma is { } sync) Execute(db, sync);
                if (version == 0) Initialise(db);
            }
            return db;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB
            || (e.SqliteErrorCode == SQLITE_ERROR && e.Message.Contains("unsupported file format", StringComparison.OrdinalIgnoreCase)))
        {
            damage = $"is not a readable save ({Plain(e.Message)})";
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_IOERR or SQLITE_PERM or SQLITE_CANTOPEN)
        {
            failure = Plain(e.Message);
            ioFailure = true;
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
        else if (SchemaProblem(db) is { } problem)
        {
            return problem;
        }
        string check = Convert.ToString(Scalar(db, "PRAGMA quick_check")) ?? "";
        return check == "ok" ? null : $"failed its integrity check ({check})";
    }

    /// <summary>
    /// The file must hold the store's one table and nothing else: a trigger could undo each write
    /// after it was acknowledged, a view or another table is no save of ours, and the table
    /// without its primary key would add a row at each write while reads find the first.
    /// </summary>
    private static string? SchemaProblem(SqliteConnection db)
    {
        var objects = new List<string>();
        using (var cmd = db.CreateCommand())
        {
            cmd.CommandText = "SELECT type, name FROM sqlite_master ORDER BY type, name";
            using var reader = cmd.ExecuteReader();
            while (reader.Read()) objects.Add(reader.GetString(0) + " \"" + reader.GetString(1) + "\"");
        }
        if (objects.Count != 1 || objects[0] != "table \"entries\"")
            return "holds more than the save's own table (" + string.Join(", ", objects.Take(5)) + (objects.Count > 5 ? ", ..." : "") + ")";
        var columns = new Dictionary<string, int>(StringComparer.Ordinal);
        string? unfillable = null;
        using (var cmd = db.CreateCommand())
        {
            cmd.CommandText = "SELECT name, pk, \"notnull\", dflt_value IS NULL FROM pragma_table_info('entries')";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                string name = reader.GetString(0);
                columns[name] = reader.GetInt32(1);
                // A column the game never fills, that must be filled, would fail every write from now on.
                if (Array.IndexOf(Columns, name) < 0 && reader.GetInt32(2) != 0 && reader.GetInt32(3) != 0) unfillable ??= name;
            }
        }
        if (!Array.TrueForAll(Columns, columns.ContainsKey)) return "has a layout this version does not know";
        if (unfillable is not null) return "has a column \"" + unfillable + "\" that every write would have to fill, which this version does not know";
        bool keyIsThePrimaryKey = columns["key"] == 1 && columns.Values.Count(pk => pk != 0) == 1;
        return keyIsThePrimaryKey ? null : "has its table without the primary key on \"key\"";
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
