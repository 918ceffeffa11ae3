using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>
/// What every dragged thing in the kitchen shares: it sits under the pointer just in front of the
/// counter, it is let go when nothing touches the screen, it lands when it is close enough to
/// where it goes, and that place greys while the thing is within reach.
/// </summary>
public static class DragMechanics
{
    /// <summary>Depth of a held item: in front of the counter and the stations.</summary>
    public const float HeldDepth = -0.5f;

    /// <summary>Reach of a drop target (movers start their <c>minDeliveryDistance</c> at this).</summary>
    public const float DropRadius = 1f;

    /// <summary>Grey of a target with an item within reach; white otherwise.</summary>
    public const float TintNear = 0.5f;

    /// <summary>Where a cooked or waiting item rests on the grill, from the grill's position.</summary>
    public static readonly Vector3 GrillOffset = new(0f, 0.75f, -0.1f);

    /// <summary>
    /// Puts <paramref name="item"/> under the pointer at the held depth and returns that point.
    /// The camera looks straight along z, so depth 0 gives the world x and y under the pointer.
    /// </summary>
    public static Vector3 Follow(Behaviour item)
    {
        var p = item.MainCamera.ScreenToWorldPoint(new Vector3(item.Input.MousePosition, 0f));
        var pos = new Vector3(p.X, p.Y, HeldDepth);
        item.Transform.Position = pos;
        return pos;
    }

    /// <summary>The player has let go: no finger on the screen and the primary button up.</summary>
    public static bool IsReleased(InputService input) => input.TouchCount == 0 && !input.GetMouseButton(0);

    public static float Distance(GameObject a, GameObject b) => Vector3.Distance(a.Transform.Position, b.Transform.Position);

    /// <summary>A fresh item's first drop must be strictly inside the radius.</summary>
    public static bool IsWithinFirstDrop(float distance, float radius) => distance < radius;

    /// <summary>An item picked up again (or a burnt one) also lands at exactly the radius.</summary>
    public static bool IsWithinReach(float distance, float radius) => distance <= radius;

    /// <summary>
    /// The target tint: grey when <paramref name="distance"/> is below <paramref name="radius"/>,
    /// white otherwise; returns the distance so the mover can keep it.
    /// </summary>
    public static float TintByDistance(GameObject target, GameObject item, float radius)
    {
        float d = Distance(target, item);
        SetShade(target, d < radius ? TintNear : 1f);
        return d;
    }

    /// <summary>A landing or a refused drop leaves the target white.</summary>
    public static void ClearTint(GameObject target) => SetShade(target, 1f);

    private static void SetShade(GameObject target, float c)
    {
        var r = target.GetComponent<Renderer>();
        if (r is not null) r.Material.Color = new Color(c, c, c, 1f);
    }

    /// <summary>Keeps the colour and changes only the alpha (the plate is see-through while dragged).</summary>
    public static void SetAlpha(GameObject target, float alpha)
    {
        var r = target.GetComponent<Renderer>();
        if (r is not null) r.Material.Color = r.Material.Color with { A = alpha };
    }

    /// <summary>
    /// Place of the ingredient that joins a plate already holding <paramref name="countBefore"/>:
    /// each layer 0.35 higher and 0.2 nearer the viewer than the one below, so the stack reads as
    /// a burger drawn over the plate.
    /// </summary>
    public static Vector3 StackPosition(Vector3 plate, int countBefore)
        => new(plate.X, plate.Y + 0.35f * countBefore, plate.Z - (0.2f * countBefore + 0.1f));

    /// <summary>Makes <paramref name="item"/> a child of <paramref name="holder"/> at the holder's position plus <paramref name="offset"/>.</summary>
    public static void PlaceOn(GameObject item, GameObject holder, Vector3 offset)
    {
        item.Transform.SetParent(holder.Transform, keepWorldPosition: true);
        item.Transform.Position = holder.Transform.Position + offset;
    }
}
