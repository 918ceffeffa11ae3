/*
 * Follows a customer's visit from its arrival through the wait on its seat to the way out, and
 * checks how it picks its order. Most tests start a long career level, take a customer with
 * NextCustomer while it is still walking in or with SeatedCustomer once it sits, then step the
 * engine. They compare positions, moods, textures and log lines. Walking runs at 3 units a second
 * to the right, which is 0.06 in a frame of 0.02 s.
 */
using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;

namespace Quickserve.Tests.Kitchen.Core;

[Collection("game")]
public sealed class VisitTests
{
    private static Kitchen Career() => new(s => Kitchen.Career(s, goal: 1_000_000, time: 10_000));

    /// <summary>
    /// The texture the customer is showing now, to be compared with the one its mood index stands
    /// for.
    /// </summary>
    private static Texture? Shown(CustomerController c) => c.GameObject.GetComponent<Renderer>()!.Material.MainTexture;

    [Fact]
    public void Arrival_names_the_customer_and_fills_its_bubble()
    {
        var k = Career();
        var c = k.NextCustomer();
        Assert.StartsWith("Customer_", c.customerName);
        Assert.Equal(c.customerName, c.GameObject.Name);
        string patience = c.customerPatience.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains($"{c.customerName} would like a Classic and can wait for {patience} seconds", k.Host.LogLines);
        // The bubble stays hidden during the walk and appears on the seat, though its contents
        // already exist.
        Assert.False(c.requestBubble!.ActiveSelf);
        Assert.Equal("customerNeeds", c.productImage!.Name);
        Assert.Same(c.requestBubble.Transform, c.productImage.Transform.Parent);
        Assert.Equal(new Vector3(0.18f, 0.1f, 0.13f), Round(c.productImage.Transform.LossyScale));
        for (int i = 0; i < c.helperIngredients.Count; i++)
        {
            var icon = c.helperIngredients[i];
            Assert.Equal("ingIcon", icon.Tag);
            Assert.Equal("helperIngredient #" + i, icon.Name);
            // The mover is switched off because the icon is a picture of the ingredient and must
            // not be dragged.
            Assert.False(icon.GetComponent<ProductMover>()!.Enabled);
            Assert.True(Vector3.Distance(c.helperIngredientDummies[i].Transform.Position, icon.Transform.Position) < 1e-4f);
            // Served looks (the patty cooked), one even layer each, none over the next.
            Assert.Equal("icon-" + c.productIngredientsIDs[i], icon.GetComponent<Renderer>()!.Material.MainTexture!.Name);
            if (i == 0) continue;
            // The first icon has none below it, so the spacing is measured from the second one on.
            float step = icon.Transform.Position.Y - c.helperIngredients[i - 1].Transform.Position.Y;
            Assert.Equal(Quickserve.Scenes.Kitchen.CustomerTemplates.IconStep, step, 4);
            // Ten times the Z scale is taken as the icon's height; it must stay under the step so
            // that neighbours leave a gap.
            Assert.True(icon.Transform.LossyScale.Z * 10 < step);
        }
        Assert.True(k.Host.StepUntil(() => c.isOnSeat, 2000));
        Assert.True(c.requestBubble.ActiveSelf && c.patienceBarFG!.ActiveInHierarchy);
        // The walk goes right in whole frames, so it may stop slightly past the seat but not short
        // of it.
        Assert.True(c.Transform.Position.X >= c.destination.X);
    }

    /// <summary>
    /// Rounds to four decimals because scales multiplied down the parent chain carry float errors,
    /// while Assert.Equal on vectors compares exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    [Fact]
    public void A_side_request_shows_its_finished_look_and_cannot_be_picked_up()
    {
        var k = Career();
        var c = k.SeatedCustomer(withSideRequest: true);
        var mover = c.sideReq!.GetComponent<SideRequestMover>()!;
        Assert.False(mover.Enabled);
        // The last material is the finished look, whether the side request has one look or two.
        Assert.Equal(mover.beforeAfterMat[^1].MainTexture, c.sideReq.GetComponent<Renderer>()!.Material.MainTexture);
        Assert.Equal(new Vector3(0.7f, 0.7f, 0.001f), Round(c.sideReq.Transform.LossyScale));
        Assert.Contains($"{c.customerName} also likes a {c.availableSideReqs[c.customerSideReq].Name}", k.Host.LogLines);
    }

