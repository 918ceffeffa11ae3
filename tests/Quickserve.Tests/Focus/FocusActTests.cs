using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Scenes;

namespace Quickserve.Tests.Focus;

[Collection("game")]
public sealed class FocusActTests
{
    /// <summary>After the mouse has hidden the brackets, the first Enter only brings them back where they were; the next one acts there.</summary>
    [Fact]
    public void Enter_acts_only_on_what_the_brackets_showed()
    {
        var rig = new FrameRig(SceneNames.Kitchen);
        var host = rig.Host;
        host.StepSeconds(0.5f);
        var layer = FocusRig.Layer(host);
        FocusRig.Keys(host, Key.Tab);
        var focused = layer.Focused!;
        Assert.NotNull(focused.GetComponent<IngredientsController>());

        var empty = host.ScreenOf(new Vector3(-4, 3.5f, 0));
        host.Press(empty); host.Step();
        host.Release(empty); host.Step(2);
        Assert.False(rig.Find("FocusMarker").ActiveSelf);

        FocusRig.Keys(host, Key.Enter);
        Assert.False(layer.IsCarrying);
        Assert.Same(focused, layer.Focused);
        Assert.True(rig.Find("FocusMarker").ActiveSelf);
        FocusRig.Keys(host, Key.Enter);
        Assert.True(layer.IsCarrying);
    }
}
