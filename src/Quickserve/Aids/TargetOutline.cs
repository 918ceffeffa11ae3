using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;

namespace Quickserve.Aids;

/// <summary>
/// With the colour aid, whatever the held item would land on is framed in a bright outline (the
/// kitchen's own cue, a grey tint within reach, tells by shade alone): the plate or the grill or
/// the coffee maker for an ingredient or a cup on its way there, and the customer in reach for
/// the plate, a drink or a candy.
/// </summary>
public sealed class TargetOutline : Behaviour
{
    public GameObject? frame;
    public GameObject? plate;

    /// <summary>What is framed now (tests read it).</summary>
    public GameObject? Framed { get; private set; }

    private readonly List<GameObject> _customers = new();

    protected override void LateUpdate()
    {
        Framed = AidState.For(Engine).ColourAid ? findTarget() : null;
        if (frame is null) return;
        frame.SetActive(Framed is not null);
        if (Framed is null) return;
        var s = Framed.Transform.LossyScale;
        var r = Framed.GetComponent<Renderer>();
        var size = r?.Mesh == MeshKind.Plane ? new Vector2(10 * MathF.Abs(s.X), 10 * MathF.Abs(s.Z)) : new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        var p = Framed.Transform.Position;
        frame.Transform.Position = new Vector3(p.X, p.Y, p.Z - 0.08f);
        frame.Transform.LocalScale = new Vector3(size.X + 0.35f, size.Y + 0.35f, 1);
    }

    private GameObject? findTarget()
    {
        var plateState = plate?.GetComponent<PlateController>();
        if (plate is not null && plateState is not null && plate.Transform.Position != plateState.initialPosition) return customerInReach(Delivery.Plate);
        if (!IngredientsController.itemIsInHand) return null;
        var objects = GameObject.Scene!.Objects;
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy || go.Transform.Position.Z != DragMechanics.HeldDepth) continue;
            if (go.GetComponent<ProductMover>() is { Enabled: true } m) return m.target;
            if (go.GetComponent<SideRequestMover>() is { Enabled: true } s) return s.target ?? customerInReach(Delivery.SideRequest);
            if (go.GetComponent<CandyMover>() is not null) return customerInReach(Delivery.Candy);
        }
        return null;
    }

    private GameObject? customerInReach(Delivery what) => DeliveryTarget.LastInReach(this, _customers, what)?.GameObject;
}
