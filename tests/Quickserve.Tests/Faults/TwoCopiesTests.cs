using System.Globalization;
using Quickserve.Content;
using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Tests.Storage;
using Xunit.Abstractions;

namespace Quickserve.Tests.Faults;

/// <summary>
/// The real program twice at once on one data folder, both buying coin packs: the second copy
/// says the folder is in use and leaves (exit 0) without touching it, and the save holds every
/// coin the first acknowledged. A few packs here; scripts/two-copies.sh buys 200 in each copy
/// (QUICKSERVE_TWO_COPIES_PACKS).
/// </summary>
[Collection("game")]
public sealed class TwoCopiesTests : IDisposable
{
    private readonly TempFolder _work = new();
    private readonly ITestOutputHelper _output;

    public TwoCopiesTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Two_copies_buying_at_once_lose_no_acknowledged_coin()
    {
        int packs = int.TryParse(Environment.GetEnvironmentVariable("QUICKSERVE_TWO_COPIES_PACKS"), out int n) && n > 0 ? n : 12;
        var run = RecordedRun.Packs(packs);
        string script = _work["packs.input"];
        run.WriteTo(script);
        string shared = _work["shared"];
        Directory.CreateDirectory(shared);

        using var first = new GameProcess(run.Arguments(script, shared));
        using var second = new GameProcess(run.Arguments(script, shared));
        int firstCode = first.WaitForExit(TimeSpan.FromMinutes(5));
        int secondCode = second.WaitForExit(TimeSpan.FromMinutes(5));

        Assert.True(firstCode == 0, first.Everything);
        Assert.True(secondCode == 0, second.Everything);
        int acknowledged = Acknowledgements.Parse(first.Lines.Concat(second.Lines)).Count(t => t.ContainsKey(SaveKeys.PlayerMoney));
        // They ran one after the other, or one stood aside for the other: never both at once.
        bool stoodAside = (first.Errors + second.Errors).Contains("is already running with the data folder " + shared, StringComparison.Ordinal);
        Assert.Equal(stoodAside ? packs : 2 * packs, acknowledged);
        _output.WriteLine($"second copy stood aside: {stoodAside}; {acknowledged} purchases acknowledged");
        using var store = new SqliteKeyValueStore(shared, _ => { });
        Assert.Equal(acknowledged * CoinPacks.All[0].Coins, store.GetInt(SaveKeys.PlayerMoney));
    }

    [Fact]
    public void Copies_on_different_data_folders_run_side_by_side()
    {
        var run = RecordedRun.Packs(3);
        string script = _work["packs.input"];
        run.WriteTo(script);
        using var a = new GameProcess(run.Arguments(script, _work["a"]));
        using var b = new GameProcess(run.Arguments(script, _work["b"]));
        Assert.Equal(0, a.WaitForExit(TimeSpan.FromMinutes(2)));
        Assert.Equal(0, b.WaitForExit(TimeSpan.FromMinutes(2)));
        Assert.DoesNotContain("already running", a.Everything + b.Everything);
        foreach (string folder in new[] { _work["a"], _work["b"] })
        {
            using var store = new SqliteKeyValueStore(folder, _ => { });
            Assert.Equal(3 * CoinPacks.All[0].Coins, store.GetInt(SaveKeys.PlayerMoney));
        }
    }

    public void Dispose() => _work.Dispose();
}
