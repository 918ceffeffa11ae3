namespace Quickserve.Scenes.Kitchen;

/// <summary>Ingredient dispensers, the serving plate, the grill and the trash bin.</summary>
public static class KitchenStations
{
    public static void Wire(KitchenContext kitchen) { _ = kitchen; }
}
