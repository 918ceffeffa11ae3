using System.Numerics;
using Quickserve.Content;
using Quickserve.Kitchen;
using Quickserve.Platform;

namespace Quickserve.Autoplay;

/// <summary>
/// The bot's head in the kitchen. Each time the finger is free it looks at the kitchen and does
/// the most useful next thing: throw out what is burnt or wrong, build the chosen customer's
/// burger in recipe order (a patty on the grill as early as it helps), carry the plate over,
/// bring drinks and coffee, hand candy to whoever is about to walk out, and at the end of a
/// career level take a button of the end panel.
/// </summary>
public sealed class KitchenPilot
{
    // A walker is this close (in x) to the customer served before it could be the one in reach.
    private const float PlateMargin = 2.4f;
    private const float CarryMargin = 3.4f;
    private const float CandyBelow = 0.3f;
    private const int EndPanelPause = 75;

    private readonly BotSkill _skill;
    private readonly Random _random;
    private readonly KitchenView _view = new();

    /// <summary>What the bot sees of the kitchen (tests ask whether it listens by captions).</summary>
    public KitchenView View => _view;
    private CustomerController? _target;
    private ProductMover? _forgotten;
    private int _endPanelFrames;

    public KitchenPilot(BotSkill skill, Random random)
    {
        _skill = skill;
        _random = random;
    }

    /// <summary>Told what the bot does and why, when someone listens (tuning and debugging).</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>Set when the bot is to leave a finished game through "End-Menu" whatever the result.</summary>
    public bool LeaveWhenFinished { get; set; }

    public void Reset()
    {
        _target = null;
        _forgotten = null;
        _endPanelFrames = 0;
    }

    public void Decide(Engine engine, IHand hand)
    {
        var scene = engine.ActiveScene!;
        _view.Refresh(scene);
        if (_view.LevelCard is { isShown: true })
        {
            hand.Key(Key.Enter);
            hand.Wait(1);
            return;
        }
        if (PauseManager.isPaused)
        {
            hand.Key(Key.P);
            return;
        }
        if (_view.EndPanelShown)
        {
            EndPanel(scene, engine, hand);
            return;
        }
        if (MainGameController.gameIsFinished || IngredientsController.itemIsInHand || _view.Plate is null || _view.Grill is null)
        {
            hand.Wait(1);
            return;
        }
        if (Act(engine, hand)) hand.Wait(_skill.ThinkFrames + (_skill.ThinkJitter > 0 ? _random.Next(_skill.ThinkJitter) : 0));
        else hand.Wait(1);
    }

    private void EndPanel(Scene scene, Engine engine, IHand hand)
    {
        if (++_endPanelFrames < EndPanelPause)
        {
            hand.Wait(1);
            return;
        }
        bool won = MainGameController.totalMoneyMade >= MainGameController.requiredBalance;
        var button = scene.FindByName(won || LeaveWhenFinished ? "End-Menu" : "End-Restart");
        if (button is null) { hand.Wait(1); return; }
        hand.Tap(KitchenView.Screen(engine, button.Transform.Position));
        hand.Wait(50);
    }

    /// <summary>One move, queued on the hand; false when there is nothing to do this frame.</summary>
    private bool Act(Engine engine, IHand hand)
    {
        var v = _view;
        if (v.Burnt is { } burnt)
            return Carry(engine, hand, burnt.GameObject.Transform.Position, v.TrashBin!.Transform.Position, "burnt patty to the bin");

        var plate = MainGameController.deliveryQueueItemsContent;
        ChooseTarget(plate);
        if (plate.Count > 0 && (_target is null || !StartsWith(_target.productIngredientsIDs, plate)))
        {
            // Nobody wants what is on the plate: into the bin with it.
            if (!PlateController.canDeliverOrder) return false;
            return Carry(engine, hand, v.Plate!.Transform.Position, v.TrashBin!.Transform.Position, "wrong stack to the bin");
        }
        if (_target is { } c && Build(engine, hand, c, plate)) return true;
        return SideWork(engine, hand);
    }

    private void ChooseTarget(List<int> plate)
    {
        if (_target is { } t && IsWaitingForBurger(t)) return;
        _target = null;
        var waiting = _view.Waiting;
        // A plate already started goes to whoever its stack fits, the most hurried first.
        for (int i = 0; i < waiting.Count; i++)
        {
            var c = waiting[i];
            if (c.mainOrderIsFulfilled || !StartsWith(c.productIngredientsIDs, plate)) continue;
            if (_target is null || (_skill.Careful && c.currentCustomerPatience < _target.currentCustomerPatience)) _target = c;
        }
    }

    private static bool IsWaitingForBurger(CustomerController c)
        => !c.GameObject.IsDestroyed && c.isOnSeat && !c.isLeaving && !c.mainOrderIsFulfilled;

