/*
 * Builds one settings row and the card of key and pad help that its button opens. Row is the way
 * in: it has Card build the whole card once, hidden, and Card has Column lay out each of the two
 * tables. From then on the only state is whether the card object is active, which the two click
 * handlers switch on and off. The tables are text for display; nothing here binds a key, so a
 * change in the controls must be written into them by hand.
 */
using System.Numerics;
using Quickserve.Art;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.Scenes;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.Focus;

/// <summary>
/// The settings' "Keys and pads" row: a button that opens a card listing every key and pad
/// button the game knows, over the settings; its own button closes it again.
/// </summary>
public static class KeysCard
{
    public const string OpenButton = "Setting-keys", CloseButton = "KeysCard-Close";

    private static readonly (string key, string does)[] Keys =
    [
        ("Arrows, Tab", "choose (Shift+Tab: back)"),
        ("Enter, Space", "press, take, let go"),
        ("Backspace", "let go over nothing"),
        ("1 to 8", "take that tray's ingredient"),
        ("Q  W  E", "cola, orange juice, coffee mug"),
        ("C", "a candy"),
        ("F1 to F4", "serve the seat from the left"),
        ("P, Escape", "pause, resume; Escape: back"),
        ("R", "restart the kitchen"),
    ];

    /// <summary>
    /// Rows appear in this order. Being shorter than the keyboard's list leaves space lower down on
    /// this side, where the Close button sits.
    /// </summary>
    private static readonly (string key, string does)[] Pad =
    [
        ("D-pad, stick", "choose"),
        ("A", "press, take, let go"),
        ("B", "let go, or back"),
        ("Start", "pause"),
        ("Shoulders", "next customer"),
    ];

    /// <summary>The row: its label at <paramref name="labelX"/>, its button centred on <paramref name="controlX"/>; the card over <paramref name="root"/>.</summary>
    public static void Row(Scene scene, GameObject root, float labelX, float controlX, float y, float labelSize, Vector2 cardCentre, Vector2 cardSize)
    {
        var label = Text(scene, "label", "Keys and pads", new Vector2(labelX, y), labelSize, Palette.Ink, root).GetComponent<TextMesh>()!;
        label.Align = TextAlign.Left;
        label.MaxWidth = 3.7f;

        // Made before the button, because the click handler captures it.
        var card = Card(scene, root, cardCentre, cardSize);
        var open = Tappable(scene, OpenButton, UiArt.Button(Palette.Paper, 256, 112), new Vector2(controlX, y), new Vector2(4.2f, 0.78f), 0);
        // Position and size repeat those given to Tappable, so change both calls together.
        Place(open, root, new Vector3(controlX, y, -0.1f), new Vector2(4.2f, 0.78f));
        open.AddComponent(new AudioSource());
        Text(scene, "label", "Show keys", new Vector2(0, 0.05f), labelSize * 0.9f, Palette.Ink, open);
        open.AddComponent(new ClickBinding { onClick = () => card.SetActive(true), clickSound = MenuKit.ClickSound });
    }

    /// <summary>
    /// The keyboard column is measured from the card's left edge, but the pad column and Close keep
    /// fixed offsets from its centre. Close, 3.2 wide and centred at 6.4, reaches 8.0 right of the
    /// centre, so a card narrower than 16 would leave it sticking out.
    /// </summary>
    private static GameObject Card(Scene scene, GameObject root, Vector2 centre, Vector2 size)
    {
        var card = scene.Create("KeysCard");
        // Smaller z is nearer the viewer: -1.5 puts the card before the row's button at -0.1. A
        // scale of one lets its children use the same units as centre and size.
        Place(card, root, new Vector3(0, 0, -1.5f), Vector2.One);
        // Over the whole settings card, taking every tap that misses its button.
        var face = Picture(scene, "KeysCard-Face", UiArt.Panel(970, 415), centre, size, 0, card);
        face.AddComponent(new BoxCollider { Size = BoxCollider.SizeOf(MeshKind.Quad) });
        float top = centre.Y + size.Y / 2 - 0.9f;
        Column(scene, card, "Keyboard", Keys, centre.X - size.X / 2 + 0.8f, top);
        Column(scene, card, "Gamepad", Pad, centre.X + 1.6f, top);

        var close = Tappable(scene, CloseButton, UiArt.Button(Palette.Leaf, 256, 112), new Vector2(centre.X + 6.4f, centre.Y - size.Y / 2 + 1.0f), new Vector2(3.2f, 0.9f), -0.2f);
        Place(close, card, new Vector3(centre.X + 6.4f, centre.Y - size.Y / 2 + 1.0f, -0.2f), new Vector2(3.2f, 0.9f));
        close.AddComponent(new AudioSource());
        Text(scene, "label", "Close", new Vector2(0, 0.06f), 0.4f, Palette.Cream, close);
        close.AddComponent(new ClickBinding { onClick = () => card.SetActive(false), clickSound = MenuKit.ClickSound });
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// The heading stands at top and row i at top - 0.75 - i * 0.62, so the ninth keyboard row is
    /// 5.71 below the heading and the fifth pad row 3.23. Another row needs 0.62 more height, as
    /// nothing here scrolls or shrinks.
    /// </summary>
    private static void Column(Scene scene, GameObject card, string heading, (string key, string does)[] rows, float x, float top)
    {
        var h = Text(scene, "heading", heading, new Vector2(x, top), 0.5f, Palette.TomatoDark, card, -0.1f).GetComponent<TextMesh>()!;
        h.Align = TextAlign.Left;
        for (int i = 0; i < rows.Length; i++)
        {
            float y = top - 0.75f - i * 0.62f;
            var k = Text(scene, "key", rows[i].key, new Vector2(x, y), 0.36f, Palette.Ink, card, -0.1f).GetComponent<TextMesh>()!;
            k.Align = TextAlign.Left;
            // Descriptions start at a fixed 2.9 from the keys so that they line up; a key text
            // wider than that would run into its description.
            var d = Text(scene, "does", rows[i].does, new Vector2(x + 2.9f, y), 0.36f, Palette.WoodDark, card, -0.1f).GetComponent<TextMesh>()!;
            d.Align = TextAlign.Left;
        }
    }
}
