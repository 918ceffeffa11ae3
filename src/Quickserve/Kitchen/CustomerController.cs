/*
 * Keeps the state that a customer's visit and service share, and builds the customer on creation.
 * Awake resets the flags, finds the game controller and the plate, has Init choose and draw the
 * order, and starts the walk last. Init copies the product's ingredient IDs, which receiveOrder
 * judges by, and hangs pictures of the order in the request bubble, which stays hidden until the
 * customer is seated. A customerPatience or customerNeeds of one's own must be set before Awake
 * runs.
 */
using System.Numerics;
using Quickserve.Platform;
using Quickserve.SavedStates;

namespace Quickserve.Kitchen;

/// <summary>
/// A customer: picks an order, walks to its seat, loses patience while it waits, judges what it
/// is brought, pays, and walks off to free its seat. This file holds its fields and its
/// creation; the walk and the patience are in CustomerController.Visit.cs, the service in
/// CustomerController.Service.cs.
/// </summary>
public partial class CustomerController : Behaviour
{
    public float customerPatience = 30;
    /// <summary>
    /// Index into availableProducts, from 0. A 0 on entry to Init counts as not chosen, and
    /// chooseProduct then draws the order.
    /// </summary>
    public int customerNeeds;
    public GameObject? positionDummy;
    public bool showProductIngredientHelpers = true;
    public AudioClip? orderIsOkSfx;
    public AudioClip? orderIsNotOkSfx;
    public AudioClip? receivedSomethingGoodSfx;
    public List<Material> customerMoods = new();
    public int moodIndex;
    /// <summary>
    /// Index into the controller's availableSeatForCustomers; leave sets that entry to true again.
    /// </summary>
    public int mySeat;
    /// <summary>
    /// Only x is used by the walk: goToSeat stops there and takes y from startingPosition.
    /// </summary>
    public Vector3 destination;
    public GameObject? gameController;
    public GameObject? deliveryPlate;
    public bool isCloseEnoughToDelivery;
    public bool isCloseEnoughToCandy;
    public bool isCloseEnoughToSideRequest;
    public List<GameObject> availableProducts = new();
    public List<GameObject> availableIngredients = new();
    /// <summary>
    /// Places for the ingredient pictures, matched by position in the recipe; there must be at
    /// least as many as the product has ingredients.
    /// </summary>
    public List<GameObject> helperIngredientDummies = new();
    public List<GameObject> availableSideReqs = new();
    public string customerName = "";
    public int productIngredients;
    /// <summary>
    /// The recipe in the order a plate has to match, with IDs counted from 1.
    /// </summary>
    public List<int> productIngredientsIDs = new();
    public float currentCustomerPatience;
    public bool isOnSeat;
    /// <summary>
    /// Index into availableSideReqs, or -1 for none. Awake resets it, so a value set earlier is
    /// lost.
    /// </summary>
    public int customerSideReq = -1;
    public bool sideRequestIsFulfilled;
    public bool mainOrderIsFulfilled;
    public GameObject? patienceBarFG;
    public GameObject? patienceBarBG;
    /// <summary>
    /// A one-time signal: goToSeat raises it on arrival, and patienceBar lowers it so that Update
    /// starts only one drain.
    /// </summary>
    public bool patienceBarSliderFlag;
    public float leaveTime;

    /// <summary>Game clock at creation, kept in full precision so the bonus rounds on the exact half.</summary>
    public double creationTime;
    /// <summary>
    /// Set by leave and not cleared afterwards; it holds off a second leave, a second payment from
    /// LateUpdate and further mood changes.
    /// </summary>
    public bool isLeaving;
    public GameObject? requestBubble;
    public GameObject? money3dText;
    public Vector3 startingPosition;
    public GameObject? productImage;
    public List<GameObject> helperIngredients = new();
    public GameObject? sideReq;
    public float speed = 3;
    public float timeVariance;
    public float distanceToDelivery;
    public float frameDistanceToDelivery;
    public float distanceToCandy;
    public GameObject? deliveryCandy;
    public float distanceToSideRequest;
    public float frameDistanceToSideRequest;
    public GameObject? deliverySideRequest;

    private static readonly Vector3 upright = new(90, 180, 0);
    private static readonly Vector3 facingViewer = new(0, 180, 0);

    private Renderer? myRenderer;
    private MainGameController? controller;

    protected override void Awake()
    {
        myRenderer = GameObject.GetComponent<Renderer>();
        requestBubble?.SetActive(false);
        patienceBarFG?.SetActive(false);
        patienceBarBG?.SetActive(false);
        isCloseEnoughToDelivery = false;
        isCloseEnoughToCandy = false;
        isCloseEnoughToSideRequest = false;
        sideRequestIsFulfilled = false;
        mainOrderIsFulfilled = false;
        isOnSeat = false;
        isLeaving = false;
        moodIndex = CustomerMoods.Calm;
        customerSideReq = -1;
        currentCustomerPatience = customerPatience;
        leaveTime = 0;
        // The bonus clock starts here, while the patience starts to drain only at the seat.
        creationTime = Time.ClockPrecise;
        startingPosition = Transform.Position;
        gameController = FindWithTag("GameController");
        controller = gameController?.GetComponent<MainGameController>();
        deliveryPlate = FindWithTag("serverPlate");
        // Has to follow the reset of customerSideReq above, which would otherwise wipe the side
        // request drawn in Init.
        Init();
        StartCoroutine(goToSeat());
    }

