/*
 * Plays one visit from the order to the payment: a coffee is set to brew, the burger is stacked
 * meanwhile, then both are carried to the customer. FirstCustomerWanting supplies a suitable visit
 * by trying seeds, and Stack builds the recipe with the help of Dispenser, which maps an
 * ingredient number to its stand. Moves are made with the pointer, while progress is read from the
 * components and from MainGameController's static state.
 */
using Quickserve.Kitchen;
using Quickserve.Platform;
using static Quickserve.Tests.Kitchen.Sides.SidesKitchen;

namespace Quickserve.Tests.Kitchen.Sides;

/// <summary>Whole visits played through the pointer alone, on the real kitchen.</summary>
[Collection("game")]
public sealed class EndToEndTests
{
    [Fact]
    public void A_customer_who_wants_a_coffee_gets_burger_and_coffee_and_pays()
    {
        var (k, customer) = FirstCustomerWanting(Coffee);

        // The coffee first: it brews while the burger is stacked.
        k.Carry(k.Screen(k.Stand(Coffee)), k.Screen(k.Machine));
        k.LetGo(k.Screen(k.Machine));
        var coffee = k.Host.FindWithTag("rawSideRequest")!.GetComponent<SideRequestMover>()!;
        Assert.True(coffee.isProcessing);

        Stack(k, customer.productIngredientsIDs);
        // The queue holds ingredient numbers in stacking order and the comparison is ordered, so a
        // right set in the wrong order fails too.
        Assert.Equal(customer.productIngredientsIDs, MainGameController.deliveryQueueItemsContent);

        Assert.True(k.Host.StepUntil(() => coffee.isProcessed, 400));
        k.CarryAndDrop(k.Screen(coffee.GameObject), k.Screen(customer.GameObject));
        Assert.True(customer.sideRequestIsFulfilled);
        Assert.True(k.Maker.isEmpty);
        // The side request alone earns nothing; money comes when the plate is handed over below.
        Assert.Equal(0, MainGameController.totalMoneyMade);

        k.CarryAndDrop(k.Screen(k.Host.FindWithTag("serverPlate")!), k.Screen(customer.GameObject));
        Assert.Contains("Order is correct.", k.Host.LogLines);
        Assert.True(customer.isLeaving);
        Assert.True(MainGameController.totalMoneyMade > 0);
        Assert.Contains("FinalMoney: " + MainGameController.totalMoneyMade, k.Host.LogLines);
    }

    /// <summary>The first customer of the first seed whose first customer wants that side request.</summary>
    private static (SidesKitchen, CustomerController) FirstCustomerWanting(int sideReqID)
    {
        for (int seed = 1; seed < 80; seed++)
        {
            var k = new SidesKitchen(seed: seed);
            var c = k.K.SeatedCustomer();
            // The customer counts side requests from 0 and the stands from 1, so Coffee, 3,
            // matches a customerSideReq of 2.
            if (c.customerSideReq == sideReqID - 1) return (k, c);
        }
        throw new InvalidOperationException("no seed brought a customer wanting side request " + sideReqID);
    }

    /// <summary>Puts the recipe on the plate, bottom first, cooking what has to be cooked.</summary>
    private static void Stack(SidesKitchen k, List<int> recipe)
    {
        var plate = k.Screen(k.Host.FindWithTag("serverPlate")!);
        var grill = k.Host.FindWithTag("grill")!;
        foreach (int id in recipe)
        {
            var dispenser = Dispenser(k, id);
            // A dispenser may not be ready to hand out again at once, which matters when a recipe
            // names the same ingredient twice.
            Assert.True(k.Host.StepUntil(() => dispenser.canCreate, 100));
            if (!dispenser.needsProcess)
            {
                k.CarryAndDrop(k.Screen(dispenser.GameObject), plate);
                continue;
            }
            k.CarryAndDrop(k.Screen(dispenser.GameObject), k.Screen(grill));
            // Something dropped on the grill becomes its child, so the cooking item is found there
            // by its ProductMover. It is carried to the plate before the loop goes on, which
            // leaves the grill free for the next raw item.
            ProductMover? cooking = null;
            foreach (var t in grill.Transform.Children)
            {
                if (t.GameObject.GetComponent<ProductMover>() is { } m) cooking = m;
            }
            Assert.NotNull(cooking);
            Assert.True(k.Host.StepUntil(() => cooking!.isProcessed, 400));
            k.CarryAndDrop(k.Screen(cooking!.GameObject), plate);
        }
    }

    /// <summary>
    /// Matches on factoryID, the number recipes use. An unknown number throws here and names
    /// itself, instead of surfacing later as a null.
    /// </summary>
    private static IngredientsController Dispenser(SidesKitchen k, int factoryID)
    {
        foreach (var go in k.Host.Scene.Objects)
        {
            if (go.GetComponent<IngredientsController>() is { } d && d.factoryID == factoryID) return d;
        }
        throw new InvalidOperationException("no dispenser for ingredient " + factoryID);
    }
}
