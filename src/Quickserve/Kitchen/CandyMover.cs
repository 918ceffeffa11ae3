/*
 * While the button is down the candy tracks the pointer. On release it switches off the customers'
 * candy checks, lets DeliveryTarget pick a receiver and destroys itself, whether or not anyone
 * took it.
 */
using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>A candy in the hand: follows the pointer and, when let go, goes to the customer it was dropped on.</summary>
public class CandyMover : Behaviour
{
    public bool canGetDragged;
    private Vector3 _Pos;

    private readonly List<GameObject> customers = new();

    protected override void Awake() => canGetDragged = true;

    protected override void Update()
    {
        if (Input.GetMouseButton(0) && canGetDragged) followInputPosition();
        if (DragMechanics.IsReleased(Input))
        {
            canGetDragged = false;
            CandyController.canDeliverCandy = false;
            checkCorrectPlacement();
        }
    }

    public void followInputPosition() => _Pos = DragMechanics.Follow(this);

    public void checkCorrectPlacement()
    {
        // The choice rests on the isCloseEnoughToCandy flags from the customers' last distance
        // check; clearing canDeliverCandy stops further checks but leaves those flags standing.
        var chosen = DeliveryTarget.LastInReach(this, customers, Delivery.Candy);
        if (chosen is not null)
        {
            chosen.receiveCandy();
            CandyController.availableCandy--;
        }
        Destroy(GameObject);
    }
}
