/*
 * Assembles the kitchen by passing one KitchenContext through a fixed chain of builders, each
 * adding to the same scene.
 */
using Quickserve.Platform;

namespace Quickserve.Scenes.Kitchen;

/// <summary>The kitchen, "Game-c#": the core (controller, customers, counter, stations), then the stations' own life.</summary>
public static class KitchenScene
{
    public static void Build(Scene scene)
    {
        // A running replay supplies its tape's seed; otherwise the daily kitchen's seed is used.
        // The prepared result also goes to KitchenTape below.
        int seed = Replays.KitchenSeed.Prepare(scene, Replays.ReplayPlayer.In(scene.Engine)?.Tape.Seed ?? Daily.DailyKitchen.SeedFor(scene.Engine));
        var kitchen = new KitchenContext(scene);
        // Comes before the Wire calls because the context's object fields are null until the core
        // fills them.
        KitchenCore.Build(kitchen);
        KitchenStations.Wire(kitchen);
        KitchenSides.Wire(kitchen);
        Results.ResultsKitchen.Wire(kitchen);
        Bonus.BonusKitchen.Wire(kitchen);
        LevelCards.LevelCardKitchen.Wire(kitchen);
        Daily.DailyRunKitchen.Wire(kitchen);
        Achievements.AchievementBanner.AddToKitchen(kitchen);
        Replays.KitchenTape.Wire(kitchen, seed);
        PlayerSettings.KitchenSettings.Wire(kitchen);
        // Finds PauseManager by name, so it has to run after the step that creates that object.
        KitchenFrame.Wire(kitchen);
        Aids.KitchenAids.Wire(kitchen);
        Preview.PreviewKitchen.Wire(kitchen);
        Hints.HintsKitchen.Wire(kitchen);
        Notices.SaveNoticeBanner.Add(scene, 3.7f, onceOnly: true);
    }
}
