/*
 * Builds the kitchen's result objects once, when the scene is wired. A TallyKeeper on its own
 * object counts the game while it runs; an EndSummary on the card holds that keeper and the texts,
 * stars, mark and button made here, so it can show the count at the end. Positions are in world
 * units even for children of the card, unlike the offsets the menu scenes use, so moving the card
 * means moving the row constants as well.
 */
using System.Numerics;
using Quickserve.Art;
using Quickserve.Platform;
using Quickserve.Scenes.Kitchen;

namespace Quickserve.Results;

/// <summary>The kitchen's results: the keeper of the game's count, and the summary card beside the end panel.</summary>
public static class ResultsKitchen
{
    // The card's centre (world units); it hangs under the end panel, so it shows with it.
    private static readonly Vector3 Card = new(4.7f, 0.3f, KitchenLayout.EndPanelDepth + 0.1f);
    /// <summary>
    /// A smaller depth lies nearer the viewer: the card is at +0.1, its contents at -0.1, the
    /// record mark's label 0.05 nearer still, and the next button at -0.2.
    /// </summary>
    private const float Front = KitchenLayout.EndPanelDepth - 0.1f;
    /// <summary>
    /// Eight rows run from 0.62 down to -1.76, just above the next button, whose top edge is at
    /// about -2.08. The card spans x 0.2 to 9.2, so both columns stand 1.0 in from its sides.
    /// </summary>
    private const float RowsTop = 0.62f, RowStep = 0.34f, RowLeft = 1.2f, RowRight = 8.2f;
    private static readonly Vector3 Next = new(4.7f, -2.55f, KitchenLayout.EndPanelDepth - 0.2f);

    /// <summary>
    /// The number of rows follows this array, and a row's label and value share its index in the
    /// summary's two lists.
    /// </summary>
    private static readonly string[] RowNames = { "Orders served", "Customers lost", "Side requests served", "Menu prices", "Time bonus", "Kitchen upgrades", "Candy bought", "Money made" };

    public static void Wire(KitchenContext kitchen)
    {
        var scene = kitchen.Scene;
        var keeper = scene.Create("Results").AddComponent(new TallyKeeper());

        var plane = kitchen.EndGamePlane;
        var card = SideLooks.Picture(scene, "SummaryCard", plane, Card, new Vector2(9.0f, 7.2f), UiArt.Panel(640, 512));
        var summary = new EndSummary
        {
            keeper = keeper,
            title = Line(scene, card, "SummaryTitle", 0, 3.25f, 0.5f, Palette.Mustard),
            starsText = Line(scene, card, "SummaryStars", -2.95f, 2.45f, 0.28f, Palette.Ink),
            money = Line(scene, card, "SummaryMoney", 0, 1.8f, 0.38f, Palette.Ink),
            prize = Line(scene, card, "SummaryPrize", 0, 1.38f, 0.32f, Palette.TomatoDark),
            pace = Line(scene, card, "SummaryPace", 0, 1.0f, 0.26f, Palette.WoodDark),
        };
        // The stars stand at x 3.75, 4.7 and 5.65, centred on the card, and join the list from
        // left to right.
        for (int i = 0; i < 3; i++)
            summary.stars.Add(SideLooks.Picture(scene, "SummaryStar-" + (i + 1), card, new Vector3(Card.X - 0.95f + i * 0.95f, 2.45f, Front), new Vector2(0.85f, 0.85f), MenuArt.Star()));
        summary.recordMark = SideLooks.Picture(scene, "SummaryRecord", card, new Vector3(Card.X + 2.85f, 2.45f, Front), new Vector2(2.3f, 0.66f), UiArt.Button(Palette.Tomato));
        // The label hangs under the mark, so switching the mark on or off takes the words with it.
        SideLooks.Label(scene, "SummaryRecord-Label", summary.recordMark, new Vector3(Card.X + 2.85f, 2.47f, Front - 0.05f), "New record!", 0.28f, Palette.Cream);
        for (int i = 0; i < RowNames.Length; i++)
        {
            float y = RowsTop - RowStep * i;
            summary.rowLabels.Add(Row(scene, card, "SummaryRow-" + (i + 1), RowLeft, y, RowNames[i], TextAlign.Left));
            summary.rowValues.Add(Row(scene, card, "SummaryValue-" + (i + 1), RowRight, y, "", TextAlign.Right));
        }
        // The button's parent is the end panel, not the card, though it is drawn over the card's
        // lower part.
        summary.nextButton = SideLooks.Button(scene, EndSummary.NextButton, plane, Next, new Vector2(3.6f, 0.95f), Palette.Mustard, "NEXT LEVEL");
        // Only a win with a level beyond it shows the button.
        summary.nextButton.SetActive(false);
        // Attached last, when the keeper, the lists and the button it works with are all set.
        card.AddComponent(summary);
    }

    // Light letters get a dark edge; dark ones on the cream card read as they are.
    private static TextMesh Line(Scene scene, GameObject card, string name, float dx, float y, float size, Color color)
    {
        // Here dx counts from the card's centre but y is a plain world height, so a change to
        // Card.Y would not move the lines.
        var line = SideLooks.Label(scene, name, card, new Vector3(Card.X + dx, y, Front), "", size, color);
        if (color != Palette.Mustard) line.Outline = Color.Clear;
        return line;
    }

    private static TextMesh Row(Scene scene, GameObject card, string name, float x, float y, string text, TextAlign align)
    {
        var row = SideLooks.Label(scene, name, card, new Vector3(x, y, Front), text, 0.29f, Palette.Ink);
        row.Align = align;
        row.Outline = Color.Clear;
        return row;
    }
}
