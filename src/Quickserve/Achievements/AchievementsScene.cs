/*
 * Lays out one row per entry of AchievementList.All and lets an AchievementsBoard fill the rows
 * from the save. Build makes the boxes unticked and the texts empty; the board's Awake then reads
 * the facts and the book once and writes titles, ticks and progress. Rows and achievements are
 * paired by index alone, so both must keep the list's order. Nothing is written to the save here.
 */
using System.Globalization;
using System.Numerics;
using Quickserve.Art;
using Quickserve.Bonus;
using Quickserve.Platform;
using Quickserve.Results;
using Quickserve.Scenes;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.Achievements;

/// <summary>The achievements screen, reached from the records screen: each one with how far along it is.</summary>
public static class AchievementsScene
{
    public const string Name = "achievements";
    public const string OpenButton = "AchievementsButton";

    private static readonly Vector2 CardAt = new(0, -0.85f), CardSize = new(18.6f, 8.2f);
    /// <summary>
    /// Row i sits at RowsTop - i * RowStep, so the eleventh is at 2.75 - 10 * 0.57 = -2.95; the
    /// card's lower edge is at -0.85 - 4.1 = -4.95, which limits how many rows can be added.
    /// </summary>
    private const float RowsTop = 2.75f, RowStep = 0.57f;

    public static void Build(Scene scene)
    {
        Backdrop(scene, MenuArt.Backdrop(Palette.Wall, Palette.WallDark));
        Title(scene, "Achievements", Palette.Teal);
        Back(scene, RecordsScene.Name);
        var card = Picture(scene, "AchievementsCard", UiArt.Panel(1190, 525), CardAt, CardSize, 1);
        var board = new AchievementsBoard();
        for (int i = 0; i < AchievementList.All.Length; i++)
        {
            float y = RowsTop - i * RowStep;
            var row = new AchievementRow
            {
                box = Picture(scene, "achievement-" + (i + 1) + "-box", BonusArt.Box(false), new Vector2(-8.3f, y), new Vector2(0.42f, 0.42f), -0.3f, card),
                title = Cell(scene, card, "achievement-" + (i + 1) + "-title", -7.8f, y, TextAlign.Left, Palette.Ink, 0.36f),
                text = Cell(scene, card, "achievement-" + (i + 1) + "-text", -3.6f, y, TextAlign.Left, Palette.WoodDark, 0.32f),
                progress = Cell(scene, card, "achievement-" + (i + 1), 8.4f, y, TextAlign.Right, Palette.Ink, 0.34f),
            };
            board.rows.Add(row);
        }
        // Added only after the loop, because the board's Awake goes through the rows and would
        // leave any later one blank.
        scene.Create("AchievementsBoard").AddComponent(board);
    }

    /// <summary>The records screen's way here: a button in its top right.</summary>
    public static void AddButton(Scene scene)
    {
        var button = Button(scene, OpenButton, Palette.Teal, "Achievements", new Vector2(6.9f, MenuSceneParts.TopRowY), new Vector2(4.2f, 1.1f));
        button.AddComponent(new AudioSource());
        MenuKit.Bind(button, () => scene.Engine.Scenes.LoadScene(Name));
    }

    private static TextMesh Cell(Scene scene, GameObject card, string name, float x, float y, TextAlign align, Color color, float size)
    {
        var t = Text(scene, name, "", new Vector2(x, y), size, color, card, -0.3f).GetComponent<TextMesh>()!;
        t.Align = align;
        return t;
    }
}

/// <summary>
/// The parts of one row, made by Build and filled by the board; Build has to set all four, since
/// the board uses them without a null check.
/// </summary>
public sealed class AchievementRow
{
    public GameObject box = null!;
    public TextMesh title = null!, text = null!, progress = null!;
}

/// <summary>Fills the achievements screen from the save; earned ones are ticked, the others say how far along they are.</summary>
public sealed class AchievementsBoard : Behaviour
{
    public List<AchievementRow> rows = new();

    protected override void Awake()
    {
        var facts = AchievementFacts.Read(Prefs, Debug.Log);
        var book = new AchievementBook(Prefs, Debug.Log);
        for (int i = 0; i < rows.Count && i < AchievementList.All.Length; i++)
        {
            var a = AchievementList.All[i];
            var row = rows[i];
            // Either is enough: the book keeps a broken seven-day streak earned, and the facts
            // show a count that has reached its need before a check has stored its bit.
            bool earned = book.IsEarned(a) || a.Reached(facts);
            row.title.Text = a.Title;
            row.text.Text = a.Text;
            row.box.GetComponent<Renderer>()!.Material.MainTexture = BonusArt.Box(earned);
            // Progress is clamped to 0..Need, so 37 orders served towards 100 read "37 / 100".
            row.progress.Text = earned ? "Earned" : Shown(a, a.Progress(facts)) + " / " + Shown(a, a.Need);
        }
    }

    private static string Shown(Achievement a, int n) => a.Money ? SummaryText.Money(n) : n.ToString(CultureInfo.InvariantCulture);
}
