using Quickserve.Platform;
using Quickserve.SavedStates;

namespace Quickserve.Results;

/// <summary>
/// The free-play session just left, for the hub to show once: the scenes hand nothing else over
/// in memory. It belongs to the engine and the store it was played on, so another run in the
/// same process (a test) or the title demo (on a see-through store) never shows it.
/// </summary>
public static class FreePlayResults
{
    private static Engine? engine;
    private static IKeyValueStore? store;

    public static FreePlaySession Session { get; private set; }

    /// <summary>The best session before this one; null when this was the first.</summary>
    public static FreePlaySession? BestBefore { get; private set; }

    public static bool NewBest { get; private set; }

    public static void Left(Engine _engine, IKeyValueStore _store, FreePlaySession _session, FreePlaySession? _bestBefore, bool _newBest)
    {
        engine = _engine;
        store = _store;
        Session = _session;
        BestBefore = _bestBefore;
        NewBest = _newBest;
    }

    /// <summary>Whether a session was left on this engine and not yet shown; taking it clears it.</summary>
    public static bool Take(Engine _engine)
    {
        if (!ReferenceEquals(engine, _engine) || !ReferenceEquals(store, _engine.Store)) return false;
        engine = null;
        store = null;
        return true;
    }
}
