using Quickserve.Platform;

namespace Quickserve.Autoplay;

/// <summary>
/// The player's store seen through a sheet of glass: reads fall through to it, writes stay on the
/// glass and are gone when the glass is taken away. The title demo plays on it, so a demo never
/// changes the player's save.
/// </summary>
public sealed class OverlayStore : IKeyValueStore
{
    private readonly IKeyValueStore _under;
    private readonly MemoryKeyValueStore _glass = new();

    public OverlayStore(IKeyValueStore under) => _under = under;

    public IKeyValueStore Under => _under;

    /// <summary>The player's store's trouble: the demo saves nothing, but the player's progress is what the notice is about.</summary>
    public string? Trouble => _under.Trouble;

    public bool HasKey(string key) => _glass.HasKey(key) || _under.HasKey(key);

    public int GetInt(string key) => _glass.HasKey(key) ? _glass.GetInt(key) : _under.GetInt(key);

    public string GetString(string key) => _glass.HasKey(key) ? _glass.GetString(key) : _under.GetString(key);

    public bool SetInt(string key, int value) => _glass.SetInt(key, value);

    public bool SetString(string key, string value) => _glass.SetString(key, value);

    public bool WriteTogether(Action<IKeyValueStore> writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        writes(this);
        return true;
    }
}
