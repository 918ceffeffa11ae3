using System.Numerics;
using Quickserve.Content;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Scenes;

namespace Quickserve.Bench;

/// <summary>
/// The kitchen at its busiest, headless: four seated customers with their bubbles and draining
/// patience bars, a plate stacked with three ingredients, a patty on the grill, a coffee brewing,
/// a candy held in the hand (so the cooked patty keeps warm and never burns) and the heads-up
/// texts running. The customers are made patient and
/// arrive a second apart, so the kitchen fills fast and stays full while it is measured.
/// </summary>
public sealed class FullKitchen
{
    public FullKitchen(int seed = 1)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = seed, Store = new MemoryKeyValueStore() });
        SceneCatalog.RegisterAll(Host.Engine.Scenes);
        Host.Load(SceneNames.Kitchen);
        var controller = Tagged("GameController").GetComponent<MainGameController>()!;
        controller.delay = 1;
        foreach (var template in controller.customers)
            template.GetComponent<CustomerController>()!.customerPatience = 1_000_000;
        if (!Host.StepUntil(() => SeatedCustomers() == 4, 5_000)) throw new InvalidOperationException("the seats never filled");

        var plate = Tagged("serverPlate").Transform.Position;
        Carry(Dispenser(KitchenContent.BottomBun), plate);
        Carry(Dispenser(KitchenContent.Lettuce), plate);
        Carry(Dispenser(KitchenContent.Tomato), plate);
        Carry(Dispenser(KitchenContent.Patty), Tagged("grill").Transform.Position);
        Carry(SideDispenser(KitchenContent.Coffee), Tagged("coffeeMaker").Transform.Position);
        // A candy taken and kept in the hand: the pointer stays down on the jar from here on.
        Host.Press(Host.ScreenOf(Tagged("candy")));
        Host.Step(3);
        Host.StepSeconds(2);
        if (MainGameController.deliveryQueueItems != 3) throw new InvalidOperationException("the plate is not loaded");
        // Measured as the game runs with logging off: nobody listens, and no sound is recorded.
        Engine.Log.RemoveSink(Host.LogLines.Add);
        Engine.Audio.Played = null;
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    /// <summary>One frame, as the program's headless loop runs it.</summary>
    public void Frame() => Host.Driver.Frame(0.02f);

    public int SeatedCustomers()
    {
        int n = 0;
        foreach (var go in Host.Scene.Objects)
        {
            if (!go.IsDestroyed && go.Tag == "customer" && go.GetComponent<CustomerController>() is { isOnSeat: true }) n++;
        }
        return n;
    }

    private GameObject Tagged(string tag) => Host.FindWithTag(tag) ?? throw new InvalidOperationException("no " + tag);

    private Vector3 Dispenser(int factoryId)
        => (Host.Find("Dispenser-" + KitchenContent.Ingredients[factoryId - 1].Name) ?? throw new InvalidOperationException("no dispenser")).Transform.Position;

    private Vector3 SideDispenser(int id)
    {
        foreach (var go in Host.Scene.Objects)
        {
            if (go.GetComponent<SideRequestsController>() is { } s && s.sideReqID == id) return go.Transform.Position;
        }
        throw new InvalidOperationException("no side-request dispenser " + id);
    }

    /// <summary>Press at one world point, move over a few frames, let go at the other.</summary>
    private void Carry(Vector3 from, Vector3 to)
    {
        Host.Drag(Host.ScreenOf(from), Host.ScreenOf(to), moveFrames: 4);
        Host.Step(8);
    }
}
