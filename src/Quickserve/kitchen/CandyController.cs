/*
 * Holds one static flag, shared process-wide and false until set.
 */
using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>The candy dispenser.</summary>
public class CandyController : Behaviour
{
    public static bool canDeliverCandy;
}
