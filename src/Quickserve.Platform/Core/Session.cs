namespace Quickserve.Platform;

/// <summary>
/// What one running game keeps from scene to scene besides its saved state: one of each kind,
/// made on first use and gone with the engine, so two games in one process (tests side by side)
/// share nothing through it.
/// </summary>
public sealed class Session
{
    private readonly Dictionary<Type, object> _kept = new();
    private readonly object _gate = new();

    /// <summary>This game's one <typeparamref name="T"/>, made now if there is none yet.</summary>
    public T Get<T>() where T : class, new()
    {
        // The first scene is built on a worker while the window opens.
        lock (_gate)
        {
            if (_kept.TryGetValue(typeof(T), out var kept)) return (T)kept;
            var made = new T();
            _kept[typeof(T)] = made;
            return made;
        }
    }
}
