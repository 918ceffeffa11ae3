using Quickserve.Platform;

namespace Quickserve.App;

/// <summary>Opens the save store of a data folder. The one place that knows which store the game keeps its progress in.</summary>
public static class StoreOpener
{
    public static IKeyValueStore Open(string folder, Action<string> report)
    {
        // The SQLite store is being finished on another branch; until it lands, progress lasts
        // for the run only, and the log says so.
        report("the save file is not in this build yet; progress in " + folder + " lasts until the game closes");
        return new MemoryKeyValueStore(report: report);
    }
}
