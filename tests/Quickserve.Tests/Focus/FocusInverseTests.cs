using System.Numerics;
using Quickserve.Platform;
using Quickserve.Results;
using Quickserve.SavedStates;
using Quickserve.Scenes;

namespace Quickserve.Tests.Focus;

[Collection("game")]
public sealed class FocusInverseTests
{
    private static readonly (Key Go, Key Back)[] Pairs = { (Key.Left, Key.Right), (Key.Right, Key.Left), (Key.Up, Key.Down), (Key.Down, Key.Up) };

    /// <summary>
    /// On every screen, from every thing the focus can be on, an arrow that moves the focus and
    /// the opposite arrow bring it back where it was, and a chain of arrows comes back in reverse.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Title, false)]
    [InlineData(SceneNames.Hub, false)]
    [InlineData(SceneNames.CareerMap, false)]
    [InlineData(SceneNames.Shop, false)]
    [InlineData(SceneNames.CoinPacks, false)]
    [InlineData(SceneNames.Settings, false)]
    [InlineData(SceneNames.HowTo, false)]
    [InlineData(RecordsScene.Name, false)]
    [InlineData(SceneNames.Kitchen, false)]
    [InlineData(SceneNames.Kitchen, true)]
    public void Every_arrow_is_undone_by_the_opposite_one(string scene, bool paused)
    {
        var store = new MemoryKeyValueStore();
        new SavedState(store).UserLevelAdvance = 3;
        var host = new HeadlessHost(new EngineOptions { Seed = 1, Store = store });
        SceneCatalog.RegisterAll(host.Engine.Scenes);
        host.Load(scene);
        host.Step(3);
        var layer = FocusRig.Layer(host);
        FocusRig.Keys(host, paused ? Key.P : Key.Tab);
        if (paused) FocusRig.Keys(host, Key.Tab);
        var seen = new HashSet<GameObject>();
        for (int k = 0; k < 40 && layer.Focused is { } from && seen.Add(from); k++)
        {
            foreach (var (go, back) in Pairs)
            {
                FocusRig.Keys(host, go);
                if (layer.Focused == from) continue;
                var to = layer.Focused;
                FocusRig.Keys(host, back);
                Assert.True(layer.Focused == from, $"{scene}: {go} from {from.Name} went to {to?.Name}, {back} then to {layer.Focused?.Name}");
            }
            FocusRig.Keys(host, Key.Tab);
        }
        Assert.NotEmpty(seen);

        // A chain of arrows, then the opposite of each that moved, last first.
        var start = layer.Focused;
        var moved = new List<Key>();
        foreach (var (go, back) in new[] { Pairs[0], Pairs[0], Pairs[2], Pairs[1], Pairs[2], Pairs[3], Pairs[0] })
        {
            var before = layer.Focused;
            FocusRig.Keys(host, go);
            if (layer.Focused != before) moved.Add(back);
        }
        for (int i = moved.Count - 1; i >= 0; i--) FocusRig.Keys(host, moved[i]);
        Assert.Same(start, layer.Focused);
    }
}
