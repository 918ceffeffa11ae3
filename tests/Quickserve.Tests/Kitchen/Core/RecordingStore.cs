using Quickserve.Platform;

namespace Quickserve.Tests.Kitchen.Core;

/// <summary>A memory store that notes each write and which transaction it went in (0 for none).</summary>
internal sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _inner = new();
    private int _transaction, _open;

    public List<(string key, int transaction)> Writes { get; } = new();

    public bool HasKey(string key) => _inner.HasKey(key);
    public int GetInt(string key) => _inner.GetInt(key);
    public string GetString(string key) => _inner.GetString(key);
    public bool SetInt(string key, int value) { Writes.Add((key, _open)); return _inner.SetInt(key, value); }
    public bool SetString(string key, string value) { Writes.Add((key, _open)); return _inner.SetString(key, value); }

    public bool WriteTogether(Action<IKeyValueStore> writes)
    {
        // A nested call joins the transaction around it, as the real stores' do.
        if (_open != 0) return _inner.WriteTogether(_ => writes(this));
        int outer = _open;
        _open = ++_transaction;
        try { return _inner.WriteTogether(_ => writes(this)); }
        finally { _open = outer; }
    }
}
