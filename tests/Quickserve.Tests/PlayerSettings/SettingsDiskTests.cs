/*
 * Runs the program against a data folder where saving must fail, once through file permissions and
 * once through an injected disk error. Prepare makes the folder, its settings file and a click
 * script; each test then breaks writing, starts a separate game process with that script, and
 * hands the result to Check. Prepare has to finish before writing is broken, since its own first
 * run must be able to create the file that is later compared.
 */
using System.Globalization;
using Quickserve.App;
using Quickserve.PlayerSettings;
using Quickserve.Scenes;
using Quickserve.Tests.Faults;
using Quickserve.Tests.Storage;

namespace Quickserve.Tests.PlayerSettings;

/// <summary>The real program changing its settings on a data folder it cannot write to, and on a full disk.</summary>
[Collection("game")]
public sealed class SettingsDiskTests
{
    /// <summary>
    /// The two-frame run leaves a settings file behind, whose text becomes the reference. A
    /// separate rig of the settings scene is used only to find where the buttons are.
    /// </summary>
    private static (string dir, string before, string script) Prepare()
    {
        var dir = Directory.CreateTempSubdirectory("qs-settings-disk-").FullName;
        Assert.Equal(0, GameApp.Run(["--headless", "--frames", "2", "--data-dir", dir], TextWriter.Null, TextWriter.Null));
        var layout = new FrameRig(SceneNames.Settings);
        string At(string name)
        {
            var p = layout.Host.ScreenOf(layout.Find(name).Transform.Position);
            // ScreenOf counts y from the bottom and the script from the top of a 720-pixel window:
            // a y of 500 is written as 220. Invariant formatting keeps the numbers readable to the
            // script's parser in any culture.
            return ((int)p.X).ToString(CultureInfo.InvariantCulture) + " " + ((int)(720 - p.Y)).ToString(CultureInfo.InvariantCulture);
        }
        var script = Path.Combine(Path.GetTempPath(), "qs-settings-clicks-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllLines(script, ["10 press " + At("Setting-textSize-150%"), "12 release " + At("Setting-textSize-150%"),
            "20 press " + At("Setting-colourAid-On"), "22 release " + At("Setting-colourAid-On")]);
        return (dir, File.ReadAllText(Path.Combine(dir, Settings.FileName)), script);
    }

    private static void Check(string dir, string before, GameProcess game, int rc)
    {
        Assert.True(rc == 0, game.Everything);
        // Said once in the log (and once on standard error, where every report also goes).
        var lines = game.Lines;
        // The script makes two changes, so one matching line shows the second failure is not
        // reported again.
        Assert.Single(lines, l => l.Contains("could not write", StringComparison.Ordinal) && l.Contains(Settings.FileName, StringComparison.Ordinal));
        // The changes held for the run all the same, and the file is as it was.
        Assert.Contains(lines, l => l.Trim() == "settings: textSize 150%");
        Assert.Contains(lines, l => l.Trim() == "settings: colourAid On");
        Assert.Equal(before, File.ReadAllText(Path.Combine(dir, Settings.FileName)));
    }

    [ReadOnlyFolderFact]
    public void On_a_read_only_folder_the_settings_hold_for_the_run_and_the_failure_is_said_once()
    {
        var (dir, before, script) = Prepare();
        // File.SetUnixFileMode throws on Windows, so the test ends here there.
        if (OperatingSystem.IsWindows()) return;
        foreach (string file in Directory.GetFiles(dir)) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        File.SetUnixFileMode(dir, ReadOnlyFolder.ReadAndEnter);
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using var game = GameProcess.Run(["--headless", "--scene", SceneNames.Settings, "--input", script, "--frames", "60", "--log-stdout", "--data-dir", dir],
            out int rc, ReadOnlyFolder.Prefix);
        Check(dir, before, game, rc);
    }

    [StraceFact]
    public void On_a_full_disk_the_old_settings_file_stays_whole_and_the_failure_is_said_once()
    {
        var (dir, before, script) = Prepare();
        // From the first call on (when=1+), pwrite64 fails with ENOSPC, in child processes and
        // threads too (-f). Plain write is traced but left working, so the log can still reach
        // standard output.
        using var game = GameProcess.Run(["--headless", "--scene", SceneNames.Settings, "--input", script, "--frames", "60", "--log-stdout", "--data-dir", dir],
            out int rc, [StraceFactAttribute.Strace!, "-f", "-qq", "-o", "/dev/null", "-e", "trace=pwrite64,write", "-e", "inject=pwrite64:error=ENOSPC:when=1+"]);
        Check(dir, before, game, rc);
    }
}
