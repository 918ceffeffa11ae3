using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Tests.Storage;
using Xunit.Abstractions;

namespace Quickserve.Tests.Faults;

/// <summary>
/// The real program killed at random moments of a recorded career run (a coin pack, an upgrade,
/// level 1 won, with its records): after each kill the save holds every write the program
/// acknowledged, and nothing half done (no win without its prize, no record without its win) —
/// the state is exactly that after the last acknowledged transaction, or after the next one
/// (saved, but killed before it could say so). A few kills here; scripts/kill-test.sh runs 200
/// (QUICKSERVE_KILLS).
/// </summary>
[Collection("game")]
public sealed class KillTests : IDisposable
{
    private readonly TempFolder _work = new();
    private readonly ITestOutputHelper _output;

    public KillTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Every_acknowledged_write_survives_a_kill_and_no_purchase_or_win_is_half_saved()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("QUICKSERVE_KILLS"), out int n) && n > 0 ? n : 6;
        var run = RecordedRun.Career();
        string script = Path.Combine(_work.Path, "career.input");
        run.WriteTo(script);

        // The whole run once, to know its transactions and how long it takes.
        string whole = Path.Combine(_work.Path, "whole");
        List<Dictionary<string, string>> reference;
        List<double> ackMs;
        using (var game = GameProcess.Run(run.Arguments(script, whole), out int code))
        {
            Assert.True(code == 0, game.Everything);
            ackMs = game.TimesOf("save store: saved");
            reference = Acknowledgements.Parse(game.Lines);
        }
        var end = Acknowledgements.StateAfter(reference, reference.Count);
        _output.WriteLine($"{reference.Count} transactions from {ackMs[0]:0} to {ackMs[^1]:0} ms: {Acknowledgements.Show(end)}");
        Assert.Equal("1", end[SaveKeys.UserLevelAdvance]);
        Assert.Equal("1", end[SaveKeys.ShopItem(1)]);
        Assert.Contains(reference, t => t.ContainsKey(SaveKeys.PlayerMoney) && t.ContainsKey(SaveKeys.ShopItem(1)));
        Assert.Contains(reference, t => t.ContainsKey(SaveKeys.PlayerMoney) && t.ContainsKey(SaveKeys.UserLevelAdvance));
        // The level's record rides in the win's own transaction, so no kill can part them.
        var recorded = reference.FindAll(t => t.ContainsKey(RecordKeys.BestStars(1)) || t.ContainsKey(RecordKeys.BestMoney(1)));
        Assert.Single(recorded);
        Assert.True(recorded[0].ContainsKey(SaveKeys.PlayerMoney) && recorded[0].ContainsKey(SaveKeys.UserLevelAdvance) && recorded[0].ContainsKey(RecordKeys.TotalGames));
        var keys = new List<string>(end.Keys);
        bool IsText(string key) => end[key].StartsWith('"');

        int seed = Environment.TickCount;
        _output.WriteLine($"kill delays seeded with {seed}");
        var random = new Random(seed);
        var landed = new int[reference.Count + 1];
        for (int kill = 0; kill < kills; kill++)
        {
            string folder = Path.Combine(_work.Path, "kill-" + kill);
            int acknowledged;
            using (var game = new GameProcess(run.Arguments(script, folder)))
            {
                // Each kill in turn aims at the next transaction: a few milliseconds after the
                // game's own acknowledgement of the one before, or, for the first, a little before
                // its first acknowledgement came in the whole run.
                int aim = kill % (reference.Count + 1);
                if (aim == 0) Thread.Sleep(Math.Max(0, (int)ackMs[0] - random.Next(0, 40)));
                else Assert.True(game.WaitForLines("save store: saved", aim, TimeSpan.FromMinutes(1)), game.Everything);
                if (aim > 0) Thread.Sleep(random.Next(0, 4));
                game.Kill();
                var acks = Acknowledgements.Parse(game.Lines);
                acknowledged = acks.Count;
                for (int i = 0; i < acks.Count; i++) Assert.Equal(reference[i], acks[i]);
            }
            var reports = new List<string>();
            Dictionary<string, string> onDisk;
            using (var store = new SqliteKeyValueStore(folder, reports.Add))
                onDisk = Acknowledgements.Read(store, keys, IsText);
            Assert.Empty(reports);
            var saidSo = Acknowledgements.StateAfter(reference, acknowledged);
            var oneMore = Acknowledgements.StateAfter(reference, acknowledged + 1);
            string shown = Acknowledgements.Show(onDisk);
            Assert.True(shown == Acknowledgements.Show(saidSo) || shown == Acknowledgements.Show(oneMore),
                $"kill {kill} after {acknowledged} acknowledged transactions: the save holds {shown}, " +
                $"expected {Acknowledgements.Show(saidSo)} or {Acknowledgements.Show(oneMore)}");
            Assert.Empty(Directory.GetFileSystemEntries(folder, "*damaged*"));
            landed[shown == Acknowledgements.Show(saidSo) ? acknowledged : acknowledged + 1]++;
            Directory.Delete(folder, recursive: true);
        }
        _output.WriteLine("kills by the number of transactions saved: " + string.Join(" ", landed));
    }

    public void Dispose() => _work.Dispose();
}
