using System.Globalization;

namespace Quickserve.Bench;

/// <summary>
/// The player's package beside the bare Raylib-cs window, run as players run it (default settings,
/// no CI variable), under one display, all in one run: start-up to the first drawn frame against
/// the bare window through dotnet (JIT) and compiled ahead of time; peak memory over 500 frames of
/// the kitchen against 500 bare frames; CPU time (every thread, the renderer's too) of 500 frames
/// of a busy kitchen with the bot playing against 500 bare frames. Each figure is the median of
/// several runs taken in turn, so the machine's load falls on all of them alike.
/// </summary>
public sealed class PackageFigures
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    public double GameStartMs, BareJitStartMs, BareAotStartMs;
    public double GamePeakMb, BareJitPeakMb, BareAotPeakMb;
    public double GameCpu, BareJitCpu, BareAotCpu;
    public int StartRuns, CpuRuns;

    public static PackageFigures Measure(int startRuns, int cpuRuns)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
            throw new InvalidOperationException("no display: run this under xvfb-run (scripts/bench.sh does)");
        if (!File.Exists(Programs.PackageExe) || !File.Exists(Programs.BareWindowAot))
            throw new InvalidOperationException("build the package and the compiled bare window first (Programs.BuildCompiled)");
        using var desktop = DesktopConnection.Open();
        string data = Directory.CreateTempSubdirectory("quickserve-bench-").FullName;
        try
        {
            var f = new PackageFigures { StartRuns = startRuns, CpuRuns = cpuRuns };
            var game = new List<double>();
            var bareJit = new List<double>();
            var bareAot = new List<double>();
            for (int i = 0; i <= startRuns; i++)
            {
                var g = Run([Programs.PackageExe, "--data-dir", data, "--log-stdout", "--frames", "1"], "first frame drawn");
                var j = Run([Programs.Dotnet, Programs.BareWindowDll, "--frames", "1"], "first frame");
                var a = Run([Programs.BareWindowAot, "--frames", "1"], "first frame");
                if (i == 0) continue; // a warm-up, so all find their files in the disk cache
                game.Add(g.MarkMs);
                bareJit.Add(j.MarkMs);
                bareAot.Add(a.MarkMs);
            }
            f.GameStartMs = ProcessRun.Median(game);
            f.BareJitStartMs = ProcessRun.Median(bareJit);
            f.BareAotStartMs = ProcessRun.Median(bareAot);

            var (gameCpu, gamePeak) = (new List<double>(), new List<double>());
            var (jitCpu, jitPeak) = (new List<double>(), new List<double>());
            var (aotCpu, aotPeak) = (new List<double>(), new List<double>());
            for (int i = 0; i < cpuRuns; i++)
            {
                var g = Run([Programs.PackageExe, "--data-dir", data, "--log-stdout", "--scene", "Game-c#", "--autoplay", "--seed", (i + 1).ToString(CultureInfo.InvariantCulture), "--frames", "500"], "first frame drawn");
                var j = Run([Programs.Dotnet, Programs.BareWindowDll, "--frames", "500"], "first frame");
                var a = Run([Programs.BareWindowAot, "--frames", "500"], "first frame");
                gameCpu.Add(g.CpuSeconds); gamePeak.Add(g.PeakKb / 1024.0);
                jitCpu.Add(j.CpuSeconds); jitPeak.Add(j.PeakKb / 1024.0);
                aotCpu.Add(a.CpuSeconds); aotPeak.Add(a.PeakKb / 1024.0);
            }
            (f.GameCpu, f.GamePeakMb) = (ProcessRun.Median(gameCpu), ProcessRun.Median(gamePeak));
            (f.BareJitCpu, f.BareJitPeakMb) = (ProcessRun.Median(jitCpu), ProcessRun.Median(jitPeak));
            (f.BareAotCpu, f.BareAotPeakMb) = (ProcessRun.Median(aotCpu), ProcessRun.Median(aotPeak));
            return f;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"""
        start-up (median of {StartRuns}): package {GameStartMs:0} ms, bare window {BareJitStartMs:0} ms (JIT), {BareAotStartMs:0} ms (AOT): {GameStartMs / BareJitStartMs:0.00}x the JIT window, {GameStartMs / BareAotStartMs:0.00}x the AOT window
        peak memory (median of {CpuRuns}, 500 frames): package in the kitchen {GamePeakMb:0.0} MB, bare window {BareJitPeakMb:0.0} MB (JIT), {BareAotPeakMb:0.0} MB (AOT): {GamePeakMb / BareJitPeakMb:0.00}x the JIT window, {GamePeakMb / BareAotPeakMb:0.00}x the AOT window
        CPU for 500 frames (median of {CpuRuns}): busy kitchen, the bot playing {GameCpu:0.00} s, bare window {BareJitCpu:0.00} s (JIT), {BareAotCpu:0.00} s (AOT): {GameCpu / BareJitCpu:0.00}x the JIT window, {GameCpu / BareAotCpu:0.00}x the AOT window
        """);

    private static ProcessRun Run(string[] command, string mark) => ProcessRun.AsPlayerStartsIt(command, mark, Patience);
}
