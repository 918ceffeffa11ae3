/*
 * Checks the three helps that the colour aid adds in the kitchen: an outline round the place where
 * the held item belongs, a pattern on the patience bar, and names on the drink stands. Each is
 * tested with the aid on and off, and the same objects are looked up both times, so the aid
 * changes their state and not whether they exist. The setting is given to the rig before the scene
 * starts.
 */
using Quickserve.Aids;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Scenes;

namespace Quickserve.Tests.Aids;

[Collection("game")]
public sealed class ColourAidTests
{
    private static FrameRig Kitchen(bool aid)
    {
        var rig = new FrameRig(SceneNames.Kitchen, s => s.ColourAid = aid);
        rig.Host.Step(3);
        return rig;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_held_items_target_is_outlined_with_the_colour_aid(bool aid)
    {
        var rig = Kitchen(aid);
        var outline = rig.Find("TargetOutliner").GetComponent<TargetOutline>()!;
        var grill = rig.Host.FindWithTag("grill")!;
        var plate = rig.Host.FindWithTag("serverPlate")!;
        var raw = rig.Host.Scene.Objects.First(o => o.GetComponent<IngredientsController>() is { needsProcess: true });
        var ready = rig.Host.Scene.Objects.First(o => o.GetComponent<IngredientsController>() is { needsProcess: false });
        Assert.Null(outline.Framed);

        rig.Host.Press(rig.Host.ScreenOf(raw));
        rig.Host.Step(2);
        // The pointer stops 80 pixels from the grill's centre, and the outline must be there while
        // the item is still held, before any release.
        rig.Host.Move(rig.Host.ScreenOf(grill) + new System.Numerics.Vector2(0, 80));
        rig.Host.Step();
        // With the aid off the expected target is null, so one assertion covers both rows.
        Assert.Same(aid ? grill : null, outline.Framed);
        Assert.Equal(aid, rig.Find("TargetOutline").ActiveSelf);
        rig.Host.Release(rig.Host.Engine.Input.MousePosition);
        rig.Host.Step(2);
        Assert.Null(outline.Framed);

        rig.Host.StepSeconds(1.1f);
        rig.Host.Press(rig.Host.ScreenOf(ready));
        rig.Host.Step(2);
        rig.Host.Move(rig.Host.ScreenOf(plate) + new System.Numerics.Vector2(0, 90));
        rig.Host.Step();
        Assert.Same(aid ? plate : null, outline.Framed);
    }

    /// <summary>
    /// The fractions fall on either side of the steps between levels: a full bar gives 0, 0.4 gives
    /// 1 and 0.2 gives 2. With the aid off even 0.2 stays at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 1.0f, 0)]
    [InlineData(true, 0.4f, 1)]
    [InlineData(true, 0.2f, 2)]
    [InlineData(false, 0.2f, 0)]
    public void Patience_shows_a_pattern_as_well_as_its_length(bool aid, float left, int level)
    {
        var rig = Kitchen(aid);
        Assert.True(rig.Host.StepUntil(() => rig.Host.FindWithTag("customer")?.GetComponent<CustomerController>() is { isOnSeat: true }, 2000));
        var c = rig.Host.FindWithTag("customer")!.GetComponent<CustomerController>()!;
        // Sets the remaining patience directly instead of waiting for it to drain: with a patience
        // of 30, a fraction of 0.4 leaves 12. The step after it lets the pattern take up the new
        // value.
        c.currentCustomerPatience = c.customerPatience * left;
        rig.Host.Step();
        var pattern = c.GetComponent<PatiencePattern>()!;
        Assert.Equal(level, pattern.Level);
        Assert.Equal(level > 0, pattern.overlay!.Enabled);
    }

    [Fact]
    public void Every_drink_stand_is_named_with_the_colour_aid()
    {
        var names = new[] { "Cola-Name", "OrangeJuice-Name", "Coffee-Name" };
        var rig = Kitchen(aid: true);
        Assert.Equal(new[] { "Cola", "Orange Juice", "Coffee" }, names.Select(n => rig.Find(n).GetComponent<TextMesh>()!.Text));
        Assert.All(names, n => Assert.True(rig.Find(n).ActiveSelf));
        var off = Kitchen(aid: false);
        Assert.All(names, n => Assert.False(off.Find(n).ActiveSelf));
    }
}
