/*
 * Plays one order from start to finish in the full kitchen, using the pointer for every action of
 * the player. It waits for a customer to sit down, builds the burger from the dispensers by way of
 * the grill, and drops the plate on the customer. The pay is then read from the log and compared
 * with the money total, the customer's mood and the emptied plate.
 */
using System.Globalization;
using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Tests.Kitchen.Core;
using CoreKitchen = Quickserve.Tests.Kitchen.Core.Kitchen;

namespace Quickserve.Tests.Kitchen.Stations;

[Collection("game")]
public class PlayAnOrderTests
{
    [Fact]
    public void A_classic_burger_built_and_served_by_pointer_alone_is_paid_and_the_customer_leaves_happy()
    {
        // A career level that sells only the Classic: bottom bun, patty, top bun.
        var k = new CoreKitchen(s => CoreKitchen.Career(s, goal: 100000));
        var host = k.Host;
        var customer = k.NextCustomer();
        customer.customerSideReq = -1; // no side request this time: the plate alone completes the order
        Assert.True(host.StepUntil(() => customer.isOnSeat, 2000));
        // These ids belong to this kitchen: 1 is the bottom bun, 3 the patty and 2 the top bun,
        // whereas StationsKitchen gives 2 to Cheese.
        Assert.Equal(new[] { 1, 3, 2 }, customer.productIngredientsIDs);

        var plate = host.FindWithTag("serverPlate")!;
        var grill = host.FindWithTag("grill")!;
        // Picking up, moving and letting go each get a frame of their own, because the game reads
        // the pointer once per frame.
        void Carry(Vector2 from, Vector2 to)
        {
            host.Press(from); host.Step();
            host.Step();
            host.Move(to); host.Step();
            host.Release(to); host.Step();
        }
        Vector2 At(GameObject go) => host.ScreenOf(go);

        Carry(At(host.Find("Dispenser-BottomBun")!), At(plate));
        Carry(At(host.Find("Dispenser-Patty")!), At(grill));
        // Cooking takes about 3 seconds, after which the patty can be found under the name Patty
        // and picked up.
        host.StepSeconds(3.2f);
        var patty = host.Find("Patty")!;
        Assert.Equal("ingredient", patty.Tag);
        Carry(At(patty), At(plate));
        host.StepSeconds(1f); // the bun dispenser rests a second after it gave
        Carry(At(host.Find("Dispenser-TopBun")!), At(plate));
        Assert.Equal(new[] { 1, 3, 2 }, MainGameController.deliveryQueueItemsContent);

        int moneyBefore = MainGameController.totalMoneyMade;
        Carry(At(plate), At(customer.GameObject));

        var paid = host.LogLines.Last(l => l.StartsWith("FinalMoney: ", StringComparison.Ordinal));
        int pay = int.Parse(paid["FinalMoney: ".Length..], CultureInfo.InvariantCulture);
        // The base pay is 100, plus at most the whole part of the patience the customer has left.
        Assert.InRange(pay, 100, 100 + (int)customer.customerPatience);
        Assert.Equal(moneyBefore + pay, MainGameController.totalMoneyMade);
        Assert.Equal(2, customer.moodIndex);
        Assert.True(customer.isLeaving);
        Assert.Empty(MainGameController.deliveryQueueItemsContent);
    }
}
