namespace Quickserve.Listen;

/// <summary>Runs of exact zeros inside the sound: what a starved stream leaves, heard as a click.</summary>
public static class Gaps
{
    /// <summary>Shorter runs than this happen where a wave crosses zero.</summary>
    public const int MinRun = 16;

    public readonly record struct Gap(int Start, int Length);

    /// <summary>Every run of <see cref="MinRun"/> or more silent samples between the first and the last sound.</summary>
    public static List<Gap> Find(Recording r)
    {
        var gaps = new List<Gap>();
        var (first, last) = r.SoundingSpan();
        if (first < 0) return gaps;
        int run = 0;
        for (int i = first; i <= last; i++)
        {
            if (r.IsZero(i)) { run++; continue; }
            if (run >= MinRun) gaps.Add(new Gap(i - run, run));
            run = 0;
        }
        return gaps;
    }
}
