/*
 * Checks the store when its folder cannot be made or its file cannot be written. In the first case
 * a SQLite store works in this process on a path blocked by a regular file; in the second a probe
 * process reads a save whose file and folder are marked read-only. Both expect writes to return
 * false, a single report naming the path, and the files on disk left as they were.
 */
using System.Runtime.Versioning;
using Quickserve.Platform;

namespace Quickserve.Tests.Storage;

/// <summary>When the disk refuses, the game plays on: reads work where they can, writes say false.</summary>
[Collection("store")]
public sealed class UnwritableFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _reports = new();

    public static TheoryData<string> Blocked => new() { "under a regular file", "a regular file in its place" };

    [Theory, MemberData(nameof(Blocked))]
    public void A_store_that_cannot_be_opened_keeps_the_session_in_memory(string blocked)
    {
        File.WriteAllText(_folder["file"], "mine");
        // Either the folder would lie beneath a regular file or its own path is that file; neither
        // can become a folder.
        string folder = blocked == "under a regular file" ? Path.Combine(_folder["file"], "data") : _folder["file"];

        using (var store = new SqliteKeyValueStore(folder, _reports.Add))
        {
            Assert.Equal(0, store.GetInt("PlayerMoney"));
            Assert.False(store.SetInt("PlayerMoney", 40));
            Assert.False(store.WriteTogether(s => { s.SetInt("PlayerMoney", 10); s.SetInt("shopItem-1", 1); }));
            // The refused writes still count for the session: 40 was replaced by 10 in the grouped
            // write, and both of its values can be read back.
            Assert.Equal(10, store.GetInt("PlayerMoney"));
            Assert.Equal(1, store.GetInt("shopItem-1"));
        }
        Assert.Contains(folder, Assert.Single(_reports));
        Assert.Equal("mine", File.ReadAllText(_folder["file"]));
    }

    [ReadOnlyFolderFact, UnsupportedOSPlatform("windows")]
    public void A_save_in_a_read_only_folder_is_read_but_never_written()
    {
        using (var store = new SqliteKeyValueStore(_folder.Path, _ => { }))
            store.SetInt("PlayerMoney", 41);
        // Others keep read permission because, when the tests run as root, the probe starts as a
        // different user and must still be able to read the save.
        File.SetUnixFileMode(_folder.SavePath, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        File.SetUnixFileMode(_folder.Path, ReadOnlyFolder.ReadAndEnter);
        // Contents and folder listing are taken after the store has closed and the modes are set,
        // so a later difference must come from the probe.
        byte[] before = File.ReadAllBytes(_folder.SavePath);
        string[] entries = Directory.GetFileSystemEntries(_folder.Path);

        // Prefix is empty when permissions already bind this user; otherwise it holds the command
        // that switches the user before dotnet starts.
        using var probe = new ProbeProcess(["read", _folder.Path, "PlayerMoney"], ReadOnlyFolder.Prefix);
        Assert.True(probe.WaitForExit() == 0, probe.Errors);

        Assert.Equal([("read", "41"), ("write", "False"), ("session", "7")], probe.Lines);
        Assert.Contains("cannot write to " + _folder.SavePath, Assert.Single(probe.Errors.Split('\n')));
        Assert.Equal(before, File.ReadAllBytes(_folder.SavePath));
        Assert.Equal(entries, Directory.GetFileSystemEntries(_folder.Path));
    }

    public void Dispose() => _folder.Dispose();
}
