using Quickserve.Platform;

namespace Quickserve.Tests.Storage;

public sealed class SqliteStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _reports = new();

    [Fact]
    public void Values_survive_closing_and_opening_again()
    {
        // The inner block disposes the first store before the second opens, so the values checked
        // below must come from the file.
        using (var first = new SqliteKeyValueStore(_folder.Path, _reports.Add))
        {
            first.SetInt("PlayerMoney", 120);
            first.SetString("gameMode", "CAREER");
            // Overwrites the 120 from above, so reading 20 later shows that the grouped write was
            // committed and not just the single ones.
            first.WriteTogether(s => { s.SetInt("PlayerMoney", 20); s.SetInt("shopItem-2", 1); });
        }
        using var second = new SqliteKeyValueStore(_folder.Path, _reports.Add);
        Assert.Equal(20, second.GetInt("PlayerMoney"));
        Assert.Equal("CAREER", second.GetString("gameMode"));
        Assert.Equal(1, second.GetInt("shopItem-2"));
        // The list must be empty here so that the single report asserted below can only stem from
        // the wrong-kind read.
        Assert.Empty(_reports);
        // Read as the other kind: the default, and a word in the log that the save holds something odd.
        Assert.Equal("", second.GetString("PlayerMoney"));
        Assert.Contains("holds a number where the game keeps a text", Assert.Single(_reports));
    }

    [Fact]
    public void Making_the_store_touches_no_disk_until_it_is_first_used()
    {
        // A subfolder is used because the TempFolder itself already exists; the store has to
        // create "data" itself, and does so on the first read, not just on a write.
        string folder = _folder["data"];
        using var store = new SqliteKeyValueStore(folder, _reports.Add);
        Assert.False(Directory.Exists(folder));

        Assert.Equal(0, store.GetInt("PlayerMoney"));
        Assert.True(File.Exists(Path.Combine(folder, "save.db")));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
    }

    [Fact]
    public void An_empty_file_is_taken_as_a_fresh_save()
    {
        File.WriteAllBytes(_folder.SavePath, []);
        using var store = new SqliteKeyValueStore(_folder.Path, _reports.Add);
        Assert.True(store.SetInt("PlayerMoney", 3));
        Assert.Equal(3, store.GetInt("PlayerMoney"));
        Assert.Empty(_reports);
        // No file with "damaged" in its name may appear: a zero-length save is to be used in
        // place, not set aside.
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "*damaged*"));
    }

    [Fact]
    public void Two_stores_on_one_folder_see_each_others_writes_at_once()
    {
        using var a = new SqliteKeyValueStore(_folder.Path, _reports.Add);
        using var b = new SqliteKeyValueStore(_folder.Path, _reports.Add);
        Assert.Equal(0, b.GetInt("PlayerMoney")); // b has read before a writes: nothing may stay cached
        a.SetInt("PlayerMoney", 50);
        Assert.Equal(50, b.GetInt("PlayerMoney"));
        b.SetString("gameMode", "FREEPLAY");
        Assert.Equal("FREEPLAY", a.GetString("gameMode"));
    }

    [Fact]
    public async Task Two_stores_writing_at_the_same_time_lose_nothing()
    {
        const int Rounds = 150;
        void Report(string line) { lock (_reports) _reports.Add(line); }
        // Two writers racing each other wait for each other's lock (the game, one copy a folder, never does).
        using var a = new SqliteKeyValueStore(_folder.Path, Report) { WriteWait = TimeSpan.FromSeconds(5) };
        using var b = new SqliteKeyValueStore(_folder.Path, Report) { WriteWait = TimeSpan.FromSeconds(5) };
        using var go = new Barrier(2);
        void Work(IKeyValueStore store, string name)
        {
            go.SignalAndWait();
            for (int i = 0; i < Rounds; i++)
            {
                Assert.True(store.SetInt(name + i, i));
                // read, add and write back under one lock: no increment of the other store may vanish
                Assert.True(store.WriteTogether(s => s.SetInt("counter", s.GetInt("counter") + 1)));
            }
        }
        // both also open the fresh file at the same moment: neither may take the other's for damage
        await Task.WhenAll(Task.Run(() => Work(a, "a-")), Task.Run(() => Work(b, "b-")));

        Assert.Empty(_reports);
        Assert.Equal(2 * Rounds, a.GetInt("counter"));
        for (int i = 0; i < Rounds; i++)
        {
            Assert.Equal(i, a.GetInt("b-" + i));
            Assert.Equal(i, b.GetInt("a-" + i));
        }
    }

    public void Dispose() => _folder.Dispose();
}
