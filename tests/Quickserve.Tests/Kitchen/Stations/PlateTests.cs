/*
 * Tests carrying the loaded plate to customers and the bin, and when the plate can be dragged at
 * all. StandInCustomer replaces the real customer's per-frame behaviour, so a change of mood comes
 * from the delivery. ServeAt loads three ingredients and drops the plate at a point, and
 * AssertEmptied then checks that nothing of the order is left. The tests also cover the plate's
 * transparency, its return home and its short rest afterwards.
 */
using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;
using static Quickserve.Tests.Kitchen.Stations.StationsKitchen;

namespace Quickserve.Tests.Kitchen.Stations;

/// <summary>A customer that stands where it is put and wants nothing: any plate it gets is wrong, and it leaves with mood 3.</summary>
public sealed class StandInCustomer : CustomerController
{
    /// <summary>
    /// The plate has to exist by the time this runs. StationsKitchen calls the customer setup last,
    /// after it has made the plate.
    /// </summary>
    protected override void Awake() => deliveryPlate = FindWithTag("serverPlate");
    /// <summary>
    /// Left empty so that the inherited frame logic cannot move the customer or change its mood
    /// during a test.
    /// </summary>
    protected override void Update() { }
}

[Collection("game")]
public class PlateTests
{
    /// <summary>
    /// Lies 0.2 from a customer at (-2, 2), 0.3 from one at (-2.5, 2) and 1.3 from a bin at (-3.5,
    /// 2), so one drop point serves all the cases.
    /// </summary>
    private static readonly Vector3 NearBoth = new(-2.2f, 2, 0);

    private static StationsKitchen WithCustomers(params Vector3[] at) => new(more: s =>
    {
        for (int i = 0; i < at.Length; i++)
        {
            var c = s.Create("Customer-" + i);
            c.Tag = "customer";
            c.Transform.Position = at[i];
            c.AddComponent(new StandInCustomer());
        }
    });

    private static StandInCustomer Customer(StationsKitchen k, int i) => k.Host.Find("Customer-" + i)!.GetComponent<StandInCustomer>()!;

    /// <summary>The plate loaded with Cheese, Tomato and Bun, then carried to <paramref name="to"/> and let go.</summary>
    private static void ServeAt(StationsKitchen k, Vector3 to)
    {
        // Three different dispensers are used, so none has to finish its rest first. The landing
        // order gives the ids 2, 5, 1.
        k.Deliver(Cheese, k.Plate.Transform.Position);
        k.Deliver(Tomato, k.Plate.Transform.Position);
        k.Deliver(Bun, k.Plate.Transform.Position);
        k.Drag(k.Plate, to);
    }

    private static void AssertEmptied(StationsKitchen k)
    {
        // The contents are held in several places: the static count, the full flag, the id list
        // and the live objects. A partial reset would leak into the next order, so all four are
        // checked.
        Assert.Equal(0, MainGameController.deliveryQueueItems);
        Assert.False(MainGameController.deliveryQueueIsFull);
        Assert.Empty(MainGameController.deliveryQueueItemsContent);
        Assert.Empty(k.Tagged("deliveryQueueItem"));
    }

    [Fact]
    public void Within_reach_of_two_customers_the_last_one_found_gets_the_plate_and_the_log_lists_it()
    {
        var k = WithCustomers(new Vector3(-2, 2, 0), new Vector3(-2.5f, 2, 0));
        // Remembers where the log stood, so that lines written while the kitchen was set up do not
        // count.
        int from = k.Host.LogLines.Count;
        ServeAt(k, NearBoth);

        // Customer 0 is nearer, 0.2 against 0.3, yet keeps mood 0. The later customer gets the
        // plate, so distance does not break the tie.
        Assert.Equal(0, Customer(k, 0).moodIndex);
        Assert.Equal(3, Customer(k, 1).moodIndex);
        AssertEmptied(k);
        Assert.Equal(k.PlateState.initialPosition, k.Plate.Transform.Position);
        var lines = k.Host.LogLines.Skip(from).Where(l => l.StartsWith("Delivery", StringComparison.Ordinal) || l.StartsWith("Back", StringComparison.Ordinal) || l.StartsWith("Order", StringComparison.Ordinal));
        Assert.Equal(new[] { "Delivery Items ID 0 = 2", "Delivery Items ID 1 = 5", "Delivery Items ID 2 = 1", "Order is not correct.", "Back to where we belong" }, lines);
    }

