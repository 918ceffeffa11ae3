using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.PlayerSettings;

namespace Quickserve.Preview;

/// <summary>
/// While the plate, a drink or a candy is carried, frames the customer that would take it if it
/// were let go now: of the customers that found it within reach at the end of this frame, the
/// last in search order, the one the kitchen hands it to on release. Customers measure their reach
/// in their own after-update work, so a probe on each customer asks for a new look right after
/// its customer has measured; the last customer's probe runs last and leaves the true answer.
/// </summary>
public sealed class DropPreview : Behaviour
{
    public const string ObjectName = "DropPreview";

    public const float FrameDepth = 0.02f;

    public GameObject? frame;
    public GameObject? plate;

    /// <summary>The customer that would take the carried thing now, shown or not (tests and the hints read it).</summary>
    public CustomerController? Receiver { get; private set; }

    /// <summary>
    /// The receiver as this frame began: what a release in this frame's updates hands the thing
    /// to, since the kitchen reads the reach the customers measured at the end of the last frame.
    /// </summary>
    public CustomerController? Before { get; private set; }

    /// <summary>What is carried towards the customers now, if anything.</summary>
    public Delivery? Carried { get; private set; }

    /// <summary>Whether the frame shows: the setting, or the colour aid, which frames every target.</summary>
    public bool IsOn => LiveSettings.For(Engine).Current.DropPreview || Aids.AidState.For(Engine).ColourAid;

    private readonly List<GameObject> _customers = new();
    private PlateController? _plate;

    protected override void Awake() => _plate = plate?.GetComponent<PlateController>();

    // Runs before anything carried is let go this frame: the carried things are spawned later,
    // and the plate lets go in its routine.
    protected override void Update() => Before = Receiver;

    // With no customer in the kitchen no probe runs: this look stands.
    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        Carried = carried();
        Receiver = Carried is { } what ? DeliveryTarget.LastInReach(this, _customers, what) : null;
        if (frame is null) return;
        bool show = Receiver is not null && IsOn;
        frame.SetActive(show);
        if (!show) return;
        OutlineFit.Around(frame, Receiver!.GameObject, 0.45f);
        // In front of the counter, which hides the customer's lower half, and behind the bubble and what is carried.
        frame.Transform.Position = frame.Transform.Position with { Z = FrameDepth };
    }

    // The same flags the kitchen looks at when the player lets go.
    private Delivery? carried()
    {
        if (CandyController.canDeliverCandy) return Delivery.Candy;
        if (SideRequestsController.canDeliverSideRequest) return Delivery.SideRequest;
        if (plate is not null && _plate is not null && PlateController.canDeliverOrder && MainGameController.deliveryQueueItems > 0
            && plate.Transform.Position != _plate.initialPosition) return Delivery.Plate;
        return null;
    }
}
