using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Scenes;

namespace Quickserve.Daily;

/// <summary>
/// The daily kitchen: a free-play kitchen of fixed length whose customers and orders come from
/// the date's own seed. The hub starts it; what it is (the day, scored or practice) is handed to
/// the kitchen in this static, as scenes hand things over, and lives until the hub is built again
/// (every way out of the kitchen leads there), so a restart plays the same day again (as practice
/// once the try is used).
/// </summary>
public static class DailyKitchen
{
    /// <summary>How long the daily kitchen runs, in seconds of game time.</summary>
    public const int Seconds = 180;

    // The day chosen on the hub, with the engine it was chosen in: another run in the same
    // process (a replay of a soak, a test) starts with none.
    private static (WeakReference<Engine> engine, int day)? _chosen;

    /// <summary>The day being played in <paramref name="engine"/>, or null when its kitchen is an ordinary one.</summary>
    public static int? DayOf(Engine engine)
        => _chosen is { } c && c.engine.TryGetTarget(out var e) && ReferenceEquals(e, engine) ? c.day : null;

    /// <summary>From the hub: free play on today's kitchen.</summary>
    public static void Start(Engine engine)
    {
        int day = DailyDay.Today();
        _chosen = (new WeakReference<Engine>(engine), day);
        new SavedState(engine.Store).GameMode = SavedState.FreePlay;
        engine.Log.Log("daily kitchen: " + DailyDay.Shown(day));
        engine.Scenes.LoadScene(SceneNames.Kitchen);
    }

    /// <summary>The seed of the kitchen about to be made: the day's, so its customers are everyone's; null for an ordinary kitchen.</summary>
    public static int? SeedFor(Engine engine) => DayOf(engine) is { } day ? DailyDay.Seed(day) : null;

    /// <summary>The hub is built: whatever kitchen comes next is an ordinary one unless the daily is chosen again.</summary>
    public static void Forget() => _chosen = null;
}
