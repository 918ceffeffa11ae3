/*
 * Runs the game headless through its command-line entry and checks the exit code, the settings in
 * force and the error text for the --aids option. The first test also builds a rig on the same
 * data folder, because a finished run leaves no live settings to look at.
 */
using Quickserve.App;
using Quickserve.PlayerSettings;

namespace Quickserve.Tests.Aids;

[Collection("game")]
public sealed class AidOptionTests
{
    [Fact]
    public void Aids_on_the_command_line_hold_for_the_run_and_leave_the_settings_file_alone()
    {
        var dir = Directory.CreateTempSubdirectory("qs-aids-").FullName;
        Assert.Equal(0, GameApp.Run(["--headless", "--frames", "2", "--data-dir", dir], TextWriter.Null, TextWriter.Null));
        // The first run, given no aids, must have written this file or the read would throw. Its
        // text is the baseline for the last assertion.
        string before = File.ReadAllText(Path.Combine(dir, Settings.FileName));
        Assert.Equal(0, GameApp.Run(["--headless", "--frames", "2", "--data-dir", dir, "--aids", "carry,captions,colour,motion,text150"], TextWriter.Null, TextWriter.Null));
        var s = FrameRig.GameOn(dir, "--aids", "carry,captions,colour,motion,text150").Current;
        Assert.Equal((true, Settings.CaptionsOn, true, true, 150), (s.ClickToCarry, s.Captions, s.ColourAid, s.ReducedMotion, s.TextSize));
        Assert.Equal(before, File.ReadAllText(Path.Combine(dir, Settings.FileName)));
    }

    [Fact]
    public void An_unknown_aid_is_refused_with_the_list()
    {
        var err = new StringWriter();
        Assert.Equal(2, GameApp.Run(["--headless", "--aids", "carry,telepathy"], TextWriter.Null, err));
        Assert.Contains("unknown aid \"telepathy\"; the aids are carry, captions", err.ToString(), StringComparison.Ordinal);
    }
}
