/*
 * Builds the How to play screen from the list in HowToCards. Build walks the cards once, opening a
 * new page object at each fourth card, and Card draws the panel, number, heading, picture and
 * caption as children of that page. The pages then go to a HowToPages component, which the
 * Previous and Next buttons call to turn them. Wrap breaks the captions into lines before they are
 * drawn, because their height on the card depends on the line count.
 */
using System.Text;
using Quickserve.Art;
using Quickserve.Menus;
using Quickserve.Platform;

namespace Quickserve.Scenes;

/// <summary>
/// "howto": the kitchen taught in cards, four to a page, and the way back to the screen it was
/// opened from (the hub or the title; button or Escape).
/// </summary>
public static class HowToScene
{
    public const int CardsPerPage = 4;

    /// <summary>
    /// Pitch is the distance between card centres, so it must stay above CardW or neighbours
    /// overlap; these values leave a gap of 0.25.
    /// </summary>
    private const float CardW = 4.4f, CardH = 5.2f, CardY = -0.55f, Pitch = 4.65f;
    private const float PictureW = 4.0f, PictureY = 0.45f;
    private const float HeadingSize = 0.42f, CaptionSize = 0.3f, CaptionTop = -1.05f;

    // The rounded face runs about this wide a letter, in text heights.
    private const float LetterWidth = 0.47f;

    public static void Build(Scene scene)
    {
        scene.Engine.MainCamera.Background = Palette.Wall;
        MenuKit.Backdrop(scene, MenuArt.Backdrop());
        MenuKit.Label(scene, "Title", "How to play", 0, 2.75f, 1, 0.95f, Palette.Tomato, Palette.Cream);

        var cards = HowToCards.All();
        var pages = new List<GameObject>();
        for (int i = 0; i < cards.Count; i++)
        {
            // Runs for the first card too, so pages[^1] below has a page to return.
            if (i % CardsPerPage == 0) pages.Add(scene.Create("Page-" + (pages.Count + 1)));
            // Cards on the current page, counted after the page is added: with six cards the
            // second page gets 6 - 4 = 2. They are then centred at x = -2.325 and 2.325, where a
            // full page starts at -6.975.
            int onPage = Math.Min(CardsPerPage, cards.Count - (pages.Count - 1) * CardsPerPage);
            float x = (i % CardsPerPage - (onPage - 1) / 2f) * Pitch;
            Card(scene, pages[^1], cards[i], i + 1, x, i % CardsPerPage);
        }

        // Read once, while building. Any previous scene but the hub, or none, leads back to the
        // title.
        string back = scene.Engine.Scenes.PreviousSceneName == SceneNames.Hub ? SceneNames.Hub : SceneNames.Title;
        var backButton = MenuKit.Button(scene, "BackButton", "Back", Palette.Tomato, 0, -4.55f, 3.6f, 1.1f, 0.55f);
        var leaving = backButton.AddComponent(new LoadSkin());
        MenuKit.Bind(backButton, () => leaving.SetScene(back));
        backButton.AddComponent(new KeyBinding { key = Key.Escape, onKey = () => leaving.SetScene(back) });

        // Made before the buttons because their taps call it, but added to the scene last, once
        // its buttons and page label are set.
        var turner = new HowToPages { pages = pages };
        var previous = MenuKit.Button(scene, "PreviousPage", "Previous", Palette.Teal, -6.4f, -4.55f, 3.2f, 1.0f, 0.45f);
        MenuKit.Bind(previous, () => turner.turn(-1));
        var next = MenuKit.Button(scene, "NextPage", "Next", Palette.Leaf, 6.4f, -4.55f, 3.2f, 1.0f, 0.45f);
        MenuKit.Bind(next, () => turner.turn(1));
        turner.previousButton = previous;
        turner.nextButton = next;
        turner.pageLabel = MenuKit.Label(scene, "PageNumber", "", 0, -3.5f, 1, 0.34f, Palette.Ink);
        scene.Create("HowToPages").AddComponent(turner);
    }

    private static void Card(Scene scene, GameObject page, HowToCard card, int number, float x, int slot)
    {
        string n = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var face = MenuKit.Picture(scene, "Card-" + n, UiArt.Panel(474, 560), x, CardY, 2, CardW, CardH, page);
        // The delay goes by place on the page, not card number, so cards pop in from left to right
        // 0.06 apart and a second page starts again at 0.
        face.AddComponent(new PopIn { delay = slot * 0.06f, duration = 0.3f });
        float top = CardY + CardH / 2;
        // Smaller depths are nearer the viewer: panel 2, badge 1.5, number 1.4. Keep that order or
        // the number disappears behind its badge.
        MenuKit.Picture(scene, "Badge-" + n, UiArt.RoundButton(Palette.Tomato, 128), x - 1.6f, top - 0.55f, 1.5f, 0.7f, 0.7f, page);
        MenuKit.Label(scene, "Number-" + n, n, x - 1.6f, top - 0.53f, 1.4f, 0.42f, Palette.Cream, default, page);
        MenuKit.Label(scene, "Heading-" + n, card.Heading, x + 0.35f, top - 0.55f, 1.5f, HeadingSize, Palette.Ink, default, page).MaxWidth = CardW - 1.3f;

        // Each piece as the kitchen draws it, nearer the viewer than the one before.
        float scale = MathF.Min((CardW - 0.4f) / PictureW, 1f);
        for (int i = 0; i < card.Picture.Length; i++)
        {
            var p = card.Picture[i];
            var piece = MenuKit.Picture(scene, "Step-" + n + "-" + (i + 1), p.Texture, x + p.X * scale, CardY + PictureY + p.Y * scale,
                1.5f - 0.01f * (i + 1), p.W * scale, p.H * scale, page);
            // Turned half about y to face the viewer, a positive z turn runs clockwise on the screen.
            if (p.Turn != 0) piece.Transform.LocalEulerAngles = MenuKit.FacingCamera + new System.Numerics.Vector3(0, 0, -p.Turn);
        }

        // Letters per line from the card's width: 3.9 / (0.3 * 0.47) is about 27.7, cut down to
        // 27. A larger CaptionSize gives shorter lines.
        string caption = Wrap(card.Caption, (int)((CardW - 0.5f) / (CaptionSize * LetterWidth)));
        // The label drops by 0.18 for each line after the first: one line sits at y = -1.6, three
        // lines at -1.96.
        MenuKit.Label(scene, "Caption-" + n, caption, x, CardY + CaptionTop - CaptionSize * 0.6f * (caption.Split('\n').Length - 1), 1.5f, CaptionSize, Palette.Ink, default, page).MaxWidth = CardW - 0.4f;
    }

    /// <summary>Breaks <paramref name="text"/> at spaces into lines of at most <paramref name="width"/> letters.</summary>
    public static string Wrap(string text, int width)
    {
        var lines = new StringBuilder();
        int lineLength = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The 1 counts the space that would join the word to the line. At width 11, "Raw
            // patties go" keeps "Raw patties" (3 + 1 + 7 = 11) and moves "go" down. The lineLength
            // > 0 test stops a long first word from leaving an empty line above it; such a word is
            // not cut and runs past the width.
            if (lineLength > 0 && lineLength + 1 + word.Length > width)
            {
                lines.Append('\n');
                lineLength = 0;
            }
            else if (lineLength > 0)
            {
                lines.Append(' ');
                lineLength++;
            }
            lines.Append(word);
            lineLength += word.Length;
        }
        return lines.ToString();
    }
}
