using Quickserve.Platform;

namespace Quickserve.Bench;

/// <summary>
/// Allocation counted by phase: the full kitchen's bytes per frame with every behaviour of one
/// kind switched off in turn. What a kind allocates is the drop from the whole kitchen's figure.
/// </summary>
public static class AllocationByBehaviour
{
    private const int Frames = 2_000;

    public static void Run()
    {
        var kitchen = new FullKitchen();
        for (int i = 0; i < 500; i++) kitchen.Frame();
        double all = BytesPerFrame(kitchen);
        Console.WriteLine($"{all,8:0.0} bytes per frame, whole kitchen");
        var kinds = new SortedDictionary<string, List<Behaviour>>(StringComparer.Ordinal);
        foreach (var go in kitchen.Host.Scene.Objects)
        {
            foreach (var c in go.Components)
            {
                if (c is not Behaviour b || !b.Enabled) continue;
                string kind = b.GetType().Name;
                if (!kinds.TryGetValue(kind, out var list)) kinds[kind] = list = new List<Behaviour>();
                list.Add(b);
            }
        }
        foreach (var (kind, list) in kinds)
        {
            double with = BytesPerFrame(kitchen);
            foreach (var b in list) b.Enabled = false;
            double without = BytesPerFrame(kitchen);
            foreach (var b in list) b.Enabled = true;
            Console.WriteLine($"{with - without,8:0.0} bytes per frame, {kind} ({list.Count})");
        }
    }

    private static double BytesPerFrame(FullKitchen kitchen)
    {
        for (int i = 0; i < 50; i++) kitchen.Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++) kitchen.Frame();
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
    }
}
