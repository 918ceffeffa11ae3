/*
 * Plants one kind of unusable save at a time, opens the store on its folder, and checks that the
 * store starts empty, takes writes and leaves the old bytes under a dated name. MakeDamaged
 * returns the planted bytes for comparison with what was set aside. Some cases are written by
 * hand; others start as a real save made by the store and are then altered as bytes or through
 * plain SQLite.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Quickserve.Platform;

namespace Quickserve.Tests.Storage;

/// <summary>A save file that cannot be used is kept aside, untouched, and the game starts afresh.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// SQLite cannot replay this text, so finding it intact beside the moved save shows that it was
    /// carried along before SQLite could reset or delete it.
    /// </summary>
    private static readonly byte[] WalBytes = "a journal that must survive"u8.ToArray();
    private static readonly byte[] ShmBytes = new byte[64];

    private readonly TempFolder _folder = new();
    private readonly List<string> _reports = new();

    /// <summary>
    /// Each text is also a case label in MakeDamaged. One without a case there would plant only
    /// journals, and reading the save back would then throw.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "garbage bytes", "a truncated save", "a folder in its place", "a save from a newer version", "some other database",
        // Files that open and answer, yet would take writes they never give back.
        "a trigger that undoes writes", "the table without its primary key", "a view beside the table", "a second table",
        "an unsupported format in the header", "an extra column every write must fill",
    };

    [Theory, MemberData(nameof(Damages))]
    public void A_damaged_save_is_moved_aside_with_its_journals_and_a_fresh_one_started(string damage)
    {
        byte[]? original = MakeDamaged(damage);

        using (var store = new SqliteKeyValueStore(_folder.Path, _reports.Add))
        {
            // The store opens its file on this first use. Several planted saves hold 77, so 0
            // shows that nothing was read from them.
            Assert.Equal(0, store.GetInt("PlayerMoney"));
            Assert.True(store.SetInt("PlayerMoney", 5));
            Assert.Matches(@"^Your save file was damaged, so it was set aside as save\.db\.damaged-\d{8}-\d{6} and a fresh save was started\. Data folder: ", store.Trouble);
        }

        // The pattern matches the moved journals too, so they are filtered out before counting.
        string aside = Assert.Single(Directory.GetFileSystemEntries(_folder.Path, "save.db.damaged-*"), p => !p.EndsWith("-wal") && !p.EndsWith("-shm"));
        Assert.Matches(@"save\.db\.damaged-\d{8}-\d{6}$", aside);
        if (original is null)
            Assert.Equal("not a save", File.ReadAllText(Path.Combine(aside, "note.txt")));
        else
        {
            Assert.Equal(original, File.ReadAllBytes(aside));
            Assert.Equal(WalBytes, File.ReadAllBytes(aside + "-wal"));
            Assert.True(File.Exists(aside + "-shm")); // only an index of the journal: readers may rebuild it
        }
        string report = Assert.Single(_reports);
        Assert.Contains("moved aside to " + aside, report);

        // Opening again must find the fresh save good: the money is kept and the single report is
        // still the one from before.
        using var reopened = new SqliteKeyValueStore(_folder.Path, _reports.Add);
        Assert.Equal(5, reopened.GetInt("PlayerMoney"));
        Assert.Null(reopened.Trouble);
        Assert.Single(_reports);
    }

    [Fact]
    public void Setting_aside_never_takes_a_name_already_in_use()
    {
        MakeDamaged("garbage bytes");
        var now = DateTime.Now;
        var decoys = new List<string>();
        // The store takes its name from the clock a little later than now, so the names from 2
        // seconds before to 10 seconds after are all occupied.
        for (int s = -2; s <= 10; s++)
        {
            string decoy = _folder.SavePath + ".damaged-" + now.AddSeconds(s).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            File.WriteAllText(decoy, "older damage " + s);
            decoys.Add(decoy);
        }

        using (var store = new SqliteKeyValueStore(_folder.Path, _reports.Add))
            Assert.True(store.SetInt("PlayerMoney", 1));

        // The index shift undoes the loop's start: decoys[0] holds "older damage -2".
        for (int i = 0; i < decoys.Count; i++)
            Assert.Equal("older damage " + (i - 2), File.ReadAllText(decoys[i]));
        string aside = Regex.Match(Assert.Single(_reports), @"moved aside to (\S+) ").Groups[1].Value;
        // With the dated name taken, a number is added, and the journal must carry that same
        // numbered name.
        Assert.Matches(@"save\.db\.damaged-\d{8}-\d{6}-\d+$", aside);
        Assert.Equal(WalBytes, File.ReadAllBytes(aside + "-wal"));
    }

    /// <summary>Puts the damage in place; returns the damaged file's bytes (null for a folder).</summary>
    private byte[]? MakeDamaged(string damage)
    {
        string save = _folder.SavePath;
        switch (damage)
        {
            case "garbage bytes":
                var noise = new byte[5000];
                // A fixed seed gives the same noise on every run.
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(save, noise);
                break;
            case "a truncated save":
                WriteRealSave();
                byte[] full = File.ReadAllBytes(save);
                // The first half still has a valid SQLite header, but pages the database needs are
                // gone.
                File.WriteAllBytes(save, full[..(full.Length / 2)]);
                break;
            case "a folder in its place":
                Directory.CreateDirectory(save);
                File.WriteAllText(Path.Combine(save, "note.txt"), "not a save");
                // A folder gets no journals; null sends the test to the note inside instead.
                return null;
            case "a save from a newer version":
                WriteRealSave();
                // The tables stay sound; only the version differs, 99 against the 1 that the
                // handmade saves below carry.
                Execute(save, "PRAGMA user_version = 99");
                break;
            case "a trigger that undoes writes":
                WriteRealSave();
                // An update from 77 to 5 would succeed without an error, and the trigger would
                // then put 77 back.
                Execute(save, "CREATE TRIGGER undo AFTER UPDATE ON entries BEGIN UPDATE entries SET int_value = OLD.int_value WHERE key = NEW.key; END");
                break;
            case "the table without its primary key":
                // Without the key, nothing stops two rows from holding the same name.
                Execute(save, "CREATE TABLE entries (key TEXT NOT NULL, kind INTEGER NOT NULL, int_value INTEGER NOT NULL DEFAULT 0, " +
                    "text_value TEXT NOT NULL DEFAULT ''); INSERT INTO entries VALUES ('PlayerMoney', 0, 77, ''); PRAGMA user_version = 1");
                break;
            case "a view beside the table":
                WriteRealSave();
                Execute(save, "CREATE VIEW money AS SELECT int_value FROM entries WHERE key = 'PlayerMoney'");
                break;
            case "a second table":
                WriteRealSave();
                Execute(save, "CREATE TABLE extra (n INTEGER)");
                break;
            case "an unsupported format in the header":
                WriteRealSave();
                byte[] bytes = File.ReadAllBytes(save);
                // The field is a big-endian number in bytes 44 to 47, so setting its lowest byte
                // makes it read 9.
                bytes[47] = 9; // the schema format: SQLite knows 1 to 4
                File.WriteAllBytes(save, bytes);
                break;
            case "an extra column every write must fill":
                // The owner column has no default, so an insert that does not name it fails.
                Execute(save, "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER NOT NULL DEFAULT 0, " +
                    "text_value TEXT NOT NULL DEFAULT '', owner TEXT NOT NULL) WITHOUT ROWID; " +
                    "INSERT INTO entries VALUES ('PlayerMoney', 0, 77, '', 'x'); PRAGMA user_version = 1");
                break;
            case "some other database":
                Execute(save, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('ann', 3)");
                break;
        }
        // Planted last, once the connections above are closed, because SQLite could reset or
        // delete them on opening the save.
        File.WriteAllBytes(save + "-wal", WalBytes);
        File.WriteAllBytes(save + "-shm", ShmBytes);
        return File.ReadAllBytes(save);
    }

    /// <summary>
    /// Stores 200 texts of 100 characters, some 20 kB, so that halving the file cuts away real
    /// pages. Closing the store before returning leaves the save file free to be read and altered.
    /// </summary>
    private void WriteRealSave()
    {
        using var store = new SqliteKeyValueStore(_folder.Path, _ => { });
        store.WriteTogether(s =>
        {
            s.SetInt("PlayerMoney", 77);
            for (int i = 0; i < 200; i++) s.SetString("careerProduct_" + i, new string('x', 100));
        });
    }

    /// <summary>
    /// Pooling is off so that disposing really closes the file; a pooled connection would keep it
    /// open while the test overwrites it or the store moves it.
    /// </summary>
    private static void Execute(string path, string sql)
    {
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public void Dispose() => _folder.Dispose();
}
