using Quickserve.Kitchen;
using Quickserve.Platform;

namespace Quickserve.Aids;

/// <summary>
/// With the colour aid, a customer's patience bar carries a pattern as well as its length and
/// colour: plain above half, striped below half, densely striped below a quarter.
/// </summary>
public sealed class PatiencePattern : Behaviour
{
    public CustomerController? customer;

    /// <summary>A quad over the bar's fill, shrinking with it.</summary>
    public Renderer? overlay;

    public int Level { get; private set; }

    private int shownLevel = -1;

    protected override void LateUpdate()
    {
        if (overlay is null || customer is null) return;
        float f = customer.customerPatience > 0 ? customer.currentCustomerPatience / customer.customerPatience : 1f;
        Level = !AidState.For(Engine).ColourAid ? 0 : f > 0.5f ? 0 : f > 0.25f ? 1 : 2;
        overlay.Enabled = Level > 0 && customer.patienceBarFG is { } fg && fg.GetComponent<Renderer>() is { Enabled: true } && fg.ActiveInHierarchy;
        // The picture changes only when the level does: nothing is looked up frame by frame.
        if (Level > 0 && Level != shownLevel) overlay.Material.MainTexture = AidArt.Stripes(dense: Level == 2);
        shownLevel = Level;
    }
}
