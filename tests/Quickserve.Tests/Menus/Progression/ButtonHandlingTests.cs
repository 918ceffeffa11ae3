/*
 * Pins down the rules for taps that the menu buttons follow: which object a tap counts for, how
 * the button pulses, and when the next tap is accepted. The tests drive the hub scene through
 * MenuRig and read the outcome from the sounds played, the scene reached and the saved game mode.
 * Two separate holds are covered: canTap stays false during the pulse, and a chosen button shuts
 * out others until its action has run. Only the smooth-step test calls the code directly, without
 * a scene.
 */
using System.Numerics;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Scenes;

namespace Quickserve.Tests.Menus.Progression;

[Collection("game")] // the career map's progress is a static field
public class ButtonHandlingTests
{
    /// <summary>
    /// A screen point that must stay clear of everything tappable in the hub, or the test of empty
    /// taps fails.
    /// </summary>
    private static readonly Vector2 EmptyWall = new(40, 300);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_by_finger_or_pointer_acts_on_the_object_where_it_ended(bool byTouch)
    {
        var rig = new MenuRig(SceneNames.Hub);
        var from = rig.At(MenuController.ShopButton);
        var to = rig.At(MenuController.CoinPacksButton);
        if (byTouch)
            rig.TouchTap(from, to);
        else
        {
            rig.Host.Press(from);
            rig.Host.Step();
            rig.Host.Move(to);
            rig.Host.Step();
            rig.Host.Release(to);
            rig.Host.Step();
        }
        // One sound shows that the shop button, where the tap began, did not react as well.
        Assert.Equal(1, rig.SoundsNamed("menu-tap"));
        rig.Host.StepSeconds(1.02f);
        Assert.Equal(SceneNames.CoinPacks, rig.SceneName);
    }

    [Fact]
    public void A_finger_that_comes_down_does_nothing_until_it_lifts()
    {
        var rig = new MenuRig(SceneNames.Hub);
        rig.Host.Touch(0, rig.At(MenuController.ShopButton), true);
        rig.Host.Step(5);
        Assert.Empty(rig.Host.SoundsPlayed);
        // 5.4 is the X scale the hub gives the shop button, so a ratio of 1 means no pulse has
        // begun. It must change along with the scene.
        Assert.Equal(1f, rig.Find(MenuController.ShopButton).Transform.LocalScale.X / 5.4f, 3);
    }

    [Fact]
    public void A_tap_on_nothing_or_on_the_coin_text_does_nothing_and_the_next_tap_works()
    {
        var rig = new MenuRig(SceneNames.Hub);
        rig.Click(EmptyWall);
        rig.Click("playerMoney");
        // Longer than the one-second delay of a button, so a tap wrongly accepted would have left
        // the hub by now.
        rig.Host.StepSeconds(1.5f);
        Assert.Empty(rig.Host.SoundsPlayed);
        Assert.Equal(SceneNames.Hub, rig.SceneName);
        rig.Click(MenuController.ShopButton);
        rig.Host.StepSeconds(1.02f);
        Assert.Equal(SceneNames.Shop, rig.SceneName);
    }

    [Fact]
    public void The_pulse_grows_the_button_to_1_1_and_back_and_taps_return_after_two_halves_of_six_frames()
    {
        var rig = new MenuRig(SceneNames.Hub);
        var button = rig.Find(MenuController.ShopButton);
        var menu = rig.Get<MenuController>("MenuController");
        var s0 = button.Transform.LocalScale;
        rig.Click(MenuController.ShopButton);
        Assert.False(menu.canTap);
        float largest = 0;
        int frames = 0;
        // The limit of 100 turns a canTap that never comes back into a failed assertion instead of
        // an endless loop. The scale is read before each step, so the peak reached by one step is
        // caught on the next pass.
        while (!menu.canTap && frames < 100)
        {
            largest = MathF.Max(largest, button.Transform.LocalScale.X);
            rig.Host.Step();
            frames++;
        }
        // At 50 frames a second each half needs 6 frames (9 x 0.02 x 6 > 1): 12 in all.
        Assert.Equal(12, frames);
        Assert.Equal(s0.X * 1.1f, largest, 4);
        Assert.Equal(s0, button.Transform.LocalScale);
    }

    /// <summary>
    /// Values of t outside 0 to 1 are held at the ends: -1 gives 2 and 7 gives 4, while 0.5 gives
    /// the midpoint 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(-1f, 2f)]
    [InlineData(0.5f, 3f)]
    [InlineData(1f, 4f)]
    [InlineData(7f, 4f)]
    public void Smooth_step_runs_from_a_to_b_and_stays_at_b(float t, float expected)
        => Assert.Equal(expected, MenuTap.smooth(2f, 4f, t), 5);

    [Fact]
    public void After_a_button_no_other_tap_counts_until_its_action_has_run()
    {
        // Free play chosen, then a quick tap on career once the pulse is over: the kitchen must
        // not start in career mode.
        var rig = new MenuRig(SceneNames.Hub);
        rig.Click(MenuController.FreePlayButton);
        // 0.4 s is 20 frames, past the 12 of the pulse but short of the one-second action. canTap
        // is true again here, so something other than canTap must turn the career tap away.
        rig.Host.StepSeconds(0.4f);
        Assert.True(rig.Get<MenuController>("MenuController").canTap);
        rig.Click(MenuController.CareerButton);
        Assert.Equal(SavedState.FreePlay, rig.Saved.GameMode);
        Assert.Equal(1, rig.SoundsNamed("menu-tap"));
        rig.Host.StepSeconds(1f);
        Assert.Equal(SceneNames.Kitchen, rig.SceneName);
        Assert.Equal(SavedState.FreePlay, rig.Saved.GameMode);
        // The single advert request belongs to free play; an accepted career tap would have added
        // its own.
        Assert.Single(rig.Host.Adverts.Requests);
    }
}