    public enum Where { NobodyNoBin, NobodyAtBin, CustomerNoBin, CustomerAtBin }

    [Theory]
    [InlineData(Where.NobodyNoBin, false, false)]
    [InlineData(Where.NobodyAtBin, false, true)]
    [InlineData(Where.CustomerNoBin, true, false)]
    [InlineData(Where.CustomerAtBin, true, true)]
    public void A_released_plate_goes_home_emptied_only_by_a_customer_or_the_bin(Where where, bool withCustomer, bool atBin)
    {
        var bin = new Vector3(-3.5f, 2, 0);
        var k = withCustomer ? WithCustomers(new Vector3(-2, 2, 0)) : new StationsKitchen();
        // The far position is almost 12 units from the drop point, well out of the bin's reach.
        k.BinState.Transform.Position = atBin ? bin : new Vector3(8, -4, 0);
        ServeAt(k, NearBoth);

        Assert.Equal(k.PlateState.initialPosition, k.Plate.Transform.Position);
        Assert.Equal(1f, k.PlateColor.A);
        if (withCustomer) Assert.Equal(3, Customer(k, 0).moodIndex);
        // The trash sound depends on the bin alone. With a customer and the bin both in reach, the
        // customer is served and the sound plays as well.
        Assert.Equal(atBin, k.Host.SoundsPlayed.Any(s => s.clip == "trash"));
        if (withCustomer || atBin) AssertEmptied(k);
        else Assert.Equal(new[] { Cheese, Tomato, Bun }, MainGameController.deliveryQueueItemsContent);
        Assert.Equal(where == Where.NobodyNoBin ? 3 : 0, k.Tagged("deliveryQueueItem").Count);
    }

    [Fact]
    public void The_plate_is_half_see_through_while_dragged_and_rests_a_quarter_second_after_it_returns()
    {
        var k = new StationsKitchen();
        k.Deliver(Bun, k.Plate.Transform.Position);
        // Three unequal channels show that dragging changes alpha alone. With a white plate, a
        // reset to white on release would go unnoticed.
        k.Plate.GetComponent<Renderer>()!.Material.Color = new Color(0.9f, 0.8f, 0.7f, 1);
        k.Press(k.Plate);
        k.MoveTo(new Vector3(-3, 1, 0));
        Assert.Equal(new Color(0.9f, 0.8f, 0.7f, 0.5f), k.PlateColor);
        k.Release();
        Assert.Equal(new Color(0.9f, 0.8f, 0.7f, 1f), k.PlateColor);
        Assert.False(PlateController.canDeliverOrder);

        var home = k.Plate.Transform.Position;
        // This press falls inside the quarter-second rest, so the plate must not follow the
        // pointer. After another 0.3 seconds the same drag works.
        k.Press(k.Plate);
        k.MoveTo(new Vector3(-3, 1, 0));
        Assert.Equal(home, k.Plate.Transform.Position);
        k.Release();
        k.Host.StepSeconds(0.3f);
        Assert.True(PlateController.canDeliverOrder);
        k.Press(k.Plate);
        k.MoveTo(new Vector3(-3, 1, 0));
        Assert.Equal(-3f, k.Plate.Transform.Position.X, 4);
    }

    [Fact]
    public void An_empty_plate_or_one_pressed_while_an_item_is_held_stays_put()
    {
        var k = new StationsKitchen();
        var home = k.Plate.Transform.Position;
        k.Press(k.Plate);
        k.MoveTo(new Vector3(-3, 1, 0));
        Assert.Equal(home, k.Plate.Transform.Position);
        k.Release();

        // The plate now has something to deliver, so the cheese in the hand is the one thing left
        // that can hold it back.
        k.Deliver(Bun, home);
        k.Press(k.Dispenser(Cheese));
        k.Press(k.Plate);
        k.MoveTo(new Vector3(-3, 1, 0));
        Assert.Equal(home, k.Plate.Transform.Position);
    }
}
