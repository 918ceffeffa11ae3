/*
 * Drives the settings screen as a player would and checks each change in up to three places: the
 * control, the running engine and the file on disk. FrameRig loads a scene, clicks objects by
 * name, and offers the settings in force as Current and the saved ones as OnDisk. The tests cover
 * the way in and back, dragging and clicking sliders, the choice buttons, and the same settings
 * shown as a panel over a paused kitchen.
 */
using System.Numerics;
using Quickserve.Menus;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.PlayerSettings;
using Quickserve.Scenes;

namespace Quickserve.Tests.PlayerSettings;

[Collection("game")] // the settings in force are the run's, a static
public sealed class SettingsSceneTests
{
    [Theory]
    [InlineData(SceneNames.Title)]
    [InlineData(SceneNames.Hub)]
    public void The_settings_open_from_the_title_and_the_hub_and_lead_back_there(string from)
    {
        var rig = new FrameRig(from);
        rig.Click("SettingsButton");
        rig.Host.Step();
        Assert.Equal(SceneNames.Settings, rig.SceneName);
        rig.Key(Key.Escape);
        Assert.Equal(from, rig.SceneName);

        rig.Click("SettingsButton");
        rig.Host.Step();
        // Only a press is sent, with no release; the return must follow within 0.3 seconds.
        rig.Host.Press(rig.At("BackButton"));
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(from, rig.SceneName);
    }

    [Theory]
    [InlineData("Setting-volume", 0.75f)]
    [InlineData("Setting-musicVolume", 0.1f)]
    [InlineData("Setting-soundVolume", 0f)]
    public void A_slider_follows_a_drag_is_heard_at_once_and_is_saved_when_let_go(string slider, float to)
    {
        var rig = new FrameRig(SceneNames.Settings);
        var track = rig.Find(slider);
        var s = track.GetComponent<SettingSlider>()!;
        // A level maps linearly onto the track, with 0.5 at its centre: on a track 3 units long,
        // 0.75 lies 0.75 to the right.
        Vector2 Point(float v) => rig.Host.ScreenOf(track.Transform.Position + new Vector3((v - 0.5f) * s.trackLength, 0, 0));
        var audio = rig.Host.Engine.Audio;
        float Level() => slider switch { "Setting-volume" => audio.UserVolume, "Setting-musicVolume" => audio.MusicVolume, _ => audio.SoundVolume };

        rig.Host.Press(Point(0.4f));
        rig.Host.Step();
        // Audio holds the gain from VolumeCurve, while Shown and the file hold the slider's own
        // position, so the two are compared with different numbers.
        Assert.Equal(VolumeCurve.Gain(0.4f), Level(), 2);
        rig.Host.Move(Point(to));
        rig.Host.Step();
        Assert.Equal(VolumeCurve.Gain(to), Level(), 2);
        Assert.Equal(to, s.Shown, 2);
        rig.Host.Release(Point(to));
        rig.Host.Step();
        var disk = rig.OnDisk();
        Assert.Equal(to, slider switch { "Setting-volume" => disk.Volume, "Setting-musicVolume" => disk.MusicVolume, _ => disk.SoundVolume }, 2);
        // The master and sound sliders play a tap with themselves as its source; the music slider
        // must not.
        bool previews = slider != "Setting-musicVolume";
        Assert.Equal(previews, rig.Host.SoundsPlayed.Exists(p => p.clip == "menu-tap" && p.source == slider));
    }

    [Fact]
    public void A_click_on_a_track_sets_the_level_there_and_a_press_beside_it_does_nothing()
    {
        var rig = new FrameRig(SceneNames.Settings);
        var track = rig.Find("Setting-volume");
        // 1.5 units left of the centre is the track's left end, so the level becomes 0.
        rig.Click(rig.Host.ScreenOf(track.Transform.Position + new Vector3(-1.5f, 0, 0)));
        Assert.Equal(0f, rig.OnDisk().Volume);
        // This point is level with the middle of the track but 2.5 units above it. Had it counted
        // as a hit, the volume would have become 0.5.
        rig.Click(rig.Host.ScreenOf(track.Transform.Position + new Vector3(0, 2.5f, 0)));
        Assert.Equal(0f, rig.Current.Volume);
    }

    [Fact]
    public void Every_choice_is_saved_at_once_and_takes_effect()
    {
        var screens = new List<bool>();
        var rig = new FrameRig(SceneNames.Settings);
        // Stands in for the window switch, so the test records the requests and changes no real
        // window.
        LiveSettings.For(rig.Host.Engine).SetFullscreen = screens.Add;
        rig.Click("Setting-textSize-150%");
        Assert.Equal(1.5f, rig.Host.Engine.TextScale);
        rig.Click("Setting-fullscreen-On");
        rig.Click("Setting-adverts-Off");
        rig.Click("Setting-pauseOnFocusLoss-Off");
        rig.Click("Setting-clickToCarry-On");
        rig.Click("Setting-colourAid-On");
        rig.Click("Setting-captions-Off");
        rig.Click("Setting-reducedMotion-On");
        var disk = rig.OnDisk();
        Assert.Equal((150, true, false, false, true, true, "off", true),
            (disk.TextSize, disk.Fullscreen, disk.Adverts, disk.PauseOnFocusLoss, disk.ClickToCarry, disk.ColourAid, disk.Captions, disk.ReducedMotion));
        // One call in all: the other choices clicked must not ask for the window mode again.
        Assert.Equal(new[] { true }, screens);
        Assert.Equal(rig.Find("Setting-captions").GetComponent<SettingChoice>()!.chosenLook,
            rig.Find("Setting-captions-Off").GetComponent<Renderer>()!.Material.MainTexture);
        Assert.Contains("settings: captions Off", rig.Host.LogLines);
    }

    [Fact]
    public void A_paused_kitchen_opens_the_settings_over_its_pause_panel_and_keeps_the_game()
    {
        var rig = new FrameRig(SceneNames.Kitchen);
        rig.Host.StepSeconds(3);
        rig.Key(Key.P);
        string clock = rig.Find("TimeText").GetComponent<TextMesh>()!.Text;
        rig.Click(KitchenSettings.ButtonName);
        var panel = rig.Find("SettingsPanel");
        Assert.True(panel.ActiveInHierarchy);
        rig.Click("Setting-textSize-125%");
        Assert.Equal(125, rig.OnDisk().TextSize);
        Assert.True(PauseManager.isPaused);
        rig.Click("SettingsClose");
        Assert.False(panel.ActiveSelf);
        // Closing the card goes back to the pause panel and does not resume play.
        Assert.True(PauseManager.isPaused);
        Assert.Equal(SceneNames.Kitchen, rig.SceneName);

        rig.Click(KitchenSettings.ButtonName);
        // P resumes the game even with the card open. The next P must bring up the pause panel
        // with its Resume button, not the card that was showing before.
        rig.Key(Key.P);
        Assert.False(PauseManager.isPaused);
        rig.Key(Key.P);
        Assert.False(panel.ActiveInHierarchy);
        Assert.True(rig.Find("Btn-Resume").ActiveInHierarchy);
        // The game ran only between those two presses, too briefly for the clock's text to differ
        // from the first pause.
        Assert.Equal(clock, rig.Find("TimeText").GetComponent<TextMesh>()!.Text);
    }
}
