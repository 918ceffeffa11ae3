/*
 * Checks pausing by key and by button, resuming, and leaving the kitchen from the pause and end
 * panels. A pause shows in four places that have to agree: PauseManager's static flag, the
 * engine's time scale, the master volume and the pause panel. The tests change it through keys or
 * Click and then read those places after a step. Scene loads are recognised by comparing the scene
 * object before and after.
 */
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Scenes;
using CoreKitchen = Quickserve.Tests.Kitchen.Core.Kitchen;

namespace Quickserve.Tests.Kitchen.Sides;

[Collection("game")]
public sealed class PauseTests
{
    /// <summary>
    /// Find also returns hidden objects, so the button must be checked as showing before the tap;
    /// otherwise the tap would land on whatever lies at that spot and the test would fail with no
    /// clear reason.
    /// </summary>
    private static void Click(SidesKitchen k, string button)
    {
        var go = k.Host.Find(button)!;
        Assert.True(go.ActiveInHierarchy, button + " is not showing");
        k.Tap(k.Screen(go));
    }

    [Fact]
    public void While_paused_the_clock_and_patience_stand_still_and_the_time_scale_comes_back_as_it_was()
    {
        var k = new SidesKitchen();
        var c = k.K.SeatedCustomer();
        // A scale other than 1 tells restoring the earlier value apart from simply setting it to
        // 1.
        k.Host.Engine.Time.TimeScale = 0.75f;
        k.Host.Key(Key.P); k.Host.Step();
        string clock = k.K.Clock;
        float patience = c.currentCustomerPatience;
        Assert.Equal(0f, k.Host.Engine.Time.TimeScale);
        Assert.Equal(0f, k.Host.Engine.Audio.MasterVolume);
        Assert.True(k.Host.Find("PausePanel")!.ActiveSelf);

        // These 20 seconds pass with a time scale of 0, so clock and patience are compared for
        // exact equality, with no tolerance.
        k.Host.StepSeconds(20);
        Assert.Equal(clock, k.K.Clock);
        Assert.Equal(patience, c.currentCustomerPatience);

        Click(k, "Btn-Resume");
        Assert.Equal(0.75f, k.Host.Engine.Time.TimeScale);
        Assert.Equal(1f, k.Host.Engine.Audio.MasterVolume);
        Assert.False(k.Host.Find("PausePanel")!.ActiveSelf);
        // Filtering to the two messages checks their order and that each was logged once, whatever
        // else the kitchen logged.
        Assert.Equal(new[] { "Game in Paused...", "Unpause" }, k.Host.LogLines.FindAll(l => l is "Game in Paused..." or "Unpause"));
    }

    [Fact]
    public void Once_a_career_game_is_over_the_pause_button_is_ignored_but_P_still_pauses()
    {
        var k = new SidesKitchen(s => CoreKitchen.Career(s, time: 1), customers: false);
        Assert.True(k.Host.StepUntil(() => MainGameController.gameIsFinished, 200));
        // Click has asserted that the button is showing, so the unset flag below means that the
        // press was ignored and not that the button was gone.
        Click(k, "PauseBtn");
        Assert.False(PauseManager.isPaused);

        k.Host.Key(Key.P); k.Host.Step();
        Assert.True(PauseManager.isPaused);
        Assert.Equal(0f, k.Host.Engine.Audio.MasterVolume);
        k.Host.Key(Key.Escape); k.Host.Step(2);
        Assert.False(PauseManager.isPaused);
    }

