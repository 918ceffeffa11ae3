using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.PlayerSettings;
using Quickserve.Preview;

namespace Quickserve.Hints;

/// <summary>
/// When the kitchen refuses a move, says why at the item, briefly, once per attempt: a press that
/// takes nothing (a full plate, an empty one, too little money for candy), or a thing let go where
/// it can't stay (lost, or back where it came from). It only watches: what the kitchen decides
/// is decided as ever, and a hint follows from what happened, never from a guess beforehand.
/// </summary>
public sealed class RefusalHints : Behaviour
{
    public const float ShowSeconds = 1.8f;

    /// <summary>The hint's pill, its text a child of it.</summary>
    public GameObject? slot;
    public TextMesh? text;
    public DropPreview? preview;

    /// <summary>Every hint given in this kitchen, shown or not (tests read it).</summary>
    public readonly List<string> Given = new();

    /// <summary>The buy-candy button shakes when it can't sell.</summary>
    public Shake? buyShake;

    public bool IsOn => LiveSettings.For(Engine).Current.Hints;

    private GameObject? plate, grill, maker, bin;
    private PlateController? plateState;
    private GrillController? grillState;
    private CoffeeMakerController? makerState;
    private Carried last;
    private float left;
    private readonly List<GameObject> customers = new();

    protected override void Awake()
    {
        plate = FindWithTag("serverPlate");
        grill = FindWithTag("grill");
        maker = FindWithTag("coffeeMaker");
        bin = FindWithTag("trashbin");
        plateState = plate?.GetComponent<PlateController>();
        grillState = grill?.GetComponent<GrillController>();
        makerState = maker?.GetComponent<CoffeeMakerController>();
        slot?.SetActive(false);
    }

    protected override void Update()
    {
        if (left > 0)
        {
            left -= Time.UnscaledDeltaTime;
            if (left <= 0 || !IsOn) slot?.SetActive(false);
        }
        if (Input.GetMouseButtonDown(0) && !PauseManager.isPaused && !MainGameController.gameIsFinished) judgePress(Input.MousePosition);
    }

    protected override void LateUpdate()
    {
        var now = Carried.Find(GameObject.Scene!, plate, plateState);
        if (last.Kind != CarriedKind.None && DragMechanics.IsReleased(Input) && !PauseManager.isPaused) judgeRelease(last);
        last = now;
        if (now.Kind == CarriedKind.None) return;
        last.GrillWasFree = grillState?.isEmpty ?? true;
        last.MakerWasFree = makerState?.isEmpty ?? true;
    }

    // The kitchen has acted on the press already this frame: nothing in the hand means it refused.
    private void judgePress(Vector2 at)
    {
        if (IngredientsController.itemIsInHand) return;
        if (!Physics.Raycast(MainCamera.ScreenPointToRay(at), out var hit)) return;
        var go = hit.GameObject;
        string? why = null;
        if (go.GetComponent<IngredientsController>() is not null && MainGameController.deliveryQueueIsFull) why = HintTexts.PlateFull;
        else if (go.GetComponent<ProductMover>() is { isProcessed: true } && MainGameController.deliveryQueueIsFull) why = HintTexts.PlateFull;
        else if (go == plate && MainGameController.deliveryQueueItems == 0) why = HintTexts.PlateEmpty;
        else if (go.Tag == "buyMoreCandy" && MainGameController.totalMoneyMade < 100)
        {
            why = HintTexts.CandyMoney;
            buyShake?.Begin();
        }
        if (why is not null) say(why, go.Transform.Position);
    }

    private void judgeRelease(Carried c)
    {
        var item = c.Item!;
        string? why = c.Kind switch
        {
            CarriedKind.ReadyIngredient => onPlate(item) ? null : HintTexts.OnThePlate,
            CarriedKind.RawIngredient => on(item, grill) ? null : c.GrillWasFree ? HintTexts.GrillFirst : HintTexts.GrillBusy,
            CarriedKind.Cooked => item.Tag == "deliveryQueueItem" ? null : near(c.At, bin) ? HintTexts.OnlyBurnt : HintTexts.OnThePlate,
            CarriedKind.Burnt => item.IsDestroyed ? null : HintTexts.BurntToBin,
            CarriedKind.RawMug => on(item, maker) ? null : c.MakerWasFree ? HintTexts.MakerFirst : HintTexts.MakerBusy,
            CarriedKind.Drink or CarriedKind.BrewedMug => preview?.Before is not null ? null : wantsNoDrink(c.At) ? HintTexts.NoDrinkWanted : HintTexts.ToACustomer,
            CarriedKind.Candy => preview?.Before is not null ? null : HintTexts.ToACustomer,
            CarriedKind.Plate => preview?.Before is not null || MainGameController.deliveryQueueItems == 0 ? null : HintTexts.ToACustomer,
            _ => null,
        };
        if (why is not null) say(why, c.At);
    }

    private bool onPlate(GameObject item) => !item.IsDestroyed && plate is not null && item.Transform.Parent == plate.Transform;

    private static bool on(GameObject item, GameObject? holder) => !item.IsDestroyed && holder is not null && item.Transform.Parent == holder.Transform;

    // Let go by the bin: it was meant for the bin.
    private static bool near(Vector3 at, GameObject? place) => place is not null && Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(place.Transform.Position.X, place.Transform.Position.Y)) <= 1.5f;

    // Dropped on a customer that asked for no drink: that customer never reaches for one.
    private bool wantsNoDrink(Vector3 at)
    {
        FindGameObjectsWithTag("customer", customers);
        for (int i = 0; i < customers.Count; i++)
        {
            var c = customers[i].GetComponent<CustomerController>();
            if (c is null || c.customerSideReq != -1) continue;
            var p = c.Transform.Position;
            if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(at.X, at.Y)) < 2) return true;
            if (c.requestBubble is { } b && Vector2.Distance(new Vector2(b.Transform.Position.X, b.Transform.Position.Y), new Vector2(at.X, at.Y)) < 2) return true;
        }
        return false;
    }

    private void say(string why, Vector3 at)
    {
        Given.Add(why);
        if (!IsOn || slot is null) return;
        Debug.Log("hint: " + why);
        if (text is not null) text.Text = why;
        // Over the place, kept on the screen and under the heads-up texts.
        slot.Transform.Position = new Vector3(Math.Clamp(at.X, -6.9f, 6.9f), Math.Clamp(at.Y + 1.3f, -4.6f, 3.9f), slot.Transform.Position.Z);
        slot.SetActive(true);
        left = ShowSeconds;
    }
}
