using Quickserve.App;
using Quickserve.Platform;

namespace Quickserve.Tools;

/// <summary>
/// --monkey: the soak on a memory store; with --data-dir, on the real SQLite store in that
/// folder, where every write must be saved: a store that reports trouble fails the soak.
/// </summary>
public static class MonkeyRun
{
    public static int Run(double hours, ProgramOptions o, TextWriter stdout, TextWriter stderr)
    {
        if (o.DataDir is null) return Soak.Run(hours, o.Seed ?? 1, o.RecordFile, stdout).Passed ? 0 : GameApp.Failure;
        if (DataFolderSetup.Take(o.DataDir, stderr, out var folder, out var folderLock, out var busy, out _) is { } noFolder) return noFolder;
        using var heldLock = folderLock;
        if (folderLock is null) return GameApp.Refuse(stderr, busy.Message, busy.ExitCode);
        using var store = new SqliteKeyValueStore(folder, line => stderr.WriteLine("quickserve: " + LogText.Clean(line)));
        return Soak.Run(hours, o.Seed ?? 1, o.RecordFile, stdout, _ => store.Trouble, store: store).Passed ? 0 : GameApp.Failure;
    }
}
