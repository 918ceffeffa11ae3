namespace Quickserve.Scenes.Kitchen;

/// <summary>Game controller, texts, seats, customers, counter, station objects, end panel.</summary>
public static class KitchenCore
{
    public static void Build(KitchenContext kitchen) { _ = kitchen; }
}
