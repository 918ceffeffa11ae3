/*
 * Lets the player drag the serving plate and hand over its stacked ingredients as one order. Each
 * frame Update looks for a tap on the plate and starts a coroutine that moves it until release. On
 * release the queue, held in MainGameController's static fields, goes to the chosen receiver and
 * is emptied, or resetPosition empties it at the bin. Either way resetPosition puts the plate back
 * and starts the cool-down that ends the drag loop.
 */
using System.Collections;
using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>
/// The serving plate: the player drags the loaded plate to a customer (or the bin); wherever it
/// is let go it goes back to its place and can't be picked up for a quarter of a second.
/// </summary>
public class PlateController : Behaviour
{
    private const float CoolDown = 0.25f;

    /// <summary>
    /// Static, so it outlives the scene; Awake sets it again in case the last kitchen closed during
    /// a cool-down.
    /// </summary>
    public static bool canDeliverOrder;

    public Vector3 initialPosition;
    public GameObject? trashbin;
    public AudioClip? trashSfx;
    public RaycastHit hitInfo;
    public Ray ray;
    public Vector3 _Pos;
    private readonly List<GameObject> found = new();

    protected override void Awake()
    {
        canDeliverOrder = true;
        initialPosition = Transform.Position;
        trashbin = FindWithTag("trashbin");
    }

    protected override void Update() => manageDeliveryDrag();

    public void manageDeliveryDrag()
    {
        if (TapPick.Passes(this, "serverPlate", ref ray, ref hitInfo) && !IngredientsController.itemIsInHand)
        {
            StartCoroutine(createDeliveryPackage());
        }
    }

    public IEnumerator createDeliveryPackage()
    {
        // An empty plate or a running cool-down ends the routine before the plate moves at all.
        while (canDeliverOrder && MainGameController.deliveryQueueItems > 0)
        {
            _Pos = DragMechanics.Follow(this);
            DragMechanics.SetAlpha(GameObject, 0.5f);
            if (DragMechanics.IsReleased(Input))
            {
                var chosen = DeliveryTarget.LastInReach(this, found, Delivery.Plate);
                if (found.Count == 0)
                {
                    resetPosition();
                    yield break;
                }
                if (chosen is not null)
                {
                    var content = MainGameController.deliveryQueueItemsContent;
                    if (Debug.IsListening)
                    {
                        for (int i = 0; i < content.Count; i++) Debug.Log($"Delivery Items ID {i} = {content[i]}");
                    }
                    // The receiver gets the shared list itself, so emptyPlate, which clears it,
                    // has to come after this call.
                    chosen.receiveOrder(content);
                    emptyPlate();
                }
                resetPosition();
            }
            yield return null;
        }
    }

    public void resetPosition()
    {
        // With no bin or no controller on it, the plate just goes back with whatever it still
        // holds.
        var bin = trashbin?.GetComponent<TrashBinController>();
        if (bin is not null && bin.isCloseEnoughToTrashbin)
        {
            playSfx(trashSfx);
            emptyPlate();
        }
        Debug.Log("Back to where we belong");
        Transform.Position = initialPosition;
        DragMechanics.SetAlpha(GameObject, 1f);
        // Makes the loop condition in createDeliveryPackage fail on its next pass, so one release
        // ends the drag.
        canDeliverOrder = false;
        StartCoroutine(reactivate());
    }

    public IEnumerator reactivate()
    {
        yield return new WaitForSeconds(CoolDown);
        canDeliverOrder = true;
    }

    public void playSfx(AudioClip? _sfx) => Sfx.Play(this, _sfx);

    /// <summary>The queue and the ingredients on the plate go, whether to a customer or into the bin.</summary>
    private void emptyPlate()
    {
        // Landing ingredients take their stack height from this count, so zero puts the next one
        // at the bottom.
        MainGameController.deliveryQueueItems = 0;
        MainGameController.deliveryQueueIsFull = false;
        MainGameController.deliveryQueueItemsContent.Clear();
        FindGameObjectsWithTag("deliveryQueueItem", found);
        for (int i = 0; i < found.Count; i++) Destroy(found[i]);
    }
}
