using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Scenes;
using Quickserve.Scenes.Kitchen;

namespace Quickserve.Tests.Kitchen.Core;

/// <summary>The real kitchen scene on a headless host, with its saved state prepared first.</summary>
internal sealed class Kitchen
{
    public Kitchen(Action<SavedState>? prepare = null, int seed = 1)
    {
        Store = new MemoryKeyValueStore();
        prepare?.Invoke(new SavedState(Store));
        Host = new HeadlessHost(new EngineOptions { Seed = seed, Store = Store });
        SceneCatalog.RegisterAll(Host.Engine.Scenes);
        Host.Load(SceneNames.Kitchen);
    }

    public HeadlessHost Host { get; }
    public MemoryKeyValueStore Store { get; }
    public SavedState Saved => new(Store);

    public MainGameController Controller => Host.FindWithTag("GameController")!.GetComponent<MainGameController>()!;

    public string Clock => Controller.timeText!.GetComponent<TextMesh>()!.Text;

    public List<CustomerController> Customers()
    {
        var list = new List<CustomerController>();
        foreach (var go in Host.Scene.Objects)
        {
            if (!go.IsDestroyed && go.Tag == "customer" && go.GetComponent<CustomerController>() is { } c) list.Add(c);
        }
        return list;
    }

    /// <summary>Steps until a customer is in the kitchen and returns the newest.</summary>
    public CustomerController NextCustomer()
    {
        int before = Customers().Count;
        Assert.True(Host.StepUntil(() => Customers().Count > before, 2000), "no customer came");
        var all = Customers();
        return all[^1];
    }

    public CustomerController SeatedCustomer()
    {
        var c = NextCustomer();
        Assert.True(Host.StepUntil(() => c.isOnSeat, 2000), "the customer never sat down");
        return c;
    }

    public static void Career(SavedState s, int level = 1, int goal = 200, int time = 300, int prize = 50)
    {
        s.GameMode = SavedState.Career;
        s.CareerLevelID = level;
        s.CareerGoalBallance = goal;
        s.CareerAvailableTime = time;
        s.CareerPrize = prize;
        s.CanUseCandy = true;
        s.AvailableProducts = 1;
        s.SetCareerProduct(0, 1);
    }
}
