using System.Collections;
using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>
/// The candy jar: a tap puts a candy in the hand while there is stock; when the stock runs out a
/// buy button offers five more for money made in this game.
/// </summary>
public class CandyController : Behaviour
{
    public static bool canDeliverCandy;
    public static int availableCandy;

    public int candyPrice = 20;
    public GameObject candyGO = null!;
    public GameObject ingameCandyIcon = null!;
    public GameObject availableCandyText = null!;
    public GameObject buyMoreCandyBtn = null!;
    public GameObject moneyText = null!;
    public float delayTime = 0.25f;
    private bool canCreate;
    private bool canBuyCandy;
    public AudioClip? itemPick;
    public AudioClip? checkout;
    private RaycastHit hitInfo;
    private Ray ray;

    // The counter text is only rebuilt when the stock it shows changes.
    private int shownCandy = int.MinValue;

    private const int packSize = 5;
    private const int purchaseThreshold = 100;
    private static readonly Vector3 spawnOffset = new(0, 0, -1);
    private static readonly Vector3 spawnEuler = new(180, 180, 0);
    private static readonly Vector3 candyScale = new(1.3f, 1.3f, 0.001f);
    // Three units beside the jar, on the side towards the middle: the jar stands at the kitchen's
    // right edge, where three units further right would put the cost off the screen.
    private static readonly Vector3 costTextOffset = new(-3, 0, 0);

    protected override void Awake()
    {
        canDeliverCandy = false;
        canCreate = true;
        canBuyCandy = false;
        availableCandy = 5;
    }

    protected override void Start()
    {
        if (!MainGameController.canUseCandy) GameObject.SetActive(false);
    }

    protected override void Update()
    {
        managePlayerDrag();
        updateAvailableCandies();
        var icon = ingameCandyIcon.GetComponent<Renderer>()!.Material;
        if (availableCandy >= 1)
        {
            icon.Color = icon.Color.WithAlpha(1);
            canBuyCandy = false;
        }
        else
        {
            icon.Color = icon.Color.WithAlpha(0.5f);
            canBuyCandy = true;
        }
    }

    public void managePlayerDrag()
    {
        if (!TapPick.TryHit(this, ref ray, ref hitInfo)) return;
        var tag = hitInfo.GameObject.Tag;
        if (tag == "candy" && !IngredientsController.itemIsInHand && availableCandy >= 1) createCandy();
        if (tag == "buyMoreCandy" && MainGameController.totalMoneyMade >= purchaseThreshold) buyCandy();
    }

    private void buyCandy()
    {
        Debug.Log("Bought 5 candy!");
        availableCandy += packSize;
        MainGameController.totalMoneyMade -= packSize * candyPrice;
        KitchenEvents.RaiseCandyBought(this, packSize, packSize * candyPrice);
        playSfx(checkout);
        var cost = Instantiate(moneyText, Transform.Position + costTextOffset, Vector3.Zero);
        cost.GetComponent<TextMeshController>()!.myText = "-$" + (packSize * candyPrice);
    }

    public void updateAvailableCandies()
    {
        if (shownCandy != availableCandy)
        {
            shownCandy = availableCandy;
            availableCandyText.GetComponent<TextMesh>()!.Text = "x" + availableCandy;
        }
        // Follows the stock as it stood at the end of the last frame, hence the frame of lag.
        buyMoreCandyBtn.SetActive(canBuyCandy);
    }

    public void createCandy()
    {
        if (!canCreate || MainGameController.gameIsFinished) return;
        var candy = Instantiate(candyGO, Transform.Position + spawnOffset, spawnEuler);
        candy.Name = "DeliveryCandy";
        candy.Tag = "deliveryCandy";
        canDeliverCandy = true;
        // Picks pass through the candy in hand to what lies below.
        candy.GetComponent<BoxCollider>()!.Enabled = false;
        candy.Transform.LocalScale = candyScale;
        playSfx(itemPick);
        canCreate = false;
        IngredientsController.itemIsInHand = true;
        StartCoroutine(reactivate());
    }

    public IEnumerator reactivate()
    {
        yield return new WaitForSeconds(delayTime);
        canCreate = true;
    }

    public void playSfx(AudioClip? _sfx) => Sfx.Play(this, _sfx);
}