    /// <summary>
    /// A null in the third column means that no scene is loaded. The first two rows show PauseBtn
    /// working as a toggle; the last two leave while paused and must still end with time scale and
    /// volume at 1.
    /// </summary>
    [Theory]
    [InlineData("PauseBtn", false, null, true)]
    [InlineData("PauseBtn", true, null, false)]
    [InlineData("Btn-Resume", true, null, false)]
    [InlineData("Btn-Menu", true, SceneNames.Hub, false)]
    [InlineData("Btn-Restart", true, SceneNames.Kitchen, false)]
    public void The_pause_buttons(string button, bool pausedFirst, string? loads, bool pausedAfter)
    {
        var k = new SidesKitchen(customers: false);
        if (pausedFirst) { k.Host.Key(Key.P); k.Host.Step(2); }
        // Restart loads the kitchen again under the same name, so only a different scene object
        // proves that a load took place.
        var scene = k.Host.Scene;
        Click(k, button);
        Assert.Equal(loads is not null, k.Host.Scene != scene);
        if (loads is not null) Assert.Equal(loads, k.Host.Engine.Scenes.ActiveSceneName);
        Assert.Equal(pausedAfter, PauseManager.isPaused);
        Assert.Equal(pausedAfter ? 0f : 1f, k.Host.Engine.Time.TimeScale);
        Assert.Equal(pausedAfter ? 0f : 1f, k.Host.Engine.Audio.MasterVolume);
    }

    /// <summary>
    /// Both buttons change the scene, but the game was never paused here, so the resume message
    /// must not appear in the log.
    /// </summary>
    [Theory]
    [InlineData("End-Menu", SceneNames.Hub)]
    [InlineData("End-Restart", SceneNames.Kitchen)]
    public void The_end_panel_buttons_leave_without_resuming(string button, string loads)
    {
        var k = new SidesKitchen(s => CoreKitchen.Career(s, time: 1), customers: false);
        Assert.True(k.Host.StepUntil(() => MainGameController.gameIsFinished, 200));
        Click(k, button);
        Assert.Equal(loads, k.Host.Engine.Scenes.ActiveSceneName);
        Assert.DoesNotContain("Unpause", k.Host.LogLines);
    }

    [Fact]
    public void R_while_paused_restarts_a_kitchen_that_runs_and_can_be_heard()
    {
        var k = new SidesKitchen(customers: false);
        k.Host.Key(Key.P); k.Host.Step(2);
        var scene = k.Host.Scene;
        // The pause is still on when R is pressed, so the new kitchen has to start with time
        // running, sound on and the panel hidden although nobody resumed.
        k.Host.Key(Key.R); k.Host.Step();

        Assert.NotSame(scene, k.Host.Scene);
        Assert.Equal(SceneNames.Kitchen, k.Host.Engine.Scenes.ActiveSceneName);
        Assert.Equal(1f, k.Host.Engine.Time.TimeScale);
        // Leaving by R skips the resume; the new kitchen turns the sound back up itself.
        Assert.Equal(1f, k.Host.Engine.Audio.MasterVolume);
        Assert.False(k.Host.Find("PausePanel")!.ActiveSelf);
    }

    [Fact]
    public void While_paused_the_veil_keeps_presses_off_the_kitchen_but_not_off_the_pause_button()
    {
        var k = new SidesKitchen(customers: false);
        Click(k, "PauseBtn");
        Assert.True(PauseManager.isPaused);
        // The same press on the jar is repeated after resuming and then yields a candy, which
        // shows that it was the veil that held it back here. LetGo lifts the pointer in between,
        // so that the next click starts with a fresh press.
        k.Host.Press(k.Screen(k.Stand(SidesKitchen.Cola))); k.Host.Step();
        k.Host.Press(k.Screen(k.Jar)); k.Host.Step();
        Assert.Null(k.Host.FindWithTag("deliverySideRequest"));
        Assert.Null(k.Host.FindWithTag("deliveryCandy"));
        k.LetGo(k.Screen(k.Jar));

        Click(k, "PauseBtn");
        Assert.False(PauseManager.isPaused);
        Assert.False(k.Host.Find("PausePanel")!.ActiveSelf);
        k.Host.Press(k.Screen(k.Jar)); k.Host.Step();
        Assert.NotNull(k.Host.FindWithTag("deliveryCandy"));
    }

    [Fact]
    public void Letting_go_over_anything_else_does_nothing()
    {
        var k = new SidesKitchen(customers: false);
        var scene = k.Host.Scene;
        // The machine and the stand are not buttons; the scene and the pause flag are checked
        // because those are what the panel buttons change.
        k.Tap(k.Screen(k.Machine));
        k.Tap(k.Screen(k.Stand(SidesKitchen.Cola)));
        Assert.Same(scene, k.Host.Scene);
        Assert.False(PauseManager.isPaused);
    }
}
