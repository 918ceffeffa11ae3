/*
 * Holds the string keys that SceneCatalog registers builders under and other scenes pass on as
 * destinations, so both sides must use the same text.
 */
namespace Quickserve.Scenes;

/// <summary>The scene names the code loads.</summary>
public static class SceneNames
{
    public const string Splash = "splash";
    public const string Title = "menu";
    public const string HowTo = "howto";
    public const string Hub = "Menu-c#";
    public const string Kitchen = "Game-c#";
    public const string CareerMap = "LevelSelection-c#";
    public const string Shop = "LoadGameShop";
    public const string CoinPacks = "BuyCoinPack-c#";
    public const string Settings = "settings";
}
