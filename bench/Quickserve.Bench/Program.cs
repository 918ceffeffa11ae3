/*
 * Runs one measurement per invocation, chosen by the first argument, and prints its figures as
 * text formatted here or by the measuring class. The commands that time whole programs call a
 * build step in Programs before they measure, while the others work inside this process. A
 * finished measurement exits with 0 and a command line that matches no case with 2; diff and bars
 * hand back the code of their own check. Exceptions from a measurement, such as a missing display,
 * are not caught here and so end the process.
 */
using System.Globalization;
using Quickserve.Bench;

// Subcommands: see Usage.
const string Usage = """
    usage: Quickserve.Bench COMMAND
      frame                  frame cost of the full kitchen: time and bytes allocated per frame
      frame-types            what the full kitchen allocates, by type (sampled)
      frame-phases           bytes per frame each kind of behaviour accounts for
      mix                    the sound mixer's cost per 10 ms block beside a bare copy of the tune
      sim [--autoplay]       headless simulation speed of the whole program: a 5-minute level's frames
      window [--quick]       under a display: start-up and peak memory beside the bare window, frame pacing
      bdn [BDN options]      the same through BenchmarkDotNet (MemoryDiagnoser)
      package [--quick]      under a display: the player's package (built first) beside the bare window,
                             JIT and compiled: start-up, peak memory, CPU time of a busy kitchen
      diff A.png B.png [D.png]  how two screenshots differ, channel by channel (D: where, scaled up)
      career [--frames N] [--window WxH] [--game DLL] [--other DLL] [--out DIR]
                             under a display: frame times of a bot career beside the bare window
                             (and another build of the game), run at the same time (default 30000 frames, 1280x720)
      bars SHOT.png          whether a screenshot is the 16:9 picture with black bars for its size (exit 1 if not)
    """;
// Must come before the switch, which reads args[0] and would throw on an empty array.
if (args.Length == 0)
{
    Console.Error.WriteLine(Usage);
    return 2;
}
switch (args[0])
{
    case "frame":
        // Gives 5 x 2,000 = 10,000 measured frames. Time and bytes are sorted separately, so the
        // two medians may come from different kitchens.
        var r = FrameCost.Measure(kitchens: 5, warmupFrames: 500, frames: 2_000);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame: {r.MicrosecondsPerFrame:0.0} us, {r.BytesPerFrame:0.0} bytes per frame ({r.Frames} frames)"));
        return 0;
    case "mix":
        var mix = MixCost.Measure();
        // The "best of 7" is plain text that matches the default of runs in MixCost.Measure, so
        // change both together. RealTimeShare is a fraction that P2 turns into a percentage: 50 us
        // of a 10,000 us block is 0.005, printed as 0.50%.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mix: {mix.MixerUsPerBlock:0.0} us per 10 ms block ({mix.RealTimeShare:P2} of one core), a bare copy of the tune {mix.CopyUsPerBlock:0.0} us, ratio {mix.MixerUsPerBlock / mix.CopyUsPerBlock:0.0}; {mix.BytesPerBlock:0.0} bytes allocated per block ({mix.Blocks} blocks a run, best of 7)"));
        return 0;
    case "frame-types":
        AllocationTypes.Run(200_000);
        return 0;
    case "frame-phases":
        AllocationByBehaviour.Run();
        return 0;
    case "window":
        Programs.Build();
        bool quick = args.Length > 1 && args[1] == "--quick";
        var w = WindowFigures.Measure(runs: quick ? 3 : 9, pacingFrames: quick ? 500 : 3000, autoplay: true);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start-up, package: game {w.PackageStartMs:0} ms, bare window (ahead of time) {w.BareAotStartMs:0} ms, ratio {w.PackageStartRatio:0.00}\npeak memory, package: game {w.PackagePeakMb:0.0} MB, bare window (ahead of time) {w.BareAotPeakMb:0.0} MB, ratio {w.PackagePeakRatio:0.00}\nstart-up, .NET build: game {w.GameStartMs:0} ms, bare window {w.BareStartMs:0} ms, ratio {w.StartRatio:0.00}\npeak memory, .NET build: game {w.GamePeakMb:0.0} MB, bare window {w.BarePeakMb:0.0} MB, ratio {w.PeakRatio:0.00}\npacing: {w.PacingShare:P1} of {w.PacingFrames} frames within 2 ms of 20 ms, worst {w.PacingWorstMs:0.0} ms"));
        return 0;
    case "sim":
        Programs.Build();
        bool bot = args.Length > 1 && args[1] == "--autoplay";
        var (levelMs, fps) = Simulation.Measure(bot);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"simulation: a 5-minute level ({Simulation.LevelFrames} frames) in {levelMs:0} ms, {fps:0} frames a second{(bot ? " (autoplay)" : " (no player)")}"));
        return 0;
    case "package":
        // Has to run first, because PackageFigures.Measure throws when the package or the compiled
        // bare window does not exist.
        Programs.BuildCompiled();
        bool quickPackage = args.Length > 1 && args[1] == "--quick";
        // Odd counts make each median the figure of a real run, not the mean of two. The start-up
        // loop adds one uncounted warm-up round, so 3 means 4 rounds.
        Console.WriteLine(PackageFigures.Measure(startRuns: quickPackage ? 3 : 9, cpuRuns: quickPackage ? 3 : 5));
        return 0;
    // With any other number of arguments the guard fails and control reaches the default case,
    // which prints the usage.
    case "diff" when args.Length is 3 or 4:
        return ScreenDiff.Run(args[1], args[2], args.Length == 4 ? args[3] : null);
    case "career":
        Programs.Build();
        int careerFrames = 30_000;
        string careerWindow = "1280x720", careerOut = Path.Combine(Path.GetTempPath(), "quickserve-career");
        string? other = null;
        string careerGame = Programs.GameDll;
        // Options are read as name and value pairs, so i steps by 2 and a last name without a
        // value is not read.
        for (int i = 1; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--frames": careerFrames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--window": careerWindow = args[i + 1]; break;
                case "--other": other = Path.GetFullPath(args[i + 1]); break;
                case "--game": careerGame = Path.GetFullPath(args[i + 1]); break;
                case "--out": careerOut = args[i + 1]; break;
            }
        }
        Console.WriteLine("load before: " + File.ReadAllText("/proc/loadavg").Trim());
        var career = CareerFrames.Measure(careerFrames, careerWindow, careerGame, other, careerOut);
        Console.WriteLine("load after: " + File.ReadAllText("/proc/loadavg").Trim() + " (" + Environment.ProcessorCount + " processors)");
        foreach (var f in career) Console.WriteLine(careerWindow + " " + CareerFrames.Describe(f));
        // Measure adds the bare window last and keeps that order in its results, so this index
        // holds with or without --other; career[0] is the --game build.
        var bareRun = career[^1];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{careerWindow} the game's worst frame {career[0].WorstMs / bareRun.WorstMs:0.00}x the bare window's, p99.9 {career[0].P999Ms / bareRun.P999Ms:0.00}x"));
        return 0;
    case "bars" when args.Length == 2:
        // The exit code is 0 for a proper letterbox, 1 for lit bars or a flat picture, and 2 for
        // an unreadable image.
        return LetterboxCheck.Run(args[1]);
    case "bdn":
        // Drops the command word so that BenchmarkDotNet sees only its own options; "bdn" alone
        // passes an empty array.
        BenchmarkDotNet.Running.BenchmarkRunner.Run<FrameBenchmarks>(args: args[1..]);
        return 0;
    default:
        Console.Error.WriteLine(Usage);
        return 2;
}
