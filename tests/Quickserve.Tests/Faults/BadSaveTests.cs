using Microsoft.Data.Sqlite;
using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Tests.Storage;

namespace Quickserve.Tests.Faults;

/// <summary>
/// The real program started on damaged saves: each is met with a clear message, a damaged file is
/// kept aside, and the game plays on through the hub, the shop, the coin packs, the career map
/// and the kitchen, and exits cleanly. The table here is the quick one; scripts/bad-saves.sh runs
/// every row (QUICKSERVE_BAD_SAVES=all), with truncation at many more offsets.
/// </summary>
[Collection("game")]
public sealed class BadSaveTests : IDisposable
{
    private static readonly Lazy<(RecordedRun Run, string Script)> Tour = new(() =>
    {
        var run = RecordedRun.Tour();
        string path = Path.Combine(Path.GetTempPath(), "quickserve-tour-" + Environment.ProcessId + ".input");
        run.WriteTo(path);
        return (run, path);
    });

    private readonly TempFolder _folder = new();

    /// <summary>Damage, what the program must say, whether the file is kept aside, and the coins after the tour.</summary>
    public static TheoryData<string, string, bool, int> Damages()
    {
        var rows = new TheoryData<string, string, bool, int>
        {
            { "truncated at 100", "moved aside", true, 250 },
            { "truncated by one", "is cut short", true, 250 },
            { "zeros", "moved aside", true, 250 },
            { "random bytes", "moved aside", true, 250 },
            { "future version", "newer version of the game", true, 250 },
            { "balance as a text", "holds a text where the game keeps a number", false, 250 },
            { "negative balance", "", false, -250 },
            { "huge balance", "", false, int.MaxValue },
            // Every way into the kitchen writes the mode first, so the long one is never read here.
            { "overlong mode", "", false, 250 },
        };
        if (Environment.GetEnvironmentVariable("QUICKSERVE_BAD_SAVES") != "all") return rows;
        foreach (int at in new[] { 1, 16, 50, 99, 512, 1024, 2048, 4095, 4096, 4097, 6000, 8191, 8192, 12000 })
            rows.Add("truncated at " + at, "moved aside", true, 250);
        rows.Add("mode as a number", "", false, 250); // written before it is read, like the long one
        rows.Add("upgrade as a text", "holds a text where the game keeps a number", false, 0);
        rows.Add("number beyond 32 bits", "cannot read", false, 250);
        rows.Add("empty file", "", false, 250);
        return rows;
    }

    [Theory, MemberData(nameof(Damages))]
    public void A_damaged_save_is_reported_kept_aside_and_the_game_plays_on(string damage, string message, bool keptAside, int coinsAfter)
    {
        byte[]? damaged = Damage(damage);
        var (run, script) = Tour.Value;
        string dump = Path.Combine(Path.GetTempPath(), "quickserve-tour-" + Guid.NewGuid() + ".json");
        var args = run.Arguments(script, _folder.Path);
        args.AddRange(["--dump-scene", dump]);
        using var game = GameProcess.Run(args, out int code);

        Assert.True(code == 0, game.Everything);
        string scene = File.ReadAllText(dump);
        File.Delete(dump);
        Assert.Contains("\"scene\": \"Game-c#\"", scene); // the tour got as far as the kitchen
        Assert.DoesNotContain("error in ", game.Everything);
        if (message.Length > 0) Assert.Contains(message, game.Everything);
        var aside = Directory.GetFiles(_folder.Path, "save.db.damaged-*");
        if (keptAside)
        {
            string file = Assert.Single(aside, p => !p.EndsWith("-wal") && !p.EndsWith("-shm"));
            Assert.Equal(damaged, File.ReadAllBytes(file));
        }
        else
        {
            Assert.Empty(aside);
        }
        using var store = new SqliteKeyValueStore(_folder.Path, _ => { });
        var saved = new SavedState(store);
        Assert.Equal(coinsAfter, saved.PlayerMoney);
        // Level 1 was chosen on the map, whatever the save held before.
        Assert.Equal(1, saved.CareerLevelID);
        // Without the coins the upgrade isn't sold; with plenty it is.
        Assert.Equal(coinsAfter == int.MaxValue, saved.IsShopItemBought(1));
    }

    [Fact]
    public void An_overlong_text_reads_as_empty_and_is_reported_once()
    {
        WriteSave(s => s.GameMode = new string('C', 1 << 20));
        var reports = new List<string>();
        using var store = new SqliteKeyValueStore(_folder.Path, reports.Add);
        var saved = new SavedState(store);
        Assert.Equal("", saved.GameMode);
        Assert.Equal("", saved.GameMode);
        Assert.Contains("holds a text of 1048576 bytes", Assert.Single(reports));
    }

    /// <summary>Puts the damage in place; the damaged file's bytes when it should be kept aside as it was.</summary>
    private byte[]? Damage(string damage)
    {
        string save = _folder.SavePath;
        if (damage.StartsWith("truncated", StringComparison.Ordinal))
        {
            WriteSave(s => s.PlayerMoney = 5000);
            byte[] full = File.ReadAllBytes(save);
            int at = damage == "truncated by one" ? full.Length - 1 : int.Parse(damage[13..], System.Globalization.CultureInfo.InvariantCulture);
            File.WriteAllBytes(save, full[..Math.Min(at, full.Length - 1)]);
            return File.ReadAllBytes(save);
        }
        switch (damage)
        {
            case "zeros": File.WriteAllBytes(save, new byte[8192]); return File.ReadAllBytes(save);
            case "random bytes":
                var noise = new byte[8192];
                new Random(11).NextBytes(noise);
                File.WriteAllBytes(save, noise);
                return noise;
            case "empty file": File.WriteAllBytes(save, []); return null;
            case "future version":
                WriteSave(s => s.PlayerMoney = 5000);
                Sql("PRAGMA user_version = 99");
                return File.ReadAllBytes(save);
            case "balance as a text": WriteSave(s => s.Store.SetString(SaveKeys.PlayerMoney, "lots")); return null;
            case "mode as a number": WriteSave(s => s.Store.SetInt(SaveKeys.GameMode, 7)); return null;
            case "upgrade as a text":
                WriteSave(s => { s.Store.SetString(SaveKeys.ShopItem(1), "1"); s.PlayerMoney = -250; });
                return null;
            case "negative balance": WriteSave(s => s.PlayerMoney = -500); return null;
            case "huge balance": WriteSave(s => s.PlayerMoney = int.MaxValue); return null;
            case "overlong mode": WriteSave(s => s.GameMode = new string('C', 1 << 20)); return null;
            case "number beyond 32 bits":
                WriteSave(s => s.PlayerMoney = 1);
                Sql("UPDATE entries SET int_value = 1099511627776 WHERE key = 'PlayerMoney'");
                return null;
        }
        throw new ArgumentException("no such damage: " + damage);
    }

    private void WriteSave(Action<SavedState> write)
    {
        using var store = new SqliteKeyValueStore(_folder.Path, _ => { });
        new SavedState(store).WriteTogether(s =>
        {
            write(s);
            for (int i = 0; i < 60; i++) s.SetCareerProduct(i, 1); // a few pages, so truncation cuts into data
        });
    }

    private void Sql(string sql)
    {
        using var db = new SqliteConnection($"Data Source={_folder.SavePath};Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public void Dispose() => _folder.Dispose();
}
