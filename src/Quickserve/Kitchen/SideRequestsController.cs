using System.Collections;
using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>
/// A side-request dispenser. A tap hands out one item of its kind: a finished drink straight into
/// the hand, or a raw one that has to go on the coffee maker first.
/// </summary>
public class SideRequestsController : Behaviour
{
    public static bool canDeliverSideRequest;

    public bool needsProcess;
    public string processorTag = "";
    public List<Material> beforeAfterMat = new();
    public List<GameObject> sideRequestsArray = new();
    public int sideReqID;
    public float delayTime;
    public bool canCreate = true;
    public AudioClip? itemPick;
    private RaycastHit hitInfo;
    private Ray ray;

    private static readonly Vector3 spawnOffset = new(0, 0, -1);
    private static readonly Vector3 spawnEuler = new(0, 180, 0);

    protected override void Awake()
    {
        delayTime = 1;
        canDeliverSideRequest = false;
        if (needsProcess) GetComponent<Renderer>()!.Material = beforeAfterMat[0];
    }

    // The pick is a whole routine body that never waits, so it runs here directly: starting an
    // iterator every frame would only cost an allocation per dispenser per frame.
    protected override void Update() => managePlayerDrag();

    public void managePlayerDrag()
    {
        if (!TapPick.Passes(this, "sideRequest", ref ray, ref hitInfo) || IngredientsController.itemIsInHand) return;
        if (needsProcess) createRawSideRequest();
        else createSideRequest();
    }

    public void createSideRequest()
    {
        if (!canCreate || MainGameController.gameIsFinished) return;
        var template = sideRequestsArray[sideReqID - 1];
        var copy = Instantiate(template, Transform.Position + spawnOffset, spawnEuler);
        copy.Name = template.Name;
        copy.Tag = "deliverySideRequest";
        canDeliverSideRequest = true;
        // Nothing may hit the item in hand: the picks go through it to what lies below.
        copy.GetComponent<BoxCollider>()!.Enabled = false;
        copy.GetComponent<SideRequestMover>()!.sideReqID = sideReqID;
        handedOut();
    }

    public void createRawSideRequest()
    {
        if (!canCreate || MainGameController.gameIsFinished) return;
        var template = sideRequestsArray[sideReqID - 1];
        var copy = Instantiate(template, Transform.Position + spawnOffset, spawnEuler);
        // The raw item keeps its collider: it is tapped again on the coffee maker once finished.
        copy.Name = template.Name + "-RAW";
        copy.Tag = "rawSideRequest";
        var mover = copy.GetComponent<SideRequestMover>()!;
        mover.sideReqID = sideReqID;
        mover.needsProcess = true;
        mover.processorTag = processorTag;
        handedOut();
    }

    private void handedOut()
    {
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
