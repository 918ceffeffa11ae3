using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>Drags an ingredient from the hand to the plate or the grill.</summary>
public class ProductMover : Behaviour
{
    public int factoryID;
    public bool needsProcess;
    public string processorTag = "";
}
