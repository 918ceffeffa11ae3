using System.Globalization;

namespace Quickserve.Bench;

/// <summary>
/// The figures that need a real window (run under Xvfb): start-up to the first drawn frame and
/// peak memory, each beside the bare Raylib-cs window measured in the same run, and the frame
/// pacing of the kitchen.
/// </summary>
public sealed class WindowFigures
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    public double GameStartMs, BareStartMs, GamePeakMb, BarePeakMb, PacingShare, PacingWorstMs;
    public int StartRuns, PacingFrames;

    public double StartRatio => GameStartMs / BareStartMs;
    public double PeakRatio => GamePeakMb / BarePeakMb;

    /// <summary>
    /// Start-up: the two programs in turn, <paramref name="runs"/> times each after one warm-up
    /// run (so both find the files in the disk cache), median of each. Memory: the game in the
    /// kitchen for 500 frames beside the bare window for as many. Pacing: the kitchen for
    /// <paramref name="pacingFrames"/> frames, played by the bot when <paramref name="autoplay"/>.
    /// </summary>
    public static WindowFigures Measure(int runs, int pacingFrames, bool autoplay)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
            throw new InvalidOperationException("no display: run this under xvfb-run (scripts/bench.sh does)");
        string data = Directory.CreateTempSubdirectory("quickserve-bench-").FullName;
        try
        {
            var f = new WindowFigures { StartRuns = runs };
            var game = new List<double>();
            var bare = new List<double>();
            for (int i = 0; i <= runs; i++)
            {
                var g = Run(Game(data, "--frames", "1"), "first frame drawn");
                var b = Run(Bare("--frames", "1"), "first frame");
                if (i == 0) continue;
                game.Add(g.MarkMs);
                bare.Add(b.MarkMs);
            }
            f.GameStartMs = Median(game);
            f.BareStartMs = Median(bare);

            var kitchen = Run(Game(data, "--scene", "Game-c#", "--frames", "500"), "first frame drawn");
            var bareLong = Run(Bare("--frames", "500"), "first frame");
            f.GamePeakMb = kitchen.PeakKb / 1024.0;
            f.BarePeakMb = bareLong.PeakKb / 1024.0;

            string times = Path.Combine(data, "frame-times.txt");
            var pacing = new List<string>(Game(data, "--scene", "Game-c#", "--frames", pacingFrames.ToString(CultureInfo.InvariantCulture), "--frame-times", times));
            if (autoplay) pacing.Add("--autoplay");
            Run(pacing, "first frame drawn");
            (f.PacingShare, f.PacingWorstMs, f.PacingFrames) = Pacing(File.ReadAllLines(times));
            return f;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The share of frames within 2 ms of 20 ms, leaving out the first (start-up is measured on its own).</summary>
    public static (double Share, double WorstMs, int Frames) Pacing(string[] lines)
    {
        int within = 0, n = 0;
        double worst = 0;
        for (int i = 1; i < lines.Length; i++)
        {
            double ms = double.Parse(lines[i], CultureInfo.InvariantCulture);
            n++;
            if (Math.Abs(ms - 20) <= 2) within++;
            worst = Math.Max(worst, ms);
        }
        return (n == 0 ? 0 : (double)within / n, worst, n);
    }

    private static string[] Game(string data, params string[] more)
    {
        var words = new List<string> { Programs.Dotnet, Programs.GameDll, "--data-dir", data, "--log-stdout", "--no-adverts" };
        words.AddRange(more);
        return words.ToArray();
    }

    private static string[] Bare(params string[] more)
    {
        var words = new List<string> { Programs.Dotnet, Programs.BareWindowDll };
        words.AddRange(more);
        return words.ToArray();
    }

    private static ProcessRun Run(IEnumerable<string> command, string mark)
    {
        // CI=1 as in the smoke test: no multisampling to try first on the software renderer.
        var run = ProcessRun.Start(command, mark, Patience, new Dictionary<string, string> { ["CI"] = "1" });
        if (run.ExitCode != 0 || double.IsNaN(run.MarkMs))
            throw new InvalidOperationException(string.Join(' ', command) + " failed (exit " + run.ExitCode + "):\n" + run.Errors);
        return run;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        int n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }
}
