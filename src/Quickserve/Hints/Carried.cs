using Quickserve.Kitchen;
using Quickserve.Platform;

namespace Quickserve.Hints;

/// <summary>The kinds of thing the player can carry in the kitchen, as the hints tell them apart.</summary>
public enum CarriedKind { None, ReadyIngredient, RawIngredient, Cooked, Burnt, Drink, RawMug, BrewedMug, Candy, Plate }

/// <summary>What was in the hand at the end of a frame, and what the places it could go were like then.</summary>
public struct Carried
{
    public CarriedKind Kind;
    public GameObject? Item;
    public System.Numerics.Vector3 At;
    public bool GrillWasFree;
    public bool MakerWasFree;

    /// <summary>Looks at what the kitchen holds now: the item under the pointer, at the held depth.</summary>
    public static Carried Find(Scene scene, GameObject? plate, PlateController? plateState)
    {
        var objects = scene.Objects;
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy || !AtHeldDepth(go)) continue;
            var kind = KindOf(go);
            if (kind != CarriedKind.None) return new Carried { Kind = kind, Item = go, At = go.Transform.Position };
        }
        if (plate is not null && plateState is not null && plate.Transform.Position != plateState.initialPosition)
            return new Carried { Kind = CarriedKind.Plate, Item = plate, At = plate.Transform.Position };
        return default;
    }

    // A thing picked up again from the grill or the coffee maker is still their child: its world
    // depth comes back through their transform, a hair off.
    private static bool AtHeldDepth(GameObject go) => MathF.Abs(go.Transform.Position.Z - DragMechanics.HeldDepth) < 1e-3f;

    private static CarriedKind KindOf(GameObject go)
    {
        // Whatever lies on the plate or in a customer's bubble has its mover switched off.
        if (go.GetComponent<ProductMover>() is { } m)
        {
            if (!m.Enabled) return CarriedKind.None;
            if (m.isOverburned) return CarriedKind.Burnt;
            if (m.isProcessed) return CarriedKind.Cooked;
            if (!m.canGetDragged) return CarriedKind.None;
            return m.needsProcess ? CarriedKind.RawIngredient : CarriedKind.ReadyIngredient;
        }
        if (go.GetComponent<SideRequestMover>() is { } s)
        {
            if (!s.Enabled) return CarriedKind.None;
            if (!s.needsProcess) return CarriedKind.Drink;
            if (s.isProcessed) return CarriedKind.BrewedMug;
            return s.processFlag ? CarriedKind.None : CarriedKind.RawMug;
        }
        return go.GetComponent<CandyMover>() is not null ? CarriedKind.Candy : CarriedKind.None;
    }
}
