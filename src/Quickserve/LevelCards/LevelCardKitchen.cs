/*
 * Creates the level card's objects once, while the kitchen scene is built, and fills them later
 * for one level. Wire lays out a fixed set of text lines, picture slots and goal rows under one
 * root, then gives that root and the local function fill to a LevelCard. That behaviour calls fill
 * from its Awake, only when the card will be shown, with a level number counted from 1. fill
 * creates no objects: it changes texts and textures, lets Row arrange the pictures, and hides the
 * slots and goal rows it doesn't need.
 */
using System.Globalization;
using System.Numerics;
using Quickserve.Art;
using Quickserve.Bonus;
using Quickserve.Content;
using Quickserve.Platform;
using Quickserve.Results;
using Quickserve.Scenes.Kitchen;

namespace Quickserve.LevelCards;

/// <summary>
/// Builds the card shown before a career level. Its pictures are the kitchen's own, as How to
/// play draws them: the burger as its stack, and each layer as the tray hands it out.
/// </summary>
public static class LevelCardKitchen
{
    // In front of the end panel, behind the pause panel (P still pauses over it).
    private const float Depth = KitchenLayout.EndPanelDepth - 1.0f;
    private static readonly Vector2 CardSize = new(12.6f, 9.0f);
    /// <summary>
    /// Moves only the back panel: the ribbon, lines and pictures have y values of their own and
    /// would have to be moved along with it.
    /// </summary>
    private const float CardY = 0.2f;
    /// <summary>
    /// A new burger takes one slot and each of its layers another, so a recipe of up to seven
    /// layers gets all its pictures.
    /// </summary>
    private const int Slots = 8;
    /// <summary>
    /// Goal row i stands at GoalsTop - GoalStep * i: -1.35, -1.9, -2.45 and so on. The hint at
    /// -3.35 limits how many rows fit.
    /// </summary>
    private const float GoalsTop = -1.35f, GoalStep = 0.55f, GoalBoxX = -3.6f, GoalTextX = -3.15f;

