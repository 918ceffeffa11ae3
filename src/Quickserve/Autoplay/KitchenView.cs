using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;

namespace Quickserve.Autoplay;

/// <summary>
/// What the bot sees of the kitchen, read from the scene before each decision: who is waiting
/// and for what, what lies on the grill and the coffee maker, the plate, the candy jar and the
/// end panel. It only reads; the game is moved by the bot's finger alone.
/// </summary>
public sealed class KitchenView
{
    private Scene? _scene;
    private readonly List<GameObject> _found = new();

    // Fixed for a scene: found once when the kitchen is new.
    public GameObject? Plate { get; private set; }
    public GameObject? TrashBin { get; private set; }
    public GrillController? Grill { get; private set; }
    public CoffeeMakerController? CoffeeMaker { get; private set; }
    public CandyController? Candy { get; private set; }
    public MainGameController? Controller { get; private set; }
    private readonly Dictionary<int, IngredientsController> _dispensers = new();
    private readonly Dictionary<int, SideRequestsController> _sideDispensers = new();

    // Read again each time.
    /// <summary>Every customer in the kitchen, walking or seated, in the engine's order.</summary>
    public List<CustomerController> All { get; } = new();

    /// <summary>Seated customers that have not started to leave.</summary>
    public List<CustomerController> Waiting { get; } = new();
    public ProductMover? Cooked { get; private set; }
    public ProductMover? Burnt { get; private set; }
    public ProductMover? Cooking { get; private set; }
    public SideRequestMover? Finished { get; private set; }
    public SideRequestMover? Brewing { get; private set; }

    /// <summary>
    /// The kitchen's sound captions. While they show, the bot listens by them alone: a patty is
    /// cooked or burnt, and a coffee done, only once a caption has said so since it went on.
    /// </summary>
    public Aids.SoundCaptions? Captions { get; private set; }

    public bool ListensByCaptions => Captions is { IsOn: true };

    /// <summary>The card before a career level; while it is up the game waits for a key.</summary>
    public LevelCards.LevelCard? LevelCard { get; private set; }

    private object? _heardFor, _heardCoffeeFor;
    private int _readyBefore, _burntBefore, _coffeeBefore;

    public void Refresh(Scene scene)
    {
        if (!ReferenceEquals(scene, _scene)) Learn(scene);
        All.Clear();
        Waiting.Clear();
        scene.FindAllWithTag("customer", _found);
        for (int i = 0; i < _found.Count; i++)
        {
            var c = _found[i].GetComponent<CustomerController>();
            if (c is null) continue;
            All.Add(c);
            if (c.isOnSeat && !c.isLeaving) Waiting.Add(c);
        }
        Cooked = Burnt = Cooking = null;
        Finished = Brewing = null;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            var tag = go.Tag;
            if (tag == "ingredient" || tag == "rawIngredient" || tag == "overburnedIngredient")
            {
                var m = go.GetComponent<ProductMover>();
                if (m is null || !m.Enabled || !m.needsProcess || !m.processFlag) continue;
                if (ListensByCaptions)
                {
                    if (!ReferenceEquals(_heardFor, m))
                    {
                        _heardFor = m;
                        _readyBefore = Captions!.Count("Patty ready");
                        _burntBefore = Captions.Count("Burnt!");
                    }
                    if (m.isOverburned && Captions!.Count("Burnt!") > _burntBefore) Burnt = m;
                    else if (m.isProcessed && !m.isOverburned && Captions!.Count("Patty ready") > _readyBefore) Cooked = m;
                    else Cooking = m;
                    continue;
                }
                if (m.isOverburned) Burnt = m;
                else if (m.isProcessed) Cooked = m;
                else Cooking = m;
            }
            else if (tag == "sideRequest" || tag == "rawSideRequest")
            {
                var s = go.GetComponent<SideRequestMover>();
                if (s is null || !s.Enabled || !s.needsProcess || !s.processFlag) continue;
                if (ListensByCaptions)
                {
                    if (!ReferenceEquals(_heardCoffeeFor, s))
                    {
                        _heardCoffeeFor = s;
                        _coffeeBefore = Captions!.Count(Aids.SoundCaptions.CoffeeReady);
                    }
                    if (s.isProcessed && Captions!.Count(Aids.SoundCaptions.CoffeeReady) > _coffeeBefore) Finished = s;
                    else Brewing = s;
                    continue;
                }
                if (s.isProcessed) Finished = s;
                else Brewing = s;
            }
        }
    }

    private void Learn(Scene scene)
    {
        _scene = scene;
        _dispensers.Clear();
        _sideDispensers.Clear();
        Plate = scene.FindWithTag("serverPlate");
        TrashBin = scene.FindWithTag("trashbin");
        Grill = scene.FindWithTag("grill")?.GetComponent<GrillController>();
        CoffeeMaker = scene.FindWithTag("coffeeMaker")?.GetComponent<CoffeeMakerController>();
        Controller = scene.FindWithTag("GameController")?.GetComponent<MainGameController>();
        Candy = null;
        Captions = scene.FindByName("SoundCaptions")?.GetComponent<Aids.SoundCaptions>();
        LevelCard = scene.FindByName(LevelCards.LevelCard.ObjectName)?.GetComponent<LevelCards.LevelCard>();
        _heardFor = _heardCoffeeFor = null;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.GetComponent<IngredientsController>() is { } d) _dispensers[d.factoryID] = d;
            if (go.GetComponent<SideRequestsController>() is { } s) _sideDispensers[s.sideReqID] = s;
            if (go.GetComponent<CandyController>() is { } c) Candy = c;
        }
    }

    public IngredientsController? Dispenser(int factoryID) => _dispensers.TryGetValue(factoryID, out var d) ? d : null;

    public SideRequestsController? SideDispenser(int sideReqID) => _sideDispensers.TryGetValue(sideReqID, out var s) ? s : null;

    /// <summary>The jar is there and has candy to give (a level without candy hides it).</summary>
    public bool CandyAvailable => Candy is not null && Candy.GameObject.ActiveInHierarchy && CandyController.availableCandy > 0;

    public bool EndPanelShown => Controller?.endGamePlane is { } p && p.ActiveInHierarchy;

    /// <summary>
    /// No other customer is near enough to <paramref name="c"/> to take what is let go there:
    /// the last one in reach gets it, and a passer-by walking in or out would be that one.
    /// </summary>
    public bool NobodyElseNear(CustomerController c, float margin)
    {
        float x = c.Transform.Position.X;
        for (int i = 0; i < All.Count; i++)
        {
            var o = All[i];
            if (ReferenceEquals(o, c)) continue;
            if (MathF.Abs(o.Transform.Position.X - x) < margin) return false;
        }
        return true;
    }

    public static Vector2 Screen(Engine engine, Vector3 world)
    {
        var p = engine.MainCamera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
