/*
 * Runs the whole game headless to show that a replay follows the frame times in its script, and
 * checks how such times are written, read and refused. Play is the shared driver: it runs 3000
 * frames with a fixed seed and scene and returns what the run produced. The money total is a
 * static of the game, so the class sits in the "game" collection, whose tests do not run in
 * parallel with each other.
 */
using Quickserve.App;
using Quickserve.Kitchen;
using Quickserve.Tools;

namespace Quickserve.Tests.Tools;

/// <summary>
/// A window measures its frames, so its recordings carry each frame's time and a replay steps by
/// them: without them a replay at the fixed frame time ends elsewhere.
/// </summary>
[Collection("game")]
public class FrameTimeReplayTests
{
    /// <summary>
    /// Each run gets a new data folder, so no save from an earlier run can change its course. The
    /// total must be read before the next run, which works on the same static.
    /// </summary>
    private static (int Money, string Log) Play(params string[] args)
    {
        var dir = Directory.CreateTempSubdirectory("qs-dt-").FullName;
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int rc = GameApp.Run([.. args, "--headless", "--seed", "3", "--scene", "Game-c#", "--frames", "3000", "--log-stdout", "--data-dir", dir], stdout, stderr);
        Assert.True(rc == 0, stderr.ToString());
        return (MainGameController.totalMoneyMade, stdout.ToString());
    }

    [Fact]
    public void A_recording_with_frame_times_replays_by_them_and_one_without_by_the_fixed_time()
    {
        var dir = Directory.CreateTempSubdirectory("qs-dt-rec-").FullName;
        var input = Path.Combine(dir, "run.txt");
        // Frames of a window that ran slower than 50 a second: each one's time, as the window writes them.
        var played = Play("--autoplay", "--fixed-dt", "0.0237", "--record", input);
        var timed = Path.Combine(dir, "timed.txt");
        // The times go after all the input lines, starting again at frame 1, so the parser must
        // accept them out of frame order.
        File.WriteAllLines(timed, File.ReadAllLines(input).Concat(Enumerable.Range(1, 3000).Select(f => RecordedFrameTime.Line(f, 0.0237f))));

        Assert.Equal(played, Play("--input", timed));
        // Only the logs are compared here, because two different runs could still happen to earn
        // the same money.
        Assert.NotEqual(played.Log, Play("--input", input).Log);
    }

    /// <summary>
    /// 0 and 0.1 are the ends of the accepted range, both included. The other two need enough
    /// digits in the text to come back as the identical float.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.0200000014f)]
    [InlineData(0.016666668f)]
    public void A_frame_time_reads_back_to_the_same_float(float seconds)
    {
        Assert.Null(InputScript.Parse([RecordedFrameTime.Line(12, seconds)], out var script));
        Assert.Null(script.FrameTime(11));
        Assert.Equal(seconds, script.FrameTime(12));
        Assert.Null(script.FrameTime(13));
    }

    [Fact]
    public void A_bad_frame_time_is_refused_before_the_run_with_exit_2()
    {
        var dir = Directory.CreateTempSubdirectory("qs-dt-bad-").FullName;
        var input = Path.Combine(dir, "run.txt");
        File.WriteAllLines(input, ["1 dt 0.02", "2 dt NaN"]);
        var stderr = new StringWriter();
        int rc = GameApp.Run(["--headless", "--frames", "5", "--input", input, "--data-dir", dir], TextWriter.Null, stderr);
        Assert.Equal(GameApp.BadUsage, rc);
        Assert.Contains("line 2: a frame time must be seconds from 0 to 0.1", stderr.ToString());
        // No save file means that the script was refused before the store was opened.
        Assert.False(File.Exists(Path.Combine(dir, "save.db")));
    }
}
