using System.Collections;
using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>
/// An ingredient dispenser: a tap puts one ingredient of its kind in the hand, ready for the
/// plate or raw for the grill, and then it rests for a second. Also owns the hand flag: only one
/// item (ingredient, side request or candy) can be held at a time.
/// </summary>
public class IngredientsController : Behaviour
{
    private static readonly Vector3 SpawnOffset = new(0f, 0f, -1f);
    private static readonly Vector3 SpawnEuler = new(90f, 180f, 0f);
    private static readonly Vector3 HandScale = new(0.17f, 0.01f, 0.135f);

    public List<GameObject> ingredientsArray = new();
    public int factoryID;
    public bool needsProcess;
    public string processorTag = "";
    public float delayTime;
    public bool canCreate = true;
    public static bool itemIsInHand;
    public AudioClip? itemPick;
    public RaycastHit hitInfo;
    public Ray ray;

    protected override void Awake()
    {
        delayTime = 1f;
        itemIsInHand = false;
    }

    protected override void Update()
    {
        managePlayerDrag();
        // Every dispenser clears the flag, so it drops in the first frame nothing is pressed,
        // whatever was held; the held item's own mover judges its drop on the same condition.
        if (DragMechanics.IsReleased(Input)) itemIsInHand = false;
    }

    public void managePlayerDrag()
    {
        if (!TapPick.Passes(this, "ingredient", ref ray, ref hitInfo) || itemIsInHand) return;
        if (needsProcess) createRawIngredient();
        else createIngredient();
    }

    public void createIngredient()
    {
        if (!canCreate || MainGameController.gameIsFinished || MainGameController.deliveryQueueIsFull) return;
        if (Template() is not { } template) return;
        canCreate = false;
        itemIsInHand = true;
        var copy = Spawn(template);
        copy.Name = template.Name;
        copy.Tag = "deliveryQueueItem";
        var collider = copy.GetComponent<BoxCollider>();
        if (collider is not null) collider.Enabled = false;
        var mover = copy.GetComponent<ProductMover>();
        if (mover is not null)
        {
            mover.factoryID = factoryID;
            mover.needsProcess = false;
        }
        Hand(copy);
    }

    public void createRawIngredient()
    {
        if (!canCreate || MainGameController.gameIsFinished) return;
        if (Template() is not { } template) return;
        canCreate = false;
        itemIsInHand = true;
        var copy = Spawn(template);
        // The grill takes the four characters off again when the ingredient is cooked.
        copy.Name = template.Name + "-RAW";
        copy.Tag = "rawIngredient";
        var mover = copy.GetComponent<ProductMover>();
        if (mover is not null)
        {
            mover.factoryID = factoryID;
            mover.needsProcess = true;
            mover.processorTag = processorTag;
        }
        Hand(copy);
    }

    /// <summary>A dispenser set up with a factory ID that names no ingredient makes nothing.</summary>
    private GameObject? Template()
        => factoryID >= 1 && factoryID <= ingredientsArray.Count ? ingredientsArray[factoryID - 1] : null;

    private GameObject Spawn(GameObject template) => Instantiate(template, Transform.Position + SpawnOffset, SpawnEuler);

    private void Hand(GameObject copy)
    {
        copy.Transform.LocalScale = HandScale;
        playSfx(itemPick);
        StartCoroutine(reactivate());
    }

    public IEnumerator reactivate()
    {
        yield return new WaitForSeconds(delayTime);
        canCreate = true;
    }

    public void playSfx(AudioClip? _sfx) => Sfx.Play(this, _sfx);
}
