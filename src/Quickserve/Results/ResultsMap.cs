/*
 * Decorates the career map's badges with what their levels offer and what the player has earned.
 * Wire takes the prize and the candy rule from the CareerLevelSetup on a badge and draws them at
 * once. The stars and best money go blank into a LevelMarks component, which carries the level's
 * ID to look them up by. If at least one level forbids candy, a single legend explaining the sign
 * is added after the loop.
 */
using System.Numerics;
using Quickserve.Art;
using Quickserve.Menus;
using Quickserve.Platform;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.Results;

/// <summary>What each level of the career map asks and what the player made of it: prize, candy, stars, best money.</summary>
public static class ResultsMap
{
    // Offsets from a badge's centre, in world units; the road runs through the middle of the row.
    private static readonly Vector2 Coin = new(1.2f, 0.64f), PrizeText = new(1.42f, 0.66f);
    private static readonly Vector2 Candy = new(-1.2f, 0.64f);
    private static readonly Vector2 Best = new(1.6f, -0.62f);
    /// <summary>
    /// Stars 0.44 wide at a step of 0.5 leave a gap of 0.06 between neighbours.
    /// </summary>
    private const float StarsY = -0.74f, StarStep = 0.5f, StarSize = 0.44f;

    /// <summary>Where the key to the no-candy sign stands: beside the title, over the road.</summary>
    private static readonly Vector2 Legend = new(4.5f, TopRowY);

    public static void Wire(Scene scene, List<GameObject> badges)
    {
        bool anyWithoutCandy = false;
        foreach (var badge in badges)
        {
            // A badge without level data has nothing to show and is passed over.
            if (badge.GetComponent<CareerLevelSetup>() is not { } level) continue;
            Picture(scene, "prizeCoin", MenuArt.Coin(64), Coin, new Vector2(0.4f, 0.4f), -0.3f, badge);
            // The coin is 0.4 wide around 1.2, so it ends at 1.4; left alignment starts the text
            // at 1.42 and lets a longer prize grow away from the coin.
            var prize = Text(scene, "prize", "+" + SummaryText.Number(level.levelPrize), PrizeText, 0.3f, Palette.Cream, badge, -0.3f);
            prize.GetComponent<TextMesh>()!.Align = TextAlign.Left;
            if (!level.canUseCandy)
            {
                NoCandy(scene, Candy, badge);
                anyWithoutCandy = true;
            }
            var marks = new LevelMarks { levelID = level.levelID };
            for (int i = 0; i < 3; i++)
            {
                float dx = (i - 1) * StarStep;
                // The three stand at x -0.5, 0 and 0.5; the middle one hangs 0.06 lower, at -0.8,
                // for a slight arc.
                marks.stars.Add(Picture(scene, "levelStar-" + (i + 1), MenuArt.Star(), new Vector2(dx, StarsY + (i == 1 ? -0.06f : 0)), new Vector2(StarSize, StarSize), -0.35f, badge));
            }
            marks.best = Text(scene, "best", "", Best, 0.3f, Palette.Cream, badge, -0.3f).GetComponent<TextMesh>();
            // Added once its stars and text are in place, so the component never meets a
            // half-filled set.
            badge.AddComponent(marks);
        }
        // With candy allowed on every badge the sign appears nowhere, and a key to it would only
        // puzzle.
        if (!anyWithoutCandy) return;
        NoCandy(scene, Legend, null);
        // With no parent, these are scene positions: the text starts at x 5.05, past the sign's
        // edge at 4.86, and the width limit ends it by 8.95.
        var key = Text(scene, "noCandyLegend", "no candy in this level", Legend + new Vector2(0.55f, 0), 0.32f, Palette.Cream, null, -0.3f).GetComponent<TextMesh>()!;
        key.Align = TextAlign.Left;
        key.Outline = Palette.Ink;
        key.MaxWidth = 3.9f;
    }

    /// <summary>
    /// The depths stack the three pictures: disc at the back, candy on it, and the barred ring in
    /// front. Equal depths would leave that order open.
    /// </summary>
    private static void NoCandy(Scene scene, Vector2 at, GameObject? parent)
    {
        Picture(scene, "noCandyDisc", ResultsArt.SignDisc(), at, new Vector2(0.72f, 0.72f), -0.28f, parent);
        Picture(scene, "noCandy", SideArt.Candy(false), at, new Vector2(0.5f, 0.5f), -0.3f, parent);
        Picture(scene, "noCandySign", ResultsArt.NoSign(), at, new Vector2(0.72f, 0.72f), -0.35f, parent);
    }

}
