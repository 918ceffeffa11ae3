namespace Quickserve.Content;

/// <summary>The coin packs. The price is only written on the pack: taking one asks for no payment.</summary>
public static class CoinPacks
{
    public static readonly CoinPack[] All =
    {
        new(1, 250, 0.99f),
        new(2, 600, 1.99f),
        new(3, 1500, 3.99f),
    };
}
