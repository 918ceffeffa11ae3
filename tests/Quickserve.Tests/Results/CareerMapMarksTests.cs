/*
 * Checks what each level's badge on the career map shows for a given save: stars, best money,
 * prize and the sign against candy. The save is seeded so that level 1 is won, level 2 open and
 * level 3 locked, and one map then serves all the checks through LevelMarks and the badges' child
 * objects.
 */
using Quickserve.Platform;
using Quickserve.Results;
using Quickserve.SavedStates;
using Quickserve.Scenes;
using Quickserve.Tests.Menus.Progression;

namespace Quickserve.Tests.Results;

[Collection("game")]
public sealed class CareerMapMarksTests
{
    /// <summary>
    /// Looks only at direct children and returns null if none has the name, which is how a missing
    /// sign is told.
    /// </summary>
    private static GameObject? Child(GameObject badge, string name)
    {
        foreach (var t in badge.Transform.Children) if (t.GameObject.Name == name) return t.GameObject;
        return null;
    }

    /// <summary>
    /// Unlit stars stay active but are see-through, so a lit one is told by full alpha as well as
    /// by being active.
    /// </summary>
    private static int LitStars(LevelMarks marks) => marks.stars.Count(s => s.ActiveSelf && s.GetComponent<Renderer>()!.Material.Color.A == 1);

    [Fact]
    public void Open_levels_show_their_stars_and_best_money_and_every_level_its_prize_and_whether_candy_is_allowed()
    {
        var map = new MenuRig(SceneNames.CareerMap, s =>
        {
            s.UserLevelAdvance = 1;
            s.Store.SetInt(RecordKeys.BestStars(1), 2);
            s.Store.SetInt(RecordKeys.BestMoney(1), 1046);
            s.Store.SetInt(RecordKeys.BestMoney(2), -3); // damaged: no record
        });
        var won = map.Get<LevelMarks>("level-1");
        Assert.Equal(2, LitStars(won));
        Assert.All(won.stars, s => Assert.True(s.ActiveSelf));
        Assert.Equal("best $1046", won.best!.Text);
        Assert.True(won.best.GameObject.ActiveSelf);

        var open = map.Get<LevelMarks>("level-2");
        Assert.Equal(0, LitStars(open));
        Assert.All(open.stars, s => Assert.True(s.ActiveSelf));
        Assert.False(open.best!.GameObject.ActiveSelf);
        // The damaged value is treated as no record, and the log must name its key.
        Assert.Contains(map.Host.LogLines, l => l.Contains("\"bestMoney-2\""));

        // A locked level hides even its unlit stars, while the open level 2 shows them.
        var locked = map.Get<LevelMarks>("level-3");
        Assert.All(locked.stars, s => Assert.False(s.ActiveSelf));
        Assert.False(locked.best!.GameObject.ActiveSelf);

        // Level 3 takes the candy away; level 1 allows it. Every level shows its prize.
        Assert.NotNull(Child(map.Find("level-3"), "noCandySign"));
        Assert.Null(Child(map.Find("level-1"), "noCandySign"));
        Assert.Equal("+100", Child(map.Find("level-1"), "prize")!.GetComponent<TextMesh>()!.Text);
        Assert.Equal("+150", Child(map.Find("level-3"), "prize")!.GetComponent<TextMesh>()!.Text);
    }
}
