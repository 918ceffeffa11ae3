/*
 * Steps a simulated host frame by frame to check that losing the focus pauses a kitchen game
 * through its pause panel, that getting it back does not resume it, and that the menus keep
 * running. A test builds a FrameRig on a scene, sends focus changes through Focus, then reads the
 * pause flag, the time scale and the host's log. PauseManager.isPaused is static and so shared
 * between tests; xUnit runs the tests of one collection one after another.
 */
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Scenes;

namespace Quickserve.Tests.Window;

[Collection("game")]
public sealed class FocusPauseTests
{
    /// <summary>
    /// The change is scheduled for the next frame and the single Step plays that frame, so its
    /// effect can be asserted on return.
    /// </summary>
    private static void Focus(FrameRig rig, bool on)
    {
        rig.Host.At(rig.Host.Frame + 1, i => i.SetFocus(on));
        rig.Host.Step();
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Leaving_the_window_pauses_a_kitchen_game_through_the_pause_panel_unless_switched_off(bool setting, bool pauses)
    {
        var rig = new FrameRig(SceneNames.Kitchen, s => s.PauseOnFocusLoss = setting);
        // A scale other than 1 shows that resuming restores the earlier value, 0.5, and not simply
        // full speed.
        rig.Host.Engine.Time.TimeScale = 0.5f;
        rig.Host.StepSeconds(2);
        Focus(rig, false);
        Assert.Equal(pauses, PauseManager.isPaused);
        Assert.Equal(pauses, rig.Find("PausePanel").ActiveSelf);
        Assert.Equal(pauses ? 0f : 1f, rig.Host.Engine.Audio.MasterVolume);
        Assert.Equal(pauses ? 1 : 0, rig.Host.LogLines.Count(l => l == "Game in Paused..."));

        // Coming back changes nothing: the player resumes, as after P.
        rig.Host.StepSeconds(1);
        Focus(rig, true);
        Assert.Equal(pauses, PauseManager.isPaused);
        // With the setting off the game is still running here, so P would pause it rather than
        // resume it.
        if (!pauses) return;
        rig.Key(Key.P);
        Assert.False(PauseManager.isPaused);
        Assert.Equal(0.5f, rig.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_game_already_paused_stays_paused_and_resumes_to_its_own_time_scale()
    {
        var rig = new FrameRig(SceneNames.Kitchen);
        rig.Host.Engine.Time.TimeScale = 0.75f;
        rig.Key(Key.P);
        Focus(rig, false);
        Focus(rig, true);
        // The one line comes from the P press; a second would mean that losing the focus had
        // paused the game again.
        Assert.Single(rig.Host.LogLines, l => l == "Game in Paused...");
        rig.Key(Key.P);
        Assert.False(PauseManager.isPaused);
        Assert.Equal(0.75f, rig.Host.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(SceneNames.Hub)]
    [InlineData(SceneNames.Title)]
    [InlineData(SceneNames.Settings)]
    public void Nothing_pauses_by_itself_on_the_menus(string scene)
    {
        var rig = new FrameRig(scene);
        Focus(rig, false);
        rig.Host.Step(5);
        Assert.Equal(1f, rig.Host.Engine.Time.TimeScale);
        Assert.DoesNotContain(rig.Host.LogLines, l => l.Contains("focus", StringComparison.Ordinal));
    }
}
