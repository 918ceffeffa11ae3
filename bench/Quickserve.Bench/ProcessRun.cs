using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Quickserve.Bench;

/// <summary>
/// One run of a program, watched from outside: when a given line first shows on its standard
/// output (counted from just before the process was started), how long it ran, and its peak
/// resident memory (VmHWM, read from /proc every few milliseconds while it runs), and the CPU time
/// it used in all its threads (and any children it waited for), user and system together.
/// </summary>
public sealed unsafe class ProcessRun
{
    public double MarkMs { get; private set; } = double.NaN;
    public double WallMs { get; private set; }
    public long PeakKb { get; private set; }
    public int ExitCode { get; private set; }
    public double CpuSeconds { get; private set; } = double.NaN;
    public List<string> Output { get; } = new();
    public string Errors { get; private set; } = "";

    /// <summary>
    /// A run as a player starts the program: nothing set that a player wouldn't set (a CI variable
    /// the bench itself runs under is taken away). A run that fails or never shows its mark throws.
    /// </summary>
    public static ProcessRun AsPlayerStartsIt(IEnumerable<string> command, string mark, TimeSpan timeout)
    {
        var run = Start(command, mark, timeout, new Dictionary<string, string?> { ["CI"] = null });
        if (run.ExitCode != 0 || double.IsNaN(run.MarkMs))
            throw new InvalidOperationException(string.Join(' ', command) + " failed (exit " + run.ExitCode + "):\n" + run.Errors);
        return run;
    }

    public static double Median(List<double> values)
    {
        values.Sort();
        int n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }

    public static ProcessRun Start(IEnumerable<string> command, string mark, TimeSpan timeout, IDictionary<string, string?>? environment = null)
    {
        var run = new ProcessRun();
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var words = new List<string>(command);
        start.FileName = words[0];
        for (int i = 1; i < words.Count; i++) start.ArgumentList.Add(words[i]);
        if (environment is not null) foreach (var (k, v) in environment) { if (v is null) start.Environment.Remove(k); else start.Environment[k] = v; }
        double cpuBefore = ChildrenCpuSeconds();
        using var p = new Process { StartInfo = start };
        var clock = Stopwatch.StartNew();
        var errors = new System.Text.StringBuilder();
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (run.Output)
            {
                if (double.IsNaN(run.MarkMs) && e.Data.Contains(mark, StringComparison.Ordinal)) run.MarkMs = clock.Elapsed.TotalMilliseconds;
                run.Output.Add(e.Data);
            }
        };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        string status = "/proc/" + p.Id.ToString(CultureInfo.InvariantCulture) + "/status";
        while (!p.WaitForExit(5))
        {
            if (ReadPeak(status) is { } kb) run.PeakKb = kb;
            if (clock.Elapsed > timeout)
            {
                p.Kill();
                p.WaitForExit();
                throw new TimeoutException(string.Join(' ', words) + " did not end within " + timeout);
            }
        }
        p.WaitForExit();
        run.WallMs = clock.Elapsed.TotalMilliseconds;
        run.CpuSeconds = ChildrenCpuSeconds() - cpuBefore;
        run.ExitCode = p.ExitCode;
        lock (errors) run.Errors = errors.ToString();
        return run;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Rusage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        public fixed long Rest[14];
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetRusage(int who, Rusage* usage);

    /// <summary>CPU time of every child that has ended and been waited for (the runtime waits for each).</summary>
    private static double ChildrenCpuSeconds()
    {
        const int Children = -1;
        Rusage u;
        if (GetRusage(Children, &u) != 0) return double.NaN;
        return u.UserSeconds + u.UserMicroseconds / 1e6 + u.SystemSeconds + u.SystemMicroseconds / 1e6;
    }

    private static long? ReadPeak(string status)
    {
        try
        {
            foreach (string line in File.ReadLines(status))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                return long.Parse(parts[1], CultureInfo.InvariantCulture);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // it has just ended
        }
        return null;
    }
}