    public static void Wire(KitchenContext kitchen)
    {
        var scene = kitchen.Scene;
        var root = scene.Create("LevelCardPanel");
        root.Transform.Position = new Vector3(0, 0, Depth);
        // The veil takes every tap while the card is up, so nothing in the kitchen can be picked.
        var veil = SideLooks.Picture(scene, "LevelCardVeil", root, new Vector3(0, 0, Depth + 0.2f), new Vector2(21, 12), KitchenArt.Veil());
        veil.AddComponent(new BoxCollider { Size = BoxCollider.SizeOf(MeshKind.Quad) });
        // The picture is drawn at 64 to the unit (9 × 64 = 576, 12.6 × 64 = 806.4), so changing
        // CardSize alone would stretch it.
        SideLooks.Picture(scene, "LevelCardBack", root, new Vector3(0, CardY, Depth), CardSize, UiArt.Panel(806, 576));
        SideLooks.Picture(scene, "LevelCardRibbon", root, new Vector3(0, 4.55f, Depth - 0.05f), new Vector2(6.4f, 1.3f), MenuArt.Ribbon(Palette.Mustard));
        var title = Line(scene, root, "LevelCardTitle", 4.65f, 0.7f, Palette.Cream);
        // Line clears the outline, so the title has to set its own afterwards.
        title.Outline = Palette.Ink;
        var goal = Line(scene, root, "LevelCardGoal", 3.35f, 0.4f, Palette.Ink);
        var news = Line(scene, root, "LevelCardNews", 2.55f, 0.36f, Palette.TomatoDark);
        var ingredients = Line(scene, root, "LevelCardIngredients", 0.15f, 0.3f, Palette.WoodDark);
        var pictures = new List<GameObject>();
        for (int i = 0; i < Slots; i++)
            pictures.Add(SideLooks.Picture(scene, "LevelCardPicture-" + (i + 1), root, new Vector3(0, 1.35f, Depth - 0.1f), Vector2.One, UiArt.Burger(64)));
        Line(scene, root, "LevelCardGoalsTitle", -0.7f, 0.4f, Palette.TealDark).Text = "Bonus goals";
        var boxes = new List<GameObject>();
        var goalLines = new List<TextMesh>();
        for (int i = 0; i < BonusGoals.PerLevel; i++)
        {
            float y = GoalsTop - GoalStep * i;
            boxes.Add(SideLooks.Picture(scene, "LevelCardBox-" + (i + 1), root, new Vector3(GoalBoxX, y, Depth - 0.1f), new Vector2(0.42f, 0.42f), BonusArt.Box(false)));
            var line = Line(scene, root, "LevelCardBonus-" + (i + 1), y, 0.32f, Palette.Ink);
            line.Transform.Position = new Vector3(GoalTextX, y, Depth - 0.15f);
            line.Align = TextAlign.Left;
            line.MaxWidth = 7.4f;
            goalLines.Add(line);
        }
        Line(scene, root, "LevelCardHint", -3.35f, 0.3f, Palette.WoodDark).Text = "Click or press a key to start";

        void fill(int level)
        {
            var l = CareerLevels.All[level - 1];
            title.Text = "Level " + level.ToString(CultureInfo.InvariantCulture);
            goal.Text = "Make " + SummaryText.Money(l.Goal) + " in " + SummaryText.Clock(l.Seconds) + (l.Candy ? "" : " · no candy");
            var n = LevelNews.For(level);
            var shown = new List<(Texture, Vector2)>();
            if (n.Any)
            {
                // Only the first new burger is named and pictured, while the ingredient line
                // covers what is new in all the level's burgers.
                var p = n.Products[0];
                news.Text = LevelNews.MenuLine(p);
                shown.Add((FoodArt.Product(p.Name, p.Recipe), new Vector2(2.0f, 1.45f)));
                foreach (int id in p.Recipe) shown.Add((FoodArt.Ingredient(id, FoodLook.Cooked), new Vector2(1.3f, 1.03f)));
                ingredients.Text = n.IngredientsLine();
            }
            else
            {
                var names = new List<string>();
                foreach (int v in l.Products)
                {
                    var p = KitchenContent.Products[v - 1];
                    names.Add(p.Name);
                    // Every name is listed, but the pictures stop at the slots: eight of 1.35 with
                    // seven gaps of 0.25 take 12.55, just within the card's 12.6.
                    if (shown.Count < Slots) shown.Add((FoodArt.Product(p.Name, p.Recipe), new Vector2(1.35f, 0.98f)));
                }
                news.Text = "On the menu: " + string.Join(", ", names);
                ingredients.Text = "Nothing new: every burger here you have made before";
            }
            Row(pictures, shown);
            var goals = BonusGoals.For(level);
            int met = new BonusRecords(scene.Engine.Store).Met(level);
            for (int i = 0; i < boxes.Count; i++)
            {
                bool has = i < goals.Count;
                boxes[i].SetActive(has);
                goalLines[i].GameObject.SetActive(has);
                if (!has) continue;
                // Bit i of met stands for goal i: with met = 5 the first and third goals show as
                // met.
                bool done = (met & (1 << i)) != 0;
                boxes[i].GetComponent<Renderer>()!.Material.MainTexture = BonusArt.Box(done);
                goalLines[i].Text = goals[i].Text + (done ? " (met)" : "");
            }
        }

        // The behaviour sits on an object of its own, not under root, so switching the panel off
        // doesn't switch off the behaviour that controls it.
        scene.Create(LevelCard.ObjectName).AddComponent(new LevelCard { card = root, fill = fill });
    }

    /// <summary>The pictures side by side, centred, a little gap between them; the slots left over hide.</summary>
    private static void Row(List<GameObject> slots, List<(Texture texture, Vector2 size)> shown)
    {
        const float gap = 0.25f;
        // Starting at -gap leaves one gap fewer than there are pictures. Widths of 2.0, 1.3 and
        // 1.3 give 5.1, so x starts at -2.55 and the centres fall at -1.55, 0.35 and 1.9. An empty
        // list just hides every slot.
        float width = -gap;
        foreach (var (_, size) in shown) width += size.X + gap;
        float x = -width / 2;
        for (int i = 0; i < slots.Count; i++)
        {
            var go = slots[i];
            go.SetActive(i < shown.Count);
            if (i >= shown.Count) continue;
            var (texture, size) = shown[i];
            go.GetComponent<Renderer>()!.Material.MainTexture = texture;
            var t = go.Transform;
            t.LocalScale = new Vector3(size.X, size.Y, t.LocalScale.Z);
            t.Position = t.Position with { X = x + size.X / 2 };
            x += size.X + gap;
        }
    }

    private static TextMesh Line(Scene scene, GameObject root, string name, float y, float size, Color color)
    {
        var line = SideLooks.Label(scene, name, root, new Vector3(0, y, Depth - 0.1f), "", size, color);
        line.Outline = Color.Clear;
        line.MaxWidth = CardSize.X - 1.0f;
        return line;
    }
}
