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

    /// <summary>The day being played, or null when the kitchen is an ordinary one.</summary>
    public static int? Day { get; private set; }

    /// <summary>From the hub: free play on today's kitchen.</summary>
    public static void Start(Engine engine)
    {
        Day = DailyDay.Today();
        new SavedState(engine.Store).GameMode = SavedState.FreePlay;
        engine.Log.Log("daily kitchen: " + DailyDay.Shown(Day.Value));
        engine.Scenes.LoadScene(SceneNames.Kitchen);
    }

    /// <summary>Before the kitchen's objects are made: the day's seed, so its customers are everyone's.</summary>
    public static void Prepare(Scene scene)
    {
        if (Day is not { } day) return;
        scene.Engine.Random.Reseed(DailyDay.Seed(day));
    }

    /// <summary>The hub is built: whatever kitchen comes next is an ordinary one unless the daily is chosen again.</summary>
    public static void Forget() => Day = null;
}
