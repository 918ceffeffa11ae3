/*
 * Checks the question asked before the game quits. Two tests drive a scene through FrameRig and
 * look at the panel, the active scene and the quit request; the last runs the whole program
 * headless from an input script and looks at its exit code and log.
 */
using Quickserve.App;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.Scenes;

namespace Quickserve.Tests.Menus;

[Collection("game")]
public sealed class QuitTests
{
    [Theory]
    [InlineData(SceneNames.Title)]
    [InlineData(SceneNames.Hub)]
    public void Escape_asks_before_quitting_and_no_or_escape_again_goes_back(string scene)
    {
        var rig = new FrameRig(scene);
        var panel = rig.Find("QuitPanel");
        Assert.False(panel.ActiveSelf);
        rig.Key(Key.Escape);
        Assert.True(panel.ActiveSelf);
        Assert.Contains(QuitDialog.Question, rig.Host.LogLines);
        Assert.Equal(QuitDialog.Question, rig.Find("QuitQuestion").GetComponent<TextMesh>()!.Text);
        rig.Click("QuitNo");
        Assert.False(panel.ActiveSelf);
        // The first Escape opens the question again and the second closes it.
        rig.Key(Key.Escape);
        rig.Key(Key.Escape);
        Assert.False(panel.ActiveSelf);
        Assert.False(rig.Host.Engine.Services.QuitRequested);
        Assert.Equal(scene, rig.SceneName);

        rig.Key(Key.Escape);
        rig.Click("QuitYes");
        Assert.True(rig.Host.Engine.Services.QuitRequested);
    }

    [Fact]
    public void While_the_question_shows_the_screen_behind_takes_no_click()
    {
        var rig = new FrameRig(SceneNames.Title);
        rig.Click("QuitButton");
        Assert.True(rig.Find("QuitPanel").ActiveSelf);
        rig.Click("PlayButton");
        // Waits long enough for a scene change to show, had the click reached the button behind.
        rig.Host.StepSeconds(1.5f);
        Assert.Equal(SceneNames.Title, rig.SceneName);
    }

    [Fact]
    public void Yes_ends_the_program_at_once_with_exit_code_0()
    {
        var dir = Directory.CreateTempSubdirectory("qs-quit-").FullName;
        var script = Path.Combine(dir, "quit.txt");
        // Escape, then Yes at the middle of its button: (-1.8, -0.7) on the 1280 x 720 screen.
        File.WriteAllLines(script, ["10 key Escape", "20 press 525 405", "22 release 525 405"]);
        var output = new StringWriter();
        int rc = GameApp.Run(["--headless", "--scene", SceneNames.Title, "--frames", "5000", "--input", script, "--data-dir", dir, "--log-stdout"], output, TextWriter.Null);
        Assert.Equal(0, rc);
        // The exit code alone proves little, since a run that uses up its frames can also return
        // 0; the logged line shows that Yes was taken.
        Assert.Contains("Quit", output.ToString().Split('\n').Select(l => l.Trim()));
    }
}
