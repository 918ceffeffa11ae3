namespace Quickserve.Platform;

/// <summary>
/// Passes the store's problem lines on, and keeps a failure that repeats (every write on a full
/// disk) from flooding the log: each kind of failure is told once.
/// </summary>
internal sealed class StoreReports
{
    private readonly Action<string>? _sink;
    private readonly HashSet<string> _told = new(StringComparer.Ordinal);

    public StoreReports(Action<string>? sink) => _sink = sink;

    public void Tell(string line)
    {
        if (_sink is null) return;
        try { _sink(line); }
        catch (Exception) { /* a broken log must not cost the player a save */ }
    }

    public void TellOnce(string kind, string line)
    {
        if (_told.Add(kind)) Tell(line + " Further failures of this kind are not reported.");
    }
}
