/*
 * Lays out the career levels as tappable badges along a painted road and hands them to the
 * components that run the screen. Build finds a stop for each level with StopOf, has the road
 * drawn through those same stops, then places a badge on each. The badges gather in the manager's
 * list, in the order of CareerLevels.All, and that one list also goes to the results, bonus and
 * replay wiring. SetupOf turns a level into the parameters its badge carries.
 */
using System.Numerics;
using Quickserve.Art;
using Quickserve.Content;
using Quickserve.Menus;
using Quickserve.Platform;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.Scenes;

/// <summary>The career map ("LevelSelection-c#"): the levels as numbered badges along a winding road.</summary>
public static class CareerMapScene
{
    private const float BadgeSize = 1.75f;

    public static void Build(Scene scene)
    {
        var levels = CareerLevels.All;
        var stops = new Vector2[levels.Length];
        var pixels = new Vector2[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            stops[i] = StopOf(i, levels.Length);
            // The map is 20 by 11.25 world units about the origin with y up; the picture counts y
            // down from its top. A stop at x = -6.6, y = 2 lands 17% across and about 32% down, so
            // the road meets the badge.
            pixels[i] = new Vector2((stops[i].X + 10) / 20 * MenuArt.BackdropWidth, (5.625f - stops[i].Y) / 11.25f * MenuArt.BackdropHeight);
        }
        Backdrop(scene, MenuArt.CareerMap(pixels));
        Title(scene, "Career", Palette.Mustard);
        Back(scene, SceneNames.Hub);

        var manager = new CareerMapManager { menuTap = MenuSounds.Tap, totalLevels = levels.Length };
        // The Wire calls below take this list, so it is filled first.
        for (int i = 0; i < levels.Length; i++) manager.levels.Add(Badge(scene, levels[i], stops[i]));
        Results.ResultsMap.Wire(scene, manager.levels);
        Bonus.BonusMap.Wire(scene, manager.levels);
        Replays.ReplayButtons.WireMap(scene, manager.levels);
        var go = scene.Create("CareerMapManager");
        go.AddComponent(new AudioSource());
        go.AddComponent(manager);
    }

    /// <summary>Rows of four, the road turning back at the end of each row.</summary>
    public static Vector2 StopOf(int index, int count)
    {
        const int perRow = 4;
        int rows = (count + perRow - 1) / perRow;
        int row = index / perRow, col = index % perRow;
        // Odd rows run right to left: index 4 gets column 3 and sits straight below index 3.
        if (row % 2 == 1) col = perRow - 1 - col;
        // Rows spread evenly, from 2 down to -3 after the 0.2 taken off below. A single row has
        // its own case because dividing by rows - 1 = 0 would leave y not a number.
        float y = rows == 1 ? 0 : 2.2f - row * (5.0f / (rows - 1));
        return new Vector2(-6.6f + col * 4.4f, y - 0.2f);
    }

    private static GameObject Badge(Scene scene, CareerLevel level, Vector2 at)
    {
        var badge = Tappable(scene, "level-" + level.Number, MenuArt.LevelBadge(Palette.Mustard), at, new Vector2(BadgeSize, BadgeSize));
        badge.Tag = CareerLevelSetup.LevelTag;
        var label = Text(scene, "label", "", new Vector2(0, 0.08f), 0.8f, Palette.Cream, badge);
        var star = Picture(scene, "won", MenuArt.Star(), new Vector2(0.62f, 0.62f), new Vector2(0.75f, 0.75f), -0.3f, badge);
        var padlock = Picture(scene, "padlock", MenuArt.Padlock(), new Vector2(0, 0.85f), new Vector2(0.7f, 0.7f), -0.3f, badge);
        int minutes = level.Seconds / 60, seconds = level.Seconds % 60;
        // Two digits for the seconds: 125 seconds reads 2:05, not 2:5.
        string caption = "$" + level.Goal + " in " + minutes + ":" + seconds.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        Text(scene, "goal", caption, new Vector2(0, -1.15f), 0.34f, Palette.Cream, badge);
        var setup = SetupOf(level);
        setup.label = label;
        setup.lockedMark = padlock;
        setup.wonMark = star;
        badge.AddComponent(setup);
        return badge;
    }

    /// <summary>A level's parameters as its badge carries them (the next-level button starts a level from the same).</summary>
    public static CareerLevelSetup SetupOf(CareerLevel level) => new()
    {
        levelID = level.Number,
        levelPrize = level.Prize,
        careerGoalBallance = level.Goal,
        careerAvailableTime = level.Seconds,
        canUseCandy = level.Candy,
        availableProducts = new List<int>(level.Products),
    };
}
