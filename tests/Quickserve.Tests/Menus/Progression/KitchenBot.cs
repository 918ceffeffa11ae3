using System.Numerics;
using Quickserve.Content;
using Quickserve.Kitchen;
using Quickserve.Platform;

namespace Quickserve.Tests.Menus.Progression;

/// <summary>
/// Plays the real kitchen through the pointer alone, as a quick player would: reads a seated
/// customer's order, stacks it on the plate (grilling the patties), carries the plate over, and
/// brings the side request (brewing the coffee when that is what it is).
/// </summary>
internal sealed class KitchenBot
{
    private readonly HeadlessHost _host;
    /// <summary>
    /// A customer can still be on the seat after being served; without this set the bot would start
    /// the same order again.
    /// </summary>
    private readonly HashSet<CustomerController> _served = new();

    public KitchenBot(HeadlessHost host) => _host = host;

    private GameObject Tagged(string tag) => _host.FindWithTag(tag) ?? throw new InvalidOperationException("no " + tag);

    /// <summary>Serves every customer that sits waiting, until the game is over or the time budget runs out.</summary>
    public void Play(float seconds)
    {
        // The card before a career level goes with a key, as a player would take it away.
        if (_host.Find(Quickserve.LevelCards.LevelCard.ObjectName)?.GetComponent<Quickserve.LevelCards.LevelCard>() is { isShown: true })
        {
            _host.Key(Key.Enter);
            _host.Step(2);
        }
        long until = _host.Frame + (long)(seconds / _host.FixedDeltaTime);
        while (_host.Frame < until && !MainGameController.gameIsFinished)
        {
            var c = NextWaiting();
            if (c is null) { _host.Step(); continue; }
            _served.Add(c);
            Serve(c);
        }
    }

    private CustomerController? NextWaiting()
    {
        // Takes the first match in scene order, which need not be the customer who has waited
        // longest.
        foreach (var go in _host.Scene.Objects)
        {
            if (go.IsDestroyed || go.Tag != "customer" || go.GetComponent<CustomerController>() is not { } c) continue;
            if (c.isOnSeat && !c.isLeaving && !_served.Contains(c)) return c;
        }
        return null;
    }

    private void Serve(CustomerController c)
    {
        var plate = Tagged("serverPlate").Transform.Position;
        // Ingredients go onto the plate in the order the customer lists them.
        foreach (int id in c.productIngredientsIDs)
        {
            // Ingredient ids start at 1 and the table at 0, so id 1 is entry 0.
            var entry = KitchenContent.Ingredients[id - 1];
            var dispenser = _host.Find("Dispenser-" + entry.Name)!;
            if (!entry.NeedsGrill)
            {
                Carry(dispenser.Transform.Position, plate);
                continue;
            }
            var grill = Tagged("grill").Transform.Position;
            Carry(dispenser.Transform.Position, grill);
            // Gives the patty time to cook. CookedOnGrill does not wait; it throws if nothing is
            // there yet.
            _host.StepSeconds(3.2f);
            Carry(CookedOnGrill(grill), plate);
        }
        Carry(plate, c.Transform.Position);
        // -1 stands for no side request. Other values count from 0 while the dispensers count from
        // 1, so request 0 comes from dispenser 1.
        if (c.customerSideReq == -1) return;
        var side = SideDispenser(c.customerSideReq + 1);
        if (!side.needsProcess)
        {
            Carry(side.Transform.Position, c.Transform.Position);
            return;
        }
        var maker = Tagged("coffeeMaker").Transform.Position;
        Carry(side.Transform.Position, maker);
        GameObject? ready = null;
        // The condition also stores the object it finds, so the finished drink can be picked up
        // where it stands.
        _host.StepUntil(() => (ready = FinishedOn(maker)) is not null, 1000);
        Carry(ready!.Transform.Position, c.Transform.Position);
    }

    /// <summary>Press at one world point, move over a few frames, let go at the other.</summary>
    private void Carry(Vector3 from, Vector3 to)
    {
        var a = _host.ScreenOf(from);
        var b = _host.ScreenOf(to);
        // The press is held for two frames before moving, and the path is split into quarters so
        // that the dragged object can follow. With the two frames after the release, one carry
        // takes 8 frames, or 0.16 s.
        _host.Press(a);
        _host.Step(2);
        for (int i = 1; i <= 4; i++)
        {
            _host.Move(Vector2.Lerp(a, b, i / 4f));
            _host.Step();
        }
        _host.Release(b);
        _host.Step(2);
    }

    private Vector3 CookedOnGrill(Vector3 grill)
    {
        foreach (var go in _host.Scene.Objects)
        {
            // The distance ignores Z, so an object drawn in front of the grill still counts as
            // being on it.
            if (!go.IsDestroyed && go.Tag == "ingredient" && go.GetComponent<ProductMover>() is not null
                && Vector2.Distance(new(go.Transform.Position.X, go.Transform.Position.Y), new(grill.X, grill.Y)) < 1.5f)
                return go.Transform.Position;
        }
        throw new InvalidOperationException("no cooked patty on the grill");
    }

    private SideRequestsController SideDispenser(int id)
    {
        foreach (var go in _host.Scene.Objects)
        {
            if (go.GetComponent<SideRequestsController>() is { } s && s.sideReqID == id) return s;
        }
        throw new InvalidOperationException("no side-request dispenser " + id);
    }

    /// <summary>
    /// Returns null while nothing is ready instead of throwing, because Serve polls it on every
    /// step.
    /// </summary>
    private GameObject? FinishedOn(Vector3 maker)
    {
        foreach (var go in _host.Scene.Objects)
        {
            if (!go.IsDestroyed && go.Tag == "sideRequest" && go.GetComponent<SideRequestMover>() is not null
                && Vector2.Distance(new(go.Transform.Position.X, go.Transform.Position.Y), new(maker.X, maker.Y)) < 2f)
                return go;
        }
        return null;
    }
}
