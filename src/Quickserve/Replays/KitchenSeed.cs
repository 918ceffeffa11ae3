using System.Runtime.CompilerServices;
using Quickserve.Platform;

namespace Quickserve.Replays;

/// <summary>
/// Each kitchen game draws its random numbers from a seed of its own, so a recording of it
/// replays from that seed alone: the run's seed for the run's first kitchen (the very numbers a
/// run has always drawn, since nothing else draws any), one more for each kitchen after it.
/// </summary>
public static class KitchenSeed
{
    private sealed class Count
    {
        public int BaseSeed;
        public int Kitchens;
    }

    private static readonly ConditionalWeakTable<Engine, Count> counts = new();

    /// <summary>Before the kitchen's objects are made: reseeds for this game and says with what.</summary>
    public static int Prepare(Scene scene, int? seed = null)
    {
        var engine = scene.Engine;
        var c = counts.GetValue(engine, e => new Count { BaseSeed = e.Random.Seed });
        int s = seed ?? unchecked(c.BaseSeed + c.Kitchens);
        c.Kitchens++;
        engine.Random.Reseed(s);
        return s;
    }
}
