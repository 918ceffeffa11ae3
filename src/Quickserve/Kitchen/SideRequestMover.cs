/*
 * Carries one side request from the hand to a customer, by one of two routes that needsProcess
 * chooses. A finished item follows the pointer until release, when Update delivers or discards it
 * at once. A raw one is dropped on the coffee maker and brewed by processRawSideReq; a tap then
 * makes manageSecondDrag start followInputTimeIndependent, which carries it until it is delivered,
 * discarded or put back. The steps hand over through this object's flags and tag, the controllers'
 * static hand and delivery flags, and the maker's isEmpty.
 */
using System.Collections;
using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>
/// A side request in the kitchen: carried to a customer, or, when raw, laid on the coffee maker,
/// brewed, picked up again and carried to a customer. It drags like an ingredient; what differs is
/// where it goes and what it does once there.
/// </summary>
public class SideRequestMover : Behaviour
{
    public int sideReqID;
    public bool needsProcess;
    public bool processFlag;
    public bool isProcessed;
    public bool isProcessing;
    public bool isFinished;
    public string processorTag = "";
    public List<Material> beforeAfterMat = new();
    public GameObject? processorMachine;
    /// <summary>
    /// The machine while it may be tinted, null from the end of brewing and during the second
    /// carry. followInputTimeIndependent also reads it to tell a carried cup from one put back.
    /// </summary>
    public GameObject? target;
    /// <summary>
    /// Covers the first carry only: the first release lowers it for good, and the second carry is
    /// moved by its own routine.
    /// </summary>
    public bool canGetDragged;
    public float minDeliveryDistance;
    private RaycastHit hitInfo;
    private Ray ray;
    private Vector3 tmpPos;
    private float myDistance;
    private Vector3 _Pos;

    private readonly List<GameObject> customers = new();

    // The scene builder shapes the coffee's press area around where the cup stands.
    internal static readonly Vector3 placementOffset = new(0.15f, -0.45f, -0.1f);
    private static readonly Vector3 returnOffset = new(0.35f, -0.35f, -0.1f);
    internal const float placedShrink = 1.5f;

    protected override void Awake()
    {
        isFinished = false;
        canGetDragged = true;
        minDeliveryDistance = DragMechanics.DropRadius;
        processorMachine = FindWithTag("coffeeMaker");
        target = processorMachine;
    }

    protected override void Update()
    {
        if (Input.GetMouseButton(0) && canGetDragged) followInputPosition();
        bool released = DragMechanics.IsReleased(Input);
        if (released && !needsProcess && !isFinished)
        {
            canGetDragged = false;
            SideRequestsController.canDeliverSideRequest = false;
            checkCorrectPlacement();
        }
        if (released && needsProcess && !isFinished && !processFlag)
        {
            canGetDragged = false;
            checkCorrectPlacementOnProcessor();
        }
        // A dropped item that was thrown away does nothing more, not even tint the machine.
        if (!needsProcess || GameObject.IsDestroyed) return;
        // manageSecondDrag raises the hand flag, so this test keeps a second carrying routine from
        // starting beside the first.
        if (isProcessed && !IngredientsController.itemIsInHand) manageSecondDrag();
        if (target is not null && (!processFlag || isProcessed)) changeTargetsColor(target);
    }

    public void followInputPosition() => _Pos = DragMechanics.Follow(this);

    public void checkCorrectPlacement()
    {
        // With no customer in reach nobody receives the item, yet it is destroyed all the same: a
        // finished drink gets one try.
        lastFlaggedCustomer()?.receiveSideRequest(sideReqID);
        Destroy(GameObject);
    }

