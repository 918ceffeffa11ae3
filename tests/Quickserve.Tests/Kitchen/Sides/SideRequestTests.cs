/*
 * Follows side requests from their stands to a customer, and coffee through its extra stop on the
 * coffee maker. An item's tag tells its stage: rawSideRequest before brewing is done, sideRequest
 * when finished and resting on the machine, deliverySideRequest while in the hand. A coffee keeps
 * its machine occupied until it is delivered or discarded. SidesKitchen's PlaceCoffee and
 * FinishedCoffee bring a cup to the stage a test starts from.
 */
using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;
using static Quickserve.Tests.Kitchen.Sides.SidesKitchen;

namespace Quickserve.Tests.Kitchen.Sides;

[Collection("game")]
public sealed class SideRequestTests
{
    [Fact]
    public void A_stand_hands_out_once_a_second_and_never_into_a_full_hand()
    {
        var k = new SidesKitchen(customers: false);
        var cola = k.Screen(k.Stand(Cola));
        k.Host.Press(cola); k.Host.Step();
        Assert.Equal(1, k.Count("deliverySideRequest"));
        Assert.True(SideRequestsController.canDeliverSideRequest);

        // A finger sliding over another stand while the cola is held takes nothing.
        var juice = k.Screen(k.Stand(OrangeJuice));
        // The touch begins 30 pixels off the stand and slides onto it while the cola is still
        // held; the count staying at 1 shows that no juice was added.
        k.Host.Touch(0, juice + new Vector2(0, 30), true); k.Host.Step();
        k.Host.Touch(0, juice, true); k.Host.Step();
        Assert.Equal(1, k.Count("deliverySideRequest"));
        k.Host.Touch(0, juice, false); k.Host.Step();

        k.LetGo(cola);
        Assert.Equal(0, k.Count("deliverySideRequest"));
        Assert.False(SideRequestsController.canDeliverSideRequest);

        // Half a second is too short, and the press is refused. Another 0.6 s brings the total
        // past one second, which also shows that the refused press did not start the wait again.
        k.Host.StepSeconds(0.5f);
        k.Host.Press(cola); k.Host.Step();
        Assert.Equal(0, k.Count("deliverySideRequest"));
        k.LetGo(cola);

        k.Host.StepSeconds(0.6f);
        k.Host.Press(cola); k.Host.Step();
        Assert.Equal(1, k.Count("deliverySideRequest"));
    }

    [Fact]
    public void Of_two_customers_within_reach_the_one_found_last_gets_the_drink()
    {
        var k = new SidesKitchen();
        var first = k.SeatedCustomer(Cola);
        var second = k.SeatedCustomer(Cola);
        // The customers stand 0.8 apart and the cola is dropped 0.4 from each, so distance cannot
        // decide between them and the order of the search does.
        second.Transform.Position = first.Transform.Position + new Vector3(0.8f, 0, 0);

        k.CarryAndDrop(k.Screen(k.Stand(Cola)), k.Screen(first.Transform.Position + new Vector3(0.4f, 0, 0)));

        Assert.True(second.sideRequestIsFulfilled);
        Assert.False(first.sideRequestIsFulfilled);
        Assert.Equal(0, k.Count("deliverySideRequest"));
    }

