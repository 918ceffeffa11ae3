/*
 * Proves that settings clicked in one run are read by the next. Button positions are taken from a
 * rig of the settings scene and written to an input script, GameApp plays it headless on a
 * temporary data folder, and a new game on that folder then reports its settings.
 */
using System.Globalization;
using Quickserve.App;
using Quickserve.PlayerSettings;
using Quickserve.Scenes;

namespace Quickserve.Tests.PlayerSettings;

[Collection("game")]
public sealed class SettingsRestartTests
{
    [Fact]
    public void Settings_clicked_on_the_settings_screen_are_in_force_when_the_game_starts_again()
    {
        var dir = Directory.CreateTempSubdirectory("qs-restart-").FullName;
        // Where the controls are, in window pixels from the top left.
        var layout = new FrameRig(SceneNames.Settings);
        string At(string name, float dx = 0)
        {
            var p = layout.Host.ScreenOf(layout.Find(name).Transform.Position + new System.Numerics.Vector3(dx, 0, 0));
            return ((int)p.X).ToString(CultureInfo.InvariantCulture) + " " + ((int)(720 - p.Y)).ToString(CultureInfo.InvariantCulture);
        }
        // The slider is clicked 0.75 units left of its centre. Its track is 3 units long, so that
        // is a quarter of the way along, the 0.25 expected below.
        var clicks = new[] { At("Setting-textSize-125%"), At("Setting-colourAid-On"), At("Setting-captions-Off"), At("Setting-reducedMotion-On"),
            At("Setting-clickToCarry-On"), At("Setting-pauseOnFocusLoss-Off"), At("Setting-musicVolume", -0.75f) };
        var script = new List<string>();
        for (int i = 0; i < clicks.Length; i++)
        {
            // Clicks are ten frames apart and held for two. The seventh is released at frame 72,
            // within the 100 frames run.
            script.Add((10 + 10 * i) + " press " + clicks[i]);
            script.Add((12 + 10 * i) + " release " + clicks[i]);
        }
        var file = Path.Combine(dir, "clicks.txt");
        File.WriteAllLines(file, script);
        Assert.Equal(0, GameApp.Run(["--headless", "--scene", SceneNames.Settings, "--input", file, "--frames", "100", "--data-dir", dir], TextWriter.Null, TextWriter.Null));

        var s = FrameRig.GameOn(dir).Current;
        Assert.Equal((125, true, Settings.CaptionsOff, true, true, false), (s.TextSize, s.ColourAid, s.Captions, s.ReducedMotion, s.ClickToCarry, s.PauseOnFocusLoss));
        Assert.Equal(0.25f, s.MusicVolume, 2);
    }
}
