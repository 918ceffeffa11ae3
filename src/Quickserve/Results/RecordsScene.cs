/*
 * Lays out the records screen as two cards of text cells and stars, and leaves the values blank.
 * Build hands the value cells and stars to a RecordsBoard as it makes them, and the board writes
 * the saved numbers into them when it wakes. The career rows come from CareerLevels.All, so a
 * level added there gets its row without a change here. After the board is in the scene, the
 * bonus, daily, achievement and replay features add their own parts to it.
 */
using System.Numerics;
using Quickserve.Art;
using Quickserve.Content;
using Quickserve.Platform;
using Quickserve.Scenes;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.Results;

/// <summary>The records screen, reached from the hub: totals over all play at the left, each level's best at the right.</summary>
public static class RecordsScene
{
    public const string Name = "records";

    /// <summary>
    /// Entry i names the row that RecordsBoard.Awake fills from entry i of its own array, so the
    /// two lists must change together. A name without a value there would leave its cell empty.
    /// </summary>
    public static readonly string[] TotalNames = { "Games played", "Orders served", "Customers lost", "Side requests served", "Candies given", "Money made", "Time played" };

    /// <summary>
    /// Card centres. With the sizes below, the cards span x -9.6 to -1.0 and -0.5 to 9.5, which
    /// leaves half a unit between them.
    /// </summary>
    private static readonly Vector2 TotalsCard = new(-5.3f, -0.85f), LevelsCard = new(4.5f, -0.85f);
    private static readonly Vector2 CardSize = new(8.6f, 8.2f), LevelsCardSize = new(10.0f, 8.2f);
    private const float RowStep = 0.5f, LevelStep = 0.5f;

    public static void Build(Scene scene)
    {
        Backdrop(scene, MenuArt.Backdrop(Palette.Wall, Palette.WallDark));
        Title(scene, "Records", Palette.Mustard);
        Back(scene, SceneNames.Hub);

        var board = new RecordsBoard();
        var totals = Picture(scene, "TotalsCard", UiArt.Panel(560, 536), TotalsCard, CardSize, 1);
        Heading(scene, totals, "Totals", 3.35f);
        for (int i = 0; i < TotalNames.Length; i++)
        {
            // Measured from the card's centre: seven rows run from 2.5 down to -0.5, clear of the
            // free-play heading at -1.35. An eighth would sit at -1.0 and crowd it.
            float y = 2.5f - i * RowStep;
            Cell(scene, totals, "total-" + (i + 1) + "-name", TotalNames[i], -3.6f, y, TextAlign.Left, Palette.Ink);
            board.totals.Add(Cell(scene, totals, "total-" + (i + 1), "", 3.6f, y, TextAlign.Right, Palette.Ink));
        }
        Heading(scene, totals, "Free play's best session", -1.35f);
        board.freePlayBest = Cell(scene, totals, "freePlayBest", "", 0, -2.05f, TextAlign.Center, Palette.Ink);
        board.freePlayCounts = Cell(scene, totals, "freePlayBestCounts", "", 0, -2.6f, TextAlign.Center, Palette.WoodDark);

        var levels = Picture(scene, "LevelsCard", UiArt.Panel(640, 536), LevelsCard, LevelsCardSize, 1);
        Heading(scene, levels, "Career", 3.35f);
        var all = CareerLevels.All;
        for (int i = 0; i < all.Length; i++)
        {
            // The card reaches 4.1 below its centre, so at this step a 14th level, at -3.9, is the
            // last whose row still starts inside it.
            float y = 2.6f - i * LevelStep;
            var row = new RecordRow { levelID = all[i].Number };
            row.name = Cell(scene, levels, "record-" + all[i].Number + "-name", "Level " + all[i].Number, -4.2f, y, TextAlign.Left, Palette.Ink);
            for (int s = 0; s < 3; s++)
                row.stars.Add(Picture(scene, "record-" + all[i].Number + "-star-" + (s + 1), MenuArt.Star(), new Vector2(-1.2f + s * 0.5f, y + 0.02f), new Vector2(0.42f, 0.42f), -0.3f, levels));
            row.best = Cell(scene, levels, "record-" + all[i].Number, "", 4.2f, y, TextAlign.Right, Palette.Ink);
            board.levels.Add(row);
        }
        // The board goes in only once its lists and fields are filled, because its Awake walks
        // them a single time.
        scene.Create("RecordsBoard").AddComponent(board);
        Bonus.BonusRecordsRows.Wire(scene);
        Daily.DailyRecordsLines.Wire(scene);
        Achievements.AchievementsScene.AddButton(scene);
        Replays.ReplayButtons.Wire(scene);
    }

    private static void Heading(Scene scene, GameObject card, string text, float y)
        => Text(scene, "heading", text, new Vector2(0, y), 0.5f, Palette.Mustard, card, -0.3f);

    /// <summary>
    /// The alignment decides which way the text grows from x: names start at the left edge, while
    /// values end at the right one, so numbers of different lengths line up.
    /// </summary>
    private static TextMesh Cell(Scene scene, GameObject card, string name, string text, float x, float y, TextAlign align, Color color)
    {
        var t = Text(scene, name, text, new Vector2(x, y), 0.36f, color, card, -0.3f).GetComponent<TextMesh>()!;
        t.Align = align;
        return t;
    }
}
