using Microsoft.Data.Sqlite;
using Quickserve.Platform;

namespace Quickserve.Tests.Storage;

/// <summary>
/// Another program holding the save's write lock: writes meanwhile are kept, not said to be
/// saved, and the notice names that program; once it lets go they are saved, said "saved" then,
/// and the notice goes. A failure that passes (here a read-only save made writable again) ends the same way.
/// </summary>
[Collection("store")]
public sealed class BusySaveTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _saved = new();
    private readonly List<string> _reports = new();

    private SqliteKeyValueStore Store() => new(_folder.Path, _reports.Add) { Saved = _saved.Add };

    private SqliteConnection HoldWriteLock()
    {
        var other = new SqliteConnection("Data Source=" + _folder.SavePath + ";Pooling=False");
        other.Open();
        using var begin = other.CreateCommand();
        begin.CommandText = "BEGIN EXCLUSIVE";
        begin.ExecuteNonQuery();
        return other;
    }

    [Fact]
    public void Writes_while_another_program_holds_the_lock_are_saved_and_said_once_it_lets_go()
    {
        using var store = Store();
        Assert.True(store.SetInt("PlayerMoney", 10));
        _saved.Clear();
        var other = HoldWriteLock();

        Assert.False(store.SetInt("PlayerMoney", 20));
        Assert.False(store.WriteTogether(s => s.SetInt("PlayerMoney", s.GetInt("PlayerMoney") + 5)));
        Assert.Equal(25, store.GetInt("PlayerMoney")); // the session sees its own writes
        Assert.Empty(_saved); // nothing said saved that isn't
        Assert.Contains("another program has the save file locked", store.Trouble);

        other.Dispose();
        Thread.Sleep(SqliteKeyValueStore.RetryEvery + TimeSpan.FromMilliseconds(100));
        Assert.Null(store.Trouble); // looking is enough for a retry: the notice goes with the trouble
        Assert.Equal(["save store: saved PlayerMoney=25"], _saved);
        using var reader = new SqliteKeyValueStore(_folder.Path, _ => { });
        Assert.Equal(25, reader.GetInt("PlayerMoney"));
    }

    [Fact]
    public async Task What_waits_when_the_game_closes_is_saved_if_the_lock_is_let_go_by_then()
    {
        var store = Store();
        Assert.True(store.SetInt("PlayerMoney", 10));
        var other = HoldWriteLock();
        Assert.False(store.SetInt("PlayerMoney", 30));
        var release = Task.Run(async () =>
        {
            await Task.Delay(200);
            other.Dispose();
        });

        store.Dispose(); // waits a moment for the lock, as the game closes
        await release;

        using var reader = new SqliteKeyValueStore(_folder.Path, _ => { });
        Assert.Equal(30, reader.GetInt("PlayerMoney"));
        Assert.Contains("save store: saved PlayerMoney=30", _saved);
    }

    [Fact]
    public void A_save_made_writable_again_takes_what_was_kept_meanwhile()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root") return; // root writes a read-only file all the same
        using (var first = Store()) Assert.True(first.SetInt("PlayerMoney", 10));
        File.SetUnixFileMode(_folder.SavePath, UnixFileMode.UserRead);
        using var store = Store();
        Assert.Equal(10, store.GetInt("PlayerMoney"));
        Assert.False(store.SetInt("PlayerMoney", 40));
        Assert.Contains("read-only", store.Trouble);

        File.SetUnixFileMode(_folder.SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Thread.Sleep(SqliteKeyValueStore.RetryEvery + TimeSpan.FromMilliseconds(100));
        Assert.Null(store.Trouble);
        Assert.Contains("save store: saved PlayerMoney=40", _saved);
    }

    public void Dispose() => _folder.Dispose();
}
