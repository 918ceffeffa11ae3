/*
 * Judges what a customer is handed and turns a finished order into money. While an item can be
 * delivered, LateUpdate calls the distance checks, which set the reach flags DeliveryTarget reads
 * to pick the receiver. A wrong plate or side request sends the customer away; right ones lead to
 * settle, at once or when the other half has come. Both settle and OrderIsIncorrect end by
 * starting leave.
 */
using System.Globalization;
using System.Numerics;
using Quickserve.Platform;
using Quickserve.SavedStates;

namespace Quickserve.Kitchen;

// Service: what is within reach, judging a plate, a side request or a candy, and the payment.
public partial class CustomerController
{
    private static readonly Color closeTint = new(0.5f, 0.5f, 0.5f, 1);
    private static readonly Color farTint = new(1, 1, 1, 1);

    /// <summary>
    /// Reach is under 1 unit from the body or from the request bubble; a missing bubble measures as
    /// infinity and so never matches. The plate is looked up once, in Awake, and without one the
    /// flag keeps its value.
    /// </summary>
    public void checkDistanceToDelivery()
    {
        if (deliveryPlate is null) return;
        var plate = deliveryPlate.Transform.Position;
        distanceToDelivery = Vector3.Distance(Transform.Position, plate);
        frameDistanceToDelivery = requestBubble is null ? float.PositiveInfinity : Vector3.Distance(requestBubble.Transform.Position, plate);
        isCloseEnoughToDelivery = distanceToDelivery < 1 || frameDistanceToDelivery < 1;
        tint(isCloseEnoughToDelivery);
    }

    /// <summary>
    /// Measured from the body alone, under 2 units. The candy found is kept until it is destroyed,
    /// then searched for again; with none in the scene the flag drops.
    /// </summary>
    public void checkDistanceToCandy()
    {
        if (deliveryCandy is null || deliveryCandy.IsDestroyed) deliveryCandy = FindWithTag("deliveryCandy");
        if (deliveryCandy is null) { isCloseEnoughToCandy = false; return; }
        distanceToCandy = Vector3.Distance(Transform.Position, deliveryCandy.Transform.Position);
        isCloseEnoughToCandy = distanceToCandy < 2;
        tint(isCloseEnoughToCandy);
    }

    public void checkDistanceToSideRequest()
    {
        // A brewed mug let go over nobody goes back to the coffee maker and stops being the one
        // carried; measuring to it then would leave every other drink unseen.
        if (deliverySideRequest is null || deliverySideRequest.IsDestroyed || deliverySideRequest.Tag != "deliverySideRequest")
            deliverySideRequest = FindWithTag("deliverySideRequest");
        if (deliverySideRequest is null) { isCloseEnoughToSideRequest = false; return; }
        var item = deliverySideRequest.Transform.Position;
        distanceToSideRequest = Vector3.Distance(Transform.Position, item);
        frameDistanceToSideRequest = requestBubble is null ? float.PositiveInfinity : Vector3.Distance(requestBubble.Transform.Position, item);
        isCloseEnoughToSideRequest = distanceToSideRequest < 2 || frameDistanceToSideRequest < 2;
        tint(isCloseEnoughToSideRequest);
    }

    // The mood material of the next frame takes the grey off again.
    private void tint(bool _close)
    {
        if (myRenderer is not null) myRenderer.Material.Color = _close ? closeTint : farTint;
    }

    /// <summary>
    /// Number and order must both match: for a product of 1, 4, 2 a plate of 1, 2, 4 is refused,
    /// and so is 1, 4.
    /// </summary>
    public void receiveOrder(List<int> _getOrder)
    {
        bool correct = _getOrder.Count == productIngredientsIDs.Count;
        for (int i = 0; correct && i < _getOrder.Count; i++) correct = _getOrder[i] == productIngredientsIDs[i];
        if (correct) orderIsCorrect(); else OrderIsIncorrect();
    }

