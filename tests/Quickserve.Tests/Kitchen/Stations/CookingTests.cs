/*
 * Takes patties through the grill's stages, raw, cooked and burnt, and checks the grill's flags,
 * lamp and sounds along the way. After cooking, a keep-warm count runs down and the patty burns at
 * its end, unless something is in the hand or the patty is on the plate. The count is visible in
 * the log, from which LastTimeToOverBurn reads the fraction left. StationsKitchen supplies the
 * stations and the pointer moves.
 */
using System.Globalization;
using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;
using static Quickserve.Tests.Kitchen.Stations.StationsKitchen;

namespace Quickserve.Tests.Kitchen.Stations;

[Collection("game")]
public class CookingTests
{
    private static bool Burnt(GameObject patty) => patty.GetComponent<ProductMover>()!.isOverburned;

    [Fact]
    public void The_grill_shows_each_step_of_a_patty_with_its_flags_lamp_and_sound()
    {
        var k = new StationsKitchen();
        var g = k.GrillState;
        // Compares the three flags as one tuple, so that a failure shows them together. A null
        // sound skips that check, which the first call needs because it comes before anything was
        // delivered.
        void Expect(bool empty, bool warm, bool burnt, int lamp, string? sound)
        {
            Assert.Equal((empty, warm, burnt), (g.isEmpty, g.isWarm, g.isOverburned));
            Assert.Same(Lamp[lamp].MainTexture, k.LampShown.MainTexture);
            Assert.Equal(Lamp[lamp].Name, k.LampShown.Name);
            if (sound is not null) Assert.Equal(sound, k.Host.SoundsPlayed[^1].clip);
        }
        Expect(true, false, false, 0, null);

        k.Deliver(Patty, k.Grill.Transform.Position);
        var patty = k.Ingredient("Patty-RAW")!;
        Expect(false, false, false, 0, "fry");
        // 2.9 s leaves the patty raw and 0.2 s more cooks it, which puts the cooking time at about
        // 3 s.
        k.Host.StepSeconds(2.9f);
        Assert.Equal("Patty-RAW", patty.Name);
        k.Host.StepSeconds(0.2f);
        Assert.Equal(("Patty", "ingredient"), (patty.Name, patty.Tag));
        Assert.Equal("patty-cooked", patty.GetComponent<Renderer>()!.Material.Name);
        Expect(false, true, false, 1, "ready");

        k.Drag(patty, k.Plate.Transform.Position);
        k.Host.Step(); // the lamp follows the flags in the grill's next frame
        Expect(true, false, false, 0, null);

        k.Deliver(Patty, k.Grill.Transform.Position);
        var second = k.Ingredient("Patty-RAW")!;
        // Long enough for the 3 s of cooking and the whole keep-warm count after it, so the patty
        // goes from raw to burnt in one wait.
        k.Host.StepSeconds(8.2f);
        Assert.True(Burnt(second));
        Assert.Equal(("overburnedIngredient", "patty-burnt"), (second.Tag, second.GetComponent<Renderer>()!.Material.Name));
        Expect(false, false, true, 2, "overburn");

        k.Drag(second, k.Bin.Transform.Position);
        Assert.True(second.IsDestroyed);
        k.Host.Step();
        Expect(true, false, false, 0, "delete");
        Assert.False(Burnt(patty)); // the one on the plate never burns
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the patty itself, picked up and let go over the grill: it goes back there
    public void Holding_anything_stops_the_keep_warm_count_and_letting_go_resumes_it(bool holdThePatty)
    {
        var k = new StationsKitchen();
        var patty = k.CookedPatty();
        k.Host.StepSeconds(2f);
        if (holdThePatty) k.Press(patty);
        else k.Press(k.Dispenser(Lettuce)); // held for 3 s
        // The held 3 s must not count. Before and after them 2 + 2.5 = 4.5 s have counted and the
        // patty is still good, although 7.5 s have passed; one more second makes 5.5 and it burns.
        k.Host.StepSeconds(3f);
        Assert.False(Burnt(patty));
        k.Release();
        k.Host.StepSeconds(2.5f);
        Assert.False(Burnt(patty));
        k.Host.StepSeconds(1f);
        Assert.True(Burnt(patty));
    }

    [Fact]
    public void A_patty_whose_time_runs_out_while_something_is_held_stays_cooked_for_good()
    {
        var k = new StationsKitchen();
        var patty = k.CookedPatty();
        // Stops at the frame whose log shows nothing left, while the patty is not yet burnt. The
        // press then fills the hand for the next step, where the burning would happen.
        Assert.True(k.Host.StepUntil(() => LastTimeToOverBurn(k) <= 0f, 400));
        k.Press(k.Dispenser(Cheese)); // in the hand at the step that finds the time used up
        k.Release();
        // Letting go does not bring the burning back: ten more seconds change nothing, and the
        // plate still accepts the patty as a cooked one.
        k.Host.StepSeconds(10f);
        Assert.False(Burnt(patty));
        Assert.Equal("ingredient", patty.Tag);

        k.Drag(patty, k.Plate.Transform.Position);
        Assert.Equal(new[] { Patty }, MainGameController.deliveryQueueItemsContent);
    }

    [Fact]
    public void The_keep_warm_count_is_logged_as_the_fraction_left_also_on_the_plate()
    {
        var k = new StationsKitchen();
        var patty = k.CookedPatty();
        k.Drag(patty, k.Plate.Transform.Position);
        // Lines logged before this point are counted first, so the check below proves exactly one
        // line per step while the patty lies on the plate.
        int lines = k.Host.LogLines.Count(l => l.StartsWith("Time to OverBurn: ", StringComparison.Ordinal));
        k.Host.Step(5);
        Assert.Equal(lines + 5, k.Host.LogLines.Count(l => l.StartsWith("Time to OverBurn: ", StringComparison.Ordinal)));
        float left = LastTimeToOverBurn(k);
        Assert.InRange(left, 0f, 1f);
        // Longer than the whole keep-warm count, so a patty on the plate stays good even after its
        // count has run out.
        k.Host.StepSeconds(6f);
        Assert.False(Burnt(patty));
        Assert.Equal("deliveryQueueItem", patty.Tag);
    }

    /// <summary>
    /// Needs a patty that has been cooked, since Last throws when no such line was logged. Parsing
    /// with the invariant culture keeps a machine with decimal commas from misreading the number.
    /// </summary>
    private static float LastTimeToOverBurn(StationsKitchen k)
    {
        const string prefix = "Time to OverBurn: ";
        var line = k.Host.LogLines.Last(l => l.StartsWith(prefix, StringComparison.Ordinal));
        return float.Parse(line[prefix.Length..], CultureInfo.InvariantCulture);
    }
}
