using System.Globalization;

namespace Quickserve.Bench;

/// <summary>
/// Simulation speed of the whole program, headless: a five-minute level's worth of kitchen frames
/// (15 000 at 50 a second) against a one-frame run, so the process start is taken out.
/// </summary>
public static class Simulation
{
    public const int LevelFrames = 15_000;

    public static (double LevelMs, double FramesPerSecond) Measure(bool autoplay, int runs = 3)
    {
        string data = Directory.CreateTempSubdirectory("quickserve-sim-").FullName;
        try
        {
            double best = double.MaxValue, bestStart = double.MaxValue;
            for (int i = 0; i < runs; i++)
            {
                bestStart = Math.Min(bestStart, Run(data, 1, autoplay));
                best = Math.Min(best, Run(data, LevelFrames, autoplay));
            }
            double level = best - bestStart;
            return (level, LevelFrames / (level / 1000));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static double Run(string data, int frames, bool autoplay)
    {
        var words = new List<string> { Programs.Dotnet, Programs.GameDll, "--headless", "--data-dir", data, "--scene", "Game-c#", "--seed", "1",
            "--frames", frames.ToString(CultureInfo.InvariantCulture) };
        if (autoplay) words.Add("--autoplay");
        var run = ProcessRun.Start(words, "\u0000", TimeSpan.FromMinutes(2));
        if (run.ExitCode != 0) throw new InvalidOperationException(string.Join(' ', words) + " failed:\n" + run.Errors);
        return run.WallMs;
    }
}
