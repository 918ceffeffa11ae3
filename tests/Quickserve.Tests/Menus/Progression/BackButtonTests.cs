/*
 * Checks how the back button behaves on the three screens that carry it, and on a bare scene that
 * holds nothing else. MenuRig loads a real menu scene and runs one frame; each test then feeds
 * input and steps frames of 0.02 s, since input takes effect only when a frame runs. MenulessHost
 * leaves the menus out, so a scale there comes from the button alone. The shared xunit collection
 * keeps these classes from running in parallel.
 */
using System.Numerics;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.Scenes;

namespace Quickserve.Tests.Menus.Progression;

[Collection("game")] // the career map's progress is a static field
public class BackButtonTests
{
    [Theory]
    [InlineData(SceneNames.CareerMap, "CareerMapManager")]
    [InlineData(SceneNames.Shop, "ShopController")]
    [InlineData(SceneNames.CoinPacks, "MoneyController")]
    public void A_press_enlarges_the_button_at_once_and_the_menu_follows_0_15_s_later(string scene, string screen)
    {
        var rig = new MenuRig(scene);
        var button = rig.Find(BackButton.ButtonName);
        var s0 = button.Transform.LocalScale;
        var grown = s0 + new Vector3(0.25f, 0, 0.25f);
        rig.Host.Press(rig.At(BackButton.ButtonName));
        rig.Host.Step();
        Assert.Equal(grown, button.Transform.LocalScale);
        Assert.Equal(1, rig.SoundsNamed("menu-tap"));

        // The release is a tap on "BackButton" for the screen's own handling as well: its click
        // through its own source and its pulse, on top of the enlargement.
        rig.Host.Release(rig.At(BackButton.ButtonName));
        rig.Host.Step();
        Assert.Equal(2, rig.SoundsNamed("menu-tap"));
        Assert.Contains(rig.Host.SoundsPlayed, s => s.clip == "menu-tap" && s.source == screen);
        rig.Host.Step(2);
        Assert.True(button.Transform.LocalScale.X > grown.X);

        // Three frames have run since the press frame, so these four make 0.14 s, just short of
        // the wait; the next three carry it past 0.15 s.
        rig.Host.StepSeconds(0.08f);
        Assert.Equal(scene, rig.SceneName);
        rig.Host.StepSeconds(0.06f);
        Assert.Equal(SceneNames.Hub, rig.SceneName);
    }

    [Fact]
    public void Every_press_enlarges_the_button_again_until_the_scene_is_left()
    {
        var rig = new MenuRig(SceneNames.CoinPacks);
        var button = rig.Find(BackButton.ButtonName);
        var s0 = button.Transform.LocalScale;
        var at = rig.At(BackButton.ButtonName);
        rig.Host.Touch(0, at, true);
        rig.Host.Step();
        rig.Host.Touch(0, at, false);
        rig.Host.Step();
        // The second press comes two frames (0.04 s) after the first, well inside the wait, so the
        // two steps of 0.25 add up to 0.5.
        rig.Host.Touch(0, at, true);
        rig.Host.Step();
        Assert.Equal(s0.Z + 0.5f, button.Transform.LocalScale.Z, 4);
        Assert.Equal(SceneNames.CoinPacks, rig.SceneName);
    }

    [Theory]
    [InlineData(1f, 1.25f)]
    [InlineData(-1f, -1.25f)]
    public void The_enlargement_grows_z_away_from_zero(float z, float grown)
    {
        // With no menu in the scene no pulse can disturb the exact comparison. X goes from 2 to
        // 2.25, Y stays, and a Z of -1 becomes -1.25 rather than -0.75.
        var host = MenulessHost(s =>
        {
            var b = s.Create(BackButton.ButtonName);
            b.Transform.LocalScale = new Vector3(2, 2, z);
            b.AddComponent(new BoxCollider());
            b.AddComponent(new BackButton { backTo = SceneNames.Hub });
        });
        host.Touch(0, host.ScreenOf(Vector3.Zero), true);
        host.Step();
        Assert.Equal(new Vector3(2.25f, 2, grown), host.Find(BackButton.ButtonName)!.Transform.LocalScale);
    }

    [Fact]
    public void Escape_goes_back_at_once()
    {
        var rig = new MenuRig(SceneNames.Shop);
        rig.Host.Key(Key.Escape);
        // A single frame is enough, so the key skips the 0.15 s wait.
        rig.Host.Step();
        Assert.Equal(SceneNames.Hub, rig.SceneName);
    }

    private static HeadlessHost MenulessHost(Action<Scene> build)
    {
        var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.Engine.Scenes);
        host.Engine.Scenes.Register("test", build);
        host.Load("test");
        return host;
    }
}
