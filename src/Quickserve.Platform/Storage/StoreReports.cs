namespace Quickserve.Platform;

/// <summary>
/// Passes the store's problem lines on, and keeps a failure that repeats (every write on a full
/// disk) from flooding the log: each kind of failure is told once. Beside the log it keeps what the
/// player must be told on screen, in plain words: that progress can't be saved, or that a
/// damaged save was set aside.
/// </summary>
internal sealed class StoreReports
{
    private readonly Action<string>? _sink;
    private readonly HashSet<string> _told = new(StringComparer.Ordinal);
    private readonly string _folder;
    private string? _setAside;
    private string? _notSaving;

    public StoreReports(Action<string>? sink, string folder = "")
    {
        _sink = sink;
        _folder = folder;
    }

    /// <summary>The words for the screen, or null while all is well.</summary>
    public string? Notice { get; private set; }

    public void Tell(string line)
    {
        if (_sink is null) return;
        try { _sink(LogText.Clean(line, LogText.MaxLine)); }
        catch (Exception) { /* a broken log must not cost the player a save */ }
    }

    public void TellOnce(string kind, string line)
    {
        if (_told.Add(kind)) Tell(line + " Further failures of this kind are not reported.");
    }

    /// <summary>From now on, progress stays in this session only; <paramref name="why"/> says why, in a few plain words.</summary>
    public void NotSaving(string why)
    {
        _notSaving ??= "Progress can't be saved (" + why + "): what you do now lasts only until you close the game.";
        Compose();
    }

    /// <summary>A damaged save was moved to <paramref name="aside"/> and a fresh one started.</summary>
    public void SetAside(string aside)
    {
        _setAside ??= "Your save file was damaged, so it was set aside as " + Path.GetFileName(aside) + " and a fresh save was started.";
        Compose();
    }

    private void Compose() =>
        Notice = string.Join(" ", new[] { _setAside, _notSaving, _folder.Length > 0 ? "Data folder: " + _folder : null }.Where(t => t is not null));
}
