using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;

namespace Quickserve.Focus;

/// <summary>
/// What the focus can go to in the kitchen. With the hand empty: the dispensers (keys 1 to 8),
/// a cooked or burnt patty on the grill, the plate, a finished coffee on the coffee maker, the
/// side-request stands (Q, W, E), the candy jar (C) and its buy button, the bin, each seated
/// customer (F1 to F4: the plate goes to it) and the pause button. Under the card before a
/// level, nothing. Paused, only the pause
/// panel's buttons; once the game is over, only the end panel's. Carrying something, the places
/// that thing can go: the plate, the grill, the coffee maker, the customers, the bin.
/// </summary>
public sealed class KitchenTargets : IFocusTargets
{
    private static readonly Key[] SideKeys = [Key.Q, Key.W, Key.E];

    private Scene? _scene;
    private readonly List<IngredientsController> _dispensers = new();
    private readonly List<SideRequestsController> _stands = new();
    private readonly List<GameObject> _found = new();
    private GameObject? _plate, _grill, _coffee, _bin, _pause;
    private CandyController? _candy;
    private MainGameController? _game;
    private LevelCards.LevelCard? _card;

    public bool CarryStops => PauseManager.isPaused;

    /// <summary>The counter's seats, F1 to F4.</summary>
    public int Seats => 4;

