/*
 * Tests the bin's door and what happens to burnt patties. The door is watched through its texture
 * while the plate or a patty is carried near, at distances on both sides of the limit. A burnt
 * patty takes about 8 seconds to make, 3 to cook and 5 more to burn; after that it blocks the
 * grill until it is dropped in the bin.
 */
using System.Numerics;
using Quickserve.Kitchen;
using static Quickserve.Tests.Kitchen.Stations.StationsKitchen;

namespace Quickserve.Tests.Kitchen.Stations;

[Collection("game")]
public class TrashBinTests
{
    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.1f, false)]
    public void The_door_opens_while_the_plate_is_within_2(float away, bool open)
    {
        var k = new StationsKitchen(bin: new Vector3(6, -3, -0.5f));
        k.Deliver(Bun, k.Plate.Transform.Position);
        k.Press(k.Plate);
        k.MoveTo(k.Bin.Transform.Position + new Vector3(-away, 0, 0));
        k.Host.Step();
        Assert.Equal(open, k.BinState.isCloseEnoughToTrashbin);
        // Door holds the closed texture at index 0 and the open one at index 1.
        Assert.Same(Door[open ? 1 : 0], k.DoorShown);
    }

    [Fact]
    public void A_burnt_patty_opens_the_door_within_1_goes_in_at_exactly_1_and_comes_back_from_farther()
    {
        // Screen x 800 is world 2.5: exactly 1 from the bin at (1.5, 0, -0.5).
        var k = new StationsKitchen(plate: new Vector3(-6, -3, 0), grill: new Vector3(-3, -3, 0), bin: new Vector3(1.5f, 0, -0.5f));
        var patty = k.CookedPatty();
        // Comes on top of the 3.1 seconds spent in CookedPatty and takes the patty past keep-warm
        // to burnt.
        k.Host.StepSeconds(5.1f);
        var onGrill = patty.Transform.Position;

        k.Press(patty);
        // Pixel 820 is 1.3125 from the bin and pixel 780 is 0.6875, so the door goes from closed
        // to open and the release at 820 falls out of reach.
        k.MoveToScreen(new Vector2(820, 360));
        Assert.Same(Door[0], k.DoorShown);
        k.MoveToScreen(new Vector2(780, 360));
        Assert.Same(Door[1], k.DoorShown);
        k.MoveToScreen(new Vector2(820, 360));
        k.Release();
        Assert.Equal(onGrill, patty.Transform.Position, new Vector3Near());
        Assert.Equal("overburnedIngredient", patty.Tag);
        Assert.True(k.GrillState.isOverburned);

        k.Press(patty);
        // Exactly 1 away is accepted, as it is for a cooked patty on the plate. The patty is
        // destroyed and the grill becomes free.
        k.MoveToScreen(new Vector2(800, 360));
        k.Release();
        Assert.True(patty.IsDestroyed);
        Assert.Equal("delete", k.Host.SoundsPlayed[^1].clip);
        Assert.True(k.GrillState.isEmpty);
    }

    [Fact]
    public void A_burnt_patty_blocks_the_grill_and_cant_be_picked_up_while_something_is_held_or_the_plate_is_full()
    {
        var k = new StationsKitchen();
        var patty = k.CookedPatty();
        k.Host.StepSeconds(5.1f);
        k.Host.StepSeconds(1f);
        // The second patty is dropped right on the grill, but the burnt one still occupies it, so
        // the raw one is lost.
        k.Deliver(Patty, k.Grill.Transform.Position);
        Assert.Same(patty, Assert.Single(k.Tagged("overburnedIngredient")));
        Assert.Empty(k.Tagged("rawIngredient"));

        var onGrill = patty.Transform.Position;
        k.Press(k.Dispenser(Tomato));
        k.Press(patty);
        k.MoveTo(k.Bin.Transform.Position);
        Assert.Equal(onGrill, patty.Transform.Position);
        k.Release();

        // The hand is empty by now, so the full plate is what keeps the patty on the grill.
        MainGameController.deliveryQueueItems = 6;
        k.Host.Step();
        k.Press(patty);
        k.MoveTo(k.Bin.Transform.Position);
        Assert.Equal(onGrill, patty.Transform.Position);
        Assert.False(IngredientsController.itemIsInHand);
    }
}
