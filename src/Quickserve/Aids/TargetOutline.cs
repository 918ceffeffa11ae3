using Quickserve.Kitchen;
using Quickserve.Platform;

namespace Quickserve.Aids;

/// <summary>
/// With the colour aid, whatever the held item would land on is framed in a bright outline (the
/// kitchen's own cue, a grey tint within reach, tells by shade alone): the plate or the grill or
/// the coffee maker for an ingredient or a cup on its way there. The customer that would take the
/// plate, a drink or a candy is framed by the drop preview, which the colour aid turns on too.
/// </summary>
public sealed class TargetOutline : Behaviour
{
    public GameObject? frame;
    public GameObject? plate;

    /// <summary>What is framed now (tests read it).</summary>
    public GameObject? Framed { get; private set; }

    protected override void LateUpdate()
    {
        Framed = AidState.For(Engine).ColourAid ? findTarget() : null;
        if (frame is null) return;
        frame.SetActive(Framed is not null);
        if (Framed is null) return;
        Preview.OutlineFit.Around(frame, Framed, 0.35f);
    }

    private GameObject? findTarget()
    {
        var plateState = plate?.GetComponent<PlateController>();
        if (plate is not null && plateState is not null && plate.Transform.Position != plateState.initialPosition) return null;
        if (!IngredientsController.itemIsInHand) return null;
        var objects = GameObject.Scene!.Objects;
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy || go.Transform.Position.Z != DragMechanics.HeldDepth) continue;
            if (go.GetComponent<ProductMover>() is { Enabled: true } m) return m.target;
            if (go.GetComponent<SideRequestMover>() is { Enabled: true } s) return s.target;
            if (go.GetComponent<CandyMover>() is not null) return null;
        }
        return null;
    }
}