    public void Gather(Behaviour layer, List<FocusTarget> into)
    {
        Learn(layer);
        // The card before a level: a key only takes it away, nothing behind it is in reach.
        if (_card is { isShown: true }) return;
        if (_game?.endGamePlane is { ActiveInHierarchy: true } end)
        {
            ButtonTargets.Collect(layer, end, into);
            return;
        }
        if (PauseManager.isPaused)
        {
            ButtonTargets.Collect(layer, null, into);
            return;
        }
        for (int i = 0; i < _dispensers.Count; i++)
        {
            var d = _dispensers[i];
            Pickable(layer, into, d.GameObject, d.needsProcess ? DropsOn.Grill | DropsOn.Bin : DropsOn.Plate | DropsOn.Bin, i < 8 ? Key.Digit1 + i : Key.None);
        }
        var objects = layer.GameObject.Scene!.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            if (go.GetComponent<ProductMover>() is { Enabled: true, needsProcess: true, isProcessed: true } m && go.Transform.Parent?.GameObject == _grill)
                Pickable(layer, into, go, m.isOverburned ? DropsOn.Bin : DropsOn.Plate, Key.None);
            else if (go.GetComponent<SideRequestMover>() is { Enabled: true, needsProcess: true, isProcessed: true } && go.Tag == "sideRequest")
                Pickable(layer, into, go, DropsOn.Customers, Key.None);
        }
        if (_plate is not null) Pickable(layer, into, _plate, DropsOn.Customers | DropsOn.Bin, Key.None);
        for (int i = 0; i < _stands.Count; i++)
        {
            var s = _stands[i];
            Pickable(layer, into, s.GameObject, s.needsProcess ? DropsOn.CoffeeMaker | DropsOn.Bin : DropsOn.Customers | DropsOn.Bin, i < SideKeys.Length ? SideKeys[i] : Key.None);
        }
        if (_candy is { GameObject.ActiveInHierarchy: true } jar)
        {
            Pickable(layer, into, jar.GameObject, DropsOn.Customers | DropsOn.WalkingCustomers, Key.C);
            if (jar.buyMoreCandyBtn is { ActiveInHierarchy: true } buy) Add(layer, into, buy, FocusUse.Tap, DropsOn.Nothing, Key.None);
        }
        if (_bin is not null) Add(layer, into, _bin, FocusUse.Tap, DropsOn.Nothing, Key.None);
        Customers(layer, into, walking: false);
        if (_pause is not null) Add(layer, into, _pause, FocusUse.Tap, DropsOn.Nothing, Key.None);
    }

    public void GatherDrops(Behaviour layer, DropsOn carries, List<FocusTarget> into)
    {
        Learn(layer);
        if ((carries & DropsOn.Plate) != 0) Place(layer, into, _plate);
        if ((carries & DropsOn.Grill) != 0) Place(layer, into, _grill);
        if ((carries & DropsOn.CoffeeMaker) != 0) Place(layer, into, _coffee);
        if ((carries & DropsOn.Customers) != 0) Customers(layer, into, (carries & DropsOn.WalkingCustomers) != 0);
        if ((carries & DropsOn.Bin) != 0) Place(layer, into, _bin);
    }

    /// <summary>Something is in the hand now: an item (the kitchen's hand flag) or the plate, which leaves its place when it is dragged.</summary>
    public bool Holds(FocusTarget picked, Vector3 before)
        => IngredientsController.itemIsInHand || Vector3.DistanceSquared(picked.Thing.Transform.Position, before) > 1e-6f;

    public FocusTarget? ServePick(Behaviour layer)
    {
        Learn(layer);
        if (_plate is null) return null;
        var area = ScreenRect.Of(layer.MainCamera, _plate);
        if (!ScreenRect.TryPressPoint(layer.Physics, layer.MainCamera, _plate, area, out var p)) return null;
        return new FocusTarget(_plate, FocusUse.Pick, p, area, DropsOn.Customers | DropsOn.Bin);
    }

    /// <summary>Seated customers in seat order (F1 to F4); with <paramref name="walking"/> also those walking in or out, where they are on screen.</summary>
    private void Customers(Behaviour layer, List<FocusTarget> into, bool walking)
    {
        layer.FindGameObjectsWithTag("customer", _found);
        for (int seat = 0; seat < Seats; seat++)
        {
            for (int i = 0; i < _found.Count; i++)
            {
                if (_found[i].GetComponent<CustomerController>() is not { } c || c.mySeat != seat || !c.isOnSeat || c.isLeaving) continue;
                into.Add(Drop(layer, c.GameObject) with { Seat = seat, Shortcut = Key.F1 + seat });
            }
        }
        if (!walking) return;
        for (int i = 0; i < _found.Count; i++)
        {
            if (_found[i].GetComponent<CustomerController>() is not { } c || (c.isOnSeat && !c.isLeaving)) continue;
            var t = Drop(layer, c.GameObject);
            if (ButtonTargets.OnScreen(t.Area) && t.Area.Contains(t.Point)) into.Add(t);
        }
    }

    private static void Place(Behaviour layer, List<FocusTarget> into, GameObject? go)
    {
        if (go is { ActiveInHierarchy: true }) into.Add(Drop(layer, go));
    }

    // A drop lands by distance, not by what the ray hits: it goes to the thing's own position.
    private static FocusTarget Drop(Behaviour layer, GameObject go)
    {
        var p = layer.MainCamera.WorldToScreenPoint(go.Transform.Position);
        var cam = layer.MainCamera;
        return new FocusTarget(go, FocusUse.Drop, new Vector2(p.X, p.Y), VisibleBounds.Trim(cam, go, ScreenRect.Of(cam, go)));
    }

    private static void Pickable(Behaviour layer, List<FocusTarget> into, GameObject go, DropsOn carries, Key shortcut)
        => Add(layer, into, go, FocusUse.Pick, carries, shortcut);

    private static void Add(Behaviour layer, List<FocusTarget> into, GameObject go, FocusUse use, DropsOn carries, Key shortcut)
    {
        if (!go.ActiveInHierarchy) return;
        var cam = layer.MainCamera;
        var area = go.GetComponent<BoxCollider>() is { } box ? FromBox(box, cam) : ScreenRect.Of(cam, go);
        if (!ScreenRect.TryPressPoint(layer.Physics, cam, go, area, out var p)) return;
        into.Add(new FocusTarget(go, use, p, VisibleBounds.Trim(cam, go, area), carries, shortcut));
    }

    private static ScreenRect FromBox(BoxCollider box, Camera cam)
    {
        var (x, y, w, h) = box.ScreenRect(cam);
        return new ScreenRect(x, y, w, h);
    }

    private void Learn(Behaviour layer)
    {
        var scene = layer.GameObject.Scene!;
        if (ReferenceEquals(scene, _scene)) return;
        _scene = scene;
        _dispensers.Clear();
        _stands.Clear();
        _plate = scene.FindWithTag("serverPlate");
        _grill = scene.FindWithTag("grill");
        _coffee = scene.FindWithTag("coffeeMaker");
        _bin = scene.FindWithTag("trashbin");
        _pause = scene.FindByName("PauseBtn");
        _game = scene.FindWithTag("GameController")?.GetComponent<MainGameController>();
        _card = scene.FindByName(LevelCards.LevelCard.ObjectName)?.GetComponent<LevelCards.LevelCard>();
        _candy = null;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.GetComponent<IngredientsController>() is { } d) _dispensers.Add(d);
            if (go.GetComponent<SideRequestsController>() is { } s) _stands.Add(s);
            if (go.GetComponent<CandyController>() is { } c) _candy = c;
        }
        _dispensers.Sort((a, b) => a.factoryID.CompareTo(b.factoryID));
        _stands.Sort((a, b) => a.sideReqID.CompareTo(b.sideReqID));
    }
}
