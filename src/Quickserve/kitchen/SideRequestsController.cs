/*
 * Holds one static flag, shared process-wide and false until set.
 */
using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>A side-request dispenser.</summary>
public class SideRequestsController : Behaviour
{
    public static bool canDeliverSideRequest;
}
