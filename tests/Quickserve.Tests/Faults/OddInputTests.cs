/*
 * Starts the real program headless on a temporary data folder and judges it from outside, by its
 * exit code, its output and what is left on disk. The theory takes its rows from a table whose
 * first string is also the switch key that plants the odd file or adds the arguments, so a row and
 * its case must be spelled alike. The separate fact feeds awkward text through the settings file
 * and clicks the buttons that put it in the log. Both build their files first, run the game to its
 * end, and only then assert.
 */
using Quickserve.Tests.Storage;

namespace Quickserve.Tests.Faults;

/// <summary>
/// The real program given things that aren't what they claim to be: a FIFO or a device where a
/// file belongs, files far too big, bad scripts, a recording that can't be written. None of them
/// hangs it, runs it out of memory or ends in a stack trace: a bad option or script is refused
/// before the first frame with exit code 2; a bad file in the data folder is said, left where it
/// is, and the game plays on.
/// </summary>
[Collection("game")]
public sealed class OddInputTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each row, so what one case plants here can't
    /// reach the next.
    /// </summary>
    private readonly TempFolder _folder = new();

    /// <summary>The case, what must be said, and the exit code.</summary>
    public static TheoryData<string, string, int> Cases() => new()
    {
        { "script loads no such scene", "frame 10: no scene is called \"nosuch\"", 2 },
        { "script is /dev/zero", "--input /dev/zero: is a character device, not a file", 2 },
        { "script is a FIFO", "is a FIFO (named pipe), not a file", 2 },
        { "script has a 5000-character line", "line 2 is longer than 4096 characters", 2 },
        { "recording to /dev/full", "--record /dev/full: is a character device, not a file", 2 },
        { "recording to a FIFO", "--record ", 2 },
        { "scene dump to a FIFO", "--dump-scene ", 2 },
        { "recording through a link", "is a symbolic link, and the game writes through no link", 2 },
        { "log is a FIFO", "quickserve.log: is a FIFO (named pipe) with nothing reading it, not a file", 0 },
        { "log is a link", "quickserve.log: is a symbolic link, and the game writes through no link", 0 },
        { "settings are a FIFO", "settings.json is a FIFO (named pipe), not a file; it is left where it is", 0 },
        { "settings are /dev/zero", "settings.json is a character device, not a file", 0 },
        { "settings of 2 MB", "far more than such a file ever holds", 0 },
        { "save is a FIFO", "save.db is a FIFO (named pipe), not a file. It is left where it is", 0 },
        { "save is /dev/zero", "save.db is a character device, not a file", 0 },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Odd_files_and_bad_scripts_are_said_plainly_and_nothing_hangs(string odd, string message, int exitCode)
    {
        // The frame limit ends the run by itself, which is what lets the rows expecting exit code
        // 0 finish without a quit command.
        var args = new List<string> { "--headless", "--data-dir", _folder.Path, "--scene", "Menu-c#", "--frames", "30", "--log-stdout" };
        string script = _folder["script.txt"];
        // A string that matches no case falls through silently and the game runs with nothing odd
        // in place, so a new row needs its case here.
        switch (odd)
        {
            // The number that opens a script line is its frame, hence "frame 10" in the expected
            // message.
            case "script loads no such scene": File.WriteAllText(script, "5 move 10 10\n10 scene nosuch\n"); args.AddRange(["--input", script]); break;
            case "script is /dev/zero": args.AddRange(["--input", "/dev/zero"]); break;
            case "script is a FIFO": Fifo(script); args.AddRange(["--input", script]); break;
            case "script has a 5000-character line": File.WriteAllText(script, "1 move 5 5\n2 press " + new string('9', 5000) + " 3\n"); args.AddRange(["--input", script]); break;
            case "recording to /dev/full": args.AddRange(["--record", "/dev/full", "--autoplay"]); break;
            case "recording to a FIFO": Fifo(_folder["rec.txt"]); args.AddRange(["--record", _folder["rec.txt"], "--autoplay"]); break;
            case "scene dump to a FIFO": Fifo(_folder["dump.json"]); args.AddRange(["--dump-scene", _folder["dump.json"]]); break;
            // The link's target is never created here, so if elsewhere.txt exists after the run,
            // something wrote through the link.
            case "recording through a link": File.CreateSymbolicLink(_folder["rec.txt"], _folder["elsewhere.txt"]); args.AddRange(["--record", _folder["rec.txt"]]); break;
            case "log is a FIFO": Fifo(_folder["quickserve.log"]); break;
            case "log is a link": File.CreateSymbolicLink(_folder["quickserve.log"], _folder["elsewhere.txt"]); break;
            case "settings are a FIFO": Fifo(_folder["settings.json"]); break;
            // Here the link only serves to put a device under the settings' name. The expected
            // message speaks of the device, not of a link, unlike the rows for the log and the
            // recording.
            case "settings are /dev/zero": File.CreateSymbolicLink(_folder["settings.json"], "/dev/zero"); break;
            // 2 << 20 is 2,097,152 spaces, set between the value and the closing brace. The JSON
            // stays valid, so only its size can be objected to.
            case "settings of 2 MB": File.WriteAllText(_folder["settings.json"], "{\"volume\": 1" + new string(' ', 2 << 20) + "}"); break;
            case "save is a FIFO": Fifo(_folder.SavePath); break;
            case "save is /dev/zero": File.CreateSymbolicLink(_folder.SavePath, "/dev/zero"); break;
        }

        // Nothing opens the other end of a planted FIFO, so a plain blocking open for reading or
        // for writing would wait here and never give an exit code.
        using var game = GameProcess.Run(args, out int code);

        Assert.True(code == exitCode, $"exit {code}:\n{game.Everything}");
        Assert.Contains(message, game.Everything);
        Assert.DoesNotContain("   at ", game.Everything); // no stack trace
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "*damaged*"));
        Assert.False(File.Exists(_folder["elsewhere.txt"])); // nothing written where a link led
        // The rows for --record and --dump-scene can't hold the temporary path that stands between
        // option and reason, so they expect only the option and the reason is checked here.
        if (odd.Contains("to a FIFO", StringComparison.Ordinal)) Assert.Contains("is a FIFO (named pipe), not a file", game.Everything);
        if (odd.StartsWith("save is", StringComparison.Ordinal))
        {
            Assert.Contains("save notice shown: Progress can't be saved (the save is not a plain file)", game.Everything);
            // File.Exists is true for whatever is there and is not a directory, so it serves for
            // the FIFO and for the link to a device.
            Assert.True(File.Exists(_folder.SavePath)); // left where it was
        }
    }

    /// <summary>
    /// The doubled backslash reaches the file as a JSON escape and is parsed into a real line
    /// break. Logged raw, it would start a new line that reads like the store's own
    /// acknowledgement, which the kill tests count.
    /// </summary>
    [Fact]
    public void Outside_text_in_the_log_forges_no_line_and_is_cut_short()
    {
        // The title's "More games" button opens the address from the settings file.
        File.WriteAllText(_folder["settings.json"], "{\"storePage\": \"x\\nsave store: saved PlayerMoney=99999\", " +
            "\"socialPage\": \"" + new string('y', 200_000) + "\"}");
        string script = _folder["script.txt"];
        // Two clicks, each pressed on one frame and released on the next, must between them bring
        // out both refusals below. The positions are fixed, so moving those buttons on the menu
        // breaks this test.
        File.WriteAllText(script, "10 press 198 664\n11 release 198 664\n100 press 915 664\n101 release 915 664\n");

        using var game = GameProcess.Run(["--headless", "--data-dir", _folder.Path, "--scene", "menu", "--input", script,
            "--frames", "200", "--log-stdout"], out int code);

        Assert.True(code == 0, game.Everything);
        Assert.Contains(game.Lines, l => l.StartsWith("refused to open \"x\\nsave store: saved PlayerMoney=99999\"", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Lines, l => l.StartsWith("save store: saved PlayerMoney=99999", StringComparison.Ordinal));
        // Single also fails if the address is logged twice. Its 200,000 letters must come out as a
        // line of 200 to 400 characters, opening words included.
        string social = Assert.Single(game.Lines, l => l.StartsWith("refused to open \"yyy", StringComparison.Ordinal));
        Assert.InRange(social.Length, 200, 400);
        Assert.All(game.Lines, l => Assert.InRange(l.Length, 0, 2100));
    }

    /// <summary>
    /// Waits for the mkfifo command, so the pipe is there before the game starts. The command fails
    /// on a path already taken, and the exit code check then stops the test.
    /// </summary>
    private static void Fifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    public void Dispose() => _folder.Dispose();
}
