using System.Diagnostics;
using Quickserve.Tests.Storage;

namespace Quickserve.Tests.Faults;

/// <summary>
/// The real game (Quickserve.dll, built beside the tests) as a process of its own, headless,
/// optionally behind a wrapper (setpriv, strace); gathers what it prints.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = new();
    private readonly List<double> _times = new();
    private readonly List<string> _errors = new();
    private readonly bool _wrapped;

    public GameProcess(IEnumerable<string> gameArgs, IEnumerable<string>? wrapper = null)
    {
        _wrapped = wrapper is not null;
        var command = new List<string>(wrapper ?? []) { DotnetHost.Path, Path.Combine(AppContext.BaseDirectory, "Quickserve.dll") };
        command.AddRange(gameArgs);
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        for (int i = 1; i < command.Count; i++) start.ArgumentList.Add(command[i]);
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_lines)
            {
                _lines.Add(e.Data);
                _times.Add(Started!.Elapsed.TotalMilliseconds);
                Monitor.PulseAll(_lines);
            }
        };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_errors) _errors.Add(e.Data); };
        Started = Stopwatch.StartNew();
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public Stopwatch Started { get; }

    public List<string> Lines { get { lock (_lines) return new List<string>(_lines); } }

    /// <summary>When each line containing <paramref name="text"/> arrived, in ms from the start.</summary>
    public List<double> TimesOf(string text)
    {
        lock (_lines)
        {
            var found = new List<double>();
            for (int i = 0; i < _lines.Count; i++)
                if (_lines[i].Contains(text, StringComparison.Ordinal)) found.Add(_times[i]);
            return found;
        }
    }

    /// <summary>
    /// Waits until <paramref name="count"/> lines starting with <paramref name="start"/> have
    /// arrived; false when the game ended or the patience ran out first.
    /// </summary>
    public bool WaitForLines(string start, int count, TimeSpan patience)
    {
        var until = Started.Elapsed + patience;
        lock (_lines)
        {
            while (true)
            {
                int seen = 0;
                foreach (string line in _lines) if (line.StartsWith(start, StringComparison.Ordinal)) seen++;
                if (seen >= count) return true;
                var left = until - Started.Elapsed;
                if (left <= TimeSpan.Zero || _process.HasExited) return false;
                Monitor.Wait(_lines, TimeSpan.FromMilliseconds(Math.Min(50, left.TotalMilliseconds)));
            }
        }
    }

    public string Errors { get { lock (_errors) return string.Join("\n", _errors); } }

    public string Everything => string.Join("\n", Lines) + "\n" + Errors;

    /// <summary>Waits for the end (and for the output still in the pipes); the exit code.</summary>
    public int WaitForExit(TimeSpan patience)
    {
        if (!_process.WaitForExit(patience))
        {
            Kill();
            throw new TimeoutException("the game did not end within " + patience + ":\n" + Everything);
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>SIGKILL: no chance to tidy up, as in a crash or a pulled plug.</summary>
    public void Kill()
    {
        // Looking for the whole tree takes a while; with no wrapper the game is the only process.
        try { _process.Kill(entireProcessTree: _wrapped); }
        catch (InvalidOperationException) { /* it had already ended */ }
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }

    /// <summary>Runs the game headless to its end; the exit code and the process (for its output).</summary>
    public static GameProcess Run(IEnumerable<string> gameArgs, out int exitCode, IEnumerable<string>? wrapper = null)
    {
        var game = new GameProcess(gameArgs, wrapper);
        exitCode = game.WaitForExit(TimeSpan.FromMinutes(2));
        return game;
    }
}
