using System.Numerics;
using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Scenes;

namespace Quickserve.Tests.Menus.Progression;

/// <summary>
/// One of the menu scenes, headless, on a store the test fills first. The kitchen is a stand-in
/// here, so that these tests see only where the menus lead, not what the kitchen does.
/// </summary>
internal sealed class MenuRig
{
    public const string KitchenStandIn = "kitchen-stand-in";

    public MenuRig(string scene, Action<SavedState>? before = null, IKeyValueStore? store = null, bool rethrow = true, Action<Scene>? extra = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Host = new HeadlessHost(new EngineOptions { Seed = 1, Store = Store, RethrowErrors = rethrow });
        SceneCatalog.RegisterAll(Host.Engine.Scenes);
        Host.Engine.Scenes.Register(SceneNames.Kitchen, s => s.Create(KitchenStandIn));
        if (extra is not null)
        {
            var build = Builders[scene];
            Host.Engine.Scenes.Register(scene, s => { build(s); extra(s); });
        }
        before?.Invoke(Saved);
        Host.Load(scene);
        Host.Step();
    }

    private static readonly Dictionary<string, Action<Scene>> Builders = new()
    {
        [SceneNames.Hub] = HubScene.Build,
        [SceneNames.CareerMap] = CareerMapScene.Build,
        [SceneNames.Shop] = ShopScene.Build,
        [SceneNames.CoinPacks] = CoinPackScene.Build,
    };

    public HeadlessHost Host { get; }
    public IKeyValueStore Store { get; }
    public SavedState Saved => new(Store);
    public string SceneName => Host.Scene.Name;
    public Scene Scene => Host.Scene;

    public GameObject Find(string name) => Host.Find(name) ?? throw new InvalidOperationException("no object " + name);

    public T Get<T>(string name) where T : class => Find(name).GetComponent<T>() ?? throw new InvalidOperationException(name + " has no " + typeof(T).Name);

    public Vector2 At(string name) => Host.ScreenOf(Find(name));

    /// <summary>Pointer down on one frame, up on the next, both at <paramref name="p"/>; the release frame has run.</summary>
    public void Click(Vector2 p)
    {
        Host.Press(p);
        Host.Step();
        Host.Release(p);
        Host.Step();
    }

    public void Click(string name) => Click(At(name));

    /// <summary>A finger down at <paramref name="from"/>, moved to <paramref name="to"/>, lifted there; the lifting frame has run.</summary>
    public void TouchTap(Vector2 from, Vector2 to)
    {
        Host.Touch(0, from, true);
        Host.Step();
        Host.Touch(0, to, true);
        Host.Step();
        Host.Touch(0, to, false);
        Host.Step();
    }

    public int SoundsNamed(string clip)
    {
        int n = 0;
        foreach (var s in Host.SoundsPlayed) if (s.clip == clip) n++;
        return n;
    }
}
