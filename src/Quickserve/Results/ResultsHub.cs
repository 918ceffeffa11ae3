/*
 * Adds two things to the hub scene: a button that loads the records screen, and a card for the
 * last free-play session. Wire builds the card with five empty lines and passes them, with the
 * card itself, to a HubSession component. The card starts hidden, so a hub opened with no session
 * to tell of shows nothing there.
 */
using System.Numerics;
using Quickserve.Art;
using Quickserve.Platform;
using Quickserve.Scenes;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.Results;

/// <summary>The hub's results: a button to the records, and the free-play session just left, over the burger.</summary>
public static class ResultsHub
{
    public const string RecordsButton = "RecordsButton";

    private static readonly Vector2 ButtonAt = new(4.4f, -4.6f), ButtonSize = new(4.3f, 1.25f);
    /// <summary>
    /// The lines in Wire are offsets from this centre; the card reaches 2.35 up and down, so they
    /// fit from 1.55 to -1.4.
    /// </summary>
    private static readonly Vector2 CardAt = new(-4.6f, -1.5f), CardSize = new(7.6f, 4.7f);

    public static void Wire(Scene scene)
    {
        var records = Button(scene, RecordsButton, Palette.Mustard, "Records", ButtonAt, ButtonSize);
        Picture(scene, "trophy", ResultsArt.Trophy(), new Vector2(-1.55f, 0.06f), new Vector2(0.8f, 0.8f), -0.1f, records);
        records.AddComponent(new AudioSource());
        MenuKit.Bind(records, () => scene.Engine.Scenes.LoadScene(RecordsScene.Name));

        var card = Picture(scene, "SessionCard", UiArt.Panel(608, 376), CardAt, CardSize, 0.5f);
        var session = new HubSession
        {
            card = card,
            title = Line(card, "SessionTitle", 1.55f, 0.5f, Palette.Mustard),
            money = Line(card, "SessionMoney", 0.7f, 0.62f, Palette.Ink),
            counts = Line(card, "SessionCounts", 0.0f, 0.34f, Palette.Ink),
            best = Line(card, "SessionBest", -0.75f, 0.34f, Palette.WoodDark),
            newBest = Line(card, "SessionNewBest", -1.4f, 0.38f, Palette.TomatoDark),
        };
        card.SetActive(false);
        // The component sits on an object of its own rather than on the card, so hiding the card
        // does not hide its owner too.
        scene.Create("HubSession").AddComponent(session);

        TextMesh Line(GameObject parent, string name, float y, float size, Color color)
        {
            var t = Text(scene, name, "", new Vector2(0, y), size, color, parent).GetComponent<TextMesh>()!;
            // Only the mustard title keeps its outline; the darker letters are cleared to stay
            // crisp on the light panel.
            if (color != Palette.Mustard) t.Outline = Color.Clear;
            return t;
        }
    }
}
