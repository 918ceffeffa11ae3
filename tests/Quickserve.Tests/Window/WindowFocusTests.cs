/*
 * Starts the built game as a separate process on a virtual X display and judges it from outside,
 * by exit codes, log lines on standard output and a dumped scene. One test runs a second program
 * beside it that takes the focus; the other plays scripted input that answers the quit question.
 * Both need xvfb-run and give the game a fresh data folder.
 */
using System.Diagnostics;
using System.Text.Json;
using Quickserve.Tests.Storage;

namespace Quickserve.Tests.Window;

/// <summary>The real game in a real window under Xvfb, and a second X client that takes the focus from it.</summary>
public sealed class WindowFocusTests
{
    [XvfbFact]
    public void Another_window_taking_the_focus_pauses_the_kitchen_and_the_clock_stands_still_after()
    {
        var dir = Directory.CreateTempSubdirectory("qs-focus-").FullName;
        string bin = AppContext.BaseDirectory;
        string dump = Path.Combine(dir, "scene.json");
        string dotnet = DotnetHost.Path;
        // The game runs 350 frames (7 s at 50 a second); the thief takes the focus 1.5 s after the
        // window shows and keeps it for 1 s.
        string script = string.Join(" ", "\"$1\"", Q(Path.Combine(bin, "Quickserve.dll")), "--data-dir", Q(Path.Combine(dir, "data")),
            "--scene Game-c# --frames 350 --no-adverts --log-stdout --dump-scene", Q(dump), "& game=$!;",
            "\"$1\"", Q(Path.Combine(bin, "Quickserve.FocusThief.dll")), "Quickserve 1500 1000; thief=$?; wait $game; echo \"game=$? thief=$thief\"");
        var start = new ProcessStartInfo(XvfbFactAttribute.XvfbRun!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // After "bash -c script" the next argument becomes $0 and the one after it $1, so "focus"
        // only fills the first place and the script's "$1" is the dotnet path.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "bash", "-c", script, "focus", dotnet }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Standard error is read in the background while standard output is read to its end;
        // reading them in turn could hang once the other pipe filled up.
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the window test did not end");
        string all = output + "\n" + err.Result;

        // The script ends with an echo, so its own exit code says nothing about the two programs;
        // their codes are read from the line it prints.
        Assert.Contains("game=0 thief=0", all, StringComparison.Ordinal);
        var lines = output.Split('\n').Select(l => l.Trim()).ToList();
        int lost = lines.IndexOf("the window lost the focus: pausing");
        Assert.True(lost >= 0, all);
        // The pause must be the very next line logged after the loss of focus.
        Assert.Equal("Game in Paused...", lines[lost + 1]);
        Assert.DoesNotContain("Unpause", lines);
        // The script waits for the game to exit before it ends, so the dump is complete by now.
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var names = doc.RootElement.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("name").GetString()).ToList();
        Assert.Contains("PausePanel", names);
    }

    [XvfbFact]
    public void In_the_window_Yes_to_the_quit_question_ends_the_game_at_once_with_exit_code_0()
    {
        var dir = Directory.CreateTempSubdirectory("qs-quit-window-").FullName;
        var script = Path.Combine(dir, "quit.txt");
        // Each line starts with the frame it is played on: Escape at 30, then a press at 40 and
        // its release at 42 on the same point.
        File.WriteAllLines(script, ["30 key Escape", "40 press 525 405", "42 release 525 405"]);
        var start = new ProcessStartInfo(XvfbFactAttribute.XvfbRun!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", DotnetHost.Path, Path.Combine(AppContext.BaseDirectory, "Quickserve.dll"),
            "--data-dir", Path.Combine(dir, "data"), "--scene", "menu", "--input", script, "--frames", "3000", "--log-stdout" }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
        Assert.True(p.ExitCode == 0, output + err.Result);
        // Exit code 0 alone could also come from a run that used up its 3000 frames; this line
        // shows that the game quit.
        Assert.Contains("Quit", output.Split('\n').Select(l => l.Trim()));
    }

    /// <summary>
    /// Quotes a path for bash: a quote inside closes the string, adds an escaped quote and opens it
    /// again, so it's becomes 'it'\''s'.
    /// </summary>
    private static string Q(string s) => "'" + s.Replace("'", "'\\''", StringComparison.Ordinal) + "'";
}
