/*
 * Sets up the kitchen's bonus goals before play. Wire creates the BonusKeeper, which records the
 * goals met as a win is saved, and a BonusSummary that reads the keeper's masks to fill and tick
 * the rows built here. The rows hang from the end panel's plane, so they move with it.
 */
using System.Numerics;
using Quickserve.Art;
using Quickserve.Platform;
using Quickserve.Results;
using Quickserve.Scenes.Kitchen;

namespace Quickserve.Bonus;

/// <summary>The kitchen's bonus goals: the keeper that decides them at the win, and their rows on the end panel.</summary>
public static class BonusKitchen
{
    // Under the result picture, above the end panel's two buttons (world units).
    private const float RowsTop = -0.5f, RowStep = 0.44f, BoxX = -8.25f, TextX = -7.85f;
    private const float Front = KitchenLayout.EndPanelDepth - 0.15f;

    public static void Wire(KitchenContext kitchen)
    {
        var scene = kitchen.Scene;
        var tally = scene.FindByName("Results")?.GetComponent<TallyKeeper>();
        // With no tally there is nothing to judge goals by, so neither keeper nor rows are made.
        if (tally is null) return;
        var keeper = scene.Create("BonusGoals").AddComponent(new BonusKeeper { tally = tally });
        var plane = kitchen.EndGamePlane;
        var rows = scene.Create("BonusRows");
        rows.Transform.Position = new Vector3(0, 0, Front);
        // The rows are placed in world units first; keeping the world position stops the plane's
        // own transform from shifting them.
        rows.Transform.SetParent(plane.Transform, keepWorldPosition: true);
        // Without a summary card this stays null, and BonusSummary then takes progress as 1 and
        // ticks at once.
        var summary = new BonusSummary { keeper = keeper, summary = scene.FindByName("SummaryCard")?.GetComponent<EndSummary>() };
        for (int i = 0; i < BonusGoals.PerLevel; i++)
        {
            // Rows go downwards: -0.5, -0.94, -1.38.
            float y = RowsTop - RowStep * i;
            summary.boxes.Add(SideLooks.Picture(scene, "BonusBox-" + (i + 1), rows, new Vector3(BoxX, y, Front), new Vector2(0.36f, 0.36f), BonusArt.Box(false)));
            var line = SideLooks.Label(scene, "BonusGoal-" + (i + 1), rows, new Vector3(TextX, y, Front), "", 0.28f, Palette.Ink);
            line.Align = TextAlign.Left;
            line.Outline = Color.Clear;
            line.MaxWidth = 6.6f;
            summary.lines.Add(line);
        }
        rows.AddComponent(summary);
    }
}
