/*
 * Runs the same expectations against the memory store and the SQLite store, so that tests built on
 * the memory store also hold for the save file. Theories take a kind name from Kinds and get the
 * matching store from Make, which collects reports and remembers stores that need closing. One
 * extra fact covers a memory store told to fail its writes. A new implementation joins by adding a
 * name to Kinds and a branch to Make.
 */
using Quickserve.Platform;

namespace Quickserve.Tests.Storage;

/// <summary>What every store promises, checked on the memory store and on the save file alike.</summary>
public sealed class StoreContractTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _reports = new();
    /// <summary>
    /// SQLite stores made during a test, kept so that Dispose can close them before the folder
    /// goes.
    /// </summary>
    private readonly List<IDisposable> _open = new();

    public static TheoryData<string> Kinds => new() { "memory", "sqlite" };

    private IKeyValueStore Make(string kind)
    {
        // Any name other than "memory" gives a SQLite store, so a new kind needs its own branch
        // before that fallback.
        if (kind == "memory") return new MemoryKeyValueStore(report: _reports.Add);
        var store = new SqliteKeyValueStore(_folder.Path, _reports.Add);
        _open.Add(store);
        return store;
    }

    [Theory, MemberData(nameof(Kinds))]
    public void Missing_keys_read_as_defaults_and_values_read_back_as_written(string kind)
    {
        var store = Make(kind);
        Assert.False(store.HasKey("coins"));
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal("", store.GetString("mode"));

        // The list covers both ends of the int range and also 0, which is a legal stored value
        // although it equals the default for a missing key.
        foreach (int n in new[] { int.MinValue, -1, 0, int.MaxValue })
        {
            Assert.True(store.SetInt("coins", n));
            Assert.Equal(n, store.GetInt("coins"));
        }
        foreach (string s in new[] { "", "CAREER", "wiener schnitzel ünd café ☕" })
        {
            Assert.True(store.SetString("mode", s));
            Assert.Equal(s, store.GetString("mode"));
        }
        Assert.True(store.HasKey("coins"));
        Assert.True(store.HasKey("mode"));
        // Keys are case-sensitive: "Coins" is a different key from the "coins" written above.
        Assert.False(store.HasKey("Coins"));
        Assert.Empty(_reports);
    }

    [Theory, MemberData(nameof(Kinds))]
    public void A_value_of_the_wrong_kind_reads_as_the_default_and_a_rewrite_changes_the_kind(string kind)
    {
        var store = Make(kind);
        store.SetInt("n", 42);
        store.SetString("t", "42");
        Assert.Equal("", store.GetString("n"));
        // The text "42" is not parsed into a number; the kind of the stored value decides, so the
        // integer read gives 0.
        Assert.Equal(0, store.GetInt("t"));

        store.SetString("n", "now a text");
        Assert.Equal(0, store.GetInt("n"));
        Assert.Equal("now a text", store.GetString("n"));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void Writes_together_are_seen_inside_and_saved_as_one(string kind)
    {
        var store = Make(kind);
        store.SetInt("coins", 100);
        bool saved = store.WriteTogether(s =>
        {
            s.SetInt("coins", s.GetInt("coins") - 30);
            // Reads through s see the pending value: 100 - 30 = 70 before anything is committed.
            Assert.Equal(70, s.GetInt("coins"));
            s.WriteTogether(inner => inner.SetInt("shop", 1)); // joins the outer one
            Assert.Equal(1, s.GetInt("shop"));
        });
        Assert.True(saved);
        Assert.Equal(70, store.GetInt("coins"));
        Assert.Equal(1, store.GetInt("shop"));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void Writes_together_that_throw_leave_nothing_behind(string kind)
    {
        var store = Make(kind);
        store.SetInt("coins", 100);
        // The exception must pass through WriteTogether to the caller, with the coins back at 100
        // and "shop" never created.
        Assert.Throws<InvalidOperationException>(() => store.WriteTogether(s =>
        {
            s.SetInt("coins", 70);
            s.SetInt("shop", 1);
            throw new InvalidOperationException("the purchase fell through");
        }));
        Assert.Equal(100, store.GetInt("coins"));
        Assert.False(store.HasKey("shop"));
        Assert.True(store.SetInt("after", 1)); // the store is not left inside a transaction
    }

    [Fact]
    public void A_memory_store_set_to_fail_says_so_once_but_keeps_the_session_going()
    {
        var store = new MemoryKeyValueStore(failWrites: true, report: _reports.Add);
        // The write returns false because it was not saved, yet the value is kept in memory and is
        // read back as 5 below.
        Assert.False(store.SetInt("coins", 5));
        Assert.False(store.WriteTogether(s => s.SetString("mode", "CAREER")));
        Assert.Equal(5, store.GetInt("coins"));
        Assert.Equal("CAREER", store.GetString("mode"));
        // Two writes failed, one of them grouped, but the failure is reported a single time.
        Assert.Single(_reports);
    }

    public void Dispose()
    {
        // Stores close first because Windows refuses to delete a file that is still open, and the
        // folder holds their save file.
        foreach (var store in _open) store.Dispose();
        _folder.Dispose();
    }
}
