using Quickserve.App;
using Quickserve.Autoplay;
using Quickserve.Kitchen;
using Quickserve.Scenes;
using Quickserve.Tools;

namespace Quickserve.Tests.Tools;

[Collection("game")]
public class MonkeySoakTests
{
    /// <summary>A few simulated minutes each, from the scene each seed picks, all invariants after every frame.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Random_input_breaks_no_invariant(int seed)
    {
        var report = new StringWriter();
        var outcome = Quickserve.Tools.Soak.Run(4.0 / 60, seed, Path.Combine(Path.GetTempPath(), "qs-monkey-test-" + seed + ".txt"), report);
        Assert.True(outcome.Passed, report.ToString());
    }

    [Fact]
    public void Together_the_seeds_go_through_every_scene_and_spend_most_of_their_time_in_the_kitchen()
    {
        long kitchen = 0, all = 0;
        var seen = new HashSet<string>();
        for (int seed = 1; seed <= 6; seed++)
        {
            var o = Quickserve.Tools.Soak.Run(4.0 / 60, seed, null, TextWriter.Null);
            foreach (var (name, n) in o.FramesIn) { seen.Add(name); all += n; if (name == SceneNames.Kitchen) kitchen += n; }
        }
        Assert.Equal(10, seen.Count); // every scene, the records screen included
        Assert.True(kitchen * 2 > all);
    }

    [Fact]
    public void A_failing_run_writes_its_input_and_the_replay_of_it_ends_the_same()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("qs-monkey-").FullName, "fail.txt");
        var monkeyLog = new List<string>();
        var report = new StringWriter();
        // Stands in for a broken invariant: the run stops at frame 9000. The events are on their
        // way to the file well before: the monkey keeps none of them.
        long streamedBefore = 0;
        var outcome = Quickserve.Tools.Soak.Run(1, 5, file, report, e =>
        {
            if (e.Time.FrameCount == 8000) streamedBefore = new FileInfo(file).Length;
            return e.Time.FrameCount >= 9000 ? "frame 9000 reached" : null;
        }, monkeyLog.Add);
        Assert.True(streamedBefore > 4096, "only " + streamedBefore + " bytes of events were in the file by frame 8000");
        Assert.False(outcome.Passed);
        Assert.Equal(9000, outcome.Frames);
        Assert.Contains("seed 5 failed at frame 9000", report.ToString());
        int money = MainGameController.totalMoneyMade;

        var start = File.ReadLines(file).First().Split("from scene ")[1].Split(',')[0];
        var stdout = new StringWriter();
        int rc = GameApp.Run(["--headless", "--seed", "5", "--scene", start, "--input", file, "--frames", "9000", "--log-stdout",
            "--data-dir", Directory.CreateTempSubdirectory("qs-monkey-replay-").FullName], stdout, TextWriter.Null);
        Assert.Equal(0, rc);
        Assert.Equal(money, MainGameController.totalMoneyMade);
        // The replay saves to a real store, which acknowledges its writes in the log; the monkey's
        // in-memory store says nothing. The game's own lines must match one for one.
        var replayed = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => !l.StartsWith("save store: ", StringComparison.Ordinal));
        Assert.Equal(monkeyLog, replayed);
    }

    [Fact]
    public void The_monkey_on_the_real_save_store_saves_every_write_it_makes()
    {
        var folder = Directory.CreateTempSubdirectory("qs-monkey-sqlite-").FullName;
        var stdout = new StringWriter();
        int rc = GameApp.Run(["--monkey", "0.05", "--seed", "3", "--data-dir", folder], stdout, TextWriter.Null);
        Assert.True(rc == 0, stdout.ToString());
        Assert.Contains("every invariant held", stdout.ToString());
        using var store = new Quickserve.Platform.SqliteKeyValueStore(folder, _ => { });
        Assert.True(store.HasKey("gameMode")); // it played, and what it played is on disk
        Assert.Null(store.Trouble);
        Directory.Delete(folder, recursive: true);
    }
}
