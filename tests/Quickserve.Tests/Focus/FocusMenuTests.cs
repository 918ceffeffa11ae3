/*
 * Drives the hub, the career map and the settings screen by keys and pad buttons, and checks where
 * the focus lands, when its marker shows and what a press does. Every test starts from Screen,
 * which loads one scene on a headless host with an in-memory store. Presses go through FocusRig,
 * which returns only when the focus has settled, so the asserts can follow directly. Expected
 * targets are mostly named by the constants of the menu classes, so renaming a button there
 * carries over to here.
 */
using Quickserve.Focus;
using Quickserve.Kitchen;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Scenes;

namespace Quickserve.Tests.Focus;

[Collection("game")]
public class FocusMenuTests
{
    private static HeadlessHost Screen(string scene, Action<SavedState>? prepare = null)
    {
        var store = new MemoryKeyValueStore();
        // Runs before the host exists, so the saved state is in place when the scene first reads
        // it.
        prepare?.Invoke(new SavedState(store));
        var host = new HeadlessHost(new EngineOptions { Seed = 1, Store = store });
        // Load finds a scene by its name, so the catalog has to be registered first. The three
        // steps after it give the scene time to start before any key arrives.
        SceneCatalog.RegisterAll(host.Engine.Scenes);
        host.Load(scene);
        host.Step(3);
        return host;
    }

    [Fact]
    public void The_first_arrow_shows_the_focus_the_next_moves_it_and_a_mouse_press_hides_it()
    {
        var host = Screen(SceneNames.Hub);
        var layer = FocusRig.Layer(host);
        var marker = host.Find("FocusMarker")!;
        host.Step();
        Assert.False(marker.ActiveSelf);

        FocusRig.Keys(host, Key.Down);
        Assert.NotNull(layer.Focused);
        Assert.True(marker.ActiveSelf);
        // The test doesn't fix where the first arrow lands, so it tabs to a known button before
        // counting moves.
        FocusRig.TabTo(host, host.Find(MenuController.FreePlayButton)!);
        FocusRig.Keys(host, Key.Down, Key.Down);
        Assert.Equal(MenuController.ShopButton, layer.Focused!.Name);
        // FocusRig.Keys lets go of each key before the next, so Shift has to be held around the
        // Tab by hand. Shift+Tab goes one back, from the shop button to the career button, and
        // Shift must come up again or later Tabs would go backwards too.
        host.KeyDown(Key.LeftShift);
        host.Step();
        FocusRig.Keys(host, Key.Tab);
        host.KeyUp(Key.LeftShift);
        Assert.Equal(MenuController.CareerButton, layer.Focused!.Name);

        // The brackets sit outside the button: none of them covers its middle.
        var button = host.ScreenOf(layer.Focused);
        foreach (var corner in marker.Transform.Children)
            Assert.True(Vector2Distance(host.ScreenOf(corner.GameObject), button) > 60);

        // No release follows: the press by itself has to hide the marker.
        host.Press(new System.Numerics.Vector2(10, 10));
        host.Step(2);
        Assert.False(layer.InUse);
        Assert.False(marker.ActiveSelf);
    }

    private static float Vector2Distance(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => System.Numerics.Vector2.Distance(a, b);

    [Fact]
    public void Enter_presses_the_focused_button_as_a_click_would()
    {
        var host = Screen(SceneNames.Hub);
        FocusRig.TabTo(host, host.Find(MenuController.CareerButton)!);
        FocusRig.Keys(host, Key.Enter);
        // A second SavedState over the same store reads what the button really saved, not a value
        // held by the menu.
        Assert.Equal(MainGameController.CareerMode, new SavedState(host.Engine.Store).GameMode);
        Assert.Contains(host.SoundsPlayed, s => s.clip == "menu-tap");
        // The map may load a moment after the press, so the scene is checked only after 1.1
        // seconds.
        host.StepSeconds(1.1f);
        Assert.Equal(SceneNames.CareerMap, host.Scene.Name);
    }

    [Fact]
    public void Locked_levels_are_left_out_and_the_pad_goes_back_with_B()
    {
        // The store is empty, so there is no progress: level 1 is open and level 2 is locked.
        var host = Screen(SceneNames.CareerMap);
        FocusRig.Pad(host, 0, PadButton.DPadRight);
        var names = FocusRig.Layer(host).Targets.Select(t => t.Thing.Name).ToList();
        Assert.Contains("level-1", names);
        Assert.DoesNotContain("level-2", names);
        Assert.Contains(BackButton.ButtonName, names);
        // The back button can be reached, but the focus must not start on it, or confirming at
        // once would leave the map.
        Assert.NotEqual(BackButton.ButtonName, FocusRig.Layer(host).Focused!.Name);

        FocusRig.Pad(host, 0, PadButton.B);
        host.Step(2);
        Assert.Equal(SceneNames.Hub, host.Scene.Name);
        Assert.False(host.Engine.Input.GetKey(Key.Escape)); // the Escape it made came up in the new screen
    }

    [Fact]
    public void The_settings_show_the_keys_on_a_card_that_only_its_close_button_gets_past()
    {
        var host = Screen(SceneNames.Settings);
        var layer = FocusRig.Layer(host);
        FocusRig.Keys(host, Key.Tab);
        FocusRig.TabTo(host, host.Find(KeysCard.OpenButton)!);
        FocusRig.Keys(host, Key.Enter);
        // Find also returns hidden objects, as it does for the focus marker, so ActiveSelf is what
        // tells whether the card is up.
        var card = host.Find("KeysCard")!;
        Assert.True(card.ActiveSelf);
        var names = layer.Targets.Select(t => t.Thing.Name).ToList();
        Assert.Contains(KeysCard.CloseButton, names);
        Assert.DoesNotContain(names, n => n.StartsWith("Setting-", StringComparison.Ordinal)); // the card lies over the settings

        FocusRig.TabTo(host, host.Find(KeysCard.CloseButton)!);
        FocusRig.Keys(host, Key.Enter);
        Assert.False(card.ActiveSelf);
    }

    [Fact]
    public void A_slider_is_taken_where_its_knob_is_and_moved_a_step_a_key()
    {
        var host = Screen(SceneNames.Settings);
        var slider = host.Find("Setting-volume")!.GetComponent<Quickserve.PlayerSettings.SettingSlider>()!;
        float before = slider.Shown;
        FocusRig.Keys(host, Key.Tab);
        FocusRig.TabTo(host, slider.GameObject);
        FocusRig.Keys(host, Key.Enter);
        Assert.Equal(before, slider.Shown); // taking the knob moves nothing
        // Each Left lowers the value by one SlideStep, and the closing Enter lets go of the knob
        // without moving it, so the total is exactly two steps.
        FocusRig.Keys(host, Key.Left, Key.Left, Key.Enter);
        Assert.Equal(before - 2 * FocusLayer.SlideStep, slider.Shown, 3);
        FocusRig.Keys(host, Key.Down); // let go, the focus is free again
        Assert.NotSame(slider.GameObject, FocusRig.Layer(host).Focused);
    }
}
