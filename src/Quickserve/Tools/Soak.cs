using System.Globalization;
using Quickserve.App;
using Quickserve.Platform;
using Quickserve.Scenes;

namespace Quickserve.Tools;

/// <summary>
/// The monkey soak: <see cref="Monkey"/> plays headless for a number of simulated hours, starting
/// at a scene of its seed's choosing, with <see cref="MonkeyInvariants"/> checked after every
/// frame. A broken invariant or an exception stops it: the input so far is written to a file in
/// the script form, with the seed and frame printed, so <c>--input</c> replays it.
/// </summary>
public static class Soak
{
    public const float FrameTime = 0.02f;

    public sealed record Outcome(bool Passed, long Frames, string? Problem, string? InputFile, Dictionary<string, long> FramesIn);

    /// <param name="extraCheck">A further invariant (tests use it to see a failing run written out).</param>
    /// <param name="log">Gets the game's debug log, when given.</param>
    /// <param name="store">The store to play on: a memory one unless given (the real SQLite store, for the variant on disk).</param>
    public static Outcome Run(double hours, int seed, string? failFile, TextWriter report, Func<Engine, string?>? extraCheck = null,
        Action<string>? log = null, IKeyValueStore? store = null)
    {
        var engine = new Engine(new EngineOptions { Seed = seed, Store = store ?? new MemoryKeyValueStore(), RethrowErrors = true });
        if (log is not null) engine.Log.AddSink(log);
        SceneCatalog.RegisterAll(engine.Scenes);
        Music.MusicDirector.Attach(engine);
        var monkey = Monkey.ForGame(seed);
        var names = engine.Scenes.Names.ToArray();
        var start = names[new Random(seed).Next(names.Length)];
        var invariants = new MonkeyInvariants();
        long frames = (long)Math.Round(hours * 3600 / FrameTime);
        string? problem = null;
        var framesIn = new Dictionary<string, long>();
        // The events go to the file as they happen: hours of them would not fit in memory for long.
        var file = failFile ?? Path.Combine(Path.GetTempPath(), "quickserve-monkey-" + seed + "-" + Environment.ProcessId + ".txt");
        var events = new StreamWriter(Platform.Files.WrittenFile.Open(file, Platform.Files.WriteMode.Replace));
        events.WriteLine("# Quickserve monkey, seed " + seed + ", from scene " + start + ", every event as it happened");
        monkey.Recorded = e => events.WriteLine(InputScript.Line(e));
        try
        {
            engine.LoadNow(start);
            var driver = new FrameDriver(engine, new FixedStepBackend { FixedDeltaTime = FrameTime }) { Inputs = { monkey } };
            driver.AfterFrame += () =>
            {
                var now = engine.ActiveScene?.Name ?? "";
                framesIn[now] = framesIn.GetValueOrDefault(now) + 1;
                problem = invariants.Check(engine) ?? extraCheck?.Invoke(engine);
            };
            driver.Run(() => engine.Time.FrameCount < frames && problem is null);
        }
        catch (Exception e)
        {
            problem = e.GetType().Name + ": " + e.Message + "\n" + e.StackTrace;
        }
        if (problem is null)
        {
            events.Dispose();
            File.Delete(file);
            report.WriteLine("monkey: seed " + seed + ", " + frames + " frames (" + hours.ToString("0.###", CultureInfo.InvariantCulture) + " simulated hours) from \"" + start + "\": every invariant held");
            var parts = new List<string>();
            foreach (var (name, n) in framesIn) parts.Add(name + " " + (100.0 * n / frames).ToString("0.#", CultureInfo.InvariantCulture) + "%");
            report.WriteLine("monkey: time spent in " + string.Join(", ", parts));
            return new Outcome(true, frames, null, null, framesIn);
        }
        long frame = engine.Time.FrameCount;
        events.WriteLine("# failed at frame " + frame);
        events.Dispose();
        report.WriteLine("monkey: seed " + seed + " failed at frame " + frame + " in \"" + (engine.ActiveScene?.Name ?? "") + "\": " + problem);
        report.WriteLine("monkey: its input is in " + file + "; replay with --headless --seed " + seed + " --scene " + start + " --input " + file + " --frames " + frame);
        return new Outcome(false, frame, problem, file, framesIn);
    }
}
