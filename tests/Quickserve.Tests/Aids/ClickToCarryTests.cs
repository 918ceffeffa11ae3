/*
 * Checks carrying by clicks: one click picks an item up, it follows the pointer with no button
 * down, and the next click puts it where a release would have. The tests send the pointer's raw
 * events through the host and compare them with what the game's Input reports, because the two
 * differ while something is carried. The small helpers step one frame after each event, so the
 * order of press, move and release is also the order of frames. The last test has the bot win a
 * career level and measures how long the raw button was down.
 */
using System.Numerics;
using Quickserve.Autoplay;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.PlayerSettings;
using Quickserve.Scenes;

namespace Quickserve.Tests.Aids;

[Collection("game")]
public sealed class ClickToCarryTests
{
    private static FrameRig Kitchen(bool on = true)
    {
        var rig = new FrameRig(SceneNames.Kitchen, s => s.ClickToCarry = on);
        rig.Host.Step(5);
        return rig;
    }

    /// <summary>
    /// Finds a dispenser by whether its ingredient needs processing: raw ones must go over the
    /// grill first, the others can go straight to the plate. It throws when there is none, so a
    /// changed kitchen fails here with a clear message.
    /// </summary>
    private static GameObject Dispenser(FrameRig rig, bool raw)
    {
        foreach (var go in rig.Host.Scene.Objects)
            if (go.GetComponent<IngredientsController>() is { } d && d.needsProcess == raw) return go;
        throw new InvalidOperationException("no dispenser");
    }

    private static Vector2 Screen(FrameRig rig, Vector3 world) => rig.Host.ScreenOf(world);

    private static void Press(FrameRig rig, Vector2 p) { rig.Host.Press(p); rig.Host.Step(); }
    private static void Release(FrameRig rig, Vector2 p) { rig.Host.Release(p); rig.Host.Step(); }
    private static void Move(FrameRig rig, Vector2 p) { rig.Host.Move(p); rig.Host.Step(); }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_picks_an_ingredient_up_it_follows_the_pointer_and_the_next_click_puts_it_on_the_plate(bool sameFrame)
    {
        var rig = Kitchen();
        var plate = rig.Host.FindWithTag("serverPlate")!;
        var at = rig.Host.ScreenOf(Dispenser(rig, raw: false));
        // Both events are queued before a step here, so a fast click arrives whole within one
        // frame. It must pick the item up just as a click spread over two frames does.
        if (sameFrame)
        {
            rig.Host.Press(at);
            rig.Host.Release(at);
            rig.Host.Step(2);
        }
        else
        {
            Press(rig, at);
            Release(rig, at);
        }
        Assert.True(IngredientsController.itemIsInHand);
        // The raw button is up by now. The held state seen by the game is what keeps its ordinary
        // drag code carrying the item.
        Assert.True(rig.Host.Engine.Input.GetMouseButton(0), "the game still sees the button held");
        var held = rig.Host.Scene.Objects.Last(o => o.Tag == "deliveryQueueItem" && !o.IsDestroyed);
        var over = Screen(rig, plate.Transform.Position);
        Move(rig, (at + over) / 2);
        Assert.Equal(DragMechanics.HeldDepth, held.Transform.Position.Z);
        Move(rig, over);
        // Hovering over the plate delivers nothing; the count goes from 0 to 1 at the second
        // press, without waiting for its release.
        Assert.Equal(0, MainGameController.deliveryQueueItems);
        Press(rig, over);
        Assert.Equal(1, MainGameController.deliveryQueueItems);
        Assert.False(IngredientsController.itemIsInHand);
        // The release that ends the second click must not deliver a second time, nor leave the
        // game seeing a held button.
        Release(rig, over);
        Assert.False(rig.Host.Engine.Input.GetMouseButton(0));
        Assert.Equal(1, MainGameController.deliveryQueueItems);
    }

    [Fact]
    public void Put_down_away_from_anywhere_it_goes_as_a_release_there_would_send_it()
    {
        var rig = Kitchen();
        var at = rig.Host.ScreenOf(Dispenser(rig, raw: false));
        Press(rig, at);
        Release(rig, at);
        var held = rig.Host.Scene.Objects.Last(o => o.Tag == "deliveryQueueItem" && !o.IsDestroyed);
        // This point is meant to be clear of any place that takes the item, so the second click
        // destroys it and the delivery queue stays empty.
        var nowhere = Screen(rig, new Vector3(-4, 2.5f, 0));
        Move(rig, nowhere);
        Press(rig, nowhere);
        Assert.True(held.IsDestroyed);
        Assert.Equal(0, MainGameController.deliveryQueueItems);
    }

    [Fact]
    public void A_click_that_carries_nothing_is_an_ordinary_click()
    {
        var rig = Kitchen();
        // The pause button gives nothing to carry, so the release has to reach the game; otherwise
        // the button would appear held after the click.
        Press(rig, rig.At("PauseBtn"));
        Release(rig, rig.At("PauseBtn"));
        Assert.True(PauseManager.isPaused);
        Assert.False(rig.Host.Engine.Input.GetMouseButton(0));
    }

    [Fact]
    public void Switched_off_a_release_lets_go_as_ever()
    {
        var rig = Kitchen(on: false);
        var at = rig.Host.ScreenOf(Dispenser(rig, raw: false));
        Press(rig, at);
        Release(rig, at);
        Assert.False(IngredientsController.itemIsInHand);
        // With the setting off no filter stands between the pointer's events and the game.
        Assert.Null(rig.Host.Engine.Input.PointerFilter);
    }

    [Fact]
    public void The_bot_wins_a_whole_career_level_by_clicks_alone()
    {
        // Level 1 from the career map, as the career's first game.
        var trial = new FrameRig(SceneNames.CareerMap, s => s.ClickToCarry = true);
        var bot = new Autoplayer(BotSkill.Good);
        var host = trial.Host;
        int presses = 0, carried = 0;
        long pressedAt = 0, longestHold = 0;
        // Counts the events themselves, not the button state that the game sees. A press at frame
        // 100 released at frame 101 gives a hold of 1.
        host.Engine.Input.EventApplied += (kind, _, _) =>
        {
            if (kind == "press") { presses++; pressedAt = host.Frame; }
            if (kind == "release") longestHold = Math.Max(longestHold, host.Frame - pressedAt);
        };
        bool finished = false;
        for (int frame = 0; frame < 60_000 && !finished; frame++)
        {
            // Queued for the coming frame, so the bot acts inside the Step that follows.
            host.At(host.Frame + 1, _ => bot.BeforeStep(host.Engine));
            host.Step();
            // Counts kitchen frames in which the game sees the button held. Since raw holds last
            // two frames at most, a high count beside few presses comes from carrying.
            if (host.Scene.Name == SceneNames.Kitchen && host.Engine.Input.GetMouseButton(0)) carried++;
            finished = host.Scene.Name == SceneNames.Kitchen && MainGameController.gameIsFinished;
        }
        Assert.True(finished);
        Assert.True(MainGameController.totalMoneyMade >= MainGameController.requiredBalance,
            "made " + MainGameController.totalMoneyMade + " of " + MainGameController.requiredBalance);
        Assert.True(host.LogLines.Count(l => l == "Order is correct.") >= 5);
        // The player's own button never stays down past the frame after it went down, yet things were carried.
        Assert.InRange(longestHold, 1, 2);
        Assert.True(carried > 100 && presses > 20);
    }
}
