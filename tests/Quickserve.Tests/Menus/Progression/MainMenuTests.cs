using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Scenes;

namespace Quickserve.Tests.Menus.Progression;

[Collection("game")] // the career map's progress is a static field
public class MainMenuTests
{
    [Theory]
    [InlineData(null, "Coins: $0")]
    [InlineData(350, "Coins: $350")]
    public void The_menu_shows_the_saved_balance(int? saved, string shown)
    {
        // For null nothing is written, so the label shows what a new player sees.
        var rig = new MenuRig(SceneNames.Hub, s => { if (saved is int n) s.PlayerMoney = n; });
        Assert.Equal(shown, rig.Get<TextMesh>("playerMoney").Text);
    }

    [Theory]
    [InlineData(MenuController.FreePlayButton, SavedState.FreePlay, 1, SceneNames.Kitchen)]
    [InlineData(MenuController.CareerButton, SavedState.Career, 1, SceneNames.CareerMap)]
    [InlineData(MenuController.ShopButton, "", 0, SceneNames.Shop)]
    [InlineData(MenuController.CoinPacksButton, "", 0, SceneNames.CoinPacks)]
    public void Each_button_writes_at_once_and_leaves_a_second_later(string button, string mode, int adverts, string next)
    {
        var rig = new MenuRig(SceneNames.Hub);
        rig.Click(button);
        // Click returns once the release frame has run, so this is the frame on which the tap was
        // handled.
        long tapFrame = rig.Host.Frame;
        Assert.Equal(mode, rig.Saved.GameMode);
        Assert.Contains(rig.Host.SoundsPlayed, s => s.clip == "menu-tap" && s.frame == tapFrame);
        // 48 frames, still in the hub; the three after it reach 1.02 s and cross the one-second
        // mark.
        rig.Host.StepSeconds(0.96f);
        Assert.Equal(SceneNames.Hub, rig.SceneName);
        // The advert is requested when the delay ends, not when the button is tapped.
        Assert.Empty(rig.Host.Adverts.Requests);
        rig.Host.StepSeconds(0.06f);
        Assert.Equal(next, rig.SceneName);
        Assert.Equal(adverts, rig.Host.Adverts.Requests.Count);
    }

    [Fact]
    public void Coming_back_from_a_paused_kitchen_sets_the_clock_running_and_the_sound_on()
    {
        var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.Engine.Scenes);
        // Speed and volume must be set to 0 before the load, which MenuRig leaves no room for, so
        // the host is built by hand. No frame is stepped: loading alone has to restore both.
        host.Engine.Time.TimeScale = 0;
        host.Engine.Audio.MasterVolume = 0;
        host.Load(SceneNames.Hub);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(1f, host.Engine.Audio.MasterVolume);
    }

    [Fact]
    public void Menu_then_career_map_and_back_then_free_play_leaves_the_mode_free_play()
    {
        var rig = new MenuRig(SceneNames.Hub);
        rig.Click(MenuController.CareerButton);
        // Long enough for the career button's delay to pass, and with it the career mode has been
        // saved; free play must then overwrite it.
        rig.Host.StepSeconds(1.1f);
        Assert.Equal(SceneNames.CareerMap, rig.SceneName);
        rig.Host.Key(Key.Escape);
        rig.Host.Step(2);
        Assert.Equal(SceneNames.Hub, rig.SceneName);
        rig.Click(MenuController.FreePlayButton);
        Assert.Equal(SavedState.FreePlay, rig.Saved.GameMode);
    }
}
