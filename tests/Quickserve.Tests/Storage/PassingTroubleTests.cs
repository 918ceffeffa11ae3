using Microsoft.Data.Sqlite;
using Quickserve.Platform;

namespace Quickserve.Tests.Storage;

/// <summary>
/// Trouble around a good save that is not damage to it: a folder where a journal goes, journals
/// left read-only from a time the save was, damage seen for a moment only. The save is never set
/// aside for them, what it holds is read, and it saves again once the trouble is mended.
/// </summary>
[Collection("store")]
public sealed class PassingTroubleTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _reports = new();

    private void WriteGoodSave()
    {
        using var store = new SqliteKeyValueStore(_folder.Path, _ => { });
        Assert.True(store.SetInt("PlayerMoney", 77));
    }

    private void AssertNothingSetAside() => Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "*damaged*"));

    [Fact]
    public void A_folder_where_the_journal_goes_leaves_the_save_read_and_told_not_set_aside()
    {
        WriteGoodSave();
        Directory.CreateDirectory(_folder.SavePath + "-wal");

        using (var store = new SqliteKeyValueStore(_folder.Path, _reports.Add))
        {
            Assert.Equal(77, store.GetInt("PlayerMoney"));
            Assert.False(store.SetInt("PlayerMoney", 80));
            Assert.Contains("a folder is in the way of the save's journal", store.Trouble);
        }
        AssertNothingSetAside();
        Assert.Contains(_reports, r => r.Contains("save.db-wal is a folder", StringComparison.Ordinal));

        Directory.Delete(_folder.SavePath + "-wal");
        using var mended = new SqliteKeyValueStore(_folder.Path, _ => { });
        Assert.Equal(77, mended.GetInt("PlayerMoney"));
        Assert.True(mended.SetInt("PlayerMoney", 80));
    }

    [Fact]
    public void Journals_left_read_only_are_made_writable_again_once_the_save_is()
    {
        if (OperatingSystem.IsWindows()) return;
        WriteGoodSave();
        // What SQLite leaves after a session on a read-only save: journals as read-only as the save was.
        byte[] wal, shm;
        using (var open = new SqliteKeyValueStore(_folder.Path, _ => { }))
        {
            Assert.True(open.SetInt("PlayerMoney", 78));
            wal = File.ReadAllBytes(_folder.SavePath + "-wal");
            shm = File.ReadAllBytes(_folder.SavePath + "-shm");
        }
        foreach (var (suffix, bytes) in new[] { ("-wal", wal), ("-shm", shm) })
        {
            File.WriteAllBytes(_folder.SavePath + suffix, bytes);
            File.SetUnixFileMode(_folder.SavePath + suffix, UnixFileMode.UserRead);
        }

        using var store = new SqliteKeyValueStore(_folder.Path, _reports.Add);
        Assert.Equal(78, store.GetInt("PlayerMoney"));
        Assert.True(store.SetInt("PlayerMoney", 90));
        Assert.Null(store.Trouble);
        Assert.NotEqual(UnixFileMode.None, File.GetUnixFileMode(_folder.SavePath + "-shm") & UnixFileMode.UserWrite);
    }

    [Fact]
    public void Damage_seen_for_a_moment_only_does_not_cost_the_save()
    {
        WriteGoodSave();
        byte[] good = File.ReadAllBytes(_folder.SavePath);
        byte[] torn = (byte[])good.Clone();
        Array.Clear(torn, 0, 16); // no SQLite header: what a short read shows
        File.WriteAllBytes(_folder.SavePath, torn);
        // Mended a tenth of a second later, as a read that came up short the first time reads whole the next.
        // A thread of its own: with the suite running, the thread pool can take longer than the
        // store's looks again (0.6 s in all) to start a queued task.
        var mend = new Thread(() =>
        {
            Thread.Sleep(100);
            File.WriteAllBytes(_folder.SavePath, good);
        });
        mend.Start();

        using var store = new SqliteKeyValueStore(_folder.Path, _reports.Add);
        Assert.Equal(77, store.GetInt("PlayerMoney"));
        mend.Join();
        AssertNothingSetAside();
    }

    public void Dispose() => _folder.Dispose();
}
