/*
 * Builds the help screen: a backdrop, a title, a row of five cards and a Back button. One loop
 * makes each card from its entry in Steps and the picture of the same index. Button and Escape go
 * through the same LoadSkin component to the title scene.
 */
using Quickserve.Art;
using Quickserve.Menus;
using Quickserve.Platform;

namespace Quickserve.Scenes;

/// <summary>"howto": the kitchen in five pictures, and the way back to the title screen (button or Escape).</summary>
public static class HowToScene
{
    /// <summary>
    /// The order here sets the card numbers and must match the pictures of HowToArt.Step, which are
    /// picked by the same index. The line breaks are placed by hand to fit the card.
    /// </summary>
    private static readonly (string heading, string caption)[] Steps =
    [
        ("Take", "Tap a dispenser\nto take an\ningredient."),
        ("Stack", "Drag it onto the\nplate in recipe\norder, bottom first."),
        ("Cook", "Patties cook on\nthe grill. Take\nthem off in time!"),
        ("Serve", "Drag the full\nplate to the\ncustomer."),
        ("Extras", "Serve side orders,\nand hand out candy\nfor more patience."),
    ];

    public static void Build(Scene scene)
    {
        scene.Engine.MainCamera.Background = Palette.Wall;
        MenuKit.Backdrop(scene, MenuArt.Backdrop());
        MenuKit.Label(scene, "Title", "How to play", 0, 2.75f, 1, 0.95f, Palette.Tomato, Palette.Cream);
        const float cardW = 3.7f, cardH = 5.2f, cardY = -0.55f;
        for (int i = 0; i < Steps.Length; i++)
        {
            // Centres five cards on x = 0, at -7.8, -3.9, 0, 3.9 and 7.8; at 3.7 wide they leave
            // gaps of 0.2. Another step would need a new centre index and spacing.
            float x = (i - 2) * 3.9f;
            // The card lies at z 2 and its contents at 1.5 or less, since smaller z is nearer the
            // viewer. The 474 by 666 panel keeps the proportions of 3.7 by 5.2, about 128 pixels
            // per unit.
            var card = MenuKit.Picture(scene, "Card-" + (i + 1), UiArt.Panel(474, 666), x, cardY, 2, cardW, cardH);
            card.AddComponent(new PopIn { delay = i * 0.06f, duration = 0.3f });
            MenuKit.Picture(scene, "Badge-" + (i + 1), UiArt.RoundButton(Palette.Tomato, 128), x - 1.25f, cardY + 2.0f, 1.5f, 0.8f, 0.8f);
            MenuKit.Label(scene, "Number-" + (i + 1), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), x - 1.25f, cardY + 2.03f, 1.4f, 0.5f, Palette.Cream);
            MenuKit.Label(scene, "Heading-" + (i + 1), Steps[i].heading, x + 0.3f, cardY + 2.0f, 1.5f, 0.55f, Palette.Ink);
            MenuKit.Picture(scene, "Step-" + (i + 1), HowToArt.Step(i), x, cardY + 0.55f, 1.5f, 3.2f, 2.67f);
            MenuKit.Label(scene, "Caption-" + (i + 1), Steps[i].caption, x, cardY - 1.6f, 1.5f, 0.33f, Palette.Ink);
        }
        var back = MenuKit.Button(scene, "BackButton", "Back", Palette.Tomato, 0, -4.55f, 3.6f, 1.1f, 0.55f);
        var leaving = back.AddComponent(new LoadSkin());
        MenuKit.Bind(back, () => leaving.SetScene(SceneNames.Title));
        back.AddComponent(new KeyBinding { key = Key.Escape, onKey = () => leaving.SetScene(SceneNames.Title) });
    }
}