    private bool Build(Engine engine, IHand hand, CustomerController c, List<int> plate)
    {
        var v = _view;
        var recipe = c.productIngredientsIDs;
        var platePos = v.Plate!.Transform.Position;
        if (plate.Count >= recipe.Count)
        {
            if (!PlateController.canDeliverOrder) return false;
            if (_skill.Careful && !v.NobodyElseNear(c, PlateMargin)) return false;
            return Carry(engine, hand, platePos, c.Transform.Position, "plate to the customer");
        }
        int next = recipe[plate.Count];
        var grill = v.Grill!;
        if (NeedsGrill(next))
        {
            if (v.Cooked is { } cooked)
            {
                if (_skill.ForgetChance > 0 && !ReferenceEquals(_forgotten, cooked) && _random.NextDouble() < _skill.ForgetChance)
                {
                    // Looked away: the patty keeps warm for a while and then it burns.
                    _forgotten = cooked;
                    hand.Wait(300);
                    return true;
                }
                return Carry(engine, hand, cooked.GameObject.Transform.Position, platePos, "cooked patty to the plate");
            }
            if (grill.isEmpty && v.Cooking is null) return StartPatty(engine, hand, next);
            return false;
        }
        if (_skill.CooksAhead && grill.isEmpty && v.Cooking is null && v.Cooked is null && GrilledLater(recipe, plate.Count + 1) is int later)
            return StartPatty(engine, hand, later);
        int take = next;
        if (_skill.MistakeChance > 0 && _random.NextDouble() < _skill.MistakeChance) take = 1 + _random.Next(KitchenContent.Ingredients.Count);
        if (NeedsGrill(take)) take = next;
        var dispenser = v.Dispenser(take);
        if (dispenser is null || !dispenser.canCreate || MainGameController.deliveryQueueIsFull) return false;
        return Carry(engine, hand, dispenser.Transform.Position, platePos, "ingredient to the plate");
    }

    private bool StartPatty(Engine engine, IHand hand, int factoryID)
    {
        var dispenser = _view.Dispenser(factoryID);
        if (dispenser is null || !dispenser.canCreate) return false;
        return Carry(engine, hand, dispenser.Transform.Position, _view.Grill!.Transform.Position, "raw patty to the grill");
    }

    /// <summary>Drinks and coffee, candy, and a patty on the grill for the next customer.</summary>
    private bool SideWork(Engine engine, IHand hand)
    {
        var v = _view;
        var waiting = v.Waiting;
        if (v.Finished is { } coffee)
        {
            var who = WantsSide(coffee.sideReqID);
            if (who is not null && (!_skill.Careful || v.NobodyElseNear(who, CarryMargin)))
                return Carry(engine, hand, coffee.GameObject.Transform.Position, who.Transform.Position, "coffee to the customer");
        }
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < waiting.Count; i++)
            {
                var c = waiting[i];
                // The customer being served first, then the others.
                if ((pass == 0) != ReferenceEquals(c, _target)) continue;
                if (c.customerSideReq < 0 || c.sideRequestIsFulfilled) continue;
                int id = c.customerSideReq + 1;
                var stand = v.SideDispenser(id);
                if (stand is null || !stand.canCreate) continue;
                if (!stand.needsProcess)
                {
                    if (_skill.Careful && !v.NobodyElseNear(c, CarryMargin)) continue;
                    return Carry(engine, hand, stand.Transform.Position, c.Transform.Position, "drink to the customer");
                }
                if (v.CoffeeMaker is { isEmpty: true } maker && v.Brewing is null && v.Finished is null)
                    return Carry(engine, hand, stand.Transform.Position, maker.Transform.Position, "raw coffee to the machine");
            }
        }
        if (_skill.UsesCandy && MainGameController.canUseCandy && v.CandyAvailable)
        {
            CustomerController? hurried = null;
            for (int i = 0; i < waiting.Count; i++)
            {
                var c = waiting[i];
                if (c.currentCustomerPatience > CandyBelow * c.customerPatience) continue;
                if (hurried is null || c.currentCustomerPatience < hurried.currentCustomerPatience) hurried = c;
            }
            if (hurried is not null && v.NobodyElseNear(hurried, CarryMargin))
                return Carry(engine, hand, v.Candy!.Transform.Position, hurried.Transform.Position, "candy to the customer");
        }
        if (_skill.CooksAhead && v.Grill!.isEmpty && v.Cooking is null && v.Cooked is null)
        {
            for (int i = 0; i < waiting.Count; i++)
            {
                var c = waiting[i];
                if (c.mainOrderIsFulfilled || ReferenceEquals(c, _target)) continue;
                if (GrilledLater(c.productIngredientsIDs, 0) is int id) return StartPatty(engine, hand, id);
            }
        }
        return false;
    }

    private CustomerController? WantsSide(int sideReqID)
    {
        CustomerController? who = null;
        var waiting = _view.Waiting;
        for (int i = 0; i < waiting.Count; i++)
        {
            var c = waiting[i];
            if (c.customerSideReq + 1 != sideReqID || c.sideRequestIsFulfilled) continue;
            if (who is null || c.currentCustomerPatience < who.currentCustomerPatience) who = c;
        }
        return who;
    }

    private bool Carry(Engine engine, IHand hand, Vector3 from, Vector3 to, string what)
    {
        Trace?.Invoke(engine.Time.TimeSinceLevelLoad.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " " + what);
        hand.Drag(KitchenView.Screen(engine, from), KitchenView.Screen(engine, to), _skill.MoveFrames);
        return true;
    }

    private static bool NeedsGrill(int factoryID)
        => factoryID >= 1 && factoryID <= KitchenContent.Ingredients.Count && KitchenContent.Ingredients[factoryID - 1].NeedsGrill;

    private static int? GrilledLater(List<int> recipe, int from)
    {
        for (int i = from; i < recipe.Count; i++) if (NeedsGrill(recipe[i])) return recipe[i];
        return null;
    }

    private static bool StartsWith(List<int> recipe, List<int> plate)
    {
        if (plate.Count > recipe.Count) return false;
        for (int i = 0; i < plate.Count; i++) if (recipe[i] != plate[i]) return false;
        return true;
    }
}
