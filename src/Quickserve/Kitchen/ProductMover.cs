using System.Collections;
using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>
/// Carries an ingredient from its dispenser to the plate or the grill, and later from the grill
/// to the plate (cooked) or the bin (burnt). The cooking itself is in ProductMover.Cooking.cs.
/// </summary>
public partial class ProductMover : Behaviour
{
    public int factoryID;
    public bool needsProcess;
    public bool processFlag;
    public bool isProcessed;
    public bool isOverburned;
    /// <summary>Copied from the dispenser; the grill is always the object tagged "grill" all the same.</summary>
    public string processorTag = "";
    /// <summary>Looks of the ingredient: 1 cooked, 2 burnt (0 is never shown: the raw look is the template's own).</summary>
    public List<Material> beforeAfterMat = new();
    public GameObject? target;
    public bool canGetDragged;
    public GameObject? serverPlate;
    public GameObject? grill;
    public GameObject? trashBin;
    public bool isFinished;
    public float minDeliveryDistance;
    public Vector3 tmpPos;
    public RaycastHit hitInfo;
    public Ray ray;
    public float myDistance;
    public Vector3 _Pos;
    // The carry that is still going: a press in the frame right after a return would otherwise
    // start a second one while the first still runs, and both would land the same ingredient.
    private Routine? carrying;

    protected override void Start()
    {
        isFinished = false;
        processFlag = false;
        isProcessed = false;
        isOverburned = false;
        canGetDragged = true;
        minDeliveryDistance = DragMechanics.DropRadius;
        serverPlate = FindWithTag("serverPlate");
        grill = FindWithTag("grill");
        trashBin = FindWithTag("trashbin");
        target = needsProcess ? grill : serverPlate;
    }

    protected override void Update()
    {
        if (Input.GetMouseButton(0) && canGetDragged) followInputPosition();
        bool released = DragMechanics.IsReleased(Input);
        if (released && !isFinished && !needsProcess)
        {
            canGetDragged = false;
            checkCorrectPlacement();
        }
        if (released && !isFinished && needsProcess)
        {
            canGetDragged = false;
            checkCorrectPlacementOnProcessor();
        }
        if (needsProcess && isProcessed && !MainGameController.deliveryQueueIsFull)
        {
            if (!isOverburned && !IngredientsController.itemIsInHand) manageSecondDrag();
            if (isOverburned && !IngredientsController.itemIsInHand) manageDiscard();
        }
        if ((!processFlag || (isProcessed && target == serverPlate)) && target is not null) changeTargetsColor(target);
    }

    public void followInputPosition() => _Pos = DragMechanics.Follow(this);

    public void checkCorrectPlacement()
    {
        if (serverPlate is not null && DragMechanics.IsWithinFirstDrop(DragMechanics.Distance(serverPlate, GameObject), minDeliveryDistance))
        {
            Transform.SetParent(serverPlate.Transform, keepWorldPosition: true);
            landOnPlate();
        }
        else
        {
            Destroy(GameObject);
        }
        isFinished = true;
    }

    public void checkCorrectPlacementOnProcessor()
    {
        var grillState = grill?.GetComponent<GrillController>();
        if (grill is null || grillState is null || !grillState.isEmpty)
        {
            // One thing on the grill at a time: a second raw ingredient is simply lost.
            Destroy(GameObject);
            if (grill is not null) DragMechanics.ClearTint(grill);
            return;
        }
        if (DragMechanics.IsWithinFirstDrop(DragMechanics.Distance(grill, GameObject), minDeliveryDistance))
        {
            DragMechanics.PlaceOn(GameObject, grill, DragMechanics.GrillOffset);
            DragMechanics.ClearTint(grill);
            StartCoroutine(processRawIngredient());
        }
        else
        {
            Destroy(GameObject);
        }
        isFinished = true;
    }

    public void manageSecondDrag()
    {
        if (pickedUp("ingredient", serverPlate)) carry(followInputTimeIndependent());
    }

    public void changeTargetsColor(GameObject _target)
    {
        if (!IngredientsController.itemIsInHand) return;
        myDistance = DragMechanics.TintByDistance(_target, GameObject, minDeliveryDistance);
    }

    public IEnumerator followInputTimeIndependent()
    {
        while (true)
        {
            if (!IngredientsController.itemIsInHand && target != serverPlate) yield break;
            tmpPos = DragMechanics.Follow(this);
            if (DragMechanics.IsReleased(Input) && target is not null && serverPlate is not null && grill is not null)
            {
                if (DragMechanics.IsWithinReach(DragMechanics.Distance(target, GameObject), minDeliveryDistance))
                {
                    Debug.Log($"Landed on Plate in: {Time.Clock}");
                    var grillState = grill.GetComponent<GrillController>();
                    if (grillState is not null)
                    {
                        grillState.isEmpty = true;
                        grillState.isWarm = false;
                    }
                    Tag = "deliveryQueueItem";
                    var collider = GetComponent<BoxCollider>();
                    if (collider is not null) collider.Enabled = false;
                    Transform.SetParent(serverPlate.Transform, keepWorldPosition: true);
                    landOnPlate();
                    yield break;
                }
                target = grill;
                DragMechanics.PlaceOn(GameObject, grill, DragMechanics.GrillOffset);
            }
            yield return null;
        }
    }

    /// <summary>A tap on this ingredient where it waits: it is in the hand now, heading for <paramref name="_target"/>.</summary>
    private bool pickedUp(string _tag, GameObject? _target)
    {
        if (!TapPick.Passes(this, _tag, ref ray, ref hitInfo)) return false;
        IngredientsController.itemIsInHand = true;
        target = _target;
        return true;
    }

    private void carry(IEnumerator routine)
    {
        if (carrying is { IsRunning: true }) return;
        carrying = StartCoroutine(routine);
    }

    /// <summary>Joins the delivery queue on top of the stack (already a child of the plate).</summary>
    private void landOnPlate()
    {
        var plate = serverPlate!;
        Transform.Position = DragMechanics.StackPosition(plate.Transform.Position, MainGameController.deliveryQueueItems);
        MainGameController.deliveryQueueItems++;
        MainGameController.deliveryQueueItemsContent.Add(factoryID);
        DragMechanics.ClearTint(plate);
        Enabled = false;
    }
}
