using Quickserve.Platform;
using Quickserve.SavedStates;

namespace Quickserve.Results;

/// <summary>
/// The free-play session just left, for the hub to show once: the scenes hand nothing else over
/// in memory. It belongs to the engine it was played on, so another run in the same process
/// (a test, the title demo's see-through store) never sees it.
/// </summary>
public static class FreePlayResults
{
    private static Engine? engine;

    public static FreePlaySession Session { get; private set; }

    /// <summary>The best session before this one; null when this was the first.</summary>
    public static FreePlaySession? BestBefore { get; private set; }

    public static bool NewBest { get; private set; }

    public static void Left(Engine _engine, FreePlaySession _session, FreePlaySession? _bestBefore, bool _newBest)
    {
        engine = _engine;
        Session = _session;
        BestBefore = _bestBefore;
        NewBest = _newBest;
    }

    /// <summary>Whether a session was left on this engine and not yet shown; taking it clears it.</summary>
    public static bool Take(Engine _engine)
    {
        if (!ReferenceEquals(engine, _engine)) return false;
        engine = null;
        return true;
    }
}