    public void checkCorrectPlacementOnProcessor()
    {
        var machine = processorMachine!;
        var maker = machine.GetComponent<CoffeeMakerController>()!;
        // An occupied maker costs the player the item wherever it was dropped, because this test
        // comes before the one for distance.
        if (!maker.isEmpty)
        {
            Destroy(GameObject);
            DragMechanics.ClearTint(machine);
            return;
        }
        if (DragMechanics.IsWithinFirstDrop(DragMechanics.Distance(machine, GameObject), minDeliveryDistance))
        {
            DragMechanics.PlaceOn(GameObject, machine, placementOffset);
            DragMechanics.ClearTint(machine);
            Transform.LocalScale /= placedShrink;
            StartCoroutine(processRawSideReq());
        }
        else
        {
            Destroy(GameObject);
        }
        isFinished = true;
    }

    public void changeTargetsColor(GameObject _target)
    {
        if (IngredientsController.itemIsInHand) myDistance = DragMechanics.TintByDistance(_target, GameObject, minDeliveryDistance);
    }

    public IEnumerator processRawSideReq()
    {
        processFlag = true;
        isProcessing = true;
        isProcessed = false;
        // Read once, so a later change doesn't affect this cup. With a timer of 4 and frames of
        // 0.02 s, t grows by 0.005 a frame and reaches 1 after about 200 frames.
        float p = CoffeeMakerController.processTimer;
        var maker = processorMachine!.GetComponent<CoffeeMakerController>()!;
        maker.isOn = true;
        // The maker counts as occupied through brewing, waiting and putting back; in this class
        // only delivering or discarding the cup frees it.
        maker.isEmpty = false;
        maker.playSfx();
        float t = 0;
        while (t < 1)
        {
            t += Time.DeltaTime / p;
            yield return null;
        }
        isProcessing = false;
        isProcessed = true;
        // manageSecondDrag looks for this tag, which the dispenser's raw tag doesn't match;
        // without the change the brewed cup couldn't be picked up.
        Tag = "sideRequest";
        maker.isOn = false;
        setMaterial(beforeAfterMat[1]);
        target = null;
    }

    public void manageSecondDrag()
    {
        if (!TapPick.Passes(this, "sideRequest", ref ray, ref hitInfo)) return;
        IngredientsController.itemIsInHand = true;
        target = null;
        StartCoroutine(followInputTimeIndependent());
    }

    public IEnumerator followInputTimeIndependent()
    {
        var machine = processorMachine!;
        var maker = machine.GetComponent<CoffeeMakerController>()!;
        while (true)
        {
            // While carried the target is unset, so the release frame still gets its step even
            // though the hand flag has already come down.
            if (!IngredientsController.itemIsInHand && target is not null) yield break;
            Tag = "deliverySideRequest";
            SideRequestsController.canDeliverSideRequest = true;
            tmpPos = DragMechanics.Follow(this);
            if (DragMechanics.IsReleased(Input))
            {
                var receiver = lastFlaggedCustomer();
                // The list is filled only through lastFlaggedCustomer, so the count has to be read
                // after that call. With no customers at all the cup is thrown away and the maker
                // freed.
                if (customers.Count == 0)
                {
                    Destroy(GameObject);
                    maker.isEmpty = true;
                    SideRequestsController.canDeliverSideRequest = false;
                    yield break;
                }
                if (receiver is not null)
                {
                    receiver.receiveSideRequest(sideReqID);
                    maker.isEmpty = true;
                    DragMechanics.ClearTint(machine);
                    SideRequestsController.canDeliverSideRequest = false;
                    Destroy(GameObject, 0.05f);
                    yield break;
                }
                // Customers are present but none is in reach: the cup goes back with its tappable
                // tag and the maker stays occupied. The target set here ends the routine on the
                // next pass that finds the hand flag down.
                Tag = "sideRequest";
                SideRequestsController.canDeliverSideRequest = false;
                target = machine;
                DragMechanics.PlaceOn(GameObject, machine, returnOffset);
            }
            yield return null;
        }
    }

    public void setMaterial(Material _mat) => GetComponent<Renderer>()!.Material = _mat;

    /// <summary>The last customer, in search order, that found this item within reach after the last frame.</summary>
    private CustomerController? lastFlaggedCustomer()
    {
        return DeliveryTarget.LastInReach(this, customers, Delivery.SideRequest);
    }
}