    /// <summary>
    /// The limit itself is outside the reach: at 0.99 the cup is placed, at exactly 1.0 it is
    /// destroyed and the machine stays empty.
    /// </summary>
    [Theory]
    [InlineData(0.99f, true)]
    [InlineData(1.0f, false)]
    public void A_raw_cup_lands_on_the_coffee_maker_only_closer_than_one(float distance, bool placed)
    {
        var k = new SidesKitchen(customers: false);
        // The cup is first carried over the machine and still held, then moved by hand to the
        // exact distance. This has to come after the last pointer move, which would overwrite the
        // position.
        k.Carry(k.Screen(k.Stand(Coffee)), k.Screen(k.Machine));
        var item = k.Host.FindWithTag("rawSideRequest")!;
        Assert.Equal("Coffee-RAW", item.Name);
        // The last place the pointer put it; the release frame does not move it again.
        item.Transform.Position = k.Machine.Transform.Position + new Vector3(0, 0, -distance);
        k.LetGo(k.Screen(k.Machine));

        Assert.Equal(placed, !item.IsDestroyed);
        Assert.Equal(!placed, k.Maker.isEmpty);
        if (!placed) return;
        Assert.Same(k.Machine.Transform, item.Transform.Parent);
        AssertNear(k.Machine.Transform.Position + new Vector3(0.15f, -0.45f, -0.1f), item.Transform.Position);
        // World scale is compared, because the cup is now a child of the machine and its local
        // scale depends on that parent.
        Assert.Equal(KitchenScaleOfCup / 1.5f, item.Transform.LossyScale.X, 4);
        Assert.True(k.Maker.isOn);
        Assert.True(k.Maker.pourGO.ActiveSelf || k.Host.StepUntil(() => k.Maker.pourGO.ActiveSelf, 2));
    }

    [Fact]
    public void A_second_cup_on_a_busy_coffee_maker_is_thrown_away_and_the_first_brews_on()
    {
        var k = new SidesKitchen(customers: false);
        var first = k.PlaceCoffee();
        // Outlasts the stand's one-second wait, without which there would be no second cup to
        // carry.
        k.Host.StepSeconds(1.1f);
        k.Carry(k.Screen(k.Stand(Coffee)), k.Screen(k.Machine));
        // The brewing cup still has the raw tag, so two are found, and the one just taken comes
        // second in the list.
        var raw = k.Host.Scene.FindAll("rawSideRequest");
        Assert.Equal(2, raw.Count);
        var second = raw[1];
        k.LetGo(k.Screen(k.Machine));

        Assert.True(second.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);
        Assert.True(first.isProcessing);
        Assert.Equal(Color.White, k.Machine.GetComponent<Renderer>()!.Material.Color);
    }

    [Fact]
    public void The_finished_coffee_keeps_its_raw_name_and_a_tap_on_it_picks_it_up_without_a_new_cup()
    {
        var k = new SidesKitchen(customers: false);
        var item = k.FinishedCoffee();
        Assert.Equal("Coffee-RAW", item.Name);
        Assert.Equal("sideRequest", item.Tag);
        // The machine is off but not empty: brewing is over, yet the cup still occupies it until
        // it is taken away for good.
        Assert.False(k.Maker.isOn);
        Assert.False(k.Maker.isEmpty);
        k.Host.Step(); // the machine shows what it saw at the start of the frame
        Assert.False(k.Maker.pourGO.ActiveSelf);
        Assert.Equal("coffee-lamp-off", k.Maker.lightGO.GetComponent<Renderer>()!.Material.MainTexture!.Name);

        k.Host.Press(k.Screen(item.GameObject)); k.Host.Step();
        Assert.Equal("deliverySideRequest", item.Tag);
        Assert.True(SideRequestsController.canDeliverSideRequest);
        // Had the press also reached the coffee stand, there would be a new raw cup and the stand
        // would be waiting to re-arm; both checks rule that out.
        Assert.Equal(0, k.Count("rawSideRequest"));
        Assert.True(k.Dispenser(Coffee).canCreate);
    }

    // From the machine's middle: under the spout, on the cup, on the drip tray at its right, and
    // beside the column; the column itself and the machine's head are not the cup's.
    [Theory]
    [InlineData(0.15f, 0.45f, true)]
    [InlineData(0.15f, -0.45f, true)]
    [InlineData(0.7f, -0.9f, true)]
    [InlineData(-0.25f, 0.1f, true)]
    [InlineData(-0.6f, -0.3f, false)]
    [InlineData(0f, 0.95f, false)]
    public void A_press_anywhere_between_the_spout_and_the_drip_tray_picks_up_the_finished_coffee(float x, float y, bool picked)
    {
        var k = new SidesKitchen(customers: false);
        var item = k.FinishedCoffee();
        // The tag tells the outcome: it changes to deliverySideRequest when the press hits the cup
        // and stays sideRequest when it misses.
        k.Host.Press(k.Screen(k.Machine.Transform.Position + new Vector3(x, y, 0))); k.Host.Step();
        Assert.Equal(picked ? "deliverySideRequest" : "sideRequest", item.Tag);
    }

