/*
 * Checks the card that stands before a career level: when it appears, what it announces, and that
 * game time waits until a click or key removes it. Each kitchen test writes career keys through
 * the fixture, loads the scene and steps it, then reads card, clock and customers. The last test
 * needs no scene and asks LevelNews directly what a level adds.
 */
using Quickserve.Content;
using Quickserve.Kitchen;
using Quickserve.LevelCards;
using Quickserve.Platform;
using Quickserve.PlayerSettings;
using Quickserve.SavedStates;
using KitchenRig = Quickserve.Tests.Kitchen.Core.Kitchen;

namespace Quickserve.Tests.LevelCards;

/// <summary>
/// Sharing one collection keeps xUnit from running these classes in parallel, which matters because
/// the tests read static game state such as itemIsInHand and isPaused.
/// </summary>
[Collection("game")]
public sealed class LevelCardTests
{
    /// <summary>The keys the career map writes for the level.</summary>
    internal static void LevelOwnKeys(SavedState s, int number)
    {
        // Level numbers start at 1 and the list at 0, so level 2 is entry 1.
        var l = CareerLevels.All[number - 1];
        // Career must come first: it writes one product and candy switched on, which the lines
        // below replace with the level's own values.
        KitchenRig.Career(s, level: number, goal: l.Goal, time: l.Seconds, prize: l.Prize);
        s.CanUseCandy = l.Candy;
        s.AvailableProducts = l.Products.Length;
        for (int i = 0; i < l.Products.Length; i++) s.SetCareerProduct(i, l.Products[i]);
    }

    private static string Text(KitchenRig k, string name) => k.Host.Find(name)!.GetComponent<TextMesh>()!.Text;

    private static LevelCard Card(KitchenRig k) => k.Host.Find(LevelCard.ObjectName)!.GetComponent<LevelCard>()!;

    [Fact]
    public void Level_2_opens_on_its_new_burger_and_no_game_time_passes_until_a_click()
    {
        var k = new KitchenRig(s => LevelOwnKeys(s, 2));
        // At 0.02 s a step this is 6 s, well past the two seconds after which a customer would
        // come if time were running.
        k.Host.Step(300);
        Assert.True(Card(k).isShown);
        Assert.Equal("New on the menu: Cheeseburger — bottom bun, patty, cheese, top bun", Text(k, "LevelCardNews"));
        Assert.Equal("New ingredient: cheese", Text(k, "LevelCardIngredients"));
        Assert.Equal("02 : 30", k.Clock);
        Assert.Empty(k.Customers());
        Assert.Equal(0, k.Host.Engine.Time.TimeSinceLevelLoad);

        var middle = k.Host.ScreenOf(System.Numerics.Vector3.Zero);
        k.Host.Press(middle);
        k.Host.Step();
        k.Host.Release(middle);
        k.Host.Step();
        Assert.False(Card(k).isShown);
        Assert.False(k.Host.Find("LevelCardPanel")!.ActiveSelf);
        // The click that removes the card must not also pick up an ingredient.
        Assert.False(IngredientsController.itemIsInHand);
        // The first customer comes two seconds of game time after the card has gone.
        k.Host.StepSeconds(1.9f);
        Assert.Empty(k.Customers());
        k.NextCustomer();
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Digit1)]
    [InlineData(Key.Z)]
    public void Any_key_takes_the_card_away_and_does_nothing_else_in_the_kitchen(Key key)
    {
        var k = new KitchenRig(s => LevelOwnKeys(s, 1));
        k.Host.Step(5);
        k.Host.Key(key);
        k.Host.Step(3);
        Assert.False(Card(k).isShown);
        Assert.False(IngredientsController.itemIsInHand);
        Assert.False(PauseManager.isPaused);
        k.Host.StepSeconds(1);
        // Only time after the key may count: the 3 steps and the second make about 1.06 s. Had the
        // 5 steps under the card counted too, the sum would be 1.16 s, out of range.
        Assert.InRange(k.Host.Engine.Time.TimeSinceLevelLoad, 0.9f, 1.1f);
    }

    [Fact]
    public void The_setting_off_or_keys_that_are_not_a_levels_own_start_the_game_at_once()
    {
        var off = new KitchenRig(s => LevelOwnKeys(s, 2), settings: s => s.LevelCards = false);
        off.Host.Step(10);
        Assert.False(Card(off).isShown);
        Assert.True(off.Host.Engine.Time.TimeSinceLevelLoad > 0);

        // Level 2 itself allows 150 s, as its clock of 02 : 30 shows, so a time of 60 marks these
        // keys as not its own.
        var odd = new KitchenRig(s => KitchenRig.Career(s, level: 2, goal: 300, time: 60));
        odd.Host.Step(10);
        Assert.False(Card(odd).isShown);
        // Nothing is prepared here, so the store holds no career keys.
        var free = new KitchenRig();
        free.Host.Step(10);
        Assert.False(Card(free).isShown);
    }

    /// <summary>
    /// Level 8 has a new product made of known ingredients, so its line is empty; levels 9 and 12
    /// add nothing, which the null product stands for.
    /// </summary>
    [Theory]
    [InlineData(1, "Classic", "New ingredients: bottom bun, patty, top bun")]
    [InlineData(2, "Cheeseburger", "New ingredient: cheese")]
    [InlineData(3, "Pickle Stack", "New ingredients: pickles, tomato")]
    [InlineData(4, "Garden", "New ingredient: lettuce")]
    [InlineData(8, "Veggie Tower", "")]
    [InlineData(9, null, "")]
    [InlineData(12, null, "")]
    public void Each_level_brings_what_no_level_before_it_had(int level, string? product, string ingredients)
    {
        var news = LevelNews.For(level);
        Assert.Equal(product, news.Any ? news.Products[0].Name : null);
        Assert.Equal(ingredients, news.IngredientsLine());
    }
}