    public void orderIsCorrect()
    {
        Debug.Log("Order is correct.");
        // With a side request, payment waits: the product pictures are hidden,
        // mainOrderIsFulfilled is set, and LateUpdate calls settle once sideRequestIsFulfilled is
        // true as well. The two may come in either order.
        if (customerSideReq == -1)
        {
            settle();
            return;
        }
        hide(productImage);
        for (int i = 0; i < helperIngredients.Count; i++) hide(helperIngredients[i]);
        mainOrderIsFulfilled = true;
        playSfx(receivedSomethingGoodSfx);
    }

    private static void hide(GameObject? _go)
    {
        var look = _go?.GetComponent<Renderer>();
        if (look is not null) look.Enabled = false;
    }

    public void OrderIsIncorrect()
    {
        Debug.Log("Order is not correct.");
        moodIndex = CustomerMoods.SentAway;
        playSfx(orderIsNotOkSfx);
        StartCoroutine(leave());
    }

    public void receiveSideRequest(int _ID)
    {
        Debug.Log($"{GameObject.Name} received a side-request, ID: {_ID - 1} - Original request ID was: {customerSideReq}");
        // The ID handed in counts from 1 and customerSideReq from 0, so ID 3 answers request 2.
        if (_ID - 1 == customerSideReq)
        {
            hide(sideReq);
            playSfx(receivedSomethingGoodSfx);
            sideRequestIsFulfilled = true;
            KitchenEvents.RaiseSideRequestServed(this);
        }
        else
        {
            OrderIsIncorrect();
        }
    }

    public void receiveCandy()
    {
        Debug.Log($"{GameObject.Name} received a candy!");
        playSfx(receivedSomethingGoodSfx);
        fillCustomerPatience();
        KitchenEvents.RaiseCandyGiven(this);
    }

    public void fillCustomerPatience()
    {
        currentCustomerPatience = customerPatience;
        if (patienceBarFG is null) return;
        var bar = patienceBarFG.Transform;
        var s = bar.LocalScale;
        bar.LocalScale = new Vector3(1, s.Y, s.Z);
        var p = bar.LocalPosition;
        bar.LocalPosition = new Vector3(0, p.Y, p.Z);
    }

    public void settle()
    {
        moodIndex = CustomerMoods.Paid;
        // Counts from creation, the walk in included, so a candy refills the patience but not the
        // bonus. Math.Round takes halves to the even number: patience 30 after 7.5 seconds gives
        // 22.5, hence 22.
        int timeBonus = (int)Math.Round(customerPatience - (Time.ClockPrecise - creationTime));
        var saved = new SavedState(Prefs);
        // The three shop items add 2, 5 and 8, so 15 together; a product priced 10 with a bonus of
        // 22 then pays 47.
        int upgrades = (saved.GetShopItem(1) == 1 ? 2 : 0) + (saved.GetShopItem(2) == 1 ? 5 : 0) + (saved.GetShopItem(3) == 1 ? 8 : 0);
        int pay = timeBonus + availableProducts[customerNeeds].GetComponent<ProductManager>()!.price + upgrades;
        MainGameController.totalMoneyMade += pay;
        KitchenEvents.RaiseOrderPaid(this, pay - timeBonus - upgrades, timeBonus, upgrades);
        var text = money3dText is null ? null : Instantiate(money3dText, Transform.Position + new Vector3(0, 0, -0.8f), Vector3.Zero);
        Debug.Log($"FinalMoney: {pay}");
        if (text is not null)
        {
            var floating = text.GetComponent<TextMeshController>();
            if (floating is not null) floating.myText = "$" + pay.ToString(CultureInfo.InvariantCulture);
        }
        playSfx(orderIsOkSfx);
        StartCoroutine(leave());
    }

    public void playSfx(AudioClip? _sfx) => Sfx.Play(this, _sfx);
}
