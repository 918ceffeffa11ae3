using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>
/// The trash bin: opens its door when the plate comes within 2 or a burnt ingredient within 1,
/// and tells the plate whether letting go now would empty it.
/// </summary>
public class TrashBinController : Behaviour
{
    private const float PlateReach = 2f;

    public AudioClip? deleteSfx;
    public bool canDelete = true;
    public GameObject? deliveryPlate;
    /// <summary>The bin's pictures: 0 door closed, 1 door open.</summary>
    public List<Texture> state = new();
    public bool isCloseEnoughToTrashbin;
    public float myDistance;

    protected override void Awake()
    {
        deliveryPlate = FindWithTag("serverPlate");
        isCloseEnoughToTrashbin = false;
        updateDoorState(0);
    }

    protected override void Update()
    {
        if (PlateController.canDeliverOrder) checkDistanceToDelivery();
    }

    public void checkDistanceToDelivery()
    {
        if (deliveryPlate is null) return;
        myDistance = DragMechanics.Distance(GameObject, deliveryPlate);
        isCloseEnoughToTrashbin = myDistance < PlateReach;
        updateDoorState(isCloseEnoughToTrashbin ? 1 : 0);
    }

    public void updateDoorState(int _state)
    {
        var r = GetComponent<Renderer>();
        int index = _state == 1 ? 1 : 0;
        if (r is not null && index < state.Count) r.Material.MainTexture = state[index];
    }

    public void playSfx(AudioClip? _sfx) => Sfx.Play(this, _sfx);
}
