using Quickserve.Platform;

namespace Quickserve.Replays;

/// <summary>
/// What the play buttons show of each kept run (is there one, can it be played, is it this
/// version's), read once for each version of its file in a run: the career map and the records
/// screen are built again at every visit, and reading every level's run whole each time made
/// those scenes' first frames wait for it. The run itself is read again when it is played.
/// </summary>
public sealed class ReplayShelf
{
    /// <summary>A kept run as the buttons show it; <see cref="Problem"/> set when it can't be played.</summary>
    public sealed record Label(bool Ours, string? Problem);

    private readonly Dictionary<string, (long Length, DateTime Written, Label Label)> _read = new();

    /// <summary>
    /// A run was just kept: it is read on a worker now, while the level's summary shows, rather
    /// than when the map is next built (a run read for the first time took up to 38 ms).
    /// </summary>
    public static void ReadSoon(Engine engine, int level)
    {
        var shelf = engine.Session.Get<ReplayShelf>();
        string? folder = ReplayFiles.FolderOf(engine);
        if (folder is null) return;
        _ = Task.Run(() =>
        {
            // The map reads it itself if this can't.
            try { shelf.Look(folder, level); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        });
    }

    /// <summary>The level's kept run as its button shows it, or null when there is none.</summary>
    public static Label? Look(Engine engine, int level)
        => ReplayFiles.FolderOf(engine) is { } folder ? engine.Session.Get<ReplayShelf>().Look(folder, level) : null;

    private Label? Look(string folder, int level)
    {
        // One reading at a time: the map waits for a run being read on a worker rather than read it again.
        lock (_read) return Read(Path.Combine(folder, ReplayFiles.Name(level)));
    }

    private Label? Read(string path)
    {
        FileInfo file;
        try
        {
            file = new FileInfo(path);
            if (!file.Exists) return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        long length = file.Length;
        var written = file.LastWriteTimeUtc;
        if (_read.TryGetValue(path, out var known) && known.Length == length && known.Written == written) return known.Label;
        var tape = ReplayFiles.Read(path, out var problem);
        if (tape is null && problem is null) return null;
        var label = new Label(tape?.Ours ?? false, problem);
        _read[path] = (length, written, label);
        return label;
    }
}
