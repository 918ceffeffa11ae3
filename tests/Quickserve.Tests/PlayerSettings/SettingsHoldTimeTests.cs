/*
 * Opens the settings card from a running kitchen by mouse, keyboard, gamepad and loss of window
 * focus, then checks that nothing in the game moves on. WaysIn maps a description to the input
 * that gets there; the theory looks its route up, runs it on a fresh rig, and takes the clock
 * text, level time and customer count before and after 2.5 more seconds. PauseManager.isPaused is
 * static, so these tests share a collection with the others that run the game.
 */
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.PlayerSettings;
using Quickserve.Scenes;
using Quickserve.Tests.Focus;

namespace Quickserve.Tests.PlayerSettings;

/// <summary>However the settings card is reached from a kitchen game, the game's time stands while it shows.</summary>
[Collection("game")]
public sealed class SettingsHoldTimeTests
{
    /// <summary>
    /// Keys must match the InlineData strings exactly, or the lookup throws. A new route needs an
    /// entry in both places.
    /// </summary>
    private static readonly Dictionary<string, Action<FrameRig>> WaysIn = new()
    {
        ["the pause button, then a click"] = r => { r.Click("PauseBtn"); r.Click(KitchenSettings.ButtonName); },
        ["P, then a click"] = r => { r.Key(Key.P); r.Click(KitchenSettings.ButtonName); },
        ["Escape, then a click"] = r => { r.Key(Key.Escape); r.Click(KitchenSettings.ButtonName); },
        ["the window losing the focus, then a click"] = r =>
        {
            // The change is queued for the next frame, and two steps carry the game past it. Focus
            // is given back before the click, so the pause has to outlast the window's return.
            r.Host.At(r.Host.Frame + 1, i => i.SetFocus(false));
            r.Host.Step(2);
            r.Host.At(r.Host.Frame + 1, i => i.SetFocus(true));
            r.Host.Step(2);
            r.Click(KitchenSettings.ButtonName);
        },
        ["keys: P, Tab to it, Enter"] = r =>
        {
            FocusRig.Keys(r.Host, Key.P);
            FocusRig.TabTo(r.Host, r.Find(KitchenSettings.ButtonName));
            FocusRig.Keys(r.Host, Key.Enter);
        },
        ["keys from a carry: 1, P, Left, Enter"] = r =>
        {
            FocusRig.Keys(r.Host, Key.Digit1, Key.P, Key.Left);
            FocusRig.TabTo(r.Host, r.Find(KitchenSettings.ButtonName));
            FocusRig.Keys(r.Host, Key.Enter);
        },
        ["a pad: Start, down to it, A"] = r =>
        {
            r.Host.PadConnect(0);
            r.Host.Step();
            FocusRig.Pad(r.Host, 0, PadButton.Start);
            var layer = FocusRig.Layer(r.Host);
            // Stops at the button, or after eight presses so that a missed button cannot loop
            // forever; the panel check would then fail.
            for (int i = 0; i < 8 && layer.Focused?.Name != KitchenSettings.ButtonName; i++) FocusRig.Pad(r.Host, 0, PadButton.DPadDown);
            FocusRig.Pad(r.Host, 0, PadButton.A);
        },
    };

    [Theory]
    [InlineData("the pause button, then a click")]
    [InlineData("P, then a click")]
    [InlineData("Escape, then a click")]
    [InlineData("the window losing the focus, then a click")]
    [InlineData("keys: P, Tab to it, Enter")]
    [InlineData("keys from a carry: 1, P, Left, Enter")]
    [InlineData("a pad: Start, down to it, A")]
    public void The_kitchen_stands_still_while_the_settings_show(string way)
    {
        var rig = new FrameRig(SceneNames.Kitchen);
        // Three seconds of play come first, so the time being held is that of a game already under
        // way.
        rig.Host.StepSeconds(3);
        WaysIn[way](rig);
        var panel = rig.Find("SettingsPanel");
        Assert.True(panel.ActiveInHierarchy, "the settings card is not showing");
        var clock = rig.Find("TimeText").GetComponent<TextMesh>()!;
        string shown = clock.Text;
        double since = rig.Host.Engine.Time.SinceLevelLoadPrecise;
        int customers = rig.Host.Scene.Objects.Count(o => o.Tag == "customer" && !o.IsDestroyed);

        rig.Host.StepSeconds(2.5f);
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(shown, clock.Text);
        // Compared exactly: even one frame of level time would fail, though the clock's text might
        // not show it.
        Assert.Equal(since, rig.Host.Engine.Time.SinceLevelLoadPrecise);
        Assert.Equal(customers, rig.Host.Scene.Objects.Count(o => o.Tag == "customer" && !o.IsDestroyed));
        Assert.True(PauseManager.isPaused);
    }
}
