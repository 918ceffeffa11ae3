using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.SavedStates;
using CoreKitchen = Quickserve.Tests.Kitchen.Core.Kitchen;

namespace Quickserve.Tests.Kitchen.Sides;

/// <summary>The real kitchen, with handles on the side stations and a hand that presses, carries and lets go.</summary>
internal sealed class SidesKitchen
{
    public const int Cola = 1, OrangeJuice = 2, Coffee = 3;

    public SidesKitchen(Action<SavedState>? prepare = null, int seed = 1, bool customers = true)
    {
        K = new CoreKitchen(prepare, seed);
        Host.Step();
        // With every seat marked taken the controller spawns nobody; tests that want customers bring their own.
        if (!customers) for (int i = 0; i < K.Controller.availableSeatForCustomers.Count; i++) K.Controller.availableSeatForCustomers[i] = false;
    }

    public CoreKitchen K { get; }
    public HeadlessHost Host => K.Host;

    public GameObject Stand(int sideReqID) => Host.Find(new[] { "", "Cola", "OrangeJuice", "Coffee" }[sideReqID])!;
    public SideRequestsController Dispenser(int sideReqID) => Stand(sideReqID).GetComponent<SideRequestsController>()!;
    public GameObject Machine => Host.FindWithTag("coffeeMaker")!;
    public CoffeeMakerController Maker => Machine.GetComponent<CoffeeMakerController>()!;
    public GameObject Jar => Host.FindWithTag("candy")!;
    public CandyController Candy => Jar.GetComponent<CandyController>()!;
    public GameObject? BuyButton => Host.FindWithTag("buyMoreCandy");

    public Vector2 Screen(GameObject go) => Host.ScreenOf(go);
    public Vector2 Screen(Vector3 world) => Host.ScreenOf(world);

    /// <summary>Presses at <paramref name="from"/> and carries the pointer to <paramref name="to"/>, still held.</summary>
    public void Carry(Vector2 from, Vector2 to)
    {
        Host.Press(from); Host.Step();
        for (int i = 1; i <= 4; i++) { Host.Move(Vector2.Lerp(from, to, i / 4f)); Host.Step(); }
        Host.Step();
    }

    public void LetGo(Vector2 at)
    {
        Host.Release(at); Host.Step();
    }

    public void Tap(Vector2 at)
    {
        Host.Press(at); Host.Step();
        LetGo(at);
    }

    public void CarryAndDrop(Vector2 from, Vector2 to)
    {
        Carry(from, to);
        LetGo(to);
    }

    /// <summary>Takes a coffee from its stand and puts it on the coffee maker; returns the item.</summary>
    public SideRequestMover PlaceCoffee()
    {
        Carry(Screen(Stand(Coffee)), Screen(Machine));
        var item = Host.FindWithTag("rawSideRequest")!.GetComponent<SideRequestMover>()!;
        LetGo(Screen(Machine));
        Assert.True(item.isProcessing);
        return item;
    }

    public SideRequestMover FinishedCoffee()
    {
        var item = PlaceCoffee();
        Assert.True(Host.StepUntil(() => item.isProcessed, 400));
        return item;
    }

    public CustomerController SeatedCustomer(int wantsSideReq)
    {
        var c = K.SeatedCustomer();
        c.customerSideReq = wantsSideReq - 1;
        return c;
    }

    public int Count(string tag) => Host.Scene.FindAll(tag).Count;
}

internal static class SceneSearch
{
    public static List<GameObject> FindAll(this Scene scene, string tag)
    {
        var list = new List<GameObject>();
        scene.FindAllWithTag(tag, list);
        return list;
    }
}
