using Quickserve.Focus;
using Quickserve.Platform;

namespace Quickserve.Tests.Focus;

/// <summary>Keys and pad buttons for a scene test: each press waits until the focus has done what it made of it.</summary>
internal static class FocusRig
{
    public static FocusLayer Layer(HeadlessHost host) => host.Find("FocusLayer")!.GetComponent<FocusLayer>()!;

    /// <summary>Presses each key in turn (down one frame, up the next) and lets the focus finish.</summary>
    public static void Keys(HeadlessHost host, params Key[] keys)
    {
        foreach (var k in keys)
        {
            host.Key(k);
            host.Step(2);
            Settle(host);
        }
    }

    public static void Pad(HeadlessHost host, int pad, params PadButton[] buttons)
    {
        foreach (var b in buttons)
        {
            host.PadPress(pad, b);
            host.Step(2);
            Settle(host);
        }
    }

    public static void Settle(HeadlessHost host)
    {
        var layer = Layer(host);
        Assert.True(host.StepUntil(() => !layer.IsBusy && !host.Engine.Input.HasMadeInput, 20), "the focus never settled");
        host.Step();
    }

    /// <summary>Tabs until the focus is on <paramref name="go"/>.</summary>
    public static void TabTo(HeadlessHost host, GameObject go)
    {
        var layer = Layer(host);
        for (int i = 0; i < 40 && layer.Focused != go; i++) Keys(host, Key.Tab);
        Assert.Same(go, layer.Focused);
    }
}
