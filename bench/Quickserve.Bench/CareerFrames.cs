using System.Globalization;

namespace Quickserve.Bench;

/// <summary>
/// Frame times of a bot career in the window, beside the bare window over the same number of
/// frames: both run at the same time, each in a window of the same size on the same display, so
/// that both meet the same load of a shared machine. With another build of the game named, that
/// one runs at the same time too (before and after, under the same load). Each program's peak
/// memory is read as it runs. Nothing is set that a player wouldn't set: no CI, default settings
/// (house cards on).
/// </summary>
public static class CareerFrames
{
    public sealed record Figures(string Name, int Frames, double MedianMs, double P99Ms, double P999Ms, double WorstMs, int Over25, int Over33, double PeakMb);

    public static List<Figures> Measure(int frames, string window, string gameDll, string? otherGameDll, string outDir)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
            throw new InvalidOperationException("no display: run this under xvfb-run");
        Directory.CreateDirectory(outDir);
        string n = frames.ToString(CultureInfo.InvariantCulture);
        var runs = new List<(string Name, string[] Command, string Mark, string Times, string? Data)>();
        void Game(string name, string dll)
        {
            string data = Directory.CreateTempSubdirectory("quickserve-career-").FullName;
            string times = Path.Combine(outDir, name + "-" + window + ".txt");
            runs.Add((name, [Programs.Dotnet, dll, "--data-dir", data, "--log-stdout", "--autoplay", "--frames", n, "--window", window, "--frame-times", times], "first frame drawn", times, data));
        }
        Game("game", gameDll);
        if (otherGameDll is not null) Game("other-build", otherGameDll);
        string bareTimes = Path.Combine(outDir, "bare-" + window + ".txt");
        runs.Add(("bare window", [Programs.Dotnet, Programs.BareWindowDll, "--frames", n, "--window", window, "--frame-times", bareTimes], "first frame", bareTimes, null));
        var patience = TimeSpan.FromMilliseconds(frames * 20.0 * 3 + 120_000);
        var started = runs.Select(r => Task.Run(() => ProcessRun.AsPlayerStartsIt(r.Command, r.Mark, patience))).ToArray();
        Task.WaitAll(started);
        var result = new List<Figures>();
        for (int i = 0; i < runs.Count; i++)
        {
            result.Add(Of(runs[i].Name, File.ReadAllLines(runs[i].Times), started[i].Result.PeakKb / 1024.0));
            if (runs[i].Data is { } data) Directory.Delete(data, recursive: true);
        }
        return result;
    }

    /// <summary>The figures of one run's frame times, leaving out the first frame (start-up is measured on its own).</summary>
    public static Figures Of(string name, string[] lines, double peakMb)
    {
        var ms = lines.Skip(1).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).ToList();
        var sorted = ms.OrderBy(x => x).ToList();
        double At(double q) => sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(q * sorted.Count) - 1)];
        return new Figures(name, ms.Count, At(0.5), At(0.99), At(0.999), sorted.Count == 0 ? double.NaN : sorted[^1],
            ms.Count(x => x > 25), ms.Count(x => x > 33), peakMb);
    }

    public static string Describe(Figures f)
        => string.Create(CultureInfo.InvariantCulture,
            $"{f.Name}: {f.Frames} frames, median {f.MedianMs:0.0} ms, p99 {f.P99Ms:0.0} ms, p99.9 {f.P999Ms:0.0} ms, worst {f.WorstMs:0.0} ms, {f.Over25} over 25 ms, {f.Over33} over 33 ms, peak memory {f.PeakMb:0.0} MB");
}
