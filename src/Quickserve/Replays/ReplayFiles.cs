using System.Globalization;
using Quickserve.Platform;
using Quickserve.Tools;

namespace Quickserve.Replays;

/// <summary>
/// The best runs kept beside the save, in the data folder's replays/ folder: one file per career
/// level ("level-3.txt") and one for the daily kitchen ("daily.txt"), so there are never more than
/// those; a run too long for <see cref="MaxBytes"/> is not kept. Each is written whole through the
/// game's atomic file writes. Trouble with the folder is said in the log and costs nothing else.
/// </summary>
public static class ReplayFiles
{
    public const string FolderName = "replays";
    public const long MaxBytes = 4L * 1024 * 1024;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Engine, string> folders = new();

    /// <summary>Where the run on <paramref name="engine"/> keeps its replays; a run never told keeps none.</summary>
    public static void Use(Engine engine, string folder) => folders.AddOrUpdate(engine, folder);

    public static string? FolderOf(Engine engine) => folders.TryGetValue(engine, out var f) ? f : null;

    public static string Name(int level) => level > 0 ? "level-" + level.ToString(CultureInfo.InvariantCulture) + ".txt" : "daily.txt";

    public static string? PathOf(Engine engine, int level) => FolderOf(engine) is { } folder ? Path.Combine(folder, Name(level)) : null;

    /// <summary>Keeps the text as the level's best run; says in the log why not when it can't.</summary>
    public static bool Keep(Engine engine, int level, string text, Action<string> log)
    {
        if (PathOf(engine, level) is not { } path) return false;
        string folder = FolderOf(engine)!;
        if (text.Length > MaxBytes)
        {
            log("replays: the run is longer than a replay may be, so it was not kept");
            return false;
        }
        try
        {
            if (File.Exists(folder)) throw new IOException(LogText.Outside(folder) + " is a file, not a folder");
            Directory.CreateDirectory(folder);
            AtomicFile.WriteAllText(path, text);
            log("replays: kept " + Name(level));
            ReplayShelf.ReadSoon(engine, level);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log("replays: the best run could not be kept (" + LogText.Outside(e.Message) + "); the save is not touched");
            return false;
        }
    }

    /// <summary>The level's kept run, or null with the reason (null reason: there is none).</summary>
    public static Tape? Read(Engine engine, int level, out string? problem)
    {
        problem = null;
        return PathOf(engine, level) is { } path ? Read(path, out problem) : null;
    }

    /// <summary>The run kept at <paramref name="path"/>, or null with the reason (null reason: there is none).</summary>
    public static Tape? Read(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path)) return null;
        if (new FileInfo(path).Length > MaxBytes)
        {
            problem = "it is larger than a replay may be";
            return null;
        }
        // Read whole, headings and all (the input script's reader passes over comment lines).
        if (FileKind.Problem(path, MaxBytes) is { } odd)
        {
            problem = odd;
            return null;
        }
        List<string> lines;
        try { lines = new List<string>(File.ReadAllLines(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        problem = Tape.Parse(lines, out var tape);
        return tape;
    }
}
