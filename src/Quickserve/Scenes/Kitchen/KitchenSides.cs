namespace Quickserve.Scenes.Kitchen;

/// <summary>Side requests and the coffee maker, candy, and the pause panel.</summary>
public static class KitchenSides
{
    public static void Wire(KitchenContext kitchen)
    {
        KitchenSideRequests.Wire(kitchen);
        KitchenCandy.Wire(kitchen);
        KitchenPause.Wire(kitchen);
    }
}
