/*
 * Builds a playable kitchen for tests: a headless host on a key-value store, with the kitchen
 * scene loaded and ready to step. Tests fill the store and settings through constructor callbacks,
 * then drive time through Host and read the game back through the other members. The waiting
 * helpers build on one another: SeatedCustomer waits on NextCustomer, which compares counts from
 * Customers. State lives in the store and the scene, not here, so lookups are made anew on each
 * call.
 */
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.PlayerSettings;
using Quickserve.SavedStates;
using Quickserve.Scenes;
using Quickserve.Scenes.Kitchen;

namespace Quickserve.Tests.Kitchen.Core;

/// <summary>The real kitchen scene on a headless host, with its saved state prepared first.</summary>
internal sealed class Kitchen
{
    /// <summary>
    /// Order matters: the store is filled and the settings changed before the scene loads, so the
    /// scene starts from them. Passing an existing store carries its progress into another kitchen.
    /// </summary>
    public Kitchen(Action<SavedState>? prepare = null, int seed = 1, IKeyValueStore? store = null, float dt = 0.02f, Action<Settings>? settings = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        prepare?.Invoke(new SavedState(Store));
        Host = new HeadlessHost(new EngineOptions { Seed = seed, Store = Store }) { FixedDeltaTime = dt };
        settings?.Invoke(LiveSettings.For(Host.Engine).Current);
        SceneCatalog.RegisterAll(Host.Engine.Scenes);
        Host.Load(SceneNames.Kitchen);
    }

    public HeadlessHost Host { get; }
    public IKeyValueStore Store { get; }
    public SavedState Saved => new(Store);

    public MainGameController Controller => Host.FindWithTag("GameController")!.GetComponent<MainGameController>()!;

    public string Clock => Controller.timeText!.GetComponent<TextMesh>()!.Text;

    /// <summary>
    /// Destroyed objects can still be listed by the scene, hence the check.
    /// </summary>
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
        // The count must rise above this one, so if a customer leaves during the wait, one more
        // has to arrive.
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

    /// <summary>Hands the customer exactly what it ordered: the plate, then its side request if it has one.</summary>
    public static void Serve(CustomerController c)
    {
        // A copy is handed over, so nothing done to the delivered list can alter the order.
        c.receiveOrder(new List<int>(c.productIngredientsIDs));
        // The customer holds a zero-based index with -1 for none, while delivery takes an id
        // counted from 1: index 0 is handed over as 1.
        if (c.customerSideReq != -1) c.receiveSideRequest(c.customerSideReq + 1);
    }

    /// <summary>Steps until a customer with (or without) a side request is seated.</summary>
    public CustomerController SeatedCustomer(bool withSideRequest)
    {
        // Customers of the wrong kind are left unserved in their seats; the loop ends with a match
        // or with a failed wait.
        while (true)
        {
            var c = SeatedCustomer();
            if ((c.customerSideReq != -1) == withSideRequest) return c;
        }
    }

    public int Count(string logLine) => Host.LogLines.FindAll(l => l == logLine).Count;

    public int Played(string clip) => Host.SoundsPlayed.FindAll(s => s.clip == clip).Count;

    /// <summary>
    /// Meant for the constructor's prepare callback, since the keys must be there before the scene
    /// loads.
    /// </summary>
    public static void Career(SavedState s, int level = 1, int goal = 200, int time = 300, int prize = 50)
    {
        s.GameMode = MainGameController.CareerMode;
        s.CareerLevelID = level;
        s.CareerGoalBallance = goal;
        s.CareerAvailableTime = time;
        s.CareerPrize = prize;
        s.CanUseCandy = true;
        s.AvailableProducts = 1;
        s.SetCareerProduct(0, 1);
    }
}
