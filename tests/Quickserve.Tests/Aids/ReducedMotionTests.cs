/*
 * Checks that reduced motion takes away movement and size changes but leaves the timing of what
 * happens. The money text is tried in a tiny scene of its own, built by a helper, while customers,
 * the title logo and the hub button are tried in the game's real scenes. Positions and sizes are
 * compared over several frames, since movement cannot be seen in one.
 */
using System.Numerics;
using Quickserve.Aids;
using Quickserve.Kitchen;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.Scenes;

namespace Quickserve.Tests.Aids;

[Collection("game")]
public sealed class ReducedMotionTests
{
    /// <summary>
    /// The setting is made before the scene loads, so components created by build find it already
    /// in place when they start.
    /// </summary>
    private static HeadlessHost Host(bool reduced, Action<Scene> build)
    {
        var host = new HeadlessHost();
        AidState.For(host.Engine).ReducedMotion = reduced;
        host.Engine.Scenes.Register("t", build);
        host.Load("t");
        return host;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_floating_money_text_rises_or_with_reduced_motion_fades_where_it_appeared(bool reduced)
    {
        TextMesh text = null!;
        // The build callback runs during the load inside Host, so text is assigned by the time it
        // is used below.
        var host = Host(reduced, s =>
        {
            var go = s.Create("money");
            go.Transform.Position = new Vector3(1, 2, 0);
            text = go.AddComponent(new TextMesh { Color = Color.White });
            go.AddComponent(new TextMeshController { myText = "$133" });
        });
        host.Step(40);
        Assert.Equal("$133", text.Text);
        float y = text.Transform.Position.Y;
        Assert.Equal(!reduced, y > 2.3f);
        if (reduced)
        {
            // An exact match is fair because nothing may be added to the height. The alpha between
            // 0.4 and 0.9 shows the fade under way at this point.
            Assert.Equal(2f, y);
            Assert.InRange(text.Color.A, 0.4f, 0.9f);
            Assert.Equal(2f, text.Transform.LocalScale.X);
        }
        host.StepSeconds(2.5f);
        Assert.True(text.GameObject.IsDestroyed);
    }

    [Fact]
    public void With_reduced_motion_customers_walk_in_without_bobbing_and_nothing_pops_in()
    {
        var rig = new FrameRig(SceneNames.Kitchen, s => s.ReducedMotion = true);
        // Collects the distinct heights on the way to the seat; one value means no bobbing. An
        // empty set would fail too, so the customer must still be walking when first found.
        var ys = new HashSet<float>();
        rig.Host.StepUntil(() => rig.Host.FindWithTag("customer") is not null, 1000);
        var c = rig.Host.FindWithTag("customer")!.GetComponent<CustomerController>()!;
        for (int i = 0; i < 40 && !c.isOnSeat; i++)
        {
            rig.Host.Step();
            ys.Add(c.Transform.Position.Y);
        }
        Assert.Single(ys);

        var title = new FrameRig(SceneNames.Title, s => s.ReducedMotion = true);
        var logo = title.Find("Logo");
        Assert.False(logo.GetComponent<PopIn>()!.Enabled);
        Assert.Equal(2.9f, logo.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_hub_button_keeps_its_size_but_keeps_its_timing_with_reduced_motion()
    {
        var rig = new FrameRig(SceneNames.Hub, s => s.ReducedMotion = true);
        var button = rig.Find(MenuController.CareerButton);
        var size = button.Transform.LocalScale;
        rig.Click(MenuController.CareerButton);
        var menu = rig.Find("MenuController").GetComponent<MenuController>()!;
        // Shows that the click was taken, so the unchanged size below is not just that of an idle
        // button.
        Assert.False(menu.canTap);
        for (int i = 0; i < 10; i++)
        {
            rig.Host.Step();
            Assert.Equal(size, button.Transform.LocalScale);
        }
        // The scene still changes after its usual delay, though no animation filled it.
        rig.Host.StepSeconds(1.1f);
        Assert.Equal(SceneNames.CareerMap, rig.SceneName);
    }
}
