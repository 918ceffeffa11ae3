/*
 * Holds one static flag, shared process-wide and false until set.
 */
using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>The serving plate.</summary>
public class PlateController : Behaviour
{
    public static bool canDeliverOrder;
}
