namespace Quickserve.Content;

/// <summary>A coin pack: its number, the coins it adds and the price written on it, in dollars.</summary>
public sealed record CoinPack(int Number, int Coins, float Price);
