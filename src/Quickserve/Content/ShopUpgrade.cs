namespace Quickserve.Content;

/// <summary>
/// A kitchen upgrade sold in the shop: its number (the kitchen reads "shopItem-" and this
/// number), what it is, what it costs and how much it adds to every order paid in the kitchen.
/// </summary>
public sealed record ShopUpgrade(int Number, string Name, int Price, int PayBonus);
