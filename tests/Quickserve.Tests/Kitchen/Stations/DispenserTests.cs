/*
 * Tests the dispensers through simulated taps and touches on a StationsKitchen. A press or a
 * sliding finger makes an ingredient, which the tests then find by its tag, while the static hand
 * flag tells whether something is held. The tests cover what a tap produces, what blocks a
 * dispenser, how long it rests after giving and when a touch lets go. Every press or release runs
 * one frame, so the order of the calls is also the timing under test.
 */
using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;
using static Quickserve.Tests.Kitchen.Stations.StationsKitchen;

namespace Quickserve.Tests.Kitchen.Stations;

/// <summary>
/// The kitchen keeps its hand flag and plate contents in static fields. Test classes that share a
/// collection do not run in parallel, so one class cannot change those fields while another reads
/// them.
/// </summary>
[Collection("game")]
public class DispenserTests
{
    [Theory]
    [InlineData(Cheese, "Cheese", "deliveryQueueItem", false, "")]
    [InlineData(Patty, "Patty-RAW", "rawIngredient", true, "grill")]
    public void A_tap_hands_out_one_ingredient_at_the_dispenser_facing_the_camera(int id, string name, string tag, bool raw, string processorTag)
    {
        var k = new StationsKitchen();
        var dispenser = k.Dispenser(id);
        k.Press(dispenser);

        var made = Assert.Single(k.Tagged(tag));
        Assert.Equal(name, made.Name);
        Assert.Equal(dispenser.Transform.Position + new Vector3(0, 0, -1), made.Transform.Position);
        Assert.Equal(new Vector3(90, 180, 0), made.Transform.LocalEulerAngles);
        Assert.Equal(new Vector3(0.17f, 0.01f, 0.135f), made.Transform.LocalScale);
        Assert.Equal(raw, made.GetComponent<BoxCollider>()!.Enabled);
        var mover = made.GetComponent<ProductMover>()!;
        Assert.Equal((id, raw, processorTag), (mover.factoryID, mover.needsProcess, mover.processorTag));
        Assert.True(IngredientsController.itemIsInHand);
        Assert.Contains(k.Host.SoundsPlayed, s => s.clip == "pick" && s.source == dispenser.Name);
    }

    public enum Block { HandFull, Resting, QueueFull, GameFinished }

    [Theory]
    [InlineData(Block.HandFull, false, false)]
    [InlineData(Block.Resting, false, false)]
    [InlineData(Block.QueueFull, false, true)]
    [InlineData(Block.GameFinished, false, false)]
    public void Dispensers_hold_back_when_the_hand_is_full_after_a_tap_with_a_full_plate_or_after_the_game(Block block, bool readyMade, bool rawMade)
    {
        var k = new StationsKitchen();
        switch (block)
        {
            case Block.HandFull:
                k.Press(k.Dispenser(Lettuce)); // held; the next presses come while it is in the hand
                break;
            case Block.Resting:
                k.Press(k.Dispenser(Cheese)); k.Release();
                k.Press(k.Dispenser(Patty)); k.Release();
                k.Host.StepSeconds(0.5f);  // the ingredients are gone already, the dispensers still rest
                break;
            case Block.QueueFull:
                // Six counts as a full plate. That stops ready-made cheese but not a raw patty,
                // which goes to the grill first, hence false and true in this case's data.
                MainGameController.deliveryQueueItems = 6;
                k.Host.Step();
                break;
            case Block.GameFinished:
                MainGameController.gameIsFinished = true;
                break;
        }
        // In the HandFull case the held lettuce already carries this tag, so the check compares
        // with the count before the press instead of expecting zero.
        int readyBefore = k.Tagged("deliveryQueueItem").Count;
        k.Press(k.Dispenser(Cheese));
        Assert.Equal(readyMade, k.Tagged("deliveryQueueItem").Count > readyBefore);
        // Letting go here would drop the lettuce and free the hand, so the HandFull case keeps the
        // pointer down for the patty press too.
        if (block != Block.HandFull) k.Release();
        k.Press(k.Dispenser(Patty));
        Assert.Equal(rawMade, k.Tagged("rawIngredient").Count == 1);
    }

    [Fact]
    public void A_dispenser_gives_again_a_second_after_it_gave()
    {
        var k = new StationsKitchen();
        k.Press(k.Dispenser(Cheese)); k.Release();
        k.Host.StepSeconds(1.05f);
        k.Press(k.Dispenser(Cheese));
        Assert.Single(k.Tagged("deliveryQueueItem"));
    }

    [Fact]
    public void A_finger_sliding_onto_a_dispenser_takes_an_ingredient_and_keeps_it_until_lifted()
    {
        var k = new StationsKitchen();
        var at = k.Host.ScreenOf(k.Dispenser(Tomato));
        // The finger starts 90 pixels off the centre. At 64 pixels per world unit that is about
        // 1.4 units, outside the collider's half height of 0.75.
        k.Host.Touch(0, at + new Vector2(0, 90), true); k.Host.Step();
        Assert.Empty(k.Tagged("deliveryQueueItem"));
        k.Host.Touch(0, at, true); k.Host.Step();
        Assert.Single(k.Tagged("deliveryQueueItem"));
        k.Host.Step(10); // finger held still
        Assert.True(IngredientsController.itemIsInHand);
        k.Host.Touch(0, at, false); k.Host.Step(); // lifted: this frame still counts the finger
        Assert.True(IngredientsController.itemIsInHand);
        Assert.Single(k.Tagged("deliveryQueueItem"));
        k.Host.Step();
        Assert.False(IngredientsController.itemIsInHand);
        Assert.Empty(k.Tagged("deliveryQueueItem")); // judged in that frame: far from the plate
    }
}
