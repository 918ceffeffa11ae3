/*
 * Hands each line to the sinks in the order they were added. For an interpolated string the
 * compiler first builds a LogLineHandler, whose constructor asks IsListening; a false answer makes
 * the call site skip the appends, so expressions inside the braces aren't even evaluated.
 * Otherwise the finished text goes through the plain string overload.
 */
using System.Runtime.CompilerServices;

namespace Quickserve.Platform;

/// <summary>
/// The debug log. Lines go to the sinks that listen; with none listening, a log call with an
/// interpolated string builds nothing at all.
/// </summary>
public sealed class DebugLog
{
    private readonly List<Action<string>> _sinks = new();

    public bool IsListening => _sinks.Count > 0;

    public void AddSink(Action<string> sink) => _sinks.Add(sink);

    public void RemoveSink(Action<string> sink) => _sinks.Remove(sink);

    public void Log(string line)
    {
        for (int i = 0; i < _sinks.Count; i++) _sinks[i](line);
    }

    /// <summary>
    /// The empty argument name stands for the receiver, which is how the handler's constructor gets
    /// this log.
    /// </summary>
    public void Log([InterpolatedStringHandlerArgument("")] ref LogLineHandler line)
    {
        if (!line.Enabled) return;
        Log(line.ToStringAndClear());
    }
}

[InterpolatedStringHandler]
public ref struct LogLineHandler
{
    private DefaultInterpolatedStringHandler _inner;

    public LogLineHandler(int literalLength, int formattedCount, DebugLog log, out bool enabled)
    {
        Enabled = enabled = log.IsListening;
        // The invariant culture keeps numbers alike on every machine: 1.5 never becomes 1,5.
        _inner = enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, System.Globalization.CultureInfo.InvariantCulture) : default;
    }

    public bool Enabled { get; }
    public void AppendLiteral(string s) => _inner.AppendLiteral(s);
    public void AppendFormatted<T>(T value) => _inner.AppendFormatted(value);
    public void AppendFormatted<T>(T value, string? format) => _inner.AppendFormatted(value, format);
    public void AppendFormatted(string? value) => _inner.AppendFormatted(value);
    internal string ToStringAndClear() => _inner.ToStringAndClear();
}
