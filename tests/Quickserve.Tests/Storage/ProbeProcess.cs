using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Quickserve.Tests.Storage;

/// <summary>
/// Runs Quickserve.StoreProbe (built beside the tests) as a second process on a save folder and
/// gathers the "word value;" lines it prints.
/// </summary>
internal sealed partial class ProbeProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<(string Word, string Value)> _lines = new();
    private readonly List<string> _errors = new();
    private readonly SemaphoreSlim _lineSeen = new(0);

    public ProbeProcess(string[] args, string[]? runAs = null)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var command = new List<string>(runAs ?? []) { DotnetHost.Path, Path.Combine(AppContext.BaseDirectory, "Quickserve.StoreProbe.dll") };
        command.AddRange(args);
        start.FileName = command[0];
        for (int i = 1; i < command.Count; i++) start.ArgumentList.Add(command[i]);
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => OnLine(e.Data);
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_errors) _errors.Add(e.Data); };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public IReadOnlyList<(string Word, string Value)> Lines { get { lock (_lines) return _lines.ToArray(); } }

    public string Errors { get { lock (_errors) return string.Join("\n", _errors); } }

    /// <summary>Waits for the first complete line; false if the probe ended without one.</summary>
    public bool WaitForFirstLine(TimeSpan patience) => _lineSeen.Wait(patience) || Lines.Count > 0;

    public void Kill()
    {
        try { _process.Kill(); }
        catch (InvalidOperationException) { /* it had already ended */ }
        WaitForExit();
    }

    public int WaitForExit()
    {
        _process.WaitForExit(); // also drains the output still in the pipe
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
        _lineSeen.Dispose();
    }

    private void OnLine(string? line)
    {
        // A line cut short by a kill lacks its ';' and is not counted.
        if (line is null || LinePattern().Match(line) is not { Success: true } m) return;
        lock (_lines) _lines.Add((m.Groups[1].Value, m.Groups[2].Value));
        if (_lineSeen.CurrentCount == 0) _lineSeen.Release();
    }

    [GeneratedRegex(@"^(\w+) (.*);$")]
    private static partial Regex LinePattern();
}
