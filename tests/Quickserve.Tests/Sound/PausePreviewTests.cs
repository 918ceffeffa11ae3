/*
 * Drives a whole kitchen scene through a rig and listens to the mixer, to check that sound muted
 * by pausing comes back briefly when the music slider is moved, then stops by itself or when the
 * card closes. Game and sound advance separately: the rig steps frames, while Loudest renders the
 * mixer further, so the order of the two matters. Calls that drop Loudest's result only let a fade
 * or the preview run on before the next measurement.
 */
using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Platform.Audio.Mixing;
using Quickserve.PlayerSettings;
using Quickserve.Scenes;

namespace Quickserve.Tests.Sound;

[Collection("game")] // the settings in force are the run's, a static
public sealed class PausePreviewTests
{
    private static float Loudest(Mixer m, float seconds)
    {
        var buf = new float[(int)(seconds * Mixer.Rate) * 2];
        m.Render(buf);
        return buf.Max(MathF.Abs);
    }

    [Fact]
    public void A_slider_moved_in_a_paused_kitchen_is_heard_for_a_moment_and_closing_the_card_mutes_it_again()
    {
        var rig = new FrameRig(SceneNames.Kitchen);
        var mixer = new Mixer();
        rig.Host.Engine.Audio.Output = mixer;
        rig.Host.StepSeconds(1);
        Assert.True(Loudest(mixer, 0.5f) > 0.01f, "the kitchen's music plays");
        rig.Key(Key.P);
        Loudest(mixer, 0.5f);
        Assert.Equal(0f, Loudest(mixer, 0.5f));

        rig.Click(KitchenSettings.ButtonName);
        var track = rig.Find("Setting-musicVolume");
        var s = track.GetComponent<SettingSlider>()!;
        var at = rig.Host.ScreenOf(track.Transform.Position + new Vector3(0.3f * s.trackLength, 0, 0));
        rig.Host.Press(at);
        rig.Host.Step();
        rig.Host.Release(at);
        rig.Host.Step();
        Assert.True(PauseManager.isPaused);
        // The master volume stays 0 although the slider was moved, so the sound heard next cannot
        // come from lifting the pause's mute.
        Assert.Equal(0f, rig.Host.Engine.Audio.MasterVolume);
        Loudest(mixer, 0.4f);
        Assert.True(Loudest(mixer, 0.5f) > 0.01f, "heard while paused");
        // Left alone, the preview ends by itself...
        Loudest(mixer, SettingSlider.PreviewSeconds);
        Assert.Equal(0f, Loudest(mixer, 0.5f));

        // ...and closing the card ends one at once.
        rig.Host.Press(at);
        rig.Host.Step();
        rig.Host.Release(at);
        rig.Host.Step();
        Assert.True(Loudest(mixer, 0.5f) > 0.01f);
        rig.Click("SettingsClose");
        Loudest(mixer, Mixer.FadeSeconds + 0.01f);
        Assert.Equal(0f, Loudest(mixer, 0.5f));
    }
}
