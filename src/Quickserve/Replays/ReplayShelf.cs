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

    /// <summary>The level's kept run as its button shows it, or null when there is none.</summary>
    public static Label? Look(Engine engine, int level)
    {
        if (ReplayFiles.PathOf(engine, level) is not { } path) return null;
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
        var shelf = engine.Session.Get<ReplayShelf>();
        long length = file.Length;
        var written = file.LastWriteTimeUtc;
        if (shelf._read.TryGetValue(path, out var known) && known.Length == length && known.Written == written) return known.Label;
        var tape = ReplayFiles.Read(engine, level, out var problem);
        if (tape is null && problem is null) return null;
        var label = new Label(tape?.Ours ?? false, problem);
        shelf._read[path] = (length, written, label);
        return label;
    }
}
