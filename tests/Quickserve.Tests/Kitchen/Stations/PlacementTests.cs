/*
 * Tests where a dropped ingredient ends up: on the plate, back on the grill, or gone. The pointer
 * carries items to chosen world or screen points, and the tests then read positions, parents,
 * tags, tints and the static plate contents. Fresh ingredients and cooked patties follow different
 * rules at a distance of exactly 1, so several tests sit right on that boundary. Vector3Near
 * supplies the tolerance for comparing positions.
 */
using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;
using static Quickserve.Tests.Kitchen.Stations.StationsKitchen;

namespace Quickserve.Tests.Kitchen.Stations;

[Collection("game")]
public class PlacementTests
{
    // Screen (800, 360) is world (2.5, 0) exactly; the plate and the bin sit at the held depth
    // so that a drop there is exactly 1 from (1.5, 0, -0.5).
    private static readonly Vector2 ExactlyOneAway = new(800, 360);
    /// <summary>
    /// Sits at x 1.5 so that pointer x turns into easy distances. With 64 pixels per unit and x 640
    /// as world 0, pixel 820 is world 2.8125, which is 1.3125 away.
    /// </summary>
    private static readonly Vector3 OneLeftOfIt = new(1.5f, 0, -0.5f);

    [Fact]
    public void Ingredients_stack_on_the_plate_in_landing_order_and_move_with_it()
    {
        var k = new StationsKitchen();
        k.Deliver(Cheese, new Vector3(0.3f, 0.2f, 0));
        k.Deliver(Tomato, new Vector3(-0.2f, 0, 0));
        k.Deliver(Bun, new Vector3(0, -0.4f, 0));

        var stack = new[] { k.Ingredient("Cheese")!, k.Ingredient("Tomato")!, k.Ingredient("Bun")! };
        // Layer n sits at (0, 0.35n, -0.1 - 0.2n) from the plate. The sideways offsets of the
        // three drops leave no trace, because landing snaps the ingredient to its layer.
        var expected = new[] { new Vector3(0, 0, -0.1f), new Vector3(0, 0.35f, -0.3f), new Vector3(0, 0.7f, -0.5f) };
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(expected[i].X, stack[i].Transform.Position.X, 4);
            Assert.Equal(expected[i].Y, stack[i].Transform.Position.Y, 4);
            Assert.Equal(expected[i].Z, stack[i].Transform.Position.Z, 4);
            Assert.Same(k.Plate.Transform, stack[i].Transform.Parent);
            Assert.False(stack[i].GetComponent<ProductMover>()!.Enabled);
        }
        Assert.Equal(3, MainGameController.deliveryQueueItems);
        Assert.Equal(new[] { Cheese, Tomato, Bun }, MainGameController.deliveryQueueItemsContent);
        Assert.Equal(Color.White, k.PlateColor);