    public void Init()
    {
        // Named before the order is chosen, because chooseProduct puts the name in its log lines.
        customerName = "Customer_" + Random.Range(100, 10000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameObject.Name = customerName;
        if (customerNeeds == 0) customerNeeds = chooseProduct();

        // About seven customers in ten want a side request; the others keep the -1 from Awake.
        if (Random.Range(0f, 1f) > 0.3f) customerSideReq = Random.Range(0, availableSideReqs.Count);

        var product = availableProducts[customerNeeds];
        Debug.Log($"{customerName} would like a {product.Name} and can wait for {customerPatience} seconds");
        if (customerSideReq != -1) Debug.Log($"{customerName} also likes a {availableSideReqs[customerSideReq].Name}");

        var bubble = requestBubble!.Transform;
        var anchor = positionDummy!.Transform.Position;
        productImage = Instantiate(product, anchor, upright);
        productImage.Name = "customerNeeds";
        productImage.Transform.LocalScale = new Vector3(0.18f, 0.1f, 0.13f);
        // As a child of the bubble the picture appears and shrinks away with it; true keeps its
        // world position while the parent changes.
        productImage.Transform.SetParent(bubble, true);

        if (customerSideReq != -1)
        {
            sideReq = Instantiate(availableSideReqs[customerSideReq], anchor + new Vector3(0, -0.65f, 0), facingViewer);
            // Makes room for two pictures: the product ends 0.4 above the anchor and the side
            // request 0.65 below it, 1.05 apart.
            productImage.Transform.Position += new Vector3(0, 0.4f, 0);
            sideReq.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.001f);
            sideReq.Transform.SetParent(bubble, true);
            var mover = sideReq.GetComponent<SideRequestMover>();
            if (mover is not null)
            {
                var look = sideReq.GetComponent<Renderer>();
                if (mover.beforeAfterMat.Count > 1 && look is not null) look.Material = mover.beforeAfterMat[1];
                // The copy is only a picture, so its mover is switched off to keep it from acting
                // as an item to carry; the ingredient pictures below get the same treatment.
                mover.Enabled = false;
            }
        }

        var manager = product.GetComponent<ProductManager>()!;
        productIngredients = manager.totalIngredients;
        productIngredientsIDs = new List<int>(productIngredients);
        // Copied entry by entry, so the customer has a list of its own; ingredientsIDs must hold
        // at least totalIngredients entries.
        for (int i = 0; i < productIngredients; i++) productIngredientsIDs.Add(manager.ingredientsIDs[i]);

        helperIngredients = new List<GameObject>(productIngredients);
        for (int i = 0; i < productIngredients; i++)
        {
            // IDs count from 1 and the list from 0, so ID 4 takes entry 3. An ID of 0 or one
            // beyond the list would throw here.
            var icon = Instantiate(availableIngredients[productIngredientsIDs[i] - 1], helperIngredientDummies[i].Transform.Position, upright);
            icon.Tag = "ingIcon";
            icon.Name = "helperIngredient #" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var mover = icon.GetComponent<ProductMover>();
            if (mover is not null) mover.Enabled = false;
            icon.Transform.SetParent(bubble, true);
            var look = icon.GetComponent<Renderer>();
            // With the helpers turned off the pictures are still made and listed, only not drawn,
            // so the rest of the code can treat both cases alike.
            if (!showProductIngredientHelpers && look is not null) look.Enabled = false;
            helperIngredients.Add(icon);
        }
    }

    /// <summary>
    /// The order, counted from 0. A career level names its products by number, counted from 1; a
    /// list that names nothing we sell falls back to the whole menu rather than failing.
    /// </summary>
    private int chooseProduct()
    {
        var saved = new SavedState(Prefs);
        if (saved.GameMode != MainGameController.CareerMode) return Random.Range(0, availableProducts.Count);
        int count = saved.AvailableProducts;
        if (count <= 0)
        {
            Debug.Log($"{customerName}: the level lists no products (availableProducts: {count}), so any product will do");
            return Random.Range(0, availableProducts.Count);
        }
        int n = Random.Range(0, count);
        int number = saved.GetCareerProduct(n);
        // Checked before use as an index: on a menu of 12, number 5 returns 4, while 0 or 13 leads
        // to a random product.
        if (number < 1 || number > availableProducts.Count)
        {
            Debug.Log($"{customerName}: the level's product {n} is number {number}, which is not on the menu, so any product will do");
            return Random.Range(0, availableProducts.Count);
        }
        return number - 1;
    }
}
