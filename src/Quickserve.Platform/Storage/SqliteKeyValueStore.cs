using Microsoft.Data.Sqlite;

namespace Quickserve.Platform;

/// <summary>
/// The save file: <c>save.db</c> in the data folder, an SQLite database in WAL mode with full
/// syncs, so a write that returned true survives a crash. It is opened on first use, not at
/// start-up. Every read goes to the file, so another copy of the game running at the same time
/// sees our writes and we see theirs. A write that cannot reach the disk is reported, returns
/// false and is kept in memory, so the rest of this session still reads it back.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "save.db";

    private const int SQLITE_BUSY = 5;
    private const int SQLITE_READONLY = 8;
    private const int SQLITE_IOERR = 10;
    private const int SQLITE_FULL = 13;
    private const int ReadAttempts = 3;
    private const int KindInt = 0;
    private const int KindText = 1;

    private readonly object _gate = new();
    private readonly string _folder;
    private readonly StoreReports _reports;
    private readonly Dictionary<string, StoredValue> _unsaved = new(StringComparer.Ordinal);
    private Dictionary<string, StoredValue>? _pending;
    private bool _transactionOpen;
    private bool _opened;
    private bool _readOnly;
    private int _readFailures;
    private SqliteConnection? _db;

    public SqliteKeyValueStore(string folder, Action<string> report)
    {
        _folder = folder;
        FilePath = Path.Combine(folder, FileName);
        _reports = new StoreReports(report, folder);
    }

    /// <summary>The longest text a read gives back; the game writes only short ones, so more is damage.</summary>
    public const int MaxTextLength = 4096;

    public string FilePath { get; }

    /// <summary>
    /// What the player must be told, in plain words with the data folder's path: that progress
    /// can't be saved, or that a damaged save was set aside. Null while all is well. Asking opens
    /// the file if it isn't open yet.
    /// </summary>
    public string? Trouble
    {
        get
        {
            lock (_gate)
            {
                Connection();
                return _reports.Notice;
            }
        }
    }

    /// <summary>
    /// Told "save store: saved KEY=VALUE ..." once a write, or a transaction's writes together,
    /// are durable: the acknowledgement that a crash from then on loses nothing of it.
    /// </summary>
    public Action<string>? Saved { get; set; }

    public bool HasKey(string key)
    {
        lock (_gate) return TryRead(key, out _);
    }

    public int GetInt(string key)
    {
        lock (_gate)
        {
            if (!TryRead(key, out var v)) return 0;
            if (v.IsText) TellWrongKind(key, "a text", "a number", "0");
            return v.AsInt;
        }
    }

    public string GetString(string key)
    {
        lock (_gate)
        {
            if (!TryRead(key, out var v)) return "";
            if (!v.IsText) TellWrongKind(key, "a number", "a text", "empty");
            return v.AsText;
        }
    }

    private void TellWrongKind(string key, string found, string wanted, string reads) =>
        _reports.TellOnce("kind " + key, $"save store: \"{key}\" in {FilePath} holds {found} where the game keeps {wanted}; it reads as {reads}.");

    public bool SetInt(string key, int value) => Write(key, StoredValue.Of(value));

    public bool SetString(string key, string value) => Write(key, StoredValue.Of(value ?? ""));

    public bool WriteTogether(Action<IKeyValueStore> writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        lock (_gate)
        {
            if (_pending is not null)
            {
                writes(this);
                return _transactionOpen;
            }
            var db = Writable();
            // Taking the write lock first makes a read-modify-write inside safe against other copies.
            _transactionOpen = db is not null && Run(db, "BEGIN IMMEDIATE");
            var pending = _pending = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            int readFailures = _readFailures;
            try
            {
                writes(this);
            }
            catch
            {
                _pending = null;
                if (_transactionOpen) SqliteStoreOpener.Rollback(db!);
                throw;
            }
            _pending = null;
            // A value that couldn't be read would be written back as its default: keep it all in the session.
            if (_transactionOpen && _readFailures != readFailures)
            {
                SqliteStoreOpener.Rollback(db!);
                _transactionOpen = false;
            }
            if (_transactionOpen && Commit(db!, pending)) return true;
            foreach (var (key, value) in pending) _unsaved[key] = value;
            return false;
        }
    }

    /// <summary>Closes the file. A later call opens it again.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _db?.Dispose();
            _db = null;
            _opened = false;
        }
    }

    private bool Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_pending is not null)
            {
                _pending[key] = value;
                return _transactionOpen;
            }
            var db = Writable();
            if (db is not null)
            {
                try
                {
                    Upsert(db, key, value);
                    _unsaved.Remove(key);
                    Acknowledge(key, value, null);
                    return true;
                }
                catch (Exception e) when (e is SqliteException or InvalidOperationException)
                {
                    ReportWriteFailure(e);
                }
            }
            _unsaved[key] = value;
            return false;
        }
    }

    private bool Commit(SqliteConnection db, Dictionary<string, StoredValue> pending)
    {
        try
        {
            foreach (var (key, value) in pending) Upsert(db, key, value);
            using (var commit = db.CreateCommand())
            {
                commit.CommandText = "COMMIT";
                commit.ExecuteNonQuery();
            }
            foreach (var key in pending.Keys) _unsaved.Remove(key);
            Acknowledge(null, default, pending);
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            ReportWriteFailure(e);
            SqliteStoreOpener.Rollback(db);
            return false;
        }
    }

    private bool TryRead(string key, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_pending is not null && _pending.TryGetValue(key, out value)) return true;
        if (_unsaved.TryGetValue(key, out value)) return true;
        value = default;
        var db = Connection();
        if (db is null) return false;
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return ReadRow(db, key, out value);
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_IOERR or SQLITE_BUSY && attempt < ReadAttempts)
            {
                Thread.Sleep(20 * attempt); // a disk that failed once may read the next time
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_IOERR or SQLITE_BUSY)
            {
                // Not known to be damaged, only unreadable: nothing more is written to the file this
                // session, so a value that read as its default never overwrites the real one.
                _readFailures++;
                _readOnly = true;
                _reports.TellOnce("read io", $"save store: cannot read {FilePath}: {SqliteStoreOpener.Plain(e.Message)}. " +
                    "The file is left as it is; what could not be read reads as its default, and changes are kept for this session only.");
                _reports.NotSaving("the save can't be read");
                value = default;
                return false;
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException or InvalidCastException or OverflowException)
            {
                _reports.TellOnce("read " + e.GetType().Name + (e as SqliteException)?.SqliteErrorCode,
                    $"save store: cannot read {FilePath}: {SqliteStoreOpener.Plain(e.Message)}. Missing values read as their defaults.");
                value = default;
                return false;
            }
        }
    }

    private bool ReadRow(SqliteConnection db, string key, out StoredValue value)
    {
        value = default;
        {
            using var cmd = db.CreateCommand();
            cmd.CommandText = "SELECT kind, int_value, text_value FROM entries WHERE key = $key";
            cmd.Parameters.AddWithValue("$key", key);
            using var reader = cmd.ExecuteReader();
            if (!reader.Read()) return false;
            value = reader.GetInt32(0) == KindText ? StoredValue.Of(reader.GetString(2)) : StoredValue.Of(reader.GetInt32(1));
            if (value.IsText && value.Text.Length > MaxTextLength)
            {
                _reports.TellOnce("long " + key, $"save store: \"{key}\" in {FilePath} holds a text of {value.Text.Length} characters, " +
                    "far longer than any the game writes; it reads as empty.");
                value = StoredValue.Of("");
            }
            return true;
        }
    }

    private void Acknowledge(string? key, StoredValue value, Dictionary<string, StoredValue>? together)
    {
        if (Saved is not { } saved) return;
        var line = new System.Text.StringBuilder("save store: saved");
        if (together is null) Describe(line, key!, value);
        else foreach (var (k, v) in together) Describe(line, k, v);
        try { saved(line.ToString()); }
        catch (Exception) { /* a broken log must not undo a save */ }
    }

    private static void Describe(System.Text.StringBuilder line, string key, StoredValue value)
    {
        line.Append(' ').Append(key).Append('=');
        if (value.IsText) line.Append('"').Append(value.Text.Length > 40 ? value.Text[..40] + "..." : value.Text).Append('"');
        else line.Append(value.Int.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void Upsert(SqliteConnection db, string key, StoredValue value)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = "INSERT OR REPLACE INTO entries (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text)";
        cmd.Parameters.AddWithValue("$key", key);
        cmd.Parameters.AddWithValue("$kind", value.IsText ? KindText : KindInt);
        cmd.Parameters.AddWithValue("$int", value.Int);
        cmd.Parameters.AddWithValue("$text", value.Text);
        cmd.ExecuteNonQuery();
    }

    private SqliteConnection? Writable()
    {
        var db = Connection();
        return _readOnly ? null : db;
    }

    private SqliteConnection? Connection()
    {
        if (!_opened)
        {
            _opened = true;
            _db = SqliteStoreOpener.Open(_folder, FilePath, _reports, out _readOnly);
        }
        return _db;
    }

    private bool Run(SqliteConnection db, string sql)
    {
        try
        {
            using var cmd = db.CreateCommand();
            cmd.CommandText = sql;
            cmd.ExecuteNonQuery();
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            ReportWriteFailure(e);
            return false;
        }
    }

    private void ReportWriteFailure(Exception e)
    {
        int code = (e as SqliteException)?.SqliteErrorCode ?? -1;
        string why = code switch
        {
            SQLITE_FULL => "the disk is full",
            SQLITE_READONLY => "the save file is read-only",
            SQLITE_BUSY => "another copy of the game kept it locked",
            _ => SqliteStoreOpener.Plain(e.Message),
        };
        _reports.TellOnce("write " + code,
            $"save store: could not save to {FilePath}: {why}. Changes are kept for this session only.");
        _reports.NotSaving(code switch
        {
            SQLITE_FULL => "the disk is full",
            SQLITE_READONLY => "the save file is read-only",
            SQLITE_BUSY => "another program kept the save locked",
            _ => "the save can't be written",
        });
    }
}