        // The ingredients are children of the plate, so moving the plate carries them. The tomato
        // in layer 1 goes to 1 + 0.35 in height and keeps its z of -0.3.
        k.Plate.Transform.Position = new Vector3(-2, 1, 0);
        Assert.Equal(new Vector3(-2, 1.35f, -0.3f), stack[1].Transform.Position, new Vector3Near());
    }

    [Theory]
    [InlineData(780f, true)]   // 0.6875 away
    [InlineData(800f, false)]  // exactly 1: a fresh ingredient needs to be closer
    [InlineData(820f, false)]
    public void A_ready_ingredient_lands_only_strictly_within_reach_else_it_is_gone(float screenX, bool lands)
    {
        var k = new StationsKitchen(plate: OneLeftOfIt);
        k.Press(k.Dispenser(Lettuce));
        k.Host.Step();
        k.MoveToScreen(new Vector2(screenX, 360));
        k.Release();
        // Lettuce has the deliveryQueueItem tag from the moment it is dispensed. The static count
        // shows that it landed, and the tag count shows that a missed one was removed.
        Assert.Equal(lands ? 1 : 0, MainGameController.deliveryQueueItems);
        Assert.Equal(lands ? 1 : 0, k.Tagged("deliveryQueueItem").Count);
    }

    [Fact]
    public void A_cooked_patty_lands_at_exactly_1_and_a_far_drop_puts_it_back_on_the_grill()
    {
        var k = new StationsKitchen(plate: OneLeftOfIt, grill: new Vector3(-4, -2, 0));
        var patty = k.CookedPatty();
        // A patty rests 0.75 above the grill's centre and 0.1 towards the camera, here at (-4,
        // -1.25, -0.1).
        var onGrill = k.Grill.Transform.Position + new Vector3(0, 0.75f, -0.1f);
        Assert.Equal(onGrill, patty.Transform.Position, new Vector3Near());

        k.Drag(patty, new Vector3(6, 3, 0));
        Assert.Equal(onGrill, patty.Transform.Position, new Vector3Near());
        Assert.Same(k.Grill.Transform, patty.Transform.Parent);
        Assert.Equal("ingredient", patty.Tag);

        // Picked up again in the very next frame after the return: it still lands only once.
        k.Press(patty);
        k.MoveToScreen(ExactlyOneAway);
        k.Release();
        Assert.Same(k.Plate.Transform, patty.Transform.Parent);
        // Landing changes the tag from ingredient to deliveryQueueItem and turns the collider off.
        // The grill must be freed in the same move, or it would refuse the next patty.
        Assert.Equal("deliveryQueueItem", patty.Tag);
        Assert.False(patty.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(new[] { Patty }, MainGameController.deliveryQueueItemsContent);
        Assert.True(k.GrillState.isEmpty);
        Assert.False(k.GrillState.isWarm);
        Assert.Contains(k.Host.LogLines, l => l.StartsWith("Landed on Plate in: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cooked_patty_stays_put_while_something_else_is_held_or_the_plate_is_full()
    {
        var k = new StationsKitchen();
        var patty = k.CookedPatty();
        var onGrill = patty.Transform.Position;

        k.Press(k.Dispenser(Bun));  // a bun in the hand ...
        k.Press(patty);             // ... and a press on the patty: nothing
        k.MoveTo(new Vector3(0, 1, 0));
        Assert.Equal(onGrill, patty.Transform.Position);
        // The bun is let go 1 unit above the plate. A fresh ingredient must be closer than that,
        // so it is lost and the plate stays empty.
        k.Release();

        // The count is set by hand without creating six ingredients, and a frame runs before the
        // patty is pressed.
        MainGameController.deliveryQueueItems = 6;
        k.Host.Step();
        k.Press(patty);
        k.MoveTo(new Vector3(0, 1, 0));
        Assert.Equal(onGrill, patty.Transform.Position);
    }

    [Fact]
    public void A_raw_patty_dropped_on_a_taken_grill_is_lost_and_the_grill_turns_white()
    {
        var k = new StationsKitchen();
        k.Deliver(Patty, k.Grill.Transform.Position);
        var first = k.Ingredient("Patty-RAW")!;
        // Long enough for the patty dispenser to finish its one-second rest, yet too short to cook
        // the first patty, which must still be tagged rawIngredient at the end.
        k.Host.StepSeconds(1.1f);

        k.Press(k.Dispenser(Patty));
        k.Host.Step();
        k.MoveTo(k.Grill.Transform.Position);
        // The tint follows distance alone: the grill turns grey although it is taken and the drop
        // will fail.
        Assert.Equal(0.5f, k.GrillColor.R); // within reach: grey
        k.Release();

        Assert.Equal(Color.White, k.GrillColor);
        Assert.Same(first, Assert.Single(k.Tagged("rawIngredient")));
    }

    [Fact]
    public void A_held_ingredient_greys_its_target_within_reach_and_a_cooking_one_tints_nothing()
    {
        var k = new StationsKitchen();
        k.Press(k.Dispenser(Patty));
        k.Host.Step();
        // Half a unit to the side is still within reach of 1, while the next stop, 2 units away,
        // is not.
        k.MoveTo(k.Grill.Transform.Position + new Vector3(0.5f, 0, 0));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), k.GrillColor);
        k.MoveTo(k.Grill.Transform.Position + new Vector3(2, 0, 0));
        Assert.Equal(Color.White, k.GrillColor);
        k.MoveTo(k.Grill.Transform.Position);
        k.Release();

        // Cooking on the grill: a cheese carried over the plate greys the plate, the grill stays white.
        k.Press(k.Dispenser(Cheese));
        k.Host.Step();
        k.MoveTo(new Vector3(0.2f, 0, 0));
        Assert.Equal(0.5f, k.PlateColor.G);
        Assert.Equal(Color.White, k.GrillColor);
    }
}

/// <summary>
/// Treats two positions as equal when they lie less than 0.0001 apart, which absorbs float rounding
/// from parent and child transforms.
/// </summary>
internal sealed class Vector3Near : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
    /// <summary>
    /// Nearby vectors count as equal but would hash differently by value, so one constant keeps the
    /// hash in step with Equals.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