    [Fact]
    public void Hidden_recipe_icons_exist_but_never_show()
    {
        var k = Career();
        // Set on the templates before the first spawn, so that the customer made from one of them
        // starts with the setting.
        foreach (var t in k.Controller.customers) t.GetComponent<CustomerController>()!.showProductIngredientHelpers = false;
        var c = k.SeatedCustomer();
        // The icons are still created, one per ingredient; what is switched off is their renderer.
        Assert.Equal(c.productIngredients, c.helperIngredients.Count);
        Assert.All(c.helperIngredients, i => Assert.False(i.GetComponent<Renderer>()!.Enabled));
        Assert.True(c.productImage!.GetComponent<Renderer>()!.Enabled);
    }

    [Fact]
    public void Patience_drains_one_per_second_and_the_bar_shrinks_from_its_lower_end()
    {
        var k = Career();
        var c = k.SeatedCustomer();
        var bar = c.patienceBarFG!.Transform;
        k.Host.Step(1);
        // The centre less half the current length, 2.1 times the scale. At scale 1 that is 1.05
        // below the centre, at 0.5 it is 0.525, so the centre has to sink as the bar shrinks.
        float lowerEnd = bar.Position.Y - 2.1f * bar.LocalScale.X / 2;
        float before = c.currentCustomerPatience;
        k.Host.StepSeconds(10);
        Assert.Equal(before - 10, c.currentCustomerPatience, 2);
        // The scale is the share of patience left: with 30 of 40 remaining it is 0.75.
        Assert.Equal(1 - (c.customerPatience - c.currentCustomerPatience) / c.customerPatience, bar.LocalScale.X, 3);
        Assert.Equal(lowerEnd, bar.Position.Y - 2.1f * bar.LocalScale.X / 2, 3);
    }

