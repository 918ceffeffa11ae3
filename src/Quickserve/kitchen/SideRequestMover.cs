using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>Drags a side request to a customer or the coffee maker.</summary>
public class SideRequestMover : Behaviour
{
    public int sideReqID;
    public List<Material> beforeAfterMat = new();
}
