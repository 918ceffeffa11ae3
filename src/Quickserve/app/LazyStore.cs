using Quickserve.Platform;

namespace Quickserve.App;

/// <summary>The save store, opened on first use: the splash needs no saved state, so opening it isn't on the way to the first frame.</summary>
public sealed class LazyStore : IKeyValueStore, IDisposable
{
    private readonly Func<IKeyValueStore> _open;
    private IKeyValueStore? _store;

    public LazyStore(Func<IKeyValueStore> open) => _open = open;

    public bool IsOpen => _store is not null;

    private IKeyValueStore Store => _store ??= _open();

    public bool HasKey(string key) => Store.HasKey(key);
    public int GetInt(string key) => Store.GetInt(key);
    public string GetString(string key) => Store.GetString(key);
    public bool SetInt(string key, int value) => Store.SetInt(key, value);
    public bool SetString(string key, string value) => Store.SetString(key, value);
    public bool WriteTogether(Action<IKeyValueStore> writes) => Store.WriteTogether(writes);

    public void Dispose() => (_store as IDisposable)?.Dispose();
}
