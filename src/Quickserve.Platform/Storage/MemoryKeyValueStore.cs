/*
 * Keeps the values in a dictionary behind one lock. WriteTogether gathers its callback's writes in
 * a second dictionary, which reads consult first, and copies them over only once the callback has
 * returned. Failing writes change the result and what is reported, not what is stored.
 */
namespace Quickserve.Platform;

/// <summary>
/// A store that lives only as long as the process: for tests and headless runs. With
/// <see cref="FailWrites"/> on it behaves like a store whose disk refuses every write: writes
/// return false and are reported, yet this session still reads them back, as the file store does.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly StoreReports _reports;
    private readonly object _gate = new();
    /// <summary>
    /// Non-null only while a WriteTogether callback runs. That thread holds _gate throughout, so
    /// other threads wait and never see half a batch.
    /// </summary>
    private Dictionary<string, StoredValue>? _pending;

    public MemoryKeyValueStore(bool failWrites = false, Action<string>? report = null)
    {
        FailWrites = failWrites;
        _reports = new StoreReports(report);
    }

    public bool FailWrites { get; set; }

    public string? Trouble => _reports.Notice;

    public bool HasKey(string key)
    {
        lock (_gate) return TryGet(key, out _);
    }

    public int GetInt(string key)
    {
        lock (_gate) return TryGet(key, out var v) ? v.AsInt : 0;
    }

    public string GetString(string key)
    {
        lock (_gate) return TryGet(key, out var v) ? v.AsText : "";
    }

    public bool SetInt(string key, int value) => Write(key, StoredValue.Of(value));

    /// <summary>
    /// A null text is stored as "", so HasKey is true afterwards.
    /// </summary>
    public bool SetString(string key, string value) => Write(key, StoredValue.Of(value ?? ""));

    public bool WriteTogether(Action<IKeyValueStore> writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        lock (_gate)
        {
            // The lock is re-entrant, so a nested call on the same thread arrives here; its writes
            // are kept or lost with the outer batch.
            if (_pending is not null)
            {
                writes(this);
                return !FailWrites;
            }
            var pending = _pending = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            // If the callback throws, the copy below is skipped, and clearing _pending keeps later
            // writes from landing in the abandoned batch.
            try { writes(this); }
            finally { _pending = null; }
            foreach (var (key, value) in pending) _values[key] = value;
            return Succeeded();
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
                // Nothing is reported here; the outer WriteTogether does that once, after the
                // copy.
                return !FailWrites;
            }
            _values[key] = value;
            return Succeeded();
        }
    }

    private bool Succeeded()
    {
        if (!FailWrites) return true;
        _reports.TellOnce("write", "memory store: writes are set to fail; changes are kept for this session only.");
        _reports.NotSaving("writes are set to fail");
        return false;
    }

    private bool TryGet(string key, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // With 5 stored and 8 written in the current batch, this gives 8 while _values still holds
        // 5.
        if (_pending is not null && _pending.TryGetValue(key, out value)) return true;
        return _values.TryGetValue(key, out value);
    }
}