    [Fact]
    public void A_carried_drink_is_as_big_as_on_its_stand()
    {
        var k = new SidesKitchen(customers: false);
        k.Host.Press(k.Screen(k.Stand(Cola))); k.Host.Step();
        var cola = k.Host.FindWithTag("deliverySideRequest")!;
        Assert.Equal(k.Stand(Cola).Transform.LossyScale.X, cola.Transform.LossyScale.X, 3);
    }

    [Fact]
    public void A_finished_coffee_let_go_away_from_every_customer_goes_back_smaller_and_can_be_taken_again()
    {
        var k = new SidesKitchen();
        // Someone has to be in the kitchen for the coffee to go back; with nobody there it is
        // discarded, as the next test shows.
        k.K.NextCustomer();
        var item = k.FinishedCoffee();
        k.CarryAndDrop(k.Screen(item.GameObject), k.Screen(new Vector3(0, -3, 0)));

        Assert.False(item.GameObject.IsDestroyed);
        Assert.Equal("sideRequest", item.Tag);
        Assert.Same(k.Machine, item.target);
        // The return spot differs from the one a raw cup lands on, 0.35 to the right instead of
        // 0.15 and a little higher. The size is the same as after the first placement, so the trip
        // does not shrink the cup a second time.
        AssertNear(k.Machine.Transform.Position + new Vector3(0.35f, -0.35f, -0.1f), item.Transform.Position);
        Assert.Equal(KitchenScaleOfCup / 1.5f, item.Transform.LossyScale.X, 4);
        Assert.False(SideRequestsController.canDeliverSideRequest);

        k.Host.Press(k.Screen(item.GameObject)); k.Host.Step();
        Assert.Equal("deliverySideRequest", item.Tag);
    }

    [Fact]
    public void With_nobody_in_the_kitchen_a_finished_coffee_let_go_is_discarded_and_the_machine_freed()
    {
        var k = new SidesKitchen(customers: false);
        var item = k.FinishedCoffee();
        k.CarryAndDrop(k.Screen(item.GameObject), k.Screen(new Vector3(0, -3, 0)));
        Assert.True(item.GameObject.IsDestroyed);
        Assert.True(k.Maker.isEmpty);

        // PlaceCoffee asserts that the new cup is brewing, which proves that the machine accepts
        // one again.
        var next = k.PlaceCoffee();
        Assert.False(next.GameObject.IsDestroyed);
    }

    [Fact]
    public void Brewing_and_re_arming_stand_still_while_paused()
    {
        var k = new SidesKitchen(customers: false);
        var item = k.PlaceCoffee();
        // Placing the cup takes less than the stand's one second, so both the brewing and the
        // stand's wait are under way when the pause begins, and ten more seconds finish neither.
        k.Host.Key(Key.P); k.Host.Step(2);
        k.Host.StepSeconds(10);
        Assert.True(item.isProcessing);
        Assert.False(k.Dispenser(Coffee).canCreate);

        k.Host.Key(Key.P); k.Host.Step(2);
        Assert.True(k.Host.StepUntil(() => item.isProcessed, 300));
        Assert.True(k.Dispenser(Coffee).canCreate);
    }

    private static readonly float KitchenScaleOfCup = Quickserve.Scenes.Kitchen.KitchenTemplates.SideRequestScale.X;

    /// <summary>
    /// Allows a distance of 0.0001 for float rounding and reports both positions when it fails.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
    }
}
