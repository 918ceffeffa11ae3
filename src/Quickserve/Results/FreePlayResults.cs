using Quickserve.Platform;
using Quickserve.SavedStates;

namespace Quickserve.Results;

/// <summary>
/// The free-play session just left, for the hub to show once: the scenes hand nothing else over
/// in memory. It is kept for the game it was played in and the store it was played on, so the
/// title demo (on a see-through store) never shows it.
/// </summary>
public sealed class FreePlayResults
{
    private IKeyValueStore? store;

    public static FreePlayResults For(Engine engine) => engine.Session.Get<FreePlayResults>();

    public FreePlaySession Session { get; private set; }

    /// <summary>The best session before this one; null when this was the first.</summary>
    public FreePlaySession? BestBefore { get; private set; }

    public bool NewBest { get; private set; }

    public void Left(IKeyValueStore _store, FreePlaySession _session, FreePlaySession? _bestBefore, bool _newBest)
    {
        store = _store;
        Session = _session;
        BestBefore = _bestBefore;
        NewBest = _newBest;
    }

    /// <summary>Whether a session was left on the store <paramref name="engine"/> plays on now and not yet shown; taking it clears it.</summary>
    public bool Take(Engine engine)
    {
        if (store is null || !ReferenceEquals(store, engine.Store)) return false;
        store = null;
        return true;
    }
}
