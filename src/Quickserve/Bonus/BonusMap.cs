using System.Numerics;
using Quickserve.Art;
using Quickserve.Menus;
using Quickserve.Platform;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.Bonus;

/// <summary>
/// The bonus goals on the career map: three boxes beside each open level, ticked for the goals
/// met there, and a card with the three goals in words over the level under the pointer or the focus.
/// </summary>
public static class BonusMap
{
    // Offsets from a badge's centre: down its left side, clear of the no-candy sign above.
    private static readonly Vector2[] Boxes = { new(-1.3f, 0.18f), new(-1.3f, -0.2f), new(-1.3f, -0.58f) };
    private const float BoxSize = 0.34f;
    private static readonly Vector2 TipSize = new(6.6f, 3.0f);

    public static void Wire(Scene scene, List<GameObject> badges)
    {
        var tipMarks = new BonusTip();
        foreach (var badge in badges)
        {
            if (badge.GetComponent<CareerLevelSetup>() is not { } level) continue;
            var marks = new BonusMarks { levelID = level.levelID };
            for (int i = 0; i < Boxes.Length; i++)
                marks.boxes.Add(Picture(scene, "bonusBox-" + (i + 1), BonusArt.Box(false), Boxes[i], new Vector2(BoxSize, BoxSize), -0.3f, badge));
            badge.AddComponent(marks);
        }
        var tip = Picture(scene, "BonusTip", UiArt.Panel(528, 200), Vector2.Zero, TipSize, -3f);
        tipMarks.card = tip;
        tipMarks.title = Text(scene, "BonusTipTitle", "", new Vector2(0, 0.82f), 0.34f, Palette.TomatoDark, tip, -0.1f).GetComponent<TextMesh>()!;
        for (int i = 0; i < BonusGoals.PerLevel; i++)
        {
            float y = 0.25f - i * 0.44f;
            tipMarks.boxes.Add(Picture(scene, "BonusTipBox-" + (i + 1), BonusArt.Box(false), new Vector2(-2.75f, y), new Vector2(0.34f, 0.34f), -0.1f, tip));
            var line = Text(scene, "BonusTipGoal-" + (i + 1), "", new Vector2(-2.4f, y), 0.3f, Palette.Ink, tip, -0.1f).GetComponent<TextMesh>()!;
            line.Align = TextAlign.Left;
            line.MaxWidth = 5.4f;
            tipMarks.lines.Add(line);
        }
        tip.SetActive(false);
        scene.Create("BonusTipKeeper").AddComponent(tipMarks);
    }
}
