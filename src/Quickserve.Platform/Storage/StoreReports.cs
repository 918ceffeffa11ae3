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
    private string? _notSavingForNow;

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

    /// <summary>
    /// Saving fails for now, for a reason that may pass (a lock another program holds, a full disk,
    /// a save made read-only): said in <paramref name="why"/>, replacing the reason said before.
    /// </summary>
    public void NotSavingForNow(string why)
    {
        _notSavingForNow = "Progress can't be saved (" + why + "): the game keeps trying, and what isn't saved when you close it is lost.";
        Compose();
    }

    /// <summary>A write went through again: what was said for now is taken back. True when something was.</summary>
    public bool SavingAgain()
    {
        if (_notSavingForNow is null) return false;
        _notSavingForNow = null;
        _told.RemoveWhere(kind => kind.StartsWith("write ", StringComparison.Ordinal));
        Compose();
        return true;
    }

    /// <summary>A damaged save was moved to <paramref name="aside"/> and a fresh one started.</summary>
    public void SetAside(string aside)
    {
        _setAside ??= "Your save file was damaged, so it was set aside as " + Path.GetFileName(aside) + " and a fresh save was started.";
        Compose();
    }

    private void Compose()
    {
        string? saving = _notSaving ?? _notSavingForNow;
        Notice = _setAside is null && saving is null ? null
            : string.Join(" ", new[] { _setAside, saving, _folder.Length > 0 ? "Data folder: " + _folder : null }.Where(t => t is not null));
    }
}
