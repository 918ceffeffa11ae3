/*
 * Starts a probe process that writes numbered pairs, kills it after a short random delay, and
 * repeats this on the same folder. The acknowledgements read from its output are the record of
 * what must survive. After the last kill the store is opened in this process and each acknowledged
 * pair is compared with what PairKeys says it should hold. The "store" collection keeps xUnit from
 * running this beside the other classes in that collection.
 */
using System.Globalization;
using Quickserve.Platform;
using Quickserve.StoreProbe;
using Xunit.Abstractions;

namespace Quickserve.Tests.Storage;

/// <summary>A game killed at any moment loses no acknowledged write and leaves no half a pair.</summary>
[Collection("store")]
public sealed class KillTests : IDisposable
{
    private const int Kills = 30;

    private readonly TempFolder _folder = new();
    private readonly ITestOutputHelper _output;

    public KillTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Killing_a_writer_keeps_every_acknowledged_pair_whole()
    {
        // The seed is printed so that the delays of a failed run can be drawn again.
        int seed = Environment.TickCount;
        _output.WriteLine($"kill delays seeded with {seed}");
        var random = new Random(seed);
        int next = 0;
        int lastAcknowledged = -1;
        for (int kill = 0; kill < Kills; kill++)
        {
            using var writer = new ProbeProcess(["pairs", _folder.Path, next.ToString(CultureInfo.InvariantCulture)]);
            // Without a first acknowledgement a kill could land before anything was written and
            // the round would prove nothing.
            Assert.True(writer.WaitForFirstLine(TimeSpan.FromSeconds(60)), "the writer acknowledged nothing: " + writer.Errors);
            Thread.Sleep(random.Next(0, 40));
            // Kill also waits for the exit and drains the pipe, so Lines is complete when it is
            // read below.
            writer.Kill();

            Assert.Equal("", writer.Errors);
            foreach (var (word, value) in writer.Lines)
            {
                Assert.Equal("ack", word);
                int n = int.Parse(value, CultureInfo.InvariantCulture);
                // Numbers must run on without gap or repeat across kills: after acknowledgements 0
                // to 4 the next writer is told to start at 5, even if pair 5 had reached the disk
                // unacknowledged.
                Assert.Equal(lastAcknowledged + 1, n);
                lastAcknowledged = n;
            }
            next = lastAcknowledged + 1;
        }
        _output.WriteLine($"{lastAcknowledged + 1} pairs acknowledged over {Kills} kills");

        var reports = new List<string>();
        using var store = new SqliteKeyValueStore(_folder.Path, reports.Add);
        for (int n = 0; n <= lastAcknowledged; n++)
        {
            Assert.Equal(n, store.GetInt(PairKeys.Number(n)));
            Assert.Equal(PairKeys.TextOf(n), store.GetString(PairKeys.Text(n)));
        }
        // the last writer may have saved one pair more than it could say; it must be whole too
        Assert.Equal(store.HasKey(PairKeys.Number(next)), store.HasKey(PairKeys.Text(next)));
        Assert.False(store.HasKey(PairKeys.Number(next + 1)));
        Assert.Empty(reports);
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "*damaged*"));
    }

    public void Dispose() => _folder.Dispose();
}
