using System.Diagnostics;

namespace Quickserve.Bench;

/// <summary>
/// The frame cost of the full kitchen measured directly: several fresh kitchens, each run for a
/// stretch of frames after a warm-up, timed with a stopwatch and counted with the thread's
/// allocation counter. The median of the stretches is reported.
/// </summary>
public static class FrameCost
{
    public readonly record struct Result(double MicrosecondsPerFrame, double BytesPerFrame, long Frames);

    public static Result Measure(int kitchens, int warmupFrames, int frames)
    {
        var times = new double[kitchens];
        var bytes = new double[kitchens];
        for (int k = 0; k < kitchens; k++)
        {
            var kitchen = new FullKitchen(seed: k + 1);
            for (int i = 0; i < warmupFrames; i++) kitchen.Frame();
            if (kitchen.SeatedCustomers() != 4) throw new InvalidOperationException("a customer left during the warm-up");
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < frames; i++) kitchen.Frame();
            double elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            times[k] = elapsed / frames;
            bytes[k] = (double)allocated / frames;
        }
        Array.Sort(times);
        Array.Sort(bytes);
        return new Result(times[kitchens / 2], bytes[kitchens / 2], (long)kitchens * frames);
    }
}
