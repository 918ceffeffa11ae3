/*
 * Ties scene names to the methods that build them, so the rest of the game can load a scene by
 * name alone.
 */
using Quickserve.Platform;
using Quickserve.Scenes.Kitchen;

namespace Quickserve.Scenes;

/// <summary>Every scene of the game, by name.</summary>
public static class SceneCatalog
{
    /// <summary>
    /// Call this before loading one of these scenes by name. Each Build is passed as a method, not
    /// called here.
    /// </summary>
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(SceneNames.Splash, SplashScene.Build);
        scenes.Register(SceneNames.Title, TitleScene.Build);
        scenes.Register(SceneNames.HowTo, HowToScene.Build);
        scenes.Register(SceneNames.Hub, HubScene.Build);
        scenes.Register(SceneNames.Kitchen, KitchenScene.Build);
        scenes.Register(SceneNames.CareerMap, CareerMapScene.Build);
        scenes.Register(SceneNames.Shop, ShopScene.Build);
        scenes.Register(SceneNames.CoinPacks, CoinPackScene.Build);
        scenes.Register(SceneNames.Settings, SettingsScene.Build);
    }
}
