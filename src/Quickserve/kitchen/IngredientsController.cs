using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>An ingredient dispenser. Also owns the hand flag: one item in the hand at a time.</summary>
public class IngredientsController : Behaviour
{
    public static bool itemIsInHand;
}
