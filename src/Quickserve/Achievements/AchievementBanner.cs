/*
 * Builds the achievement banner once for a scene, as a picture with a label just in front of it,
 * and hands both to an AchievementToast, which decides what to announce and when. With a
 * TallyKeeper the toast waits for the game's win or kept results; with null, as on the hub, it
 * checks in Awake.
 */
using System.Numerics;
using Quickserve.Art;
using Quickserve.Platform;
using Quickserve.Results;
using Quickserve.Scenes.Kitchen;

namespace Quickserve.Achievements;

/// <summary>The banner that announces an achievement, near the top of the screen, in front of everything.</summary>
public static class AchievementBanner
{
    private const float Depth = -8f;

    /// <summary>
    /// The "Results" object must already be in the scene: if it isn't found, the toast gets no
    /// tally and checks at once.
    /// </summary>
    public static void AddToKitchen(KitchenContext kitchen)
        => Add(kitchen.Scene, new Vector2(0, 3.55f), kitchen.Scene.FindByName("Results")?.GetComponent<TallyKeeper>());

    public static void AddToHub(Scene scene) => Add(scene, new Vector2(0, 0.1f), null);

    private static void Add(Scene scene, Vector2 at, TallyKeeper? tally)
    {
        var banner = SideLooks.Picture(scene, "AchievementBanner", null, new Vector3(at, Depth), new Vector2(11.5f, 1.15f), UiArt.Button(Palette.Teal, 768, 96));
        var text = SideLooks.Label(scene, "AchievementText", banner, new Vector3(at.X, at.Y + 0.03f, Depth - 0.05f), "", 0.36f, Palette.Cream);
        text.MaxWidth = 10.6f;
        scene.Create("Achievements").AddComponent(new AchievementToast { banner = banner, text = text, tally = tally });
    }
}
