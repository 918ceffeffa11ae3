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
    public double PackageStartMs = double.NaN, BareAotStartMs = double.NaN, PackagePeakMb = double.NaN, BareAotPeakMb = double.NaN;
    public int StartRuns, PacingFrames;

    /// <summary>The game as the .NET build runs it (`dotnet run`, `dotnet Quickserve.dll`) beside the bare window run the same way.</summary>
    public double StartRatio => GameStartMs / BareStartMs;
    public double PeakRatio => GamePeakMb / BarePeakMb;

    /// <summary>The player's package (compiled ahead of time) beside the bare window compiled the same way; NaN without a package.</summary>
    public double PackageStartRatio => PackageStartMs / BareAotStartMs;
    public double PackagePeakRatio => PackagePeakMb / BareAotPeakMb;

    /// <summary>
    /// Start-up: each program and its yardstick in turn, <paramref name="runs"/> rounds after one
    /// warm-up round (so all find their files in the disk cache), median of each; the package and
    /// the ahead-of-time bare window too when the package has been built (scripts/package.sh).
    /// Memory: the game in the kitchen for 500 frames beside the bare window for as many. Pacing:
    /// the kitchen for <paramref name="pacingFrames"/> frames, played by the bot when
    /// <paramref name="autoplay"/>. Nothing is set that a player wouldn't set: no CI, default settings.
    /// </summary>
    public static WindowFigures Measure(int runs, int pacingFrames, bool autoplay)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
            throw new InvalidOperationException("no display: run this under xvfb-run (scripts/bench.sh does)");
        using var desktop = DesktopConnection.Open();
        string data = Directory.CreateTempSubdirectory("quickserve-bench-").FullName;
        try
        {
            var f = new WindowFigures { StartRuns = runs };
            bool package = File.Exists(Programs.PackageExe) && File.Exists(Programs.BareWindowAot);
            var game = new List<double>();
            var bare = new List<double>();
            var pack = new List<double>();
            var bareAot = new List<double>();
            for (int i = 0; i <= runs; i++)
            {
                var g = Run(Game(Jit, data, "--frames", "1"), "first frame drawn");
                var b = Run(Bare(Jit, "--frames", "1"), "first frame");
                var pg = package ? Run(Game(Aot, data, "--frames", "1"), "first frame drawn") : null;
                var pb = package ? Run(Bare(Aot, "--frames", "1"), "first frame") : null;
                if (i == 0) continue;
                game.Add(g.MarkMs);
                bare.Add(b.MarkMs);
                if (pg is not null) pack.Add(pg.MarkMs);
                if (pb is not null) bareAot.Add(pb.MarkMs);
            }
            f.GameStartMs = ProcessRun.Median(game);
            f.BareStartMs = ProcessRun.Median(bare);

            f.GamePeakMb = Run(Game(Jit, data, "--scene", "Game-c#", "--frames", "500"), "first frame drawn").PeakKb / 1024.0;
            f.BarePeakMb = Run(Bare(Jit, "--frames", "500"), "first frame").PeakKb / 1024.0;
            if (package)
            {
                f.PackageStartMs = ProcessRun.Median(pack);
                f.BareAotStartMs = ProcessRun.Median(bareAot);
                f.PackagePeakMb = Run(Game(Aot, data, "--scene", "Game-c#", "--frames", "500"), "first frame drawn").PeakKb / 1024.0;
                f.BareAotPeakMb = Run(Bare(Aot, "--frames", "500"), "first frame").PeakKb / 1024.0;
            }

            string times = Path.Combine(data, "frame-times.txt");
            var pacing = new List<string>(Game(Jit, data, "--scene", "Game-c#", "--frames", pacingFrames.ToString(CultureInfo.InvariantCulture), "--frame-times", times));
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

    private const bool Jit = false, Aot = true;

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

    private static string[] Game(bool aot, string data, params string[] more)
    {
        var words = aot ? new List<string> { Programs.PackageExe } : new List<string> { Programs.Dotnet, Programs.GameDll };
        words.AddRange(["--data-dir", data, "--log-stdout", "--no-adverts"]);
        words.AddRange(more);
        return words.ToArray();
    }

    private static string[] Bare(bool aot, params string[] more)
    {
        var words = aot ? new List<string> { Programs.BareWindowAot } : new List<string> { Programs.Dotnet, Programs.BareWindowDll };
        words.AddRange(more);
        return words.ToArray();
    }

    private static ProcessRun Run(IEnumerable<string> command, string mark) => ProcessRun.AsPlayerStartsIt(command, mark, Patience);
}