    [Fact]
    public void Moods_follow_patience_and_are_kept_while_leaving()
    {
        var k = Career();
        var c = k.SeatedCustomer();
        k.Host.Step(1);
        Assert.Equal(0, c.moodIndex);
        // The step that follows drains a little more, so patience is just under half when the mood
        // is chosen.
        c.currentCustomerPatience = 0.5f * c.customerPatience;
        k.Host.Step(1);
        Assert.Equal(1, c.moodIndex);
        Assert.Same(c.customerMoods[1].MainTexture, Shown(c));
        // Five frames drain about 0.1, more than the 0.05 left, so patience runs out and the
        // customer leaves by itself.
        c.currentCustomerPatience = 0.05f;
        k.Host.Step(5);
        Assert.True(c.isLeaving);
        Assert.False(c.patienceBarFG!.GetComponent<Renderer>()!.Enabled);
        k.Host.StepSeconds(1);
        // A customer that ran out of patience keeps mood 1; it does not change to the refused mood
        // 3.
        Assert.Equal(1, c.moodIndex);
        Assert.Same(c.customerMoods[1].MainTexture, Shown(c));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 3)]
    public void Paid_and_refused_customers_keep_their_mood_on_the_way_out(bool pay, int mood)
    {
        var k = Career();
        var c = k.SeatedCustomer(withSideRequest: false);
        if (pay) Kitchen.Serve(c); else c.OrderIsIncorrect();
        // The mood is checked after each frame, since an update that chose it from patience again
        // would overwrite it. The loop ends early if the customer is destroyed.
        for (int i = 0; i < 60 && !c.GameObject.IsDestroyed; i++)
        {
            k.Host.Step(1);
            Assert.Equal(mood, c.moodIndex);
            Assert.Same(c.customerMoods[mood].MainTexture, Shown(c));
        }
    }

    [Fact]
    public void Leave_started_twice_walks_out_once()
    {
        var k = Career();
        var c = k.SeatedCustomer(withSideRequest: false);
        c.OrderIsIncorrect();
        // The second call must not start another walk, which would double the speed.
        c.OrderIsIncorrect();
        k.Host.StepSeconds(1);
        float x = c.Transform.Position.X;
        k.Host.Step(1);
        // One frame moves it 3 * 0.02 = 0.06; two walks would give 0.12.
        Assert.Equal(3 * 0.02f, c.Transform.Position.X - x, 4);
    }

    [Fact]
    public void A_customer_sent_off_while_walking_in_walks_at_double_speed_and_still_sits_down()
    {
        var k = Career();
        var c = k.NextCustomer();
        // The walk in is not cancelled by the leave, so for a while both move the customer.
        c.OrderIsIncorrect();
        k.Host.StepSeconds(0.8f); // past the leave's two waits: both walks now move it right
        Assert.False(c.isOnSeat);
        float x = c.Transform.Position.X;
        k.Host.Step(1);
        // Two walks of 0.06 each make 0.12 in one frame.
        Assert.Equal(2 * 3 * 0.02f, c.Transform.Position.X - x, 4);
        Assert.True(k.Host.StepUntil(() => c.isOnSeat, 2000));
        Assert.True(c.requestBubble!.ActiveSelf && c.patienceBarFG!.ActiveInHierarchy);
        k.Host.Step(2);
        // Patience still drains after it sits down, even though it was already sent off.
        Assert.True(c.currentCustomerPatience < c.customerPatience);
    }

    [Fact]
    public void The_seat_is_freed_on_the_frame_the_customer_crosses_x_10()
    {
        var k = Career();
        var c = k.SeatedCustomer(withSideRequest: false);
        var seats = k.Controller.availableSeatForCustomers;
        c.OrderIsIncorrect();
        var go = c.GameObject;
        float lastX = go.Transform.Position.X;
        while (!go.IsDestroyed)
        {
            // Checked before each step, so the seat is known to be taken right up to the frame
            // that destroys the customer.
            Assert.False(seats[c.mySeat]);
            lastX = go.Transform.Position.X;
            k.Host.Step(1);
        }
        Assert.True(seats[c.mySeat]);
        // lastX is the position before the final step. It lies under 10 but within one step of it,
        // from 9.94 up, so the customer went on the very frame it crossed.
        Assert.True(lastX < 10 && lastX + 3 * 0.02f >= 10);
        Assert.True(c.requestBubble!.IsDestroyed);
    }

    [Fact]
    public void Career_customers_order_only_the_level_products()
    {
        var seen = new HashSet<int>();
        // The order is drawn at random, so twelve seeds give both products a chance to turn up.
        for (int seed = 1; seed <= 12; seed++)
        {
            var k = new Kitchen(s =>
            {
                Kitchen.Career(s, goal: 1_000_000, time: 10_000);
                s.AvailableProducts = 2;
                // The career list counts products from 1 and customerNeeds from 0, so 3 and 5 here
                // become 2 and 4 below.
                s.SetCareerProduct(0, 3);
                s.SetCareerProduct(1, 5);
            }, seed);
            seen.Add(k.NextCustomer().customerNeeds);
        }
        Assert.Equal(new HashSet<int> { 2, 4 }, seen);
    }

    /// <summary>
    /// A count of 0 or less leaves the list empty. With a count of 1, product 0 lies below the
    /// first ID and 99 beyond the end of the menu.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "lists no products")]
    [InlineData(-3, 1, "lists no products")]
    [InlineData(1, 0, "is not on the menu")]
    [InlineData(1, 99, "is not on the menu")]
    public void A_career_list_that_names_no_product_falls_back_to_the_whole_menu(int count, int product, string reason)
    {
        var k = new Kitchen(s =>
        {
            Kitchen.Career(s, goal: 1_000_000, time: 10_000);
            s.AvailableProducts = count;
            s.SetCareerProduct(0, product);
        });
        var c = k.SeatedCustomer();
        Assert.InRange(c.customerNeeds, 0, c.availableProducts.Count - 1);
        Assert.Contains(k.Host.LogLines, l => l.StartsWith(c.customerName, StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
        // After the fallback the recipe must still be the one of the product that was picked.
        Assert.Equal(c.availableProducts[c.customerNeeds].GetComponent<ProductManager>()!.ingredientsIDs, c.productIngredientsIDs);
    }

    [Fact]
    public void A_template_with_a_fixed_order_keeps_it_in_career_mode()
    {
        var k = Career();
        // A customerNeeds set on the template wins over the career list. It is set on each
        // template because any of them may be used for the next customer.
        foreach (var t in k.Controller.customers) t.GetComponent<CustomerController>()!.customerNeeds = 6;
        Assert.Equal(6, k.NextCustomer().customerNeeds);
    }
}
