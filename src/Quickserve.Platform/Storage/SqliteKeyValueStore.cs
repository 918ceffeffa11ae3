using Microsoft.Data.Sqlite;

namespace Quickserve.Platform;

/// <summary>
/// The save file: <c>save.db</c> in the data folder, an SQLite database in WAL mode with full
/// syncs, so a write that returned true survives a crash. It is opened on first use, not at
/// start-up. Every read goes to the file, so another copy of the game running at the same time
/// sees our writes and we see theirs. A write that cannot reach the disk is reported, returns
/// false and is kept in memory, so the rest of this session still reads it back; it is tried
/// again every half second (and at the end), without waiting on a lock another program holds,
/// so a busy save never stalls a frame, and "saved" is said for it only once it is on the disk.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "save.db";

    private const int SQLITE_BUSY = 5;
    private const int SQLITE_LOCKED = 6;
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
    // The connection reads the file without its journal, or there is no file: a value read now
    // may be older than the file's, so nothing of this session may ever be written over it.
    private bool _partial;
    private bool _blind;
    // Some values wait in _unsaved for a write that failed for now.
    private bool _backlogged;
    private long _retryAt;
    private string? _filesWhenRefused;

    public SqliteKeyValueStore(string folder, Action<string> report)
    {
        _folder = folder;
        FilePath = Path.Combine(folder, FileName);
        _reports = new StoreReports(report, folder);
    }

    /// <summary>
    /// How long a fresh write waits for a lock another program holds on the save; after that it
    /// is kept and tried again across frames (never waiting) until the lock is let go.
    /// </summary>
    public TimeSpan WriteWait { get; set; } = TimeSpan.FromMilliseconds(100);

    /// <summary>How often a write that failed for now is tried again.</summary>
    public static readonly TimeSpan RetryEvery = TimeSpan.FromMilliseconds(500);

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
                RetryIfDue();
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
            RetryIfDue();
            var db = MayWrite() ? Writable() : null;
            // Taking the write lock first makes a read-modify-write inside safe against other copies;
            // with writes already waiting, the lock is not waited for now: they are all tried together below.
            _transactionOpen = db is not null && !_backlogged && Begin(db, WriteWait);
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
                _transactionOpen = false;
                throw;
            }
            _pending = null;
            foreach (var (key, value) in pending) _unsaved[key] = value;
            // A value that couldn't be read would be written back as its default: keep it all in the session.
            if (_transactionOpen && _readFailures != readFailures)
            {
                SqliteStoreOpener.Rollback(db!);
                _transactionOpen = false;
                return false;
            }
            if (_transactionOpen)
            {
                _transactionOpen = false;
                return CommitUnsaved(db!);
            }
            return _backlogged && db is not null && SaveUnsaved(TimeSpan.Zero);
        }
    }

    /// <summary>
    /// Tries the writes that failed for now again, once <see cref="RetryEvery"/> has passed since
    /// the last try; never waits for a lock. Every read and write and each look at
    /// <see cref="Trouble"/> (twice a second on the screens with a notice) comes through here.
    /// </summary>
    private void RetryIfDue()
    {
        if (_pending is not null || (!_backlogged && _filesWhenRefused is null)) return;
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (now < _retryAt) return;
        _retryAt = now + (long)(RetryEvery.TotalSeconds * System.Diagnostics.Stopwatch.Frequency);
        if (_filesWhenRefused is { } before)
        {
            // The file couldn't be written when it was opened (read-only, in a read-only folder, in
            // the way): it is opened again once something about it has changed, as after the player mends it.
            if (SaveFileSet.Fingerprint(FilePath) == before) return;
            Reopen();
        }
        if (_backlogged && MayWrite() && Writable() is not null) SaveUnsaved(TimeSpan.Zero);
    }

    /// <summary>Nothing read this session came from anywhere but the whole file: what waits may be written over it.</summary>
    private bool MayWrite() => !_blind && _readFailures == 0;

    private void Reopen()
    {
        _db?.Dispose();
        _db = null;
        _opened = false;
        _readOnly = false;
        Connection();
    }

    /// <summary>Writes everything waiting in one transaction, waiting at most <paramref name="wait"/> for the lock.</summary>
    private bool SaveUnsaved(TimeSpan wait)
    {
        var db = Writable();
        if (db is null || _unsaved.Count == 0) return false;
        return Begin(db, wait) && CommitUnsaved(db);
    }

    /// <summary>
    /// Takes the write lock with raw SQLite, waiting at most <paramref name="wait"/>; the
    /// connection's own commands would retry a busy lock for whole seconds.
    /// </summary>
    private bool Begin(SqliteConnection db, TimeSpan wait)
    {
        var handle = db.Handle!;
        SQLitePCL.raw.sqlite3_busy_timeout(handle, (int)wait.TotalMilliseconds);
        int rc = SQLitePCL.raw.sqlite3_exec(handle, "BEGIN IMMEDIATE");
        string message = rc == 0 ? "" : SQLitePCL.raw.sqlite3_errmsg(handle).utf8_to_string();
        SQLitePCL.raw.sqlite3_busy_timeout(handle, ReadWaitMs);
        if (rc == 0) return true;
        WriteFailed(rc & 0xFF, message);
        return false;
    }

    /// <summary>How long a read waits for a lock (in WAL mode readers are rarely kept waiting at all).</summary>
    private const int ReadWaitMs = 250;

    /// <summary>
    /// Opens the file now, if it isn't open yet, and reads from it once, so that the first scene
    /// that reads the save doesn't wait for either (tens of milliseconds on a first start). Safe
    /// from a worker thread while the game goes on.
    /// </summary>
    public void OpenNow()
    {
        lock (_gate) TryRead("", out _);
    }

    /// <summary>Closes the file. A later call opens it again.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            // The last chance for what waits: a lock let go by now, or a save mended, takes it.
            if (_backlogged && _pending is null && MayWrite())
            {
                if (_filesWhenRefused is { } before && SaveFileSet.Fingerprint(FilePath) != before) Reopen();
                SaveUnsaved(TimeSpan.FromSeconds(1));
            }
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
            RetryIfDue();
            _unsaved[key] = value;
            if (!MayWrite() || Writable() is null) return false;
            return SaveUnsaved(_backlogged ? TimeSpan.Zero : WriteWait);
        }
    }

    /// <summary>In the transaction just begun: everything waiting, written and committed; said "saved" once durable.</summary>
    private bool CommitUnsaved(SqliteConnection db)
    {
        try
        {
            foreach (var (key, value) in _unsaved) Upsert(db, key, value);
            using (var commit = db.CreateCommand())
            {
                commit.CommandText = "COMMIT";
                commit.ExecuteNonQuery();
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            SqliteStoreOpener.Rollback(db);
            var sqlite = e as SqliteException;
            WriteFailed(sqlite?.SqliteErrorCode ?? -1, SqliteStoreOpener.Plain(e.Message));
            return false;
        }
        var saved = new Dictionary<string, StoredValue>(_unsaved, StringComparer.Ordinal);
        _unsaved.Clear();
        _backlogged = false;
        if (_reports.SavingAgain())
            _reports.Tell($"save store: saving to {FilePath} again; what was kept meanwhile is saved now.");
        if (saved.Count == 1) foreach (var (key, value) in saved) Acknowledge(key, value, null);
        else Acknowledge(null, default, saved);
        return true;
    }

    private bool TryRead(string key, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_pending is not null && _pending.TryGetValue(key, out value)) return true;
        if (_unsaved.TryGetValue(key, out value)) return true;
        value = default;
        RetryIfDue();
        var db = Connection();
        if (db is null || _partial) _blind = true;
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
            // A text far longer than any the game writes is not fetched at all: its length is enough to know.
            cmd.CommandText = "SELECT kind, int_value, CASE WHEN octet_length(text_value) <= $most THEN text_value END, octet_length(text_value) " +
                "FROM entries WHERE key = $key";
            cmd.Parameters.AddWithValue("$key", key);
            cmd.Parameters.AddWithValue("$most", MaxTextLength * 4);
            using var reader = cmd.ExecuteReader();
            if (!reader.Read()) return false;
            value = reader.GetInt32(0) != KindText ? StoredValue.Of(reader.GetInt32(1)) : StoredValue.Of(reader.IsDBNull(2) ? "" : reader.GetString(2));
            if (value.IsText && (reader.IsDBNull(2) || value.Text.Length > MaxTextLength))
            {
                _reports.TellOnce("long " + key, $"save store: \"{key}\" in {FilePath} holds a text of {reader.GetInt64(3)} bytes, " +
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
            _db = SqliteStoreOpener.Open(_folder, FilePath, _reports, out _readOnly, out _partial);
            if (_db is not null)
            {
                SQLitePCL.raw.sqlite3_busy_timeout(_db.Handle!, ReadWaitMs);
                // The connection retries a busy command on its own for this many seconds: the least it takes.
                _db.DefaultTimeout = 1;
            }
            _filesWhenRefused = _db is null || _readOnly ? SaveFileSet.Fingerprint(FilePath) : null;
        }
        return _db;
    }

    /// <summary>
    /// Says why a write failed, in the log (once a kind) and on screen, and keeps what failed
    /// waiting to be tried again. A save found read-only is opened again for the next try, since
    /// SQLite keeps the file open read-only even after it is made writable.
    /// </summary>
    private void WriteFailed(int code, string message)
    {
        _backlogged = true;
        string why = code switch
        {
            SQLITE_FULL => "the disk is full",
            SQLITE_READONLY => "the save file is read-only",
            SQLITE_BUSY or SQLITE_LOCKED => "another program has the save file locked",
            _ => message,
        };
        _reports.TellOnce("write " + code,
            $"save store: could not save to {FilePath}: {why}. Changes are kept for this session only until a write goes through again.");
        _reports.NotSavingForNow(code switch
        {
            SQLITE_FULL => "the disk is full",
            SQLITE_READONLY => "the save file is read-only",
            SQLITE_BUSY or SQLITE_LOCKED => "another program has the save file locked",
            _ => "the save can't be written",
        });
        if (code == SQLITE_READONLY) _filesWhenRefused = SaveFileSet.Fingerprint(FilePath);
    }
}
