/*
 * Drives whole kitchen scenes on a headless host through keys alone, and checks both the focus
 * layer and the game state that comes of it. Each test builds a scene, steps it until it is ready
 * and sends keys through FocusRig.Keys, which waits for the focus to settle after each one. The
 * results are then read from the scene's objects and from static members of MainGameController,
 * IngredientsController and PauseManager. Those statics are shared by the whole process, so the
 * class sits in the "game" collection, whose tests xUnit runs one after another.
 */
using Quickserve.Content;
using Quickserve.Focus;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Tests.Kitchen.Core;
using KitchenScene = Quickserve.Tests.Kitchen.Core.Kitchen;

namespace Quickserve.Tests.Focus;

[Collection("game")]
public class FocusKitchenTests
{
    /// <summary>
    /// With no patty in the product, a test can fill the whole plate with pairs of a digit and
    /// Enter, without waiting for the grill.
    /// </summary>
    private static KitchenScene Garden()
        => new(s =>
        {
            KitchenScene.Career(s);
            s.SetCareerProduct(0, 3); // Garden: bun, lettuce, tomato, bun, nothing to grill
        });

    /// <summary>
    /// Destroyed objects are skipped, so an item that was let go doesn't count even if the scene
    /// still lists it.
    /// </summary>
    private static List<string> Tagged(HeadlessHost host, string tag)
        => host.Scene.Objects.Where(o => !o.IsDestroyed && o.Tag == tag).Select(o => o.Name).ToList();

    [Fact]
    public void A_digit_takes_that_ingredient_to_the_plate_and_enter_lays_it_there()
    {
        var k = Garden();
        k.Host.Step(5);
        var layer = FocusRig.Layer(k.Host);
        // Digit5 alone picks up the lettuce and moves the focus on to the plate; it stays in hand
        // until Enter.
        FocusRig.Keys(k.Host, Key.Digit5);
        Assert.True(layer.IsCarrying);
        Assert.Equal("serverPlate", layer.Focused!.Tag);
        Assert.True(IngredientsController.itemIsInHand);
        Assert.Equal(0.5f, k.Host.FindWithTag("serverPlate")!.GetComponent<Renderer>()!.Material.Color.R); // the plate shows it is within reach

        FocusRig.Keys(k.Host, Key.Enter);
        Assert.False(layer.IsCarrying);
        Assert.Equal([KitchenContent.Lettuce], MainGameController.deliveryQueueItemsContent);
        Assert.Equal("Dispenser-Lettuce", layer.Focused!.Name); // back where it came from, for the next one
    }

    [Theory]
    [InlineData(Key.Backspace)]
    [InlineData(Key.P)]          // pausing lets go of what is carried
    public void Backspace_or_a_pause_lets_go_over_nothing(Key key)
    {
        var k = Garden();
        k.Host.Step(5);
        // Keys settles after Digit1, so the ingredient is already being carried when the second
        // key arrives.
        FocusRig.Keys(k.Host, Key.Digit1, key);
        Assert.False(FocusRig.Layer(k.Host).IsCarrying);
        Assert.False(IngredientsController.itemIsInHand);
        Assert.Empty(MainGameController.deliveryQueueItemsContent);
        // The queue list could be empty while the item's object still lay in the scene, so the
        // objects are checked too.
        Assert.Empty(Tagged(k.Host, "deliveryQueueItem"));
    }

