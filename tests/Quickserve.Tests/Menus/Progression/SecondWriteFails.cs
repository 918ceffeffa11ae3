using Quickserve.Platform;

namespace Quickserve.Tests.Menus.Progression;

/// <summary>
/// A memory store whose second write (counted from the moment it is armed) breaks down. Inside
/// a transaction the memory store then drops everything the transaction wrote.
/// </summary>
internal sealed class SecondWriteFails : IKeyValueStore
{
    private readonly MemoryKeyValueStore _inner = new();
    private int _writes = -1;

    public void Arm() => _writes = 0;

    public bool HasKey(string key) => _inner.HasKey(key);
    public int GetInt(string key) => _inner.GetInt(key);
    public string GetString(string key) => _inner.GetString(key);

    public bool SetInt(string key, int value) { Count(); return _inner.SetInt(key, value); }

    public bool SetString(string key, string value) { Count(); return _inner.SetString(key, value); }

    public bool WriteTogether(Action<IKeyValueStore> writes) => _inner.WriteTogether(_ => writes(this));

    private void Count()
    {
        if (_writes < 0) return;
        if (++_writes == 2) throw new IOException("the disk is full");
    }
}
