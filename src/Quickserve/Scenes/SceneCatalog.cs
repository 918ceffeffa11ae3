/*
 * Binds scene names to builder delegates in the SceneManager, so what a scene contains is decided
 * by the delegate stored here. The menu builders pass through WithFocus, which adds a FocusLayer
 * with ButtonTargets once the build has run. The kitchen and the replay add theirs with
 * KitchenTargets and startPauses set, and the splash is registered bare, with no focus layer.
 */
using Quickserve.Focus;
using Quickserve.Platform;
using Quickserve.Scenes.Kitchen;

namespace Quickserve.Scenes;

/// <summary>Every scene of the game, by name. Every screen with something to press can be played by keys and pads too.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(SceneNames.Splash, SplashScene.Build);
        scenes.Register(SceneNames.Title, WithFocus(TitleScene.Build));
        scenes.Register(SceneNames.HowTo, WithFocus(HowToScene.Build));
        scenes.Register(SceneNames.Hub, WithFocus(HubScene.Build));
        scenes.Register(SceneNames.Kitchen, s =>
        {
            KitchenScene.Build(s);
            FocusLayer.AddTo(s, new KitchenTargets(), startPauses: true);
        });
        scenes.Register(Replays.ReplayPlayer.SceneName, s =>
        {
            Replays.ReplayPlayer.Build(s);
            // Looked up after Build has run: when In finds no player for this engine, the scene
            // stays without a focus layer.
            if (Replays.ReplayPlayer.In(s.Engine) is not null) FocusLayer.AddTo(s, new KitchenTargets(), startPauses: true);
        });
        scenes.Register(SceneNames.CareerMap, WithFocus(CareerMapScene.Build));
        scenes.Register(SceneNames.Shop, WithFocus(ShopScene.Build));
        scenes.Register(SceneNames.CoinPacks, WithFocus(CoinPackScene.Build));
        scenes.Register(SceneNames.Settings, WithFocus(SettingsScene.Build));
        scenes.Register(Results.RecordsScene.Name, WithFocus(Results.RecordsScene.Build));
        scenes.Register(Achievements.AchievementsScene.Name, WithFocus(Achievements.AchievementsScene.Build));
    }

    /// <summary>
    /// Only wraps the builder; nothing is built until the returned delegate is called with a scene.
    /// </summary>
    private static Action<Scene> WithFocus(Action<Scene> build) => s =>
    {
        build(s);
        FocusLayer.AddTo(s, new ButtonTargets());
    };
}
