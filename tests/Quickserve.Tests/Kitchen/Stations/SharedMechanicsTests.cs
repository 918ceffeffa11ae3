/*
 * Tests the mechanics shared by the stations without a full kitchen: the tap check, the stacking
 * of layers and the two distance rules for drops. PickCounter calls TapPick.Passes every frame and
 * counts the successes, so a test drives the pointer and reads the count afterwards. PickScene
 * builds three boxes that differ in name and place. The stacking and distance tests call
 * DragMechanics directly and need no scene.
 */
using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;

namespace Quickserve.Tests.Kitchen.Stations;

/// <summary>Runs the tap pick every frame on its own object and counts the frames it passed.</summary>
public sealed class PickCounter : Behaviour
{
    public string tagToPick = "ingredient";
    public int passes;
    /// <summary>
    /// Passed by reference and kept between frames, so a test can read what the pointer hit even
    /// when the check failed.
    /// </summary>
    public RaycastHit hitInfo;
    public Ray ray;

    protected override void Update()
    {
        if (TapPick.Passes(this, tagToPick, ref ray, ref hitInfo)) passes++;
    }
}

public class SharedMechanicsTests
{
    /// <summary>
    /// The scene callback fills picker and twin while Load runs, so both are set by the time they
    /// are returned. The extra step runs a first frame before any input arrives.
    /// </summary>
    private static (HeadlessHost host, PickCounter picker, GameObject twin) PickScene()
    {
        PickCounter? picker = null;
        GameObject? twin = null;
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("pick", s =>
        {
            var box = s.Create("Dispenser-Cheese");
            box.Tag = "ingredient";
            box.Transform.Position = new Vector3(-5, 0, 0);
            box.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 0.2f) });
            picker = box.AddComponent(new PickCounter());
            // Shares name and tag with the picker's box but is another object, to show that the
            // check compares name and tag, not identity.
            twin = s.Create("Dispenser-Cheese");
            twin.Tag = "ingredient";
            twin.Transform.Position = new Vector3(5, 0, 0);
            twin.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 0.2f) });
            var other = s.Create("Dispenser-Bun");
            other.Tag = "ingredient";
            other.Transform.Position = new Vector3(0, 3, 0);
            other.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 0.2f) });
        });
        host.Load("pick");
        host.Step();
        return (host, picker!, twin!);
    }

    [Fact]
    public void A_press_or_a_moving_finger_picks_but_a_held_button_or_a_finger_just_down_does_not()
    {
        var (host, picker, twin) = PickScene();
        var own = host.ScreenOf(picker.GameObject);

        host.Press(own); host.Step();
        Assert.Equal(1, picker.passes);
        Assert.Same(picker.GameObject, picker.hitInfo.GameObject);
        // The button stays down for three more frames and the count stays at 1, so it is the press
        // itself that picks, not the held state.
        host.Step(3); // held, not pressed again
        host.Release(own); host.Step();
        Assert.Equal(1, picker.passes);

        host.Touch(0, own + new Vector2(0, 40), true); host.Step(); // began
        Assert.Equal(1, picker.passes);
        // A touch counts in the frame where it moves. Beginning it leaves the count at 1, moving
        // it makes 2, and holding it still adds nothing.
        host.Touch(0, own, true); host.Step();                     // moved onto it
        Assert.Equal(2, picker.passes);
        host.Step();                                               // stationary
        Assert.Equal(2, picker.passes);
        host.Touch(0, own, false); host.Step();

        // Any object of the same tag and name passes for the picker; a different name does not.
        host.Press(host.ScreenOf(twin)); host.Step();
        Assert.Equal(3, picker.passes);
        host.Release(host.ScreenOf(twin)); host.Step();
        host.Press(host.ScreenOf(new Vector3(0, 3, 0))); host.Step();
        Assert.Equal(3, picker.passes);
        // The ray did hit the other box, so it was the name that made the check fail and not a
        // miss.
        Assert.Equal("Dispenser-Bun", picker.hitInfo.GameObject.Name);
    }

    [Fact]
    public void The_right_name_under_another_tag_does_not_pick()
    {
        var (host, picker, _) = PickScene();
        // Name and object still match here, which leaves the tag as the sole reason for refusing.
        picker.tagToPick = "serverPlate";
        host.Press(host.ScreenOf(picker.GameObject)); host.Step();
        Assert.Equal(0, picker.passes);
    }

    [Theory]
    [InlineData(0, 0f, -0.1f)]
    [InlineData(1, 0.35f, -0.3f)]
    [InlineData(2, 0.7f, -0.5f)]
    [InlineData(5, 1.75f, -1.1f)]
    public void Stack_layers_rise_and_come_forward(int countBefore, float y, float z)
    {
        // Each item already on the plate adds 0.35 to y and takes 0.2 from z, starting at -0.1.
        // With five below, that is 5 * 0.35 = 1.75 and -0.1 - 5 * 0.2 = -1.1.
        var p = DragMechanics.StackPosition(Vector3.Zero, countBefore);
        Assert.Equal(0f, p.X);
        Assert.Equal(y, p.Y, 4);
        Assert.Equal(z, p.Z, 4);
    }

    [Theory]
    [InlineData(0.999f, true, true)]
    [InlineData(1f, false, true)]
    [InlineData(1.001f, false, false)]
    public void A_first_drop_needs_strictly_less_than_the_radius_a_later_one_accepts_it(float d, bool first, bool later)
    {
        // The two rules differ at the radius itself: a fresh ingredient at exactly 1 is lost,
        // while a cooked patty brought from the grill still lands.
        Assert.Equal(first, DragMechanics.IsWithinFirstDrop(d, DragMechanics.DropRadius));
        Assert.Equal(later, DragMechanics.IsWithinReach(d, DragMechanics.DropRadius));
    }
}