    [Fact]
    public void A_patty_goes_to_the_grill_and_comes_off_it_cooked_by_tab_and_enter()
    {
        var k = new KitchenScene(s => KitchenScene.Career(s));
        k.Host.Step(5);
        var layer = FocusRig.Layer(k.Host);
        FocusRig.Keys(k.Host, Key.Digit3);
        // A patty has to be cooked first, so the focus goes to the grill and not to the plate.
        Assert.Equal("grill", layer.Focused!.Tag);
        FocusRig.Keys(k.Host, Key.Enter);
        var grill = k.Host.FindWithTag("grill")!.GetComponent<GrillController>()!;
        Assert.False(grill.isEmpty);

        // Long enough for the patty to be done. Single then finds it by isProcessed, which tells
        // it from any raw one.
        k.Host.StepSeconds(3.2f);
        var patty = k.Host.Scene.Objects.Single(o => !o.IsDestroyed && o.Tag == "ingredient" && o.GetComponent<ProductMover>() is { isProcessed: true });
        FocusRig.TabTo(k.Host, patty);
        FocusRig.Keys(k.Host, Key.Enter);
        Assert.Equal("serverPlate", layer.Focused!.Tag);
        FocusRig.Keys(k.Host, Key.Enter);
        Assert.Equal([KitchenContent.Patty], MainGameController.deliveryQueueItemsContent);
        // Taking the cooked patty away is what frees the grill for the next.
        Assert.True(grill.isEmpty);
    }

    [Fact]
    public void F_and_the_seat_serves_the_plate_to_that_customer()
    {
        var k = Garden();
        var c = k.SeatedCustomer();
        // Ingredient ids count from 1, so id 5 gives Digit1 + 4 = Digit5. Each one is laid down
        // before the next is taken, and in the customer's order, because the queue is compared as
        // a sequence.
        foreach (int id in c.productIngredientsIDs) FocusRig.Keys(k.Host, Key.Digit1 + (id - 1), Key.Enter);
        Assert.Equal(c.productIngredientsIDs, MainGameController.deliveryQueueItemsContent);

        // Seats count from 0: seat 0 is F1 and seat 2 is F3.
        FocusRig.Keys(k.Host, Key.F1 + c.mySeat);
        k.Host.Step(3);
        Assert.True(c.mainOrderIsFulfilled);
        Assert.Empty(MainGameController.deliveryQueueItemsContent);
    }

    [Fact]
    public void The_end_panel_offers_only_its_own_buttons()
    {
        var k = Garden();
        k.Host.Step(5);
        k.Controller.endGamePlane!.SetActive(true);
        FocusRig.Keys(k.Host, Key.Tab);
        // Sorted by name, so the check is about which targets there are and not about their order.
        var names = FocusRig.Layer(k.Host).Targets.Select(t => t.Thing.Name).OrderBy(n => n).ToList();
        Assert.Equal(["End-Menu", "End-Restart"], names);
    }

    [Fact]
    public void Keys_work_the_same_with_click_to_carry_on()
    {
        var k = Garden();
        // Set before any key is sent, so that a whole carry and then a plain button press are both
        // tried with the pointer filter in place.
        k.Host.Engine.Input.PointerFilter = new Quickserve.Aids.ClickToCarry(() => Quickserve.Aids.Carrying.Now(k.Host.Engine));
        k.Host.Step(5);
        FocusRig.Keys(k.Host, Key.Digit1, Key.Enter);
        Assert.Equal([KitchenContent.BottomBun], MainGameController.deliveryQueueItemsContent);
        FocusRig.TabTo(k.Host, k.Host.Find("PauseBtn")!);
        FocusRig.Keys(k.Host, Key.Enter);
        Assert.True(PauseManager.isPaused);
    }

    [Fact]
    public void R_in_the_middle_of_a_carry_restarts_with_nothing_held()
    {
        var k = Garden();
        k.Host.Step(5);
        // A restart loads a new scene object, so comparing references later proves that it
        // happened.
        var before = k.Host.Scene;
        FocusRig.Keys(k.Host, Key.Digit1);
        // Sent straight to the host, because FocusRig.Keys would go on to wait for a focus layer
        // while the restart is replacing the scene.
        k.Host.Key(Key.R);
        k.Host.Step(4);
        Assert.NotSame(before, k.Host.Scene);
        // A button still held here would reach the new scene as a press that nobody made.
        Assert.False(k.Host.Engine.Input.GetMouseButton(0));
        Assert.False(IngredientsController.itemIsInHand);
        FocusRig.Keys(k.Host, Key.Digit1, Key.Enter); // and the keys go on working in the new kitchen
        Assert.Equal([KitchenContent.BottomBun], MainGameController.deliveryQueueItemsContent);
    }
}
