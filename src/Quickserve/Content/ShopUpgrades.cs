namespace Quickserve.Content;

/// <summary>The three kitchen upgrades; the kitchen shows a prop for each one bought.</summary>
public static class ShopUpgrades
{
    public static readonly ShopUpgrade[] All =
    {
        new(1, "Potted Plant", 250, 2),
        new(2, "Radio", 600, 5),
        new(3, "Neon Sign", 1200, 8),
    };
}
